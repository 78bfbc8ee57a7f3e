/*
 * Converts platform float colours to raylib byte colours or to vectors, which keep the floats as
 * they are.
 */
using System.Numerics;
using PlatformColor = Groundworks.Platform.MathUtil.Color;

namespace Groundworks.Desktop.Rendering;

public static class ColorConversion
{
    public static Raylib_cs.Color ToNative(this PlatformColor c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 ToRgb(this PlatformColor c) => new(c.R, c.G, c.B);
    public static Vector4 ToRgba(this PlatformColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Clamping precedes the cast: 1.2 gives 306, then 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
