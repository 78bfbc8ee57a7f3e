using System.Numerics;
using Groundworks.Platform.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundworks.Platform.Physics;

/// <summary>The convex hull of a point set (usually a mesh's vertices), in the object's local space.</summary>
public sealed class ConvexMeshCollider : Collider
{
    private Vector3[] _points = Array.Empty<Vector3>();

    public Vector3[] Points { get => _points; set { _points = value; ShapeChanged(); } }

    /// <summary>Uses the vertices of <paramref name="mesh"/> as the hull's points.</summary>
    public Mesh Mesh { set => Points = value.Vertices; }

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        if (_points.Length < 4) throw new InvalidOperationException($"Convex mesh collider on '{Name}' needs at least 4 points.");
        var pts = new JVector[_points.Length];
        for (var i = 0; i < pts.Length; i++) pts[i] = (_points[i] + Center) * scale;
        yield return new ConvexHullShape(ShapeHelper.Tessellate(pts, 3));
    }
}
