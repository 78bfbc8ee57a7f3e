using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.UI;

/// <summary>
/// One graphic as this frame's layout left it: where it is in the window, the clip of the masks above it, its
/// final colour (state tint and group alpha applied), the alpha its groups gave it (for its sprite and outline),
/// its outline in window pixels, its canvas scale and whether it stops pointers.
/// </summary>
public readonly record struct UiElement(Graphic Graphic, Rect ScreenRect, Rect Clip, Color Color, float GroupAlpha, Color Outline,
    float OutlineWidth, float Scale, bool BlocksPointer);
