using System.Numerics;
using Groundworks.Game.world.ground;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;
using Groundworks.Game.util;

namespace Groundworks.Game.content.models;

/// <summary>
/// The meshes of one tile of a dug plot: drawn, the solid ground with any loose spoil on it, flat-shaded with
/// each face its own shade of the ground's colours; and collided (the solid ground only), two triangles while the tile lies flat, a pair a cell once it is dug or heaped.
/// A drawn tile keeps its arrays, so building it again after a dig allocates nothing.
/// </summary>
public static class GroundPlotModel
{
    /// <summary>A drawn tile's mesh, sized for the tile and filled from the grid.</summary>
    public static Mesh Drawn(HeightGrid grid, HeightGrid loose, int tx, int tz, Func<float, float, Color> surface)
    {
        var (x0, z0, x1, z1) = grid.TileCellsOf(tx, tz);
        var vertices = (x1 - x0) * (z1 - z0) * 6;
        var indices = new int[vertices];
        for (var i = 0; i < vertices; i++) indices[i] = i;
        var mesh = new Mesh($"dug plot {tx},{tz}", new Vector3[vertices], new Vector3[vertices], indices) { Colors = new Color[vertices] };
        Redraw(mesh, grid, loose, tx, tz, surface);
        return mesh;
    }

    /// <summary>Writes the tile's current heights into its drawn mesh, in place.</summary>
    public static void Redraw(Mesh mesh, HeightGrid grid, HeightGrid loose, int tx, int tz, Func<float, float, Color> surface)
    {
        var (x0, z0, x1, z1) = grid.TileCellsOf(tx, tz);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var colours = mesh.Colors!;
        var k = 0;
        for (var iz = z0; iz < z1; iz++)
        for (var ix = x0; ix < x1; ix++)
        {
            var a = Top(grid, loose, ix, iz + 1);
            var b = Top(grid, loose, ix + 1, iz + 1);
            var c = Top(grid, loose, ix + 1, iz);
            var d = Top(grid, loose, ix, iz);
            var centre = (a + b + c + d) / 4f;
            var ground = GroundColours.Disturbed(surface(centre.X, centre.Z), centre.Y - grid.Base, centre.X, centre.Z);
            var seed = ix * 7919 + iz * 104729;
            Face(v, n, colours, ref k, a, b, c, ground * StableHash.Range(seed, 0.98f, 1.02f));
            Face(v, n, colours, ref k, a, c, d, ground * StableHash.Range(seed + 1, 0.98f, 1.02f));
        }
        mesh.SetData(v, n, mesh.Indices);
    }

    /// <summary>
    /// A drawn vertex: the solid ground with the loose spoil on it, and where that stands above the plot's base
    /// a lumpy relief in proportion to the rise, so heaps and banks read as tipped earth rather than smooth
    /// mounds. Drawn only: the relief is a few centimetres and the collider keeps the heights the tasks set.
    /// </summary>
    private static Vector3 Top(HeightGrid grid, HeightGrid loose, int ix, int iz)
    {
        var solid = grid.Vertex(ix, iz);
        var spoil = loose[ix, iz] - loose.Base;
        var rise = solid.Y - grid.Base + spoil;
        if (rise <= 0.02f) return solid + new Vector3(0f, spoil, 0f);
        var lumps = GroundColours.Noise(solid.X * 1.3f, solid.Z * 1.3f, 17) - 0.5f;
        var grain = StableHash.Value(unchecked(ix * 73856093 ^ iz * 19349663)) - 0.5f;
        var relief = MathF.Min(rise, 1.5f) * (lumps * 0.16f + grain * 0.06f);
        return solid + new Vector3(0f, spoil + relief, 0f);
    }

    private static void Face(Vector3[] v, Vector3[] n, Color[] colours, ref int k, Vector3 a, Vector3 b, Vector3 c, Color colour)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        v[k] = a; v[k + 1] = b; v[k + 2] = c;
        n[k] = n[k + 1] = n[k + 2] = normal;
        colours[k] = colours[k + 1] = colours[k + 2] = colour;
        k += 3;
    }

    /// <summary>The tile's collision triangles: a pair for a flat tile, a pair per cell for a dug one.</summary>
    public static Mesh Collided(HeightGrid grid, int tx, int tz)
    {
        var (x0, z0, x1, z1) = grid.TileCellsOf(tx, tz);
        var step = grid.IsFlat(tx, tz) ? Math.Max(x1 - x0, z1 - z0) : 1;
        var columns = (x1 - x0 + step - 1) / step;
        var rows = (z1 - z0 + step - 1) / step;
        var vertices = new Vector3[(columns + 1) * (rows + 1)];
        for (var r = 0; r <= rows; r++)
        for (var q = 0; q <= columns; q++)
            vertices[r * (columns + 1) + q] = grid.Vertex(Math.Min(x1, x0 + q * step), Math.Min(z1, z0 + r * step));
        var indices = new int[columns * rows * 6];
        var i = 0;
        for (var r = 0; r < rows; r++)
        for (var q = 0; q < columns; q++)
        {
            var d = r * (columns + 1) + q;
            var c = d + 1;
            var a = d + columns + 1;
            var b = a + 1;
            indices[i++] = a; indices[i++] = b; indices[i++] = c;
            indices[i++] = a; indices[i++] = c; indices[i++] = d;
        }
        var normals = new Vector3[vertices.Length];
        Array.Fill(normals, Vector3.UnitY);
        return new Mesh($"dug plot collider {tx},{tz}", vertices, normals, indices);
    }
}
