using System.Numerics;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>A timber pallet carrying a strapped block of bricks or bags.</summary>
public static class PalletModel
{
    public static Mesh Build(Color load, float loadHeight)
    {
        var b = new MeshBuilder();
        foreach (var z in new[] { -0.5f, 0f, 0.5f })
            b.WithColor(Palette.Timber * 0.85f).Box(new Vector3(1.2f, 0.1f, 0.14f), new Vector3(0f, 0.05f, z));
        b.WithColor(Palette.Timber).Box(new Vector3(1.2f, 0.04f, 1.1f), new Vector3(0f, 0.12f, 0f));
        b.WithColor(load).Box(new Vector3(1.1f, loadHeight, 1.0f), new Vector3(0f, 0.14f + loadHeight / 2f, 0f));
        foreach (var x in new[] { -0.3f, 0.3f })
            b.WithColor(Palette.MachineDetail).Box(new Vector3(0.04f, loadHeight + 0.02f, 1.02f), new Vector3(x, 0.14f + loadHeight / 2f, 0f));
        return b.Build("pallet");
    }
}
