using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.UI;

/// <summary>
/// A label in the shipped font. <see cref="FontSize"/> is in reference pixels and scales with the canvas, but
/// never draws below <see cref="MinScreenSize"/> window pixels so text stays readable in small windows.
/// Text does not catch pointers by default, so a label never hides the button under it.
/// </summary>
public sealed class Text : Graphic
{
    public const float MinScreenSize = 14f;

    private readonly TextLayout _layout = new();
    private string _value = "";
    private (string Value, int Visible, float W, float H, float Size, bool Wrap, bool Shrink, TextAnchor Anchor) _built;
    private bool _hasLayout;

    public Text() => RaycastTarget = false;

    private float _fontSize = 32f;

    public string Value
    {
        get => _value;
        set => LayoutField.Set(this, ref _value, value ?? "");
    }

    public float FontSize { get => _fontSize; set => LayoutField.Set(this, ref _fontSize, value); }
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    public bool Wrap = true;

    /// <summary>Shrinks the size (down to <see cref="MinScreenSize"/>) until the text fits its rectangle.</summary>
    public bool ShrinkToFit;

    /// <summary>Outline thickness in reference pixels, for text over the 3D view; 0 draws none.</summary>
    public float OutlineWidth;
    public Color OutlineColor = Color.Black;

    /// <summary>How many characters show (for typing effects); negative shows all.</summary>
    public int VisibleCharacters = -1;

    /// <summary>The characters that show now.</summary>
    public string VisibleText => VisibleCharacters < 0 || VisibleCharacters >= _value.Length ? _value : _value[..VisibleCharacters];

    /// <summary>Lays the text out in a window rectangle at a canvas scale; cached until something changes.</summary>
    public TextLayout Layout(Rect screenRect, float scale)
    {
        var size = MathF.Max(MinScreenSize, _fontSize * scale);
        var key = (_value, VisibleCharacters, screenRect.Width, screenRect.Height, size, Wrap, ShrinkToFit, Alignment);
        if (_hasLayout && key == _built) return _layout;
        _layout.Build(_value, VisibleCharacters, screenRect.Width, screenRect.Height, size, MinScreenSize, Wrap, ShrinkToFit, Alignment);
        _built = key;
        _hasLayout = true;
        return _layout;
    }

    /// <summary>The lines as they would show in this frame's layout.</summary>
    public TextLayout CurrentLayout()
    {
        var canvas = UiSystem.CanvasOf(this);
        return Layout(RectTransform.ScreenRect, canvas?.ScaleFactor ?? 1f);
    }
}
