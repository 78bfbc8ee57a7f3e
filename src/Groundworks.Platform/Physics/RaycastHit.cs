/*
 * Holds a ray hit's values and reaches the body and transform through the collider.
 */
using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>
    /// Read from the collider on each access, not stored with the hit; can be null.
    /// </summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Transform Transform => Collider.Transform;
}
