using System.Numerics;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Desktop.Rendering;

/// <summary>The values of a material the shader reads, to tell whether a draw needs new uniforms.</summary>
public readonly record struct MaterialLook(Color Color, Color Emission, bool Unlit, float StripeFrequency, Color StripeColor, Vector2 Offset, float Coverage)
{
    public static MaterialLook Of(Material m) => new(m.Color, m.Emission, m.Unlit, m.StripeFrequency, m.StripeColor, m.TextureOffset, m.Alpha == null ? -1f : m.AlphaCoverage);
}
