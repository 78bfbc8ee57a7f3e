using System.Numerics;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>A timber pallet (runners, blocks and slatted deck) carrying a strapped block of bricks or bags laid in courses.</summary>
public static class PalletModel
{
    public static Mesh Build(Color load, float loadHeight)
    {
        var b = new MeshBuilder();
        foreach (var z in new[] { -0.5f, 0f, 0.5f })
            b.WithColor(Palette.Timber * 0.85f).Box(new Vector3(1.2f, 0.1f, 0.14f), new Vector3(0f, 0.05f, z));
        for (var i = 0; i < 5; i++)
            b.WithColor(Palette.Timber * (i % 2 == 0 ? 1f : 0.93f)).Box(new Vector3(1.2f, 0.04f, 0.18f), new Vector3(0f, 0.12f, -0.46f + i * 0.23f));
        // The load in courses, each a little in from the last, with a darker joint between them.
        var courses = Math.Max(2, (int)MathF.Round(loadHeight / 0.15f));
        var course = loadHeight / courses;
        for (var i = 0; i < courses; i++)
        {
            var inset = i % 2 == 0 ? 0f : 0.02f;
            b.WithColor(load * (i % 2 == 0 ? 1f : 0.92f)).Box(new Vector3(1.1f - inset, course - 0.01f, 1.0f - inset), new Vector3(0f, 0.14f + course * (i + 0.5f), 0f));
            if (i < courses - 1)
                b.WithColor(load * 0.6f).Box(new Vector3(1.104f, 0.012f, 1.004f), new Vector3(0f, 0.14f + course * (i + 1f), 0f));
        }
        foreach (var x in new[] { -0.3f, 0.3f })
            b.WithColor(Palette.MachineDetail).Box(new Vector3(0.04f, loadHeight + 0.02f, 1.02f), new Vector3(x, 0.14f + loadHeight / 2f, 0f));
        return b.Build("pallet");
    }
}
