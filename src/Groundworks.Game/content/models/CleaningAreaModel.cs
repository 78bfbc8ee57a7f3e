using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>An area to be cleared, <paramref name="width"/> (X) by <paramref name="length"/> (Z): painted lines round it and a flagged stake at each corner.</summary>
public static class CleaningAreaModel
{
    public static Mesh Build(float width, float length)
    {
        const float line = 0.16f;
        var b = new MeshBuilder().WithColor(Palette.Cone);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(line, 0.02f, length), new Vector3(side * width / 2f, 0.02f, 0f));
            b.Box(new Vector3(width + line, 0.02f, line), new Vector3(0f, 0.02f, side * length / 2f));
        }
        foreach (var x in new[] { -1f, 1f })
        foreach (var z in new[] { -1f, 1f })
        {
            var corner = new Vector3(x * (width / 2f + 0.15f), 0f, z * (length / 2f + 0.15f));
            b.WithColor(Palette.Timber).Box(new Vector3(0.07f, 1.2f, 0.07f), corner + new Vector3(0f, 0.6f, 0f));
            b.WithColor(Palette.Cone).Box(new Vector3(0.02f, 0.22f, 0.34f), corner + new Vector3(0f, 1.06f, 0.18f));
        }
        return b.Build("cleaning area");
    }
}
