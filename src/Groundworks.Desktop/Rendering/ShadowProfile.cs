using Groundworks.Platform.Rendering;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// What a shadow quality costs: the depth map's side in texels, how far from the eye shadows reach (they fade
/// out over the last fifth), and how many filtered taps each pixel takes (each tap is itself a 2×2 comparison;
/// two taps half a texel apart on the diagonal soften the edge to a 3×3 tent). On the software renderer every
/// tap is a cost on every lit pixel, so there are no more than two.
/// </summary>
public readonly record struct ShadowProfile(int MapSize, float Distance, int Taps)
{
    public static ShadowProfile? For(ShadowQuality quality) => quality switch
    {
        ShadowQuality.Low => new ShadowProfile(1024, 45f, 1),
        ShadowQuality.High => new ShadowProfile(2048, 70f, 2),
        _ => null,
    };
}
