using System.Numerics;
using Groundworks.Platform.Core;
using Jitter2.Collision.Shapes;

namespace Groundworks.Platform.Physics;

/// <summary>
/// Base of every collider shape. A collider under a <see cref="Rigidbody"/> (on its object or a child without
/// a body of its own) moves with that body; any other collider is static. A trigger reports overlaps
/// (<see cref="Component.OnTriggerEnter"/>...) without a contact response. Shape, size or trigger changes
/// take effect at the next physics step.
/// </summary>
public abstract class Collider : Component, ITransformListener
{
    private bool _isTrigger;
    private Vector3 _center;
    private PhysicMaterial? _material;

    /// <summary>Reports overlaps instead of colliding.</summary>
    public bool IsTrigger { get => _isTrigger; set { if (_isTrigger == value) return; _isTrigger = value; ShapeChanged(); } }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    public PhysicMaterial Material { get => _material ?? PhysicMaterial.Default; set { _material = value; ShapeChanged(); } }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>Numbered by the physics world when enabled, so pair order is the same on every run.</summary>
    internal int Id;
    internal readonly List<RigidBodyShape> Shapes = new();
    /// <summary>The Jitter body of a static collider (owned by this collider), else null.</summary>
    internal Jitter2.Dynamics.RigidBody? StaticBody;
    internal Matrix4x4 StaticPose;
    /// <summary>The world a static collider stands in, told when its transform changes.</summary>
    internal PhysicsWorld? StaticWorld;
    /// <summary>Waiting to have its static body follow its transform at the next step.</summary>
    internal bool StaticQueued;
    /// <summary>The components the contact callbacks of this collider reach (its object's, then its body's), as of the component versions noted.</summary>
    internal Component[] Listeners = [];
    internal int ListenersVersion = -1, BodyListenersVersion = -1;
    internal Rigidbody? ListenersBody;
    /// <summary>For a static trigger: tested against every body since it was placed, so only moving bodies need testing.</summary>
    internal bool OverlapsKnown;

    /// <summary>Builds the shape in this collider's local space (centre and scale applied), before placement on a body.</summary>
    internal abstract IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale);

    /// <summary>Mesh colliders can only be static: they are never attached to a moving body.</summary>
    internal virtual bool StaticOnly => false;

    void ITransformListener.TransformChanged() => StaticWorld?.QueueStatic(this);

    protected void ShapeChanged()
    {
        if (GameObject != null && Running) PhysicsWorld.Of(Engine).MarkColliderDirty(this);
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(Engine).Register(this);
    protected internal override void OnDisable() => PhysicsWorld.Of(Engine).Unregister(this);
}
