using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.UI;

/// <summary>
/// Shows a part of <see cref="Content"/> through <see cref="Viewport"/> (give the viewport a
/// <see cref="RectMask"/>). It scrolls by dragging, by the mouse wheel over it and by its scrollbars.
/// <see cref="NormalizedPosition"/> is 0 at the top/left of the content and 1 at its bottom/right.
/// </summary>
public sealed class ScrollView : Component, IPointerHandler, ILayoutHook
{
    private Vector2 _normalized;
    private Vector2 _overflow;
    private Scrollbar? _hookedH;
    private Scrollbar? _hookedV;

    public RectTransform? Viewport;
    public RectTransform? Content;
    public bool Horizontal;
    public bool Vertical = true;
    public Scrollbar? HorizontalScrollbar;
    public Scrollbar? VerticalScrollbar;

    /// <summary>Reference pixels one wheel notch scrolls.</summary>
    public float WheelStep = 80f;

    public Vector2 NormalizedPosition
    {
        get => _normalized;
        set => LayoutField.Set(this, ref _normalized, new Vector2(MathX.Clamp01(value.X), MathX.Clamp01(value.Y)));
    }

    /// <summary>How far the content reaches past the viewport, in reference pixels.</summary>
    public Vector2 Overflow => _overflow;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected internal override void Awake() => _ = RectTransform;

    /// <summary>Scrolls by an amount in reference pixels (positive moves towards the end).</summary>
    public void ScrollBy(Vector2 referencePixels)
    {
        var n = _normalized;
        if (Horizontal && _overflow.X > 0f) n.X += referencePixels.X / _overflow.X;
        if (Vertical && _overflow.Y > 0f) n.Y += referencePixels.Y / _overflow.Y;
        NormalizedPosition = n;
    }

    public void OnPointerDown(in PointerEvent e) { }

    public void OnPointerDrag(in PointerEvent e)
    {
        var scale = UiSystem.CanvasOf(this)?.ScaleFactor ?? 1f;
        ScrollBy(-e.Delta / scale);
    }

    public void OnPointerUp(in PointerEvent e, bool inside) { }

    void ILayoutHook.BeforeChildren(Rect rect)
    {
        HookScrollbars();
        if (Content == null) return;
        Content.GetComponent<LayoutGroup>()?.FitNow();
        var view = Viewport != null && Viewport != RectTransform ? Viewport.Resolve(rect).Size : rect.Size;
        _overflow = Vector2.Max(Vector2.Zero, Content.Size - view);
        Content.AnchorMin = Vector2.Zero;
        Content.AnchorMax = Vector2.Zero;
        Content.Pivot = Vector2.Zero;
        Content.AnchoredPosition = new Vector2(Horizontal ? -_overflow.X * _normalized.X : 0f, Vertical ? -_overflow.Y * _normalized.Y : 0f);
        if (HorizontalScrollbar != null)
        {
            HorizontalScrollbar.HandleSize = Content.Size.X <= 0f ? 1f : view.X / Content.Size.X;
            HorizontalScrollbar.SetValueWithoutNotify(_normalized.X);
        }
        if (VerticalScrollbar != null)
        {
            VerticalScrollbar.HandleSize = Content.Size.Y <= 0f ? 1f : view.Y / Content.Size.Y;
            VerticalScrollbar.SetValueWithoutNotify(_normalized.Y);
        }
    }

    // Scrollbars set later by a builder still drive the view, so subscribe when first seen.
    private void HookScrollbars()
    {
        if (HorizontalScrollbar != _hookedH && HorizontalScrollbar != null)
        {
            _hookedH = HorizontalScrollbar;
            _hookedH.ValueChanged += v => NormalizedPosition = _normalized with { X = v };
        }
        if (VerticalScrollbar != _hookedV && VerticalScrollbar != null)
        {
            _hookedV = VerticalScrollbar;
            _hookedV.ValueChanged += v => NormalizedPosition = _normalized with { Y = v };
        }
    }
}
