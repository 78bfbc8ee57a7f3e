using System.Numerics;
using Groundworks.Platform.Core;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JJoint = Jitter2.Dynamics.Constraints.Joint;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Groundworks.Platform.Physics;

/// <summary>
/// Ties this object's <see cref="Rigidbody"/> to <see cref="ConnectedBody"/> (or to the world when null).
/// <see cref="Anchor"/> and <see cref="Axis"/> are in this object's local space and are read when the joint is
/// built (at the first step after it is enabled). The two bodies do not collide with each other unless
/// <see cref="EnableCollision"/> is set. A joint whose constraint force or torque exceeds its break limit
/// breaks: it raises <see cref="Broken"/> and disables itself.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody? _connected;
    private bool _enableCollision;

    public Rigidbody? ConnectedBody { get => _connected; set { _connected = value; Rebuild(); } }
    public Vector3 Anchor { get; set; }
    public Vector3 Axis { get; set; } = Vector3.UnitX;
    public float BreakForce { get; set; } = float.PositiveInfinity;
    public float BreakTorque { get; set; } = float.PositiveInfinity;
    public bool EnableCollision { get => _enableCollision; set { _enableCollision = value; Rebuild(); } }

    /// <summary>Force and torque the joint carried in the last step.</summary>
    public float CurrentForce { get; internal set; }
    public float CurrentTorque { get; internal set; }
    public bool IsBroken { get; private set; }

    /// <summary>Raised once when the joint breaks, with the force (N) that broke it.</summary>
    public event Action<Joint, float>? Broken;

    internal JJoint? Built;
    internal JRigidBody? Body1, Body2;
    internal bool NeedsRebuild = true;
    /// <summary>Set while the joint rests because its kinematic body rides below the other (see PhysicsWorld).</summary>
    internal bool Resting;

    internal abstract JJoint Create(World world, JRigidBody body1, JRigidBody body2, Vector3 anchor, Vector3 axis);

    /// <summary>Before a rebuild between the same bodies: the next build reads on from the present angle or position.</summary>
    internal virtual void KeepReading() { }

    /// <summary>Before a build between new bodies: the next build reads 0 in its pose.</summary>
    internal virtual void StartReading() { }

    /// <summary>Linear and angular impulses of the last step, for breaking and <see cref="CurrentForce"/>.</summary>
    internal abstract (Vector3 Linear, Vector3 Angular) Impulses();

    /// <summary>Pushes designer settings that may change at run time (motor, spring) into the constraint.</summary>
    internal virtual void BeforeStep(float dt) { }

    internal void Break(float force)
    {
        IsBroken = true;
        Enabled = false;
        try { Broken?.Invoke(this, force); }
        catch (Exception e) { Engine.Log.Exception(e, ToString()); }
    }

    /// <summary>Sets a drive value, waking the bodies when it changes so a sleeping arm starts to move.</summary>
    internal static void Drive(ref float current, float wanted, JRigidBody body1, JRigidBody body2)
    {
        if (current == wanted) return;
        current = wanted;
        Wake(body1);
        Wake(body2);
    }

    /// <summary>
    /// Keeps a drive's motor in the solver only while it may push: at no force or torque it changes nothing, yet
    /// every substep would iterate it. A joint resting under a riding body keeps all its constraints off.
    /// </summary>
    internal void SolveMotorWhileDriving(Constraint motor, float limit)
    {
        var solve = limit > 0f && !Resting;
        if (motor.IsEnabled != solve) motor.IsEnabled = solve;
    }

    private static void Wake(JRigidBody body)
    {
        if (body.Tag is Rigidbody rb) rb.WakeUp();
        else body.SetActivationState(true);
    }

    protected void Rebuild()
    {
        NeedsRebuild = true;
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(Engine).Register(this);
    protected internal override void OnDisable() => PhysicsWorld.Of(Engine).Unregister(this);
}
