namespace Groundworks.Platform.Rendering;

/// <summary>
/// How much the window spends on a frame, set by the game for the device it runs on: the quality level (0 the
/// fastest, which draws no sun shadows whatever the player chose), the level-of-detail bias (how far small
/// objects are still drawn: 2 twice as far, 0.5 half as far) and the vertical sync (0 off, 1 every frame).
/// The player's shadow setting stays the one record of shadow quality; the level only holds it off.
/// </summary>
public sealed class QualitySettings
{
    /// <summary>
    /// An object is drawn while its bounding sphere spans at least this angle (radians, about 0.23 degrees) times
    /// 1 / <see cref="LodBias"/>: under 3 pixels across at the default bias in a 720-pixel-high 60-degree view.
    /// </summary>
    public const float SmallestDrawnAngle = 0.004f;

    private float _lodBias = 1f;

    public int Level { get; set; } = 1;

    public float LodBias
    {
        get => _lodBias;
        set => _lodBias = Math.Clamp(value, 0.1f, 10f);
    }

    public int VSyncCount { get; set; } = 1;

    /// <summary>The shadows the window draws when the player chose <paramref name="chosen"/>.</summary>
    public ShadowQuality ShadowsFor(ShadowQuality chosen) => Level == 0 ? ShadowQuality.Off : chosen;

    /// <summary>Whether an object of bounding <paramref name="radius"/> at <paramref name="distance"/> is big enough to draw.</summary>
    public bool Draws(float radius, float distance) => radius * _lodBias >= distance * SmallestDrawnAngle * 0.5f;
}
