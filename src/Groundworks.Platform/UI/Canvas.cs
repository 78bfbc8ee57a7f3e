using Groundworks.Platform.Core;

namespace Groundworks.Platform.UI;

/// <summary>
/// The root of a widget tree drawn over the 3D view. A canvas always covers the window: it is laid out at the
/// 1920x1080 reference and scaled so the reference fits the window, and on wider or taller windows it grows
/// in reference units so edge-anchored widgets hug the edges. Higher <see cref="SortOrder"/> draws on top and
/// is hit first. Widgets under a nested canvas belong to that canvas only.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public int SortOrder;

    /// <summary>While enabled, the canvases below are neither drawn nor hit: a full-screen cover over a 3D view of its own.</summary>
    public bool HidesCanvasesBelow;

    private List<UiElement> _elements = new();
    private List<UiElement> _lastElements = new();

    /// <summary>This layout's draw list; <see cref="LastElements"/> is the one before, which unchanged subtrees are copied from.</summary>
    internal List<UiElement> Elements => _elements;
    internal List<UiElement> LastElements => _lastElements;

    /// <summary>Whether <see cref="Elements"/> holds a whole layout of this canvas, so the next can reuse it.</summary>
    internal bool LaidOut;

    internal int CreationOrder;

    /// <summary>Window pixels per reference pixel this frame.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>The canvas's own rectangle in reference units (the window divided by <see cref="ScaleFactor"/>).</summary>
    public Rect Rect { get; internal set; }

    /// <summary>The widgets to draw this frame, back to front, with their window rectangles and final colours.</summary>
    public IReadOnlyList<UiElement> DrawList => _elements;

    internal void StartLayout()
    {
        (_elements, _lastElements) = (_lastElements, _elements);
        _elements.Clear();
    }

    /// <summary>Empties the draw list (hidden or removed); the next layout walks the whole canvas.</summary>
    internal void ForgetLayout()
    {
        _elements.Clear();
        LaidOut = false;
    }

    /// <summary>The scale that fits the reference into a window of the given size.</summary>
    public static float ScaleFor(int width, int height) => MathF.Min(width / ReferenceWidth, height / ReferenceHeight);

    /// <summary>A canvas's rectangle in reference units on a window of the given size.</summary>
    public static Rect RectFor(int width, int height)
    {
        var scale = ScaleFor(width, height);
        return new Rect(0f, 0f, width / scale, height / scale);
    }

    protected internal override void OnEnable() => UiSystem.Of(Engine).AddCanvas(this);
    protected internal override void OnDisable() => UiSystem.Of(Engine).RemoveCanvas(this);
}
