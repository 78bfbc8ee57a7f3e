using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// The line of a wall being built: a concrete footing strip along Z with a string line on pegs beside it, and
/// the first courses of blockwork at its far (-Z) end, so the bays beside it read as where the bricks go.
/// </summary>
public static class WallLineModel
{
    public static Mesh Build(float length)
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Concrete).Box(new Vector3(0.7f, 0.12f, length), new Vector3(0f, 0.06f, 0f));
        const int built = 6;
        for (var course = 0; course < 4; course++)
            for (var i = 0; i < built - course; i++)
            {
                var z = -length / 2f + 0.25f + i * 0.45f + (course % 2) * 0.22f;
                b.WithColor(course % 2 == 0 ? Palette.Brick : Palette.Brick * 0.85f)
                    .Box(new Vector3(0.22f, 0.2f, 0.43f), new Vector3(0f, 0.22f + course * 0.21f, z));
            }
        foreach (var z in new[] { -length / 2f - 0.4f, length / 2f + 0.4f })
            b.WithColor(Palette.Timber).Box(new Vector3(0.06f, 0.8f, 0.06f), new Vector3(0.5f, 0.4f, z));
        b.WithColor(Palette.Cone).Box(new Vector3(0.015f, 0.015f, length + 0.8f), new Vector3(0.5f, 0.7f, 0f));
        return b.Build("wall line");
    }
}
