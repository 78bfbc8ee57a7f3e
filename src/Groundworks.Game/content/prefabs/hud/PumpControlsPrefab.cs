using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.vehicles.mixer;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs.hud;

/// <summary>
/// The pump's controls above the bottom centre of the HUD: the spring-back boom slider, which swings the boom
/// while it is pulled to a side, with a key button at each end that pulls it (O and L), and the pump's start
/// button (I). They start hidden; the pumping jobs show them.
/// </summary>
public static class PumpControlsPrefab
{
    public const string ControlsName = "Pump Controls";
    public const string PumpCaption = "Pump";
    public const string LeftCaption = "Boom left";
    public const string RightCaption = "Boom right";
    private static readonly Vector2 SliderSize = new(360f, 40f);
    private static readonly Vector2 KeySize = new(120f, 88f);

    public sealed record Parts(SceneObject Controls, Slider Boom, Button Start);

    public static Parts Build(Transform hud, mixerPump pump)
    {
        var panel = UiBuilder.Panel(hud, ControlsName, new Vector2(860f, 150f));
        panel.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, new Vector2(0f, -150f), new Vector2(860f, 150f));
        panel.RaycastTarget = false;
        var title = UiBuilder.Text(panel.Transform, "Boom Label", "Boom", 28f, new Vector2(360f, 36f));
        title.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(-110f, 10f), new Vector2(360f, 36f));
        var slider = UiBuilder.Slider(panel.Transform, "Boom Swing", -1f, 1f, 0f, SliderSize);
        slider.RectTransform.Place(UiAnchor.Center, UiAnchor.Center, new Vector2(-110f, 12f), SliderSize);
        Pull(panel.Transform, LeftCaption, InputAction.Operate4, new Vector2(-380f, 12f), pump, slider, -1f);
        Pull(panel.Transform, RightCaption, InputAction.Operate5, new Vector2(160f, 12f), pump, slider, 1f);
        var start = UiBuilder.IconButton(panel.Transform, PumpCaption, MixerIcons.Pump, PumpCaption, new Vector2(120f, 120f), InputAction.Operate2);
        start.RectTransform.Place(UiAnchor.Right, UiAnchor.Right, new Vector2(-16f, 0f), new Vector2(120f, 120f));
        start.Clicked += pump.startOperation;
        pump.movementSlider = slider;
        panel.GameObject.SetActive(false);
        return new Parts(panel.GameObject, slider, start);
    }

    /// <summary>A key button that pulls the slider to one end while it is held, as a finger dragging it would.</summary>
    private static void Pull(Transform parent, string caption, InputAction key, Vector2 at, mixerPump pump, Slider slider, float to)
    {
        var button = UiBuilder.Button(parent, caption, caption, KeySize, key);
        button.RectTransform.Place(UiAnchor.Center, UiAnchor.Center, at, KeySize);
        button.Pressed += () =>
        {
            pump.startSliderMovement();
            slider.Value = to;
        };
        button.Released += pump.stopSliderMovement;
    }
}
