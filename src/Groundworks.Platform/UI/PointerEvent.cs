using System.Numerics;

namespace Groundworks.Platform.UI;

/// <summary>A pointer's state as a widget receives it, in window pixels.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 PressPosition, Vector2 Delta);

/// <summary>Pointer sources besides touches (whose ids are the touch ids, 0 and up).</summary>
public static class PointerId
{
    public const int Mouse = -1;
    public const int KeyBinding = -2;
    public const int Script = -3;
    public const int Submit = -4;
}

/// <summary>
/// A widget that takes pointers. The system sends down to the topmost handler under the pointer, then drags
/// and exactly one up to that same handler, with whether the pointer was still over it.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(in PointerEvent e);
    void OnPointerDrag(in PointerEvent e);
    void OnPointerUp(in PointerEvent e, bool inside);
}
