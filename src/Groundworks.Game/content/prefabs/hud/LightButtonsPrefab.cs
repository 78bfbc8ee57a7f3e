using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs.hud;

/// <summary>
/// The driving screen's light and sound buttons in a row at the bottom, right of the engine button: horn,
/// indicators, hazard lights, headlights, wipers and the radio, each with its key, forwarded by the level
/// controller to the vehicle being driven.
/// </summary>
public static class LightButtonsPrefab
{
    /// <summary>Seven of these fit between the engine button and the brake pedal with room on both sides.</summary>
    public const float ButtonSize = 60f;
    private const float Gap = 6f;
    /// <summary>Where the row starts, from the bottom centre: 24 px clear of the engine button's 160 px.</summary>
    private const float FromCentre = 104f;

    public static void Build(Transform hud, GameControllerScript c)
    {
        (string Name, Sprite Icon, InputAction? Action, Action Press)[] buttons =
        {
            ("Horn", LightIcons.Horn, InputAction.Horn, () => c.playSound(3)),
            ("Left Indicator", LightIcons.IndicatorLeft, InputAction.IndicatorLeft, c.leftInd),
            ("Right Indicator", LightIcons.IndicatorRight, InputAction.IndicatorRight, c.rightInd),
            ("Hazard Lights", LightIcons.Hazard, InputAction.Hazard, c.doubleInd),
            ("Headlights", LightIcons.Headlights, InputAction.Lights, c.frontLights),
            ("Wipers", LightIcons.Wipers, InputAction.Wipers, () => c.playSound(2)),
            ("Radio", LightIcons.Radio, null, () => c.playSound(4)),
        };
        var width = buttons.Length * ButtonSize + (buttons.Length - 1) * Gap;
        var row = UiBuilder.Widget(hud, "Light Buttons", new Vector2(width, ButtonSize));
        row.Place(UiAnchor.Bottom, UiAnchor.BottomLeft, new Vector2(FromCentre, -32f), new Vector2(width, ButtonSize));
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, icon, action, press) = buttons[i];
            var button = UiBuilder.IconButton(row.Transform, name, icon, name, new Vector2(ButtonSize), action);
            button.RectTransform.Place(UiAnchor.Left, UiAnchor.Left, new Vector2(i * (ButtonSize + Gap), 0f), new Vector2(ButtonSize));
            button.Pressed += press;
        }
        row.GameObject.SetActive(false);
        c.controls.Add(row.GameObject);
    }
}
