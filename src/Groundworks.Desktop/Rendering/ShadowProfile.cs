using Groundworks.Platform.Rendering;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// What a shadow quality costs: the depth map's side in texels, how far from the eye shadows reach (they fade
/// out over the last fifth), and how each pixel looks it up: one nearest texel (hard edges), or two filtered taps
/// half a texel apart on the diagonal, each a 2×2 comparison, that soften the edge to a 3×3 tent. On the software
/// renderer every lookup is a cost on every lit pixel near the eye, so there are no more than two, and clearing
/// and filling the map costs by its area, so it covers the working distance round the eye and no more.
/// </summary>
public readonly record struct ShadowProfile(int MapSize, float Distance, bool Filtered)
{
    public static ShadowProfile? For(ShadowQuality quality) => quality switch
    {
        ShadowQuality.Low => new ShadowProfile(1024, 35f, Filtered: false),
        ShadowQuality.High => new ShadowProfile(1536, 55f, Filtered: true),
        _ => null,
    };
}
