using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.Rendering;

/// <summary>A scene's ambient light, fog and sky; the active scene's settings are drawn.</summary>
public sealed class RenderSettings
{
    /// <summary>Ambient light from above (the sky) and bounced from below (the ground), each scaled by <see cref="AmbientIntensity"/>.</summary>
    public Color AmbientSky { get; set; } = Color.FromHex("#7EC8F2");
    public Color AmbientGround { get; set; } = Color.FromHex("#A39E93");
    public float AmbientIntensity { get; set; } = 0.4f;
    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = Color.FromHex("#DCEFF9");
    public float FogStart { get; set; } = 120f;
    public float FogEnd { get; set; } = 600f;
    public Color SkyTop { get; set; } = Color.FromHex("#7EC8F2");
    public Color SkyHorizon { get; set; } = Color.FromHex("#DCEFF9");
}
