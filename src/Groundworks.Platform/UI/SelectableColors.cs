using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.UI;

/// <summary>The state of a selectable, which decides its look.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>
/// The looks of a selectable's target graphic per state: the state's colour replaces the graphic's colour and
/// their alphas multiply (so alpha tweens still fade it). The selected one also gets a ring in
/// <see cref="SelectedOutline"/>, and a disabled one fades its content to <see cref="DisabledContentAlpha"/>.
/// </summary>
public readonly record struct SelectableColors(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled,
    Color SelectedOutline, float SelectedOutlineWidth = 4f, float DisabledContentAlpha = 0.45f)
{
    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
