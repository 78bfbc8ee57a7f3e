using Groundworks.Platform.MathUtil;
using Groundworks.Game.util;

namespace Groundworks.Game.content.models;

/// <summary>
/// The ground's colours: each material varied by smooth value noise so no two stretches read the same, gravel
/// worn to compacted patches, and dug or heaped earth shading in by how far it lies below or above the base.
/// </summary>
public static class GroundColours
{
    /// <summary>Earth freshly dug: darker and damper than the dirt heaped from it.</summary>
    public static readonly Color DugEarth = Palette.Dirt * 0.62f;
    /// <summary>Gravel driven flat where the machines work.</summary>
    public static readonly Color Compacted = Palette.Gravel * 0.9f;

    /// <summary>The site's gravel at (x, z): loose stone with worn, compacted patches.</summary>
    public static Color Gravel(float x, float z)
    {
        var worn = MathX.Clamp01((Noise(x * 0.06f, z * 0.06f, 11) - 0.55f) * 4f);
        return Color.Lerp(Palette.Gravel, Compacted, worn) * Vary(x, z);
    }

    /// <summary>Grass at (x, z), darkening with height up the hills.</summary>
    public static Color Grass(float x, float z, float height)
    {
        var lush = MathX.Clamp01(height / 40f + (Noise(x * 0.02f, z * 0.02f, 5) - 0.5f) * 0.6f);
        return Color.Lerp(Palette.Grass, Palette.Foliage, lush) * Vary(x, z);
    }

    /// <summary>A surface's colour once dug below or heaped above the undisturbed ground by <paramref name="rise"/> metres.</summary>
    public static Color Disturbed(Color surface, float rise, float x, float z)
    {
        if (rise < -0.02f) return Color.Lerp(surface, DugEarth * Vary(x, z), MathX.Clamp01(-rise / 0.25f)) * (1f + MathF.Max(rise, -1.5f) * 0.12f);
        if (rise > 0.02f) return Color.Lerp(surface, Palette.Dirt * Vary(x, z), MathX.Clamp01(rise / 0.15f));
        return surface;
    }

    /// <summary>A brightness factor about 1: broad patches and a finer grain.</summary>
    private static float Vary(float x, float z) =>
        0.95f + 0.07f * Noise(x * 0.045f, z * 0.045f, 1) + 0.04f * Noise(x * 0.4f, z * 0.4f, 2);

    /// <summary>Smooth value noise in [0, 1] over integer lattice points hashed with <paramref name="seed"/>.</summary>
    public static float Noise(float x, float z, int seed)
    {
        var ix = (int)MathF.Floor(x);
        var iz = (int)MathF.Floor(z);
        var u = Smooth(x - ix);
        var v = Smooth(z - iz);
        float At(int i, int k) => StableHash.Value(unchecked(i * 73856093 ^ k * 19349663 ^ seed * 83492791));
        var top = At(ix, iz) + (At(ix + 1, iz) - At(ix, iz)) * u;
        var bottom = At(ix, iz + 1) + (At(ix + 1, iz + 1) - At(ix, iz + 1)) * u;
        return top + (bottom - top) * v;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
