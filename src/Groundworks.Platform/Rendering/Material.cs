using System.Numerics;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.Rendering;

/// <summary>How a surface looks: a colour (with alpha), an optional glow and outline, and a texture offset.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }
    public Color Color { get; set; }
    /// <summary>Light the surface gives off by itself (lamps, indicators), added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;
    /// <summary>Outline width in pixels around objects using this material; 0 draws none ("_Outline").</summary>
    public float Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.FromHex("#35C4E0");
    /// <summary>Scrolling offset for striped surfaces such as tracks.</summary>
    public Vector2 TextureOffset { get; set; }
    /// <summary>Draws stripes along the surface (tracks, warning stripes) in <see cref="StripeColor"/>.</summary>
    public float StripeFrequency { get; set; }
    public Color StripeColor { get; set; } = Color.Black;
    public bool Unlit { get; set; }
    public bool IsTransparent => Color.A < 0.999f;

    /// <summary>Named float properties the game's scripts set by name (e.g. "_Outline").</summary>
    public void SetFloat(string property, float value)
    {
        if (property == "_Outline") Outline = value;
    }

    public float GetFloat(string property) => property == "_Outline" ? Outline : 0f;

    public Material Clone(string? name = null) => new(name ?? Name, Color)
    {
        Emission = Emission, Outline = Outline, OutlineColor = OutlineColor, TextureOffset = TextureOffset,
        StripeFrequency = StripeFrequency, StripeColor = StripeColor, Unlit = Unlit,
    };
}
