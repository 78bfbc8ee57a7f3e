using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Physics;

/// <summary>
/// A contact between two colliders as seen from one side: the other collider and the contact data.
/// <see cref="Normal"/> points from the other collider towards this one; <see cref="RelativeVelocity"/> is
/// this side's velocity minus the other's at the contact. The physics world reuses one instance per pair and
/// side, and again for later pairs, so keep the values, not the object.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    public Collider Collider { get; internal set; }
    public SceneObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Vector3 Point { get; internal set; }
    public Vector3 Normal { get; internal set; }
    public Vector3 RelativeVelocity { get; internal set; }
}
