using System.Numerics;

namespace Groundworks.Platform.Physics;

/// <summary>
/// Ground given as heights on a square grid in its object's space: node (ix, iz) stands at
/// (<see cref="OriginX"/> + <see cref="CellSize"/>·ix, height, <see cref="OriginZ"/> + <see cref="CellSize"/>·iz),
/// and each cell is two triangles split along the diagonal from node (ix, iz + 1) to node (ix + 1, iz). Its
/// <see cref="HeightFieldCollider"/>s make the solid ground of parts of it; a ray cast that would walk thousands
/// of its triangles in the broad phase asks the grid instead, which finds the one or two cells the ray crosses.
/// </summary>
public sealed class HeightField
{
    private readonly float[] _heights;
    /// <summary>The enabled collider that makes each cell solid, or null.</summary>
    internal readonly HeightFieldCollider?[] Owners;

    /// <param name="open">Cells (by index) left out of the ground, where something else (a finer grid) stands in; none when null.</param>
    public HeightField(float originX, float originZ, float cellSize, int cellsX, int cellsZ, Func<float, float, float> height, Func<int, int, bool>? open = null)
    {
        if (cellsX < 1 || cellsZ < 1 || !(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "A height field needs at least one cell of a positive size.");
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        CellsX = cellsX;
        CellsZ = cellsZ;
        _heights = new float[(cellsX + 1) * (cellsZ + 1)];
        for (var ix = 0; ix <= cellsX; ix++)
        for (var iz = 0; iz <= cellsZ; iz++)
            _heights[Node(ix, iz)] = height(NodeX(ix), NodeZ(iz));
        Owners = new HeightFieldCollider?[cellsX * cellsZ];
        _open = new bool[cellsX * cellsZ];
        if (open == null) return;
        for (var ix = 0; ix < cellsX; ix++)
        for (var iz = 0; iz < cellsZ; iz++)
            _open[Cell(ix, iz)] = open(ix, iz);
    }

    private readonly bool[] _open;

    /// <summary>Whether the cell is left out of the ground: no collider makes it solid and rays pass through it.</summary>
    public bool IsOpen(int ix, int iz) => _open[Cell(ix, iz)];

    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellSize { get; }
    public int CellsX { get; }
    public int CellsZ { get; }

    public float NodeX(int ix) => OriginX + CellSize * ix;
    public float NodeZ(int iz) => OriginZ + CellSize * iz;
    public float NodeHeight(int ix, int iz) => _heights[Node(ix, iz)];
    public Vector3 NodePosition(int ix, int iz) => new(NodeX(ix), NodeHeight(ix, iz), NodeZ(iz));

    /// <summary>Moves one node; the colliders of the cells round it rebuild their ground at the next step.</summary>
    public void SetNodeHeight(int ix, int iz, float height)
    {
        _heights[Node(ix, iz)] = height;
        for (var cx = Math.Max(0, ix - 1); cx <= Math.Min(CellsX - 1, ix); cx++)
        for (var cz = Math.Max(0, iz - 1); cz <= Math.Min(CellsZ - 1, iz); cz++)
            Owners[Cell(cx, cz)]?.GroundChanged();
    }

    /// <summary>The height of the ground surface at (x, z), on the cell's triangles; null off the grid or over an open cell.</summary>
    public float? Height(float x, float z)
    {
        var u = (x - OriginX) / CellSize;
        var v = (z - OriginZ) / CellSize;
        if (!(u >= 0f && v >= 0f && u <= CellsX && v <= CellsZ)) return null;
        var ix = Math.Min((int)u, CellsX - 1);
        var iz = Math.Min((int)v, CellsZ - 1);
        if (IsOpen(ix, iz)) return null;
        var fu = u - ix;
        var fv = v - iz;
        var h00 = NodeHeight(ix, iz);
        var h10 = NodeHeight(ix + 1, iz);
        var h01 = NodeHeight(ix, iz + 1);
        var h11 = NodeHeight(ix + 1, iz + 1);
        // Below the diagonal from (0, 1) to (1, 0) the triangle with corner (0, 0), above it the one with (1, 1).
        return fu + fv <= 1f
            ? h00 + (h10 - h00) * fu + (h01 - h00) * fv
            : h11 + (h01 - h11) * (1f - fu) + (h10 - h11) * (1f - fv);
    }

    internal int Node(int ix, int iz) => ix * (CellsZ + 1) + iz;
    internal int Cell(int ix, int iz) => ix * CellsZ + iz;

    /// <summary>
    /// The nearest crossing of the ray (local space, <paramref name="dir"/> of unit length) with a cell that
    /// <paramref name="accepts"/>, within <paramref name="maxDistance"/>: walks the cells under the ray in order
    /// and tests each one's two triangles.
    /// </summary>
    internal bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, Func<HeightFieldCollider, bool> accepts, out float distance, out Vector3 normal, out HeightFieldCollider? owner)
    {
        distance = 0f;
        normal = default;
        owner = null;
        // Clip the ray to the grid's square (in x and z) first.
        var t0 = 0f;
        var t1 = maxDistance;
        if (!Clip(origin.X, dir.X, OriginX, OriginX + CellSize * CellsX, ref t0, ref t1) ||
            !Clip(origin.Z, dir.Z, OriginZ, OriginZ + CellSize * CellsZ, ref t0, ref t1)) return false;
        var start = origin + dir * t0;
        var ix = Math.Clamp((int)MathF.Floor((start.X - OriginX) / CellSize), 0, CellsX - 1);
        var iz = Math.Clamp((int)MathF.Floor((start.Z - OriginZ) / CellSize), 0, CellsZ - 1);
        var stepX = dir.X > 0f ? 1 : -1;
        var stepZ = dir.Z > 0f ? 1 : -1;
        // Ray distance to the next cell edge in x and z, and between edges.
        var nextX = dir.X == 0f ? float.PositiveInfinity : (NodeX(ix + (stepX > 0 ? 1 : 0)) - origin.X) / dir.X;
        var nextZ = dir.Z == 0f ? float.PositiveInfinity : (NodeZ(iz + (stepZ > 0 ? 1 : 0)) - origin.Z) / dir.Z;
        var deltaX = dir.X == 0f ? float.PositiveInfinity : CellSize / MathF.Abs(dir.X);
        var deltaZ = dir.Z == 0f ? float.PositiveInfinity : CellSize / MathF.Abs(dir.Z);
        var enter = t0;
        while (true)
        {
            var exit = MathF.Min(MathF.Min(nextX, nextZ), t1);
            if (HitNear(ix, iz, origin, dir, enter, exit, t1, accepts, out distance, out normal, out owner)) return true;
            if (MathF.Min(nextX, nextZ) > t1) return false;
            enter = exit;
            if (nextX < nextZ)
            {
                ix += stepX;
                nextX += deltaX;
                if (ix < 0 || ix >= CellsX) return false;
            }
            else
            {
                iz += stepZ;
                nextZ += deltaZ;
                if (iz < 0 || iz >= CellsZ) return false;
            }
        }
    }

    /// <summary>How close to a cell's side, metres, the ray must pass for the cell beyond it to be tried too.</summary>
    private const float SeamReach = 1e-3f;

    /// <summary>
    /// The nearest hit in the cell the ray crosses between <paramref name="enter"/> and <paramref name="exit"/>, or
    /// in a neighbour whose side the ray runs along: a wheel on the line between two cells finds the ground of
    /// either, whichever the rounding puts it in, and an open cell's neighbour still holds it up at the seam.
    /// </summary>
    private bool HitNear(int ix, int iz, Vector3 origin, Vector3 dir, float enter, float exit, float maxDistance,
        Func<HeightFieldCollider, bool> accepts, out float distance, out Vector3 normal, out HeightFieldCollider? owner)
    {
        var xa = origin.X + dir.X * enter;
        var xb = origin.X + dir.X * exit;
        var za = origin.Z + dir.Z * enter;
        var zb = origin.Z + dir.Z * exit;
        var west = MathF.Min(xa, xb) - NodeX(ix) < SeamReach ? -1 : 0;
        var east = NodeX(ix + 1) - MathF.Max(xa, xb) < SeamReach ? 1 : 0;
        var south = MathF.Min(za, zb) - NodeZ(iz) < SeamReach ? -1 : 0;
        var north = NodeZ(iz + 1) - MathF.Max(za, zb) < SeamReach ? 1 : 0;
        distance = float.PositiveInfinity;
        normal = default;
        owner = null;
        for (var cx = Math.Max(0, ix + west); cx <= Math.Min(CellsX - 1, ix + east); cx++)
        for (var cz = Math.Max(0, iz + south); cz <= Math.Min(CellsZ - 1, iz + north); cz++)
        {
            var cellOwner = Owners[Cell(cx, cz)];
            if (cellOwner == null || !accepts(cellOwner) || !HitCell(cx, cz, origin, dir, MathF.Min(maxDistance, distance), out var d, out var n)) continue;
            if (d >= distance) continue;
            distance = d;
            normal = n;
            owner = cellOwner;
        }
        return owner != null;
    }

    private static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (d == 0f) return o >= lo && o <= hi;
        var a = (lo - o) / d;
        var b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    private bool HitCell(int ix, int iz, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        var a = NodePosition(ix, iz + 1);
        var b = NodePosition(ix + 1, iz + 1);
        var c = NodePosition(ix + 1, iz);
        var d = NodePosition(ix, iz);
        var hit1 = HitTriangle(a, b, c, origin, dir, out var t1, out var n1) && t1 <= maxDistance;
        var hit2 = HitTriangle(a, c, d, origin, dir, out var t2, out var n2) && t2 <= maxDistance;
        if (hit1 && (!hit2 || t1 <= t2)) { distance = t1; normal = n1; return true; }
        if (hit2) { distance = t2; normal = n2; return true; }
        distance = 0f;
        normal = default;
        return false;
    }

    /// <summary>How far past a triangle's edge, as a share of it, a ray still hits: a wheel running along a grid line
    /// must find the ground whichever side of the line the rounding puts it.</summary>
    private const float EdgeSlack = 1e-5f;

    /// <summary>Möller–Trumbore, from the top side only, as the physics' own triangles are hit.</summary>
    private static bool HitTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(dir, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        var inv = 1f / det;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inv;
        if (u < -EdgeSlack || u > 1f + EdgeSlack) return false;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(dir, q) * inv;
        if (v < -EdgeSlack || u + v > 1f + EdgeSlack) return false;
        t = Vector3.Dot(e2, q) * inv;
        if (t < 0f) return false;
        normal = Vector3.Normalize(Vector3.Cross(e1, e2));
        return Vector3.Dot(normal, dir) < 0f;
    }
}
