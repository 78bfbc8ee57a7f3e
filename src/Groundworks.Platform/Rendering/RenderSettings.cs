using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.Rendering;

/// <summary>A scene's ambient light, fog and sky; the active scene's settings are drawn.</summary>
public sealed class RenderSettings
{
    public Color Ambient { get; set; } = new(0.35f, 0.37f, 0.4f);
    public float AmbientIntensity { get; set; } = 0.35f;
    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = Color.FromHex("#DCEFF9");
    public float FogStart { get; set; } = 120f;
    public float FogEnd { get; set; } = 600f;
    public Color SkyTop { get; set; } = Color.FromHex("#7EC8F2");
    public Color SkyHorizon { get; set; } = Color.FromHex("#DCEFF9");
}
