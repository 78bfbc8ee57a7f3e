using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.Rendering;

public enum LightKind { Directional, Point }

/// <summary>A light: the sun (directional, along the object's forward) or a small point light (lamps).</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
}
