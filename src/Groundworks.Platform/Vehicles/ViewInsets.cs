using Groundworks.Platform.UI;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// How much of each edge of the picture the HUD covers, in reference pixels (1920x1080, scaled like the canvas),
/// so a camera can keep what matters in the part of the picture left clear.
/// </summary>
public readonly record struct ViewInsets(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The clear part of a <paramref name="width"/> x <paramref name="height"/> picture as fractions of it, top down.</summary>
    public (float Left, float Top, float Right, float Bottom) ClearArea(int width, int height)
    {
        var scale = Canvas.ScaleFor(width, height);
        var w = MathF.Max(1f, width);
        var h = MathF.Max(1f, height);
        var left = Math.Clamp(Left * scale / w, 0f, 0.45f);
        var right = Math.Clamp(1f - Right * scale / w, 0.55f, 1f);
        var top = Math.Clamp(Top * scale / h, 0f, 0.45f);
        var bottom = Math.Clamp(1f - Bottom * scale / h, 0.55f, 1f);
        return (left, top, right, bottom);
    }
}
