/*
 * Builds one Jitter box from size, scale and centre; Placed also serves the capsule's offset.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Groundworks.Platform.Physics;

/// <summary>A box of <see cref="Size"/> metres (in the object's local axes) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        // A mirroring (negative) scale must not give negative sides; the centre keeps its sign.
        var s = Vector3.Abs(_size * scale);
        yield return Placed(new BoxShape(MathF.Max(s.X, 1e-3f), MathF.Max(s.Y, 1e-3f), MathF.Max(s.Z, 1e-3f)), Center * scale);
    }

    /// <summary>
    /// An offset shorter than 1e-6 needs no wrapper.
    /// </summary>
    internal static RigidBodyShape Placed(RigidBodyShape shape, Vector3 offset) =>
        offset.LengthSquared() < 1e-12f ? shape : new TransformedShape(shape, offset);
}
