using System.Numerics;

namespace Groundworks.Platform.UI;

/// <summary>The way a slider or scrollbar grows from its minimum to its maximum.</summary>
public enum UiDirection { LeftToRight, RightToLeft, TopToBottom, BottomToTop }

/// <summary>Focus movement between selectables with keys, the d-pad or a stick.</summary>
public enum MoveDirection { Left, Right, Up, Down }

/// <summary>Geometry along a <see cref="UiDirection"/>, shared by sliders and scrollbars.</summary>
internal static class UiDirections
{
    public static bool IsHorizontal(UiDirection d) => d is UiDirection.LeftToRight or UiDirection.RightToLeft;

    /// <summary>+1 when a focus move goes towards the end, -1 towards the start, 0 when it goes across.</summary>
    public static float Sign(UiDirection d, MoveDirection move) => (d, move) switch
    {
        (UiDirection.LeftToRight, MoveDirection.Right) or (UiDirection.RightToLeft, MoveDirection.Left)
            or (UiDirection.TopToBottom, MoveDirection.Down) or (UiDirection.BottomToTop, MoveDirection.Up) => 1f,
        (UiDirection.LeftToRight, MoveDirection.Left) or (UiDirection.RightToLeft, MoveDirection.Right)
            or (UiDirection.TopToBottom, MoveDirection.Up) or (UiDirection.BottomToTop, MoveDirection.Down) => -1f,
        _ => 0f,
    };

    /// <summary>Anchors a child between two fractions along the direction, across the full width.</summary>
    public static void Anchor(RectTransform child, UiDirection d, float from, float to)
    {
        (child.AnchorMin, child.AnchorMax) = d switch
        {
            UiDirection.LeftToRight => (new Vector2(from, 0f), new Vector2(to, 1f)),
            UiDirection.RightToLeft => (new Vector2(1f - to, 0f), new Vector2(1f - from, 1f)),
            UiDirection.TopToBottom => (new Vector2(0f, from), new Vector2(1f, to)),
            _ => (new Vector2(0f, 1f - to), new Vector2(1f, 1f - from)),
        };
        child.AnchoredPosition = Vector2.Zero;
        child.Pivot = new Vector2(0.5f, 0.5f);
    }

    /// <summary>Pixels from the start edge of <paramref name="r"/> to a point, along the direction.</summary>
    public static float Along(UiDirection d, Rect r, Vector2 p) => d switch
    {
        UiDirection.LeftToRight => p.X - r.X,
        UiDirection.RightToLeft => r.Right - p.X,
        UiDirection.TopToBottom => p.Y - r.Y,
        _ => r.Bottom - p.Y,
    };

    public static float Length(UiDirection d, Rect r) => IsHorizontal(d) ? r.Width : r.Height;
}
