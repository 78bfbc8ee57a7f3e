using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.UI;

/// <summary>Something a canvas draws: a rectangle with a colour, optionally hit by pointers.</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    private Color _color = Color.White;
    private bool _raycastTarget = true;
    private Selectable? _tintSource;

    public Color Color { get => _color; set => LayoutField.Set(this, ref _color, value); }

    /// <summary>Whether pointers stop at this graphic (and go to the widget that owns it).</summary>
    public bool RaycastTarget { get => _raycastTarget; set => LayoutField.Set(this, ref _raycastTarget, value); }

    /// <summary>The selectable whose hover/pressed/disabled tint colours this graphic, if any.</summary>
    internal Selectable? TintSource { get => _tintSource; set => LayoutField.Set(this, ref _tintSource, value); }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected internal override void Awake() => _ = RectTransform;

    /// <summary>Whether a window point lies on the drawn shape inside <paramref name="screenRect"/>.</summary>
    internal virtual bool Hit(Rect screenRect, System.Numerics.Vector2 point) => screenRect.Contains(point);
}
