/*
 * Checks HeightGrid as plain data, without a host or scene: a test makes a fresh grid, applies
 * GroundStamp cuts or heaps, and reads heights or tile flags back. Apply reports whether the stamp
 * changed anything, and the tests rely on that to show that repeated stamps do nothing. The stamps
 * are shared or derived with "with", while the grid is new each time, so no digging carries over.
 */
using System.Numerics;
using Groundworks.Game.world.ground;

namespace Groundworks.Game.Tests.world.ground;

public sealed class HeightGridTests
{
    /// <summary>20 m square from (0, 0), quarter-metre cells, tiles of 4 m.</summary>
    private static HeightGrid Grid() => new(Vector2.Zero, 0.25f, 80, 80, 16);

    /// <summary>
    /// The floor reaches 1.6 m either way along Z and 0.5 m across X, and the walls take another
    /// 0.3 m, so the cut spans 1.9 m by 0.8 m each side of (10, 10) with its floor at -0.9.
    /// </summary>
    private static readonly GroundStamp Trench = GroundStamp.Cut(new Vector3(10f, 0f, 10f), 0f, 1.6f, 0.5f, 0.3f, 0.9f);

    [Fact]
    public void A_cut_lowers_its_floor_to_its_depth_eases_up_its_walls_and_leaves_the_rest()
    {
        var grid = Grid();
        Assert.True(grid.Apply(Trench));

        Assert.Equal(-0.9f, grid.Height(10.1f, 10.6f), 3);
        // The floor ends at x 10.5 and the wall at 10.8, so 10.65 is halfway up. The points read
        // after it, x 11 and z 12.5, lie outside the cut.
        var wall = grid.Height(10.65f, 10f);
        Assert.InRange(wall, -0.85f, -0.05f);
        Assert.Equal(0f, grid.Height(11f, 10f));
        Assert.Equal(0f, grid.Height(10f, 12.5f));
    }

    [Fact]
    public void Digging_only_digs_and_heaping_only_heaps_so_repeats_change_nothing()
    {
        var grid = Grid();
        // The berm's crest is 0.15 m and its slope 0.6 m to each side, so it begins at 11.55 -
        // 0.75 = 10.8, just where the trench wall ends, and neither stamp disturbs the other.
        var berm = GroundStamp.Heap(new Vector3(11.55f, 0f, 10f), 0f, 1.3f, 0.15f, 0.6f, 0.45f);
        grid.Apply(Trench);
        grid.Apply(berm);
        var floor = grid.Height(10f, 10f);
        var crest = grid.Height(11.55f, 10f);

        Assert.False(grid.Apply(Trench));
        Assert.False(grid.Apply(berm));
        // A shallower cut over the trench leaves it as deep; a lower heap leaves the berm as high.
        Assert.False(grid.Apply(Trench with { Level = -0.3f }));
        Assert.False(grid.Apply(berm with { Level = 0.2f }));
        Assert.Equal(floor, grid.Height(10f, 10f));
        Assert.Equal(0.45f, crest, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-45f)]
    public void A_turned_cut_runs_along_its_turned_length(float yawDegrees)
    {
        var grid = Grid();
        var yaw = yawDegrees * MathF.PI / 180f;
        grid.Apply(Trench with { Yaw = yaw });
        // At 90 degrees this is (1, 0) and the length runs along X.
        var along = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var across = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));

        // 1.1 m along is still floor, and 1.5 m across is beyond the wall. If the axes were
        // swapped, the first point would read 0 and the second -0.9.
        var end = new Vector2(10f, 10f) + along * 1.1f;
        var side = new Vector2(10f, 10f) + across * 1.5f;
        Assert.Equal(-0.9f, grid.Height(end.X, end.Y), 2);
        Assert.Equal(0f, grid.Height(side.X, side.Y));
    }

    [Fact]
    public void Only_the_tiles_a_stamp_changed_are_taken_to_build_again()
    {
        var grid = Grid();
        grid.Apply(Trench);

        var dirty = new List<(int, int)>();
        for (var tz = 0; tz < grid.TilesZ; tz++)
        for (var tx = 0; tx < grid.TilesX; tx++)
            if (grid.TakeDirty(tx, tz)) dirty.Add((tx, tz));
        // The trench, from (9.2, 8.1) to (10.8, 11.9), lies in the tiles of x 8-12 and z 8-12.
        Assert.Equal(new[] { (2, 2) }, dirty);
        Assert.False(grid.IsFlat(2, 2));
        Assert.True(grid.IsFlat(1, 2));
    }

    [Fact]
    public void The_height_between_vertices_lies_on_the_cells_triangles()
    {
        var grid = Grid();
        // With no flat top and a slope one cell wide, the heap lifts just the vertex at its
        // centre.
        grid.Apply(GroundStamp.Heap(new Vector3(5f, 0f, 5f), 0f, 0f, 0f, 0.25f, 1f));

        // The vertex (5, 5) rises to 1; its neighbours stay at 0, so halfway to one the triangle gives 0.5.
        Assert.Equal(1f, grid.Height(5f, 5f), 4);
        Assert.Equal(0.5f, grid.Height(5.125f, 5f), 4);
        Assert.Equal(0.5f, grid.Height(5f, 4.875f), 4);
    }
}
