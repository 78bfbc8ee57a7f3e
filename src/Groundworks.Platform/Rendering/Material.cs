using System.Numerics;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.Rendering;

/// <summary>How a surface looks: a colour (with alpha), an optional glow and outline, texture offsets and an alpha mask.</summary>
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
    /// <summary>The "_Alpha" mask, if the surface has one: a ramp along its U that hides it ahead of a sweep.</summary>
    public AlphaRamp? Alpha { get; set; }
    /// <summary>Offset of the "_Alpha" mask; shifting it sweeps the surface in or out.</summary>
    public Vector2 AlphaOffset { get; set; }
    /// <summary>How much of the surface's U the mask shows, 0..1; 1 without a mask.</summary>
    public float AlphaCoverage => Alpha is { } ramp ? ramp.CoverageAt(AlphaOffset.X) : 1f;
    public bool IsTransparent => Color.A < 0.999f;

    /// <summary>Named float properties the game's scripts set by name (e.g. "_Outline").</summary>
    public void SetFloat(string property, float value)
    {
        if (property == "_Outline") Outline = value;
    }

    public float GetFloat(string property) => property == "_Outline" ? Outline : 0f;

    /// <summary>Named texture offsets the game's scripts set by name: "_Alpha" the mask, "_MainTex" the stripes.</summary>
    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (property == AlphaProperty) AlphaOffset = offset;
        else if (property == MainTextureProperty) TextureOffset = offset;
    }

    public Vector2 GetTextureOffset(string property) =>
        property == AlphaProperty ? AlphaOffset : property == MainTextureProperty ? TextureOffset : Vector2.Zero;

    public const string AlphaProperty = "_Alpha";
    public const string MainTextureProperty = "_MainTex";

    public Material Clone(string? name = null) => new(name ?? Name, Color)
    {
        Emission = Emission, Outline = Outline, OutlineColor = OutlineColor, TextureOffset = TextureOffset,
        StripeFrequency = StripeFrequency, StripeColor = StripeColor, Unlit = Unlit, Alpha = Alpha, AlphaOffset = AlphaOffset,
    };
}

/// <summary>
/// An alpha mask that is a straight ramp along a surface's U (0 to 1): at offset <see cref="HiddenAt"/> it shows
/// nothing, at <see cref="ShownAt"/> all of it, and in between the part of U below the coverage.
/// </summary>
public readonly record struct AlphaRamp(float HiddenAt, float ShownAt)
{
    public float CoverageAt(float offset) =>
        ShownAt == HiddenAt ? 1f : Math.Clamp((offset - HiddenAt) / (ShownAt - HiddenAt), 0f, 1f);
}
