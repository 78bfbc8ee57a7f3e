using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Platform.UI;

/// <summary>
/// Where a widget sits inside its parent's rectangle, in reference pixels (the canvas is 1920x1080 at the
/// reference size). Anchors and pivot are fractions of the parent with (0, 0) at the top left and (1, 1) at the
/// bottom right; y grows downwards like the screen. With both anchors at one point the widget keeps its
/// <see cref="Size"/>; with anchors apart it stretches and <see cref="Size"/> is added to the anchored span.
/// The object's <see cref="Core.Transform.LocalScale"/> scales the widget about its pivot (for tweens).
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _size = new(100f, 100f);

    public Vector2 AnchorMin { get => _anchorMin; set => LayoutField.Set(this, ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => LayoutField.Set(this, ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => LayoutField.Set(this, ref _pivot, value); }

    /// <summary>Offset of the pivot from the anchor point, in reference pixels.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => LayoutField.Set(this, ref _anchoredPosition, value); }

    /// <summary>The size when the anchors meet; otherwise what is added to the span between them.</summary>
    public Vector2 Size { get => _size; set => LayoutField.Set(this, ref _size, value); }

    /// <summary>This frame's rectangle in canvas units (reference pixels of the scaled canvas).</summary>
    public Rect Rect { get; internal set; }

    /// <summary>This frame's rectangle in window pixels, after the canvas scale and transform scales.</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>Places the widget at an anchor point of its parent with one pivot and a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = position;
        Size = size;
        return this;
    }

    /// <summary>Stretches the widget over its parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>The rectangle this widget takes inside <paramref name="parent"/> (canvas units).</summary>
    public Rect Resolve(Rect parent)
    {
        var aMin = new Vector2(parent.X + _anchorMin.X * parent.Width, parent.Y + _anchorMin.Y * parent.Height);
        var aMax = new Vector2(parent.X + _anchorMax.X * parent.Width, parent.Y + _anchorMax.Y * parent.Height);
        var size = aMax - aMin + _size;
        var pivotAt = Vector2.Lerp(aMin, aMax, _pivot) + _anchoredPosition;
        var min = pivotAt - size * _pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
