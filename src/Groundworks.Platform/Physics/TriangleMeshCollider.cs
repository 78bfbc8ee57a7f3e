using System.Numerics;
using Groundworks.Platform.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundworks.Platform.Physics;

/// <summary>
/// A static triangle mesh (terrain, ramps, roads). It never moves with a body: under a <see cref="Rigidbody"/>
/// it still acts as a static collider at its object's pose when enabled, and follows teleports of its transform.
/// </summary>
public sealed class TriangleMeshCollider : Collider
{
    private Mesh? _mesh;

    public Mesh? Mesh { get => _mesh; set { _mesh = value; ShapeChanged(); } }

    internal override bool StaticOnly => true;

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        if (_mesh == null || _mesh.TriangleCount == 0) yield break;
        var verts = new JVector[_mesh.Vertices.Length];
        for (var i = 0; i < verts.Length; i++) verts[i] = (_mesh.Vertices[i] + Center) * scale;
        var mesh = new TriangleMesh(verts, _mesh.Indices, ignoreDegenerated: true);
        foreach (var shape in TriangleShape.CreateAllShapes(mesh)) yield return shape;
    }
}
