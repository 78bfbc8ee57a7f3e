using System.Numerics;

namespace Groundworks.Game.world.ground;

/// <summary>
/// The heights of a dug plot on a square grid of <see cref="Cell"/> metres, from <see cref="Origin"/> (its
/// north-west corner, x and z) eastward and southward. Each cell is split along the same diagonal as the
/// meshes drawn and collided from it, so <see cref="Height"/> is the ground the machines meet. The grid is
/// cut into square tiles; a stamp marks the tiles it changed, so only those are built again.
/// </summary>
public sealed class HeightGrid
{
    private readonly float[] _heights;
    private readonly bool[] _dirty;

    public HeightGrid(Vector2 origin, float cell, int cellsX, int cellsZ, int tileCells, float baseLevel = 0f)
    {
        Origin = origin;
        Cell = cell;
        CellsX = cellsX;
        CellsZ = cellsZ;
        TileCells = tileCells;
        Base = baseLevel;
        TilesX = (cellsX + tileCells - 1) / tileCells;
        TilesZ = (cellsZ + tileCells - 1) / tileCells;
        _heights = new float[(cellsX + 1) * (cellsZ + 1)];
        Array.Fill(_heights, baseLevel);
        _dirty = new bool[TilesX * TilesZ];
    }

    public Vector2 Origin { get; }
    public float Cell { get; }
    public int CellsX { get; }
    public int CellsZ { get; }
    public int TileCells { get; }
    public int TilesX { get; }
    public int TilesZ { get; }
    /// <summary>The undisturbed ground's height.</summary>
    public float Base { get; }
    public bool AnyDirty { get; private set; }

    public float this[int ix, int iz] => _heights[iz * (CellsX + 1) + ix];

    public Vector3 Vertex(int ix, int iz) => new(Origin.X + ix * Cell, this[ix, iz], Origin.Y + iz * Cell);

    public bool Contains(float x, float z) =>
        x >= Origin.X && z >= Origin.Y && x <= Origin.X + CellsX * Cell && z <= Origin.Y + CellsZ * Cell;

    /// <summary>The ground's height at (x, z) on the grid's triangles; the base level off the grid.</summary>
    public float Height(float x, float z)
    {
        if (!Contains(x, z)) return Base;
        var fx = (x - Origin.X) / Cell;
        var fz = (z - Origin.Y) / Cell;
        var ix = Math.Min((int)fx, CellsX - 1);
        var iz = Math.Min((int)fz, CellsZ - 1);
        var u = fx - ix;
        var v = fz - iz;
        // Corners d (ix, iz), c (ix+1, iz), b (ix+1, iz+1), a (ix, iz+1); the cell splits along a-c.
        var d = this[ix, iz];
        var c = this[ix + 1, iz];
        var b = this[ix + 1, iz + 1];
        var a = this[ix, iz + 1];
        return u + v >= 1f
            ? b + (1f - u) * (a - b) + (1f - v) * (c - b)
            : d + u * (c - d) + v * (a - d);
    }

    /// <summary>Digs or heaps the ground under the stamp; returns whether any height changed.</summary>
    public bool Apply(in GroundStamp stamp)
    {
        var reach = stamp.Reach;
        var x0 = Math.Max(0, (int)MathF.Floor((stamp.Centre.X - reach.X - Origin.X) / Cell));
        var x1 = Math.Min(CellsX, (int)MathF.Ceiling((stamp.Centre.X + reach.X - Origin.X) / Cell));
        var z0 = Math.Max(0, (int)MathF.Floor((stamp.Centre.Y - reach.Y - Origin.Y) / Cell));
        var z1 = Math.Min(CellsZ, (int)MathF.Ceiling((stamp.Centre.Y + reach.Y - Origin.Y) / Cell));
        var changed = false;
        for (var iz = z0; iz <= z1; iz++)
        for (var ix = x0; ix <= x1; ix++)
        {
            var w = stamp.Weight(Origin.X + ix * Cell, Origin.Y + iz * Cell);
            if (w < 0f) continue;
            var target = Base + (stamp.Level - Base) * w;
            var i = iz * (CellsX + 1) + ix;
            var now = _heights[i];
            var next = stamp.Lower ? MathF.Min(now, target) : MathF.Max(now, target);
            if (next == now) continue;
            _heights[i] = next;
            MarkDirty(ix, iz);
            changed = true;
        }
        return changed;
    }

    /// <summary>Whether the tile changed since it was last taken, and takes it.</summary>
    public bool TakeDirty(int tx, int tz)
    {
        var i = tz * TilesX + tx;
        if (!_dirty[i]) return false;
        _dirty[i] = false;
        return true;
    }

    /// <summary>Called once every dirty tile has been taken.</summary>
    public void ClearDirty()
    {
        Array.Clear(_dirty);
        AnyDirty = false;
    }

    /// <summary>The cells of a tile, [x0, x1) × [z0, z1).</summary>
    public (int X0, int Z0, int X1, int Z1) TileCellsOf(int tx, int tz) =>
        (tx * TileCells, tz * TileCells, Math.Min(CellsX, (tx + 1) * TileCells), Math.Min(CellsZ, (tz + 1) * TileCells));

    /// <summary>Whether every vertex of the tile, its edges included, is still at the base level.</summary>
    public bool IsFlat(int tx, int tz)
    {
        var (x0, z0, x1, z1) = TileCellsOf(tx, tz);
        for (var iz = z0; iz <= z1; iz++)
        for (var ix = x0; ix <= x1; ix++)
            if (this[ix, iz] != Base) return false;
        return true;
    }

    /// <summary>A vertex on a tile's edge belongs to the tiles on both sides.</summary>
    private void MarkDirty(int ix, int iz)
    {
        AnyDirty = true;
        var (txLow, txHigh) = TilesAround(ix, TilesX);
        var (tzLow, tzHigh) = TilesAround(iz, TilesZ);
        for (var tz = tzLow; tz <= tzHigh; tz++)
        for (var tx = txLow; tx <= txHigh; tx++)
            _dirty[tz * TilesX + tx] = true;
    }

    private (int Low, int High) TilesAround(int vertex, int tiles)
    {
        var high = vertex / TileCells;
        var low = vertex % TileCells == 0 && vertex > 0 ? high - 1 : high;
        return (Math.Min(low, tiles - 1), Math.Min(high, tiles - 1));
    }
}
