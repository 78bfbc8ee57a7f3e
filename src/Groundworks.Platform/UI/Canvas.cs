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

    internal readonly List<UiElement> Elements = new();
    internal int CreationOrder;

    /// <summary>Window pixels per reference pixel this frame.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>The canvas's own rectangle in reference units (the window divided by <see cref="ScaleFactor"/>).</summary>
    public Rect Rect { get; internal set; }

    /// <summary>The widgets to draw this frame, back to front, with their window rectangles and final colours.</summary>
    public IReadOnlyList<UiElement> DrawList => Elements;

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
