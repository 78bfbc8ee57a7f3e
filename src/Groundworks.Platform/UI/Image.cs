using System.Numerics;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.UI;

/// <summary>
/// A coloured shape, optionally with a sprite drawn over it and an outline. With a <see cref="FillMethod"/>
/// only <see cref="FillAmount"/> of it shows, growing from <see cref="FillOrigin"/> (progress bars, timers).
/// </summary>
public sealed class Image : Graphic
{
    public ImageShape Shape = ImageShape.Rectangle;

    /// <summary>Corner radius of a rectangle, in reference pixels.</summary>
    public float CornerRadius;

    /// <summary>Drawn inside the shape in <see cref="SpriteColor"/>; the shape itself uses <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite;
    public Color SpriteColor = Color.White;

    public SpriteFit SpriteFit = SpriteFit.Square;

    /// <summary>Fraction of the rectangle's shorter side a square-fitted sprite fills, centred.</summary>
    public float SpriteScale = 0.8f;

    private Color _outlineColor = Color.Black;
    private float _outlineWidth;

    public Color OutlineColor { get => _outlineColor; set => LayoutField.Set(this, ref _outlineColor, value); }

    /// <summary>Outline thickness in reference pixels; 0 draws none.</summary>
    public float OutlineWidth { get => _outlineWidth; set => LayoutField.Set(this, ref _outlineWidth, value); }

    public FillMethod FillMethod = FillMethod.None;
    public FillOrigin FillOrigin = FillOrigin.Left;
    public bool Clockwise = true;

    private float _fillAmount = 1f;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = MathX.Clamp01(value);
    }

    /// <summary>The part of <paramref name="rect"/> a linear fill shows (the whole rectangle without a fill).</summary>
    public Rect FilledRect(Rect rect)
    {
        var f = _fillAmount;
        return FillMethod switch
        {
            FillMethod.Horizontal when FillOrigin == FillOrigin.Right => rect with { X = rect.X + rect.Width * (1f - f), Width = rect.Width * f },
            FillMethod.Horizontal => rect with { Width = rect.Width * f },
            FillMethod.Vertical when FillOrigin == FillOrigin.Top => rect with { Height = rect.Height * f },
            FillMethod.Vertical => rect with { Y = rect.Y + rect.Height * (1f - f), Height = rect.Height * f },
            _ => rect,
        };
    }

    /// <summary>
    /// The sector a radial fill shows, in screen degrees (0 = right, 90 = down, so increasing angles turn
    /// clockwise on screen): start angle and signed sweep.
    /// </summary>
    public (float StartDegrees, float SweepDegrees) RadialArc()
    {
        var start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        var sweep = 360f * _fillAmount;
        return (start, Clockwise ? sweep : -sweep);
    }

    internal override bool Hit(Rect screenRect, Vector2 point)
    {
        if (!screenRect.Contains(point)) return false;
        if (Shape != ImageShape.Ellipse) return true;
        var c = screenRect.Center;
        var dx = (point.X - c.X) / (screenRect.Width * 0.5f);
        var dy = (point.Y - c.Y) / (screenRect.Height * 0.5f);
        return dx * dx + dy * dy <= 1f;
    }
}
