using System.Numerics;
using Groundworks.Platform.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Groundworks.Platform.Physics;

/// <summary>
/// Makes its object move under physics. Colliders on the object and on children without a body of their own
/// form its shape. A dynamic body's transform is written each physics step and shown interpolated between
/// steps; setting the transform yourself teleports it. A kinematic body follows its transform (set it, or
/// parent it under something that moves) and pushes dynamic bodies out of the way; it is moved with a
/// velocity so contacts see the motion. Forces and impulses added between steps act at the next step.
/// Velocities are world-space metres and radians per second.
/// </summary>
public sealed class Rigidbody : Component, ITransformListener
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private Vector3? _centerOfMass;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal JRigidBody? Body;
    /// <summary>Centre of mass in object-local space; the Jitter body's origin sits there.</summary>
    internal Vector3 ComLocal;
    internal Vector3 PendingForce, PendingTorque, PendingImpulse, PendingAngularImpulse;
    internal Vector3 PreviousPosition, CurrentPosition;
    internal Quaternion PreviousRotation = Quaternion.Identity, CurrentRotation = Quaternion.Identity;
    internal int PoseVersion = -1;
    /// <summary>Set while physics writes poses when a script had moved the object since physics last posed it.</summary>
    internal bool MovedByScript;
    internal readonly List<Collider> Colliders = new();
    /// <summary>The world this body is simulated in while enabled.</summary>
    internal PhysicsWorld? Simulation;
    /// <summary>Registration order: the physics goes through its bodies in this order on every run.</summary>
    internal int Order;
    /// <summary>Waiting in the world's list of bodies woken or moved since the last step.</summary>
    internal bool Queued;
    /// <summary>The last gathering of the step's bodies that took this one.</summary>
    internal int Gathered;
    /// <summary>The box around all the body's shapes, as of physics step <see cref="ShapesBoxStep"/>.</summary>
    internal JBoundingBox ShapesBox;
    internal int ShapesBoxStep = -1;
    /// <summary>Set while the physics writes this body's own pose, which is no news to it.</summary>
    internal bool Posing;

    public float Mass { get => _mass; set { _mass = MathF.Max(value, 1e-4f); World?.MarkBodyDirty(this); } }

    /// <summary>Moved only through its transform; not affected by forces, gravity or contacts.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body == null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            World!.MarkBodyDirty(this);
        }
    }

    public bool UseGravity { get => _useGravity; set { _useGravity = value; if (Body != null) Body.AffectedByGravity = value; } }

    /// <summary>Linear drag per second: each step the velocity is divided by (1 + drag·dt).</summary>
    public float Drag { get => _drag; set => _drag = MathF.Max(0f, value); }
    public float AngularDrag { get => _angularDrag; set => _angularDrag = MathF.Max(0f, value); }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body != null) Body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Centre of mass in object-local space; computed from the colliders until set.</summary>
    public Vector3 CenterOfMass
    {
        get => ComLocal;
        set { _centerOfMass = value; World?.MarkBodyDirty(this); }
    }

    public void ResetCenterOfMass()
    {
        _centerOfMass = null;
        World?.MarkBodyDirty(this);
    }

    internal Vector3? ExplicitCenterOfMass => _centerOfMass;

    public Vector3 WorldCenterOfMass => Body != null ? (Vector3)Body.Position : Transform.TransformPoint(ComLocal);

    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body == null) return;
            Body.Velocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body == null) return;
            Body.AngularVelocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>The pose of the last physics step (the transform shows an interpolated pose between steps).</summary>
    public Vector3 Position => Body != null ? CurrentPosition : Transform.Position;
    public Quaternion Rotation => Body != null ? CurrentRotation : Transform.Rotation;

    public bool IsSleeping => Body != null && !Body.IsActive;
    public void Sleep() => Body?.SetActivationState(false);

    /// <summary>Whether an awake dynamic body lies against this one: the physics leaves a sleeper lying under what lands on it.</summary>
    internal bool TouchedByAwakeBody()
    {
        if (Body == null) return false;
        foreach (var arbiter in Body.Contacts)
        {
            var other = arbiter.Body1 == Body ? arbiter.Body2 : arbiter.Body1;
            if (other.IsActive && other.MotionType == MotionType.Dynamic) return true;
        }
        return false;
    }
    /// <summary>Wakes the body at the next step, and has the physics take it into that step.</summary>
    public void WakeUp()
    {
        if (Body == null) return;
        Body.SetActivationState(true);
        Simulation?.Queue(this);
    }

    void ITransformListener.TransformChanged()
    {
        if (!Posing) Simulation?.Queue(this);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingForce += force * _mass; break;
            case ForceMode.Impulse: PendingImpulse += force / _mass; break;
            default: PendingImpulse += force; break;
        }
        WakeUp();
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>A force at a world point: the force plus the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>A world-space torque (N·m), or an angular impulse / acceleration / velocity change by mode.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingAngularImpulse += torque * Clock.FixedDeltaTime; break;
            case ForceMode.Impulse: PendingAngularImpulse += InverseInertiaWorld(torque); break;
            default: PendingAngularImpulse += torque; break;
        }
        WakeUp();
    }

    /// <summary>A torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>The velocity of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Teleports the body (dynamic) or sets where a kinematic body goes by the next step.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    private Time.GameClock Clock => Engine.Clock;
    private PhysicsWorld? World => GameObject == null ? null : PhysicsWorld.Of(Engine);

    private Vector3 InverseInertiaWorld(Vector3 angularImpulse)
    {
        if (Body == null) return angularImpulse / _mass;
        var inv = Body.Data.InverseInertiaWorld;
        return JVector.Transform(angularImpulse, inv);
    }

    internal void TakeStoredVelocities()
    {
        if (Body == null) return;
        Body.Velocity = _velocity;
        Body.AngularVelocity = _angularVelocity;
    }

    internal static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(Engine).Register(this);
    protected internal override void OnDisable() => PhysicsWorld.Of(Engine).Unregister(this);
}
