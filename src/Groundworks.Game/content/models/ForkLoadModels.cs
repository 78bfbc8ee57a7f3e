using System.Numerics;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// What the forklift carries, each on a 1.2 × 1.0 m timber pallet with its deck at <see cref="DeckHeight"/>: a
/// stack of bricks in courses, cement bags in a stack, a timber crate, and grey garden-wall blocks.
/// </summary>
public static class ForkLoadModels
{
    public const float PalletLength = 1.2f;
    public const float PalletWidth = 1.0f;
    public const float DeckHeight = 0.14f;
    /// <summary>The pallet's three runners, across it, and their height: the forks go in between them.</summary>
    public static readonly float[] RunnerX = { -0.5f, 0f, 0.5f };
    public const float RunnerWidth = 0.14f;
    public const float RunnerHeight = 0.1f;

    public static Mesh Bricks() => Stacked("brick stack", Palette.Brick, Palette.Brick * 0.82f, 6, 3, 0.9f, 0.15f);

    public static Mesh CementBags() => Stacked("cement bags", Palette.Concrete * 1.05f, Palette.Concrete * 0.88f, 4, 2, 1.0f, 0.16f);

    public static Mesh GardenBlocks() => Stacked("garden-wall blocks", Palette.Concrete * 0.92f, Palette.Gravel, 3, 2, 0.95f, 0.22f);

    public static Mesh PavingSlabs() => Stacked("paving slabs", Palette.Concrete * 1.04f, Palette.Concrete * 0.86f, 9, 2, 1.05f, 0.065f);

    /// <summary>Two park benches laid flat on the pallet, seat slats up, their cast ends upright between them.</summary>
    public static Mesh Benches()
    {
        var b = Pallet();
        for (var layer = 0; layer < 2; layer++)
        {
            var y = DeckHeight + 0.08f + layer * 0.34f;
            foreach (var x in new[] { -0.48f, 0.48f })
                b.WithColor(Palette.MachineDetail).Box(new Vector3(0.06f, 0.3f, 0.86f), new Vector3(x, y + 0.1f, 0f));
            for (var i = 0; i < 4; i++)
                b.WithColor(Palette.Timber * (i % 2 == 0 ? 1f : 0.85f)).Box(new Vector3(1.1f, 0.04f, 0.16f), new Vector3(0f, y + 0.27f, -0.3f + i * 0.2f));
        }
        return b.Build("benches");
    }

    public static Mesh Crate()
    {
        var b = Pallet();
        const float h = 0.85f;
        b.WithColor(Palette.Timber).Box(new Vector3(1.1f, h, 0.9f), new Vector3(0f, DeckHeight + h / 2f, 0f));
        // Battens round the crate's edges.
        foreach (var y in new[] { DeckHeight + 0.05f, DeckHeight + h - 0.05f })
        {
            b.WithColor(Palette.Timber * 0.7f).Box(new Vector3(1.14f, 0.08f, 0.94f), new Vector3(0f, y, 0f));
        }
        foreach (var x in new[] { -0.53f, 0.53f })
            b.WithColor(Palette.Timber * 0.7f).Box(new Vector3(0.06f, h, 0.94f), new Vector3(x, DeckHeight + h / 2f, 0f));
        return b.Build("crate");
    }

    /// <summary>The height of each load's box above the pallet's foot, for its collider.</summary>
    public static float LoadTop(Mesh mesh) => mesh.BoundsMax.Y;

    /// <summary>Courses of blocks in alternating shades on a pallet, strapped with two bands.</summary>
    private static Mesh Stacked(string name, Color a, Color b2, int courses, int perRow, float width, float course)
    {
        var b = Pallet();
        var depth = 0.9f;
        for (var k = 0; k < courses; k++)
        {
            var y = DeckHeight + course * (k + 0.5f);
            var block = width / perRow;
            for (var i = 0; i < perRow; i++)
            {
                var x = -width / 2f + block * (i + 0.5f);
                b.WithColor((i + k) % 2 == 0 ? a : b2).Box(new Vector3(block - 0.02f, course - 0.015f, depth), new Vector3(x, y, 0f));
            }
        }
        var top = courses * course;
        foreach (var x in new[] { -width * 0.3f, width * 0.3f })
            b.WithColor(Palette.MachineDetail).Box(new Vector3(0.04f, top + 0.02f, depth + 0.02f), new Vector3(x, DeckHeight + top / 2f, 0f));
        return b.Build(name);
    }

    /// <summary>Three runners and a slatted deck, open front and back for the forks.</summary>
    private static MeshBuilder Pallet()
    {
        var b = new MeshBuilder();
        foreach (var x in RunnerX)
            b.WithColor(Palette.Timber * 0.85f).Box(new Vector3(RunnerWidth, RunnerHeight, PalletWidth), new Vector3(x, RunnerHeight / 2f, 0f));
        for (var i = 0; i < 5; i++)
            b.WithColor(Palette.Timber).Box(new Vector3(PalletLength, 0.04f, 0.16f), new Vector3(0f, 0.12f, -0.4f + i * 0.2f));
        return b;
    }
}
