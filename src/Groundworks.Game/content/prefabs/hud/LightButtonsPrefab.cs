using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs.hud;

/// <summary>
/// The driving screen's light and sound buttons in a row at the bottom, right of the engine button: horn,
/// indicators, hazard lights, headlights, wipers and the radio, each with its key, forwarded by the level
/// controller to the vehicle being driven; only those the vehicle is fitted with show.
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
        (string Name, Sprite Icon, InputAction Action, Action Press, Func<LightController, bool> Fitted)[] buttons =
        {
            ("Horn", LightIcons.Horn, InputAction.Horn, () => c.playSound(3), static l => l.hornClip != null),
            ("Left Indicator", LightIcons.IndicatorLeft, InputAction.IndicatorLeft, c.leftInd, static l => l.leftInd != null),
            ("Right Indicator", LightIcons.IndicatorRight, InputAction.IndicatorRight, c.rightInd, static l => l.rightInd != null),
            ("Hazard Lights", LightIcons.Hazard, InputAction.Hazard, c.doubleInd, static l => l.leftInd != null && l.rightInd != null),
            ("Headlights", LightIcons.Headlights, InputAction.Lights, c.frontLights, static l => l.frontLights != null),
            ("Wipers", LightIcons.Wipers, InputAction.Wipers, () => c.playSound(2), static l => l.wipers.Count > 0),
            ("Radio", LightIcons.Radio, InputAction.Radio, () => c.playSound(4), static l => l.radioChatterClips.Count > 0),
        };
        var width = buttons.Length * ButtonSize + (buttons.Length - 1) * Gap;
        var row = UiBuilder.Widget(hud, "Light Buttons", new Vector2(width, ButtonSize));
        row.Place(UiAnchor.Bottom, UiAnchor.BottomLeft, new Vector2(FromCentre, -32f), new Vector2(width, ButtonSize));
        var shown = row.GameObject.AddComponent(new LightButtonsRow { controller = c, buttonSize = ButtonSize, gap = Gap });
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, icon, action, press, fitted) = buttons[i];
            var button = UiBuilder.IconButton(row.Transform, name, icon, name, new Vector2(ButtonSize), action);
            button.RectTransform.Place(UiAnchor.Left, UiAnchor.Left, new Vector2(i * (ButtonSize + Gap), 0f), new Vector2(ButtonSize));
            button.Pressed += press;
            shown.buttons.Add((button.RectTransform, fitted));
        }
        row.GameObject.SetActive(false);
        c.controls.Add(row.GameObject);
    }
}
