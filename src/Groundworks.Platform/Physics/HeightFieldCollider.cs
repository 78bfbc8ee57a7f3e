using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundworks.Platform.Physics;

/// <summary>
/// Static ground made of the cells [X0, X1) × [Z0, Z1) of a <see cref="HeightField"/>, placed by its object's
/// transform. Bodies collide with its triangles as with a <see cref="TriangleMeshCollider"/>'s. The closest-hit
/// <see cref="PhysicsWorld.Raycast"/> reads the grid instead of walking them while the object stands at the
/// origin, unturned and unscaled (the field's coordinates are then the world's), as a site's ground does;
/// placed anywhere else, rays walk its triangles.
/// </summary>
public sealed class HeightFieldCollider : Collider
{
    private HeightField? _field;

    public HeightField? Field { get => _field; init => _field = value; }
    public int X0 { get; init; }
    public int Z0 { get; init; }
    public int X1 { get; init; }
    public int Z1 { get; init; }

    internal override bool StaticOnly => true;

    /// <summary>Whether the field answers ray casts for this collider: it is in the physics, in the field's own place.</summary>
    internal bool AnswersRays;

    internal void GroundChanged() => ShapeChanged();

    /// <summary>Makes this collider the owner of its cells in the field (or gives them up).</summary>
    internal void Claim(bool claim)
    {
        if (_field == null) return;
        for (var ix = Math.Max(0, X0); ix < Math.Min(_field.CellsX, X1); ix++)
        for (var iz = Math.Max(0, Z0); iz < Math.Min(_field.CellsZ, Z1); iz++)
        {
            ref var owner = ref _field.Owners[_field.Cell(ix, iz)];
            if (claim) owner = _field.IsOpen(ix, iz) ? null : this;
            else if (owner == this) owner = null;
        }
    }

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        var field = _field;
        if (field == null) yield break;
        int x0 = Math.Max(0, X0), z0 = Math.Max(0, Z0), x1 = Math.Min(field.CellsX, X1), z1 = Math.Min(field.CellsZ, Z1);
        if (x1 <= x0 || z1 <= z0) yield break;
        var columns = z1 - z0 + 1;
        var verts = new JVector[(x1 - x0 + 1) * columns];
        for (var ix = x0; ix <= x1; ix++)
        for (var iz = z0; iz <= z1; iz++)
            verts[(ix - x0) * columns + iz - z0] = (field.NodePosition(ix, iz) + Center) * scale;
        int V(int ix, int iz) => (ix - x0) * columns + iz - z0;
        var indices = new int[(x1 - x0) * (z1 - z0) * 6];
        var n = 0;
        for (var ix = x0; ix < x1; ix++)
        for (var iz = z0; iz < z1; iz++)
        {
            if (field.IsOpen(ix, iz)) continue;
            // The same two triangles, wound the same way, as a drawn grid of quads.
            int a = V(ix, iz + 1), b = V(ix + 1, iz + 1), c = V(ix + 1, iz), d = V(ix, iz);
            indices[n++] = a; indices[n++] = b; indices[n++] = c;
            indices[n++] = a; indices[n++] = c; indices[n++] = d;
        }
        if (n == 0) yield break;
        var mesh = new TriangleMesh(verts, indices.AsSpan(0, n), ignoreDegenerated: true);
        foreach (var shape in TriangleShape.CreateAllShapes(mesh)) yield return shape;
    }
}
