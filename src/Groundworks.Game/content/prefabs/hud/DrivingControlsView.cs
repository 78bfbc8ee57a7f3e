/*
 * Links four on-screen buttons to four held flags on one DrivingControls component, which sits on
 * the same full-stretch widget that parents the buttons. Each button is placed by its screen
 * corner and passed to Hold, whose closure writes the flag, so the view keeps no state of its own.
 */
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.prefabs.hud;

/// <summary>
/// The on-screen driving controls: steering arrows bottom left and the pedals bottom right, held like the keys
/// they stand for, over the driving-controls component that feeds the player's vehicle.
/// </summary>
public static class DrivingControlsView
{
    /// <summary>
    /// At 160 wide, the left arrow spans 32 to 192 from the edge and the right one starts at 216,
    /// leaving 24 between them.
    /// </summary>
    private static readonly Vector2 Arrow = new(160f, 160f);
    private static readonly Vector2 Pedal = new(140f, 220f);

    public static DrivingControls Build(Transform parent)
    {
        var root = UiBuilder.Widget(parent, "DrivingControls", Vector2.Zero).Stretch();
        var controls = root.GameObject.AddComponent<DrivingControls>();
        Hold(Button(root.Transform, "SteerLeft", "◀", Sprite.ArrowLeft, Arrow, UiAnchor.BottomLeft, new Vector2(32f, -32f)), v => controls.LeftHeld = v);
        Hold(Button(root.Transform, "SteerRight", "▶", Sprite.ArrowRight, Arrow, UiAnchor.BottomLeft, new Vector2(216f, -32f)), v => controls.RightHeld = v);
        Hold(Button(root.Transform, "Accelerator", "GO", Sprite.ArrowUp, Pedal, UiAnchor.BottomRight, new Vector2(-32f, -32f)), v => controls.AcceleratorHeld = v);
        Hold(Button(root.Transform, "BrakePedal", "BRAKE", Sprite.ArrowDown, Pedal, UiAnchor.BottomRight, new Vector2(-196f, -32f)), v => controls.BrakePedalHeld = v);
        return controls;
    }

    private static Button Button(Transform parent, string name, string caption, Sprite icon, Vector2 size, Vector2 anchor, Vector2 offset)
    {
        var button = UiBuilder.IconButton(parent, name, icon, caption, size);
        button.RectTransform.Place(anchor, anchor, offset, size);
        return button;
    }

    /// <summary>
    /// Uses Pressed and Released rather than a click, so the flag stays true for as long as the
    /// button is held.
    /// </summary>
    private static void Hold(Button button, Action<bool> set)
    {
        button.Pressed += () => set(true);
        button.Released += () => set(false);
    }
}
