using System.Numerics;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Game.util;

namespace Groundworks.Game.content.models;

/// <summary>
/// The ground of the site: a flat gravel pad and road strip among rolling grass hills. <see cref="Height"/> is the
/// one height function; the mesh samples it on a grid of <see cref="SiteLayout.TerrainCell"/> metres, each cell
/// split along the same diagonal as <see cref="MeshBuilder.Quad"/>, so the height field on the same grid
/// (<see cref="BuildHeightField"/>) matches what is drawn. The cells of the dig plots
/// (<see cref="SiteLayout.DigPlots"/>) are left out of both: their finer grids are drawn and collided in their place.
/// </summary>
public static class SiteTerrain
{
    public static int Cells => (int)(2f * SiteLayout.TerrainHalfSize / SiteLayout.TerrainCell);

    /// <summary>Ground height in metres at (x, z); 0 on the pad and the road.</summary>
    public static float Height(float x, float z)
    {
        var hills = 7f * MathF.Sin(x * 0.019f + 1.3f) * MathF.Sin(z * 0.016f + 0.4f)
                    + 3.5f * MathF.Sin(x * 0.043f + z * 0.029f + 2.1f)
                    + 1.5f * MathF.Sin(x * 0.097f - z * 0.071f);
        var distance = MathF.Sqrt(x * x + z * z);
        var ridge = MathF.Max(0f, distance - 260f) * 0.09f; // a rim of higher ground closes the view
        return FlatWeight(x, z) * (hills + 4f + ridge);
    }

    /// <summary>0 where the ground must be flat (pad, road), rising smoothly to 1 in the open country.</summary>
    public static float FlatWeight(float x, float z)
    {
        var outsidePad = MathF.Max(MathF.Abs(x) - SiteLayout.PadHalfWidth, MathF.Abs(z) - SiteLayout.PadHalfDepth);
        var outsideRoad = MathF.Abs(z - SiteLayout.RoadZ) - SiteLayout.RoadCorridor;
        var outside = MathF.Min(outsidePad, outsideRoad);
        return SmoothStep(outside / SiteLayout.Blend);
    }

    private static float SmoothStep(float t)
    {
        t = MathX.Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Cells along each side of one drawn chunk; chunks out of view are skipped by the renderer.</summary>
    public const int ChunkCells = 12;

    /// <summary>The terrain as square chunks in world coordinates, together covering the whole grid.</summary>
    public static IReadOnlyList<Mesh> BuildChunks()
    {
        var chunks = new List<Mesh>();
        // Only drawing needs them (the ground collides as a height field), so a headless run never makes them.
        foreach (var (x0, z0, x1, z1) in ChunkRanges()) chunks.Add(Mesh.Deferred($"terrain {x0},{z0}", () => Build(x0, z0, x1, z1)));
        return chunks;
    }

    /// <summary>The cells [x0, x1) × [z0, z1) of each chunk, in the order of <see cref="BuildChunks"/>.</summary>
    public static IReadOnlyList<(int X0, int Z0, int X1, int Z1)> ChunkRanges()
    {
        var ranges = new List<(int, int, int, int)>();
        for (var cx = 0; cx < Cells; cx += ChunkCells)
        for (var cz = 0; cz < Cells; cz += ChunkCells)
            ranges.Add((cx, cz, Math.Min(Cells, cx + ChunkCells), Math.Min(Cells, cz + ChunkCells)));
        return ranges;
    }

    /// <summary>The ground as heights on the same grid, in world coordinates, the dig plots' cells left open: the site's solid ground and what wheels stand on.</summary>
    public static HeightField BuildHeightField() =>
        new(-SiteLayout.TerrainHalfSize, -SiteLayout.TerrainHalfSize, SiteLayout.TerrainCell, Cells, Cells, Height, InDigPlotCell);

    /// <summary>The cells [x0, x1) × [z0, z1) of the grid as one mesh.</summary>
    public static Mesh Build(int x0, int z0, int x1, int z1)
    {
        var half = SiteLayout.TerrainHalfSize;
        var cell = SiteLayout.TerrainCell;
        var builder = new MeshBuilder();
        Vector3 P(int ix, int iz)
        {
            var x = -half + cell * ix;
            var z = -half + cell * iz;
            return new Vector3(x, Height(x, z), z);
        }
        for (var ix = x0; ix < x1; ix++)
        for (var iz = z0; iz < z1; iz++)
        {
            if (InDigPlotCell(ix, iz)) continue;
            var a = P(ix, iz + 1);
            var b = P(ix + 1, iz + 1);
            var c = P(ix + 1, iz);
            var d = P(ix, iz);
            // One ground type per cell keeps the pad's edge square; each face gets its own shade.
            var ground = GroundColour((a + b + c + d) / 4f);
            var seed = ix * 7919 + iz * 104729;
            builder.WithColor(ground * StableHash.Range(seed, 0.95f, 1.05f)).Triangle(a, b, c);
            builder.WithColor(ground * StableHash.Range(seed + 1, 0.95f, 1.05f)).Triangle(a, c, d);
        }
        return builder.Build($"terrain {x0},{z0}");
    }

    private static bool InDigPlotCell(int ix, int iz)
    {
        var half = SiteLayout.TerrainHalfSize;
        var cell = SiteLayout.TerrainCell;
        return InDigPlot(-half + cell * (ix + 0.5f), -half + cell * (iz + 0.5f));
    }

    /// <summary>Whether the cell centred at (x, z) is a dug plot's, drawn and collided by the plot instead.</summary>
    public static bool InDigPlot(float x, float z)
    {
        foreach (var plot in SiteLayout.DigPlots)
            if (plot.Contains(x, z)) return true;
        return false;
    }

    /// <summary>Gravel on the pad, grass beyond it that darkens up the hills; the first cells out mix the two.</summary>
    private static Color GroundColour(Vector3 centre)
    {
        var outsidePad = MathF.Max(MathF.Abs(centre.X) - SiteLayout.PadHalfWidth, MathF.Abs(centre.Z) - SiteLayout.PadHalfDepth);
        var gravel = GroundColours.Gravel(centre.X, centre.Z);
        if (outsidePad < 0f) return gravel;
        var grass = GroundColours.Grass(centre.X, centre.Z, centre.Y);
        // Gravel spills over the pad's edge for a cell or two, ragged by noise, before the grass takes over.
        var spill = MathX.Clamp01(1.4f - outsidePad / SiteLayout.TerrainCell + (GroundColours.Noise(centre.X * 0.1f, centre.Z * 0.1f, 3) - 0.5f));
        return Color.Lerp(grass, gravel, spill * 0.7f);
    }
}
