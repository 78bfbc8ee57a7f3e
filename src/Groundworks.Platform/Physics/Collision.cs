using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Physics;

/// <summary>A contact between two colliders as seen from one side: the other collider and the contact data.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    public Collider Collider { get; }
    public SceneObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }
    public Vector3 RelativeVelocity { get; init; }
}
