using System.Numerics;
using Groundworks.Platform.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundworks.Platform.Physics;

/// <summary>
/// A convex solid in the object's local space. Given a convex <see cref="Mesh"/>, its own triangles are the
/// hull, exactly (ramps, wedges, boxes). Given only <see cref="Points"/>, the hull is sampled from them, which
/// rounds off flat faces slightly: good enough for rocks and props, not for something to drive on.
/// </summary>
public sealed class ConvexMeshCollider : Collider
{
    private Vector3[] _points = Array.Empty<Vector3>();
    private Mesh? _mesh;

    public Vector3[] Points { get => _points; set { _points = value; _mesh = null; ShapeChanged(); } }

    /// <summary>A convex mesh whose triangles are used as they are.</summary>
    public Mesh? Mesh { get => _mesh; set { _mesh = value; ShapeChanged(); } }

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        if (_mesh != null)
        {
            var triangles = new List<JTriangle>(_mesh.TriangleCount);
            var v = _mesh.Vertices;
            var idx = _mesh.Indices;
            for (var i = 0; i + 2 < idx.Length; i += 3)
                triangles.Add(new JTriangle((v[idx[i]] + Center) * scale, (v[idx[i + 1]] + Center) * scale, (v[idx[i + 2]] + Center) * scale));
            yield return new ConvexHullShape(triangles);
            yield break;
        }
        if (_points.Length < 4) throw new InvalidOperationException($"Convex mesh collider on '{Name}' needs a mesh or at least 4 points.");
        var pts = new JVector[_points.Length];
        for (var i = 0; i < pts.Length; i++) pts[i] = (_points[i] + Center) * scale;
        yield return new ConvexHullShape(ShapeHelper.Tessellate(pts, 3));
    }
}
