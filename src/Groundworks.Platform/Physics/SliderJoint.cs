using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JJoint = Jitter2.Dynamics.Constraints.Joint;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Groundworks.Platform.Physics;

/// <summary>
/// Lets this body slide along <see cref="Joint.Axis"/> relative to the connected body, without turning.
/// <see cref="Position"/> is 0 in the pose it was first built in and grows as this body moves along the axis;
/// a rebuild between the same bodies reads on. Limits hold exactly; changing them rebuilds the joint at the next step.
/// </summary>
public sealed class SliderJoint : Joint
{
    private bool _useLimits;
    private JointLimits _limits = new(-1f, 1f);
    private PrismaticJoint? _slider;
    /// <summary>The position of the pose the solver's joint was built in, metres from the first build.</summary>
    private float _builtAt;
    private float _next;

    public bool UseLimits { get => _useLimits; set { _useLimits = value; Rebuild(); } }
    public JointLimits Limits { get => _limits; set { _limits = value; Rebuild(); } }
    public bool UseMotor { get; set; }
    public JointMotor Motor { get; set; }

    /// <summary>Metres from the first built pose along the axis.</summary>
    public float Position => _slider == null ? 0f : _builtAt - _slider.Slider!.Distance;

    internal override void KeepReading() => _next = Position;

    internal override void StartReading() => _next = 0f;

    internal override JJoint Create(World world, JRigidBody body1, JRigidBody body2, Vector3 anchor, Vector3 axis)
    {
        _builtAt = _next;
        var limit = _useLimits ? LinearLimit.FromMinMax(_builtAt - _limits.Max, _builtAt - _limits.Min) : LinearLimit.Full;
        _slider = new PrismaticJoint(world, body1, body2, anchor, axis, limit, JointDrive.Motor, pinned: true);
        _slider.Slider!.LimitSoftness = 0f;
        // The default softness lets a loaded slider sag off its line, and each rebuild would keep the sag.
        _slider.Slider.Softness = 0f;
        _slider.FixedAngle!.Softness = 0f;
        _slider.Motor!.MaximumForce = 0f;
        return _slider;
    }

    internal override void BeforeStep(float dt)
    {
        if (_slider == null) return;
        var motor = _slider.Motor!;
        var velocity = motor.TargetVelocity;
        var force = motor.MaximumForce;
        Drive(ref velocity, -Motor.TargetVelocity, _slider.Body1, _slider.Body2);
        Drive(ref force, UseMotor ? MathF.Max(0f, Motor.Force) : 0f, _slider.Body1, _slider.Body2);
        motor.TargetVelocity = velocity;
        motor.MaximumForce = force;
        SolveMotorWhileDriving(motor, force);
    }

    internal override (Vector3 Linear, Vector3 Angular) Impulses() =>
        _slider == null ? default : (_slider.Slider!.Impulse, _slider.FixedAngle!.Impulse);
}
