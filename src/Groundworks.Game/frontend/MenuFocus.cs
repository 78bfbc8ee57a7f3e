using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;

namespace Groundworks.Game.frontend;

/// <summary>Keyboard and pad focus for the menus: a first arrow press puts the focus on the screen shown.</summary>
public static class MenuFocus
{
    /// <summary>Focuses the first usable widget of <paramref name="root"/> when nothing has the focus and an arrow was pressed.</summary>
    public static void FocusOnNavigation(Engine engine, SceneObject? root)
    {
        if (UiSystem.Of(engine).Selected == null && NavigationPressed(engine.Input)) FocusFirstOn(root);
    }

    private static bool NavigationPressed(InputState input) =>
        input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right)
        || input.GetKeyDown(Key.Tab) || input.GetButtonDown(GamepadButton.DpadUp) || input.GetButtonDown(GamepadButton.DpadDown)
        || input.GetButtonDown(GamepadButton.DpadLeft) || input.GetButtonDown(GamepadButton.DpadRight)
        || MathF.Abs(input.GetAxis(GamepadAxis.LeftY)) > 0.6f;

    private static void FocusFirstOn(SceneObject? root)
    {
        if (root == null) return;
        foreach (var selectable in root.GetComponentsInChildren<Selectable>())
        {
            if (!selectable.IsInteractable || !selectable.Navigable) continue;
            selectable.Select();
            return;
        }
    }
}
