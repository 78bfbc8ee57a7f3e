using System.Numerics;
using Groundworks.Platform.MathUtil;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JJoint = Jitter2.Dynamics.Constraints.Joint;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Groundworks.Platform.Physics;

/// <summary>
/// Lets the bodies turn about <see cref="Joint.Axis"/> through <see cref="Joint.Anchor"/>. <see cref="Angle"/>
/// is 0 in the pose the joint was first built in (a rebuild between the same bodies reads on) and grows when this body turns anticlockwise about the axis
/// relative to the connected body. Limits hold exactly (no give under load); the motor drives the relative
/// speed towards its target with at most its force; the spring pulls towards its target angle.
/// </summary>
public sealed class HingeJoint : Joint
{
    private bool _useLimits;
    private JointLimits _limits = new(-45f, 45f);
    private JHinge? _hinge;
    private Vector3 _worldAxis;
    /// <summary>The angle of the pose the solver's joint was built in, degrees from the first build.</summary>
    private float _builtAt;
    private float _next;

    public bool UseLimits { get => _useLimits; set { _useLimits = value; ApplyLimits(); } }
    public JointLimits Limits { get => _limits; set { _limits = value; ApplyLimits(); } }
    public bool UseMotor { get; set; }
    public JointMotor Motor { get; set; }
    public bool UseSpring { get; set; }
    public JointSpring Spring { get; set; }

    /// <summary>Degrees from the first built pose.</summary>
    public float Angle => _hinge == null ? 0f : _builtAt - _hinge.HingeAngle.Angle.Degree;

    /// <summary>Relative turning speed about the axis, degrees per second.</summary>
    public float Velocity
    {
        get
        {
            if (_hinge == null) return 0f;
            var w = (Vector3)_hinge.Body1.AngularVelocity - (Vector3)_hinge.Body2.AngularVelocity;
            return Vector3.Dot(w, CurrentAxis()) * MathX.Rad2Deg;
        }
    }

    internal override void KeepReading() => _next = Angle;

    internal override void StartReading() => _next = 0f;

    internal override JJoint Create(World world, JRigidBody body1, JRigidBody body2, Vector3 anchor, Vector3 axis)
    {
        _worldAxis = axis;
        _builtAt = _next;
        _hinge = new JHinge(world, body1, body2, anchor, axis, AngularLimit.Full, JointDrive.Motor);
        _hinge.HingeAngle.LimitSoftness = 0f;
        // The default softness lets a loaded hinge sag tens of degrees off its axis (a 5 t house tips over).
        _hinge.HingeAngle.Softness = 0f;
        _hinge.BallSocket.Softness = 0f;
        _hinge.Motor!.MaximumTorque = 0f;
        ApplyLimits();
        return _hinge;
    }

    internal override void BeforeStep(float dt)
    {
        if (_hinge == null) return;
        var motor = _hinge.Motor!;
        var velocity = motor.TargetVelocity;
        var torque = motor.MaximumTorque;
        Drive(ref velocity, -Motor.TargetVelocity * MathX.Deg2Rad, _hinge.Body1, _hinge.Body2);
        Drive(ref torque, UseMotor ? MathF.Max(0f, Motor.Force) : 0f, _hinge.Body1, _hinge.Body2);
        motor.TargetVelocity = velocity;
        motor.MaximumTorque = torque;
        SolveMotorWhileDriving(motor, torque);
        if (!UseSpring) return;
        var error = (Spring.TargetPosition - Angle) * MathX.Deg2Rad;
        var springTorque = CurrentAxis() * (Spring.Spring * error - Spring.Damper * Velocity * MathX.Deg2Rad);
        Spin(_hinge.Body1, springTorque * dt);
        Spin(_hinge.Body2, -springTorque * dt);
    }

    private static void Spin(JRigidBody body, Vector3 angularImpulse)
    {
        if (body.MotionType != Jitter2.Dynamics.MotionType.Dynamic) return;
        body.AngularVelocity += JVector.Transform(angularImpulse, body.Data.InverseInertiaWorld);
    }

    internal override (Vector3 Linear, Vector3 Angular) Impulses() =>
        _hinge == null ? default : (_hinge.BallSocket.Impulse, _hinge.HingeAngle.Impulse);

    private Vector3 CurrentAxis() => _hinge == null ? _worldAxis : Vector3.Normalize(Vector3.Transform(Vector3.Normalize(Axis), (Quaternion)_hinge.Body1.Orientation));

    private void ApplyLimits()
    {
        if (_hinge == null) return;
        // Jitter measures the angle the other way round and from the pose it was built in; flip and shift.
        _hinge.HingeAngle.Limit = _useLimits ? AngularLimit.FromDegree(_builtAt - _limits.Max, _builtAt - _limits.Min) : AngularLimit.Full;
    }
}
