using System.Numerics;
using Groundworks.Game.util;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// Broken pieces for the bulldozer to push: slabs of concrete with rebar ends sticking out, lumps of old asphalt
/// on their base course, and splintered planks and blocks of demolition debris. Each is a few bevelled blocks
/// round a core whose size the prefab's collider matches; a seed varies each piece.
/// </summary>
public static class RubbleModel
{
    public enum Kind { Concrete, Asphalt, Debris }

    /// <summary>The core block every piece of rubble is built round, metres.</summary>
    public static Vector3 CoreSize(int seed) => new(StableHash.Range(seed, 1.0f, 1.35f), StableHash.Range(seed + 1, 0.38f, 0.5f), StableHash.Range(seed + 2, 0.75f, 1.0f));

    public static Mesh Build(Kind kind, int seed)
    {
        var core = CoreSize(seed);
        var mb = new MeshBuilder();
        switch (kind)
        {
            case Kind.Concrete:
                mb.WithColor(Palette.Concrete).BevelBox(core, new Vector3(0f, core.Y / 2f, 0f), 0.06f)
                  .WithColor(Palette.Concrete * 0.85f).BevelBox(core * new Vector3(0.5f, 0.7f, 0.6f), new Vector3(core.X * 0.3f, core.Y * 0.95f, -core.Z * 0.1f), 0.05f)
                  .WithColor(Palette.Steel * 0.6f)
                  .Rod(new Vector3(-core.X * 0.2f, core.Y * 0.5f, core.Z * 0.45f), new Vector3(-core.X * 0.25f, core.Y * 0.9f, core.Z * 0.75f), 0.02f, 5)
                  .Rod(new Vector3(core.X * 0.45f, core.Y * 0.4f, 0f), new Vector3(core.X * 0.7f, core.Y * 0.7f, core.Z * 0.1f), 0.02f, 5);
                break;
            case Kind.Asphalt:
                mb.WithColor(Palette.Gravel * 0.9f).BevelBox(core with { Y = core.Y * 0.55f }, new Vector3(0f, core.Y * 0.275f, 0f), 0.05f)
                  .WithColor(Palette.AsphaltOld).BevelBox(core * new Vector3(0.95f, 0.45f, 0.9f), new Vector3(0.02f, core.Y * 0.76f, 0.01f), 0.04f)
                  .WithColor(Palette.AsphaltOld * 0.85f).BevelBox(core * new Vector3(0.4f, 0.5f, 0.45f), new Vector3(-core.X * 0.28f, core.Y * 0.85f, core.Z * 0.2f), 0.04f);
                break;
            default:
                mb.WithColor(Palette.Brick).BevelBox(core * new Vector3(0.55f, 1f, 0.9f), new Vector3(-core.X * 0.2f, core.Y / 2f, 0f), 0.05f)
                  .WithColor(Palette.Concrete * 0.9f).BevelBox(core * new Vector3(0.5f, 0.8f, 0.7f), new Vector3(core.X * 0.25f, core.Y * 0.4f, core.Z * 0.1f), 0.05f)
                  .WithColor(Palette.Timber).Beam(new Vector3(-core.X * 0.1f, core.Y * 0.95f, -core.Z * 0.55f), new Vector3(core.X * 0.2f, core.Y * 0.8f, core.Z * 0.6f), 0.12f, 0.05f);
                break;
        }
        return mb.Build($"rubble {kind} {seed}");
    }
}
