using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.vehicles;

/// <summary>
/// On the drive test ground, a button at the top right (key M) that switches the on-screen steering between
/// touch buttons, steering wheel and tilt, names the one in use, and keeps the choice as the saved control
/// scheme, so each mode can be tried with the same truck. The ground starts in the saved scheme.
/// </summary>
public sealed class ControlSchemeButton : Component
{
    public DrivingControls? Controls;
    public DrivingControlsView? View;

    private Button? _button;

    public static string Caption(DrivingControlMode mode) => mode switch
    {
        DrivingControlMode.SteeringWheel => "Steering: Wheel",
        DrivingControlMode.Tilt => "Steering: Tilt",
        _ => "Steering: Buttons",
    };

    protected override void Start()
    {
        if (Controls == null || View == null)
        {
            Engine.Log.Warning($"'{Name}' has no driving controls to switch.");
            return;
        }
        Controls.Mode = (DrivingControlMode)PreferencesManager.GetControlSelection(Engine.Prefs);
        _button = UiBuilder.Button(View.Canvas.Transform, "Control Scheme", Caption(Controls.Mode), new Vector2(300f, 80f), key: Key.M);
        _button.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-32f, 32f), new Vector2(300f, 80f));
        _button.Clicked += Next;
    }

    private void Next()
    {
        if (Controls == null || _button?.Label == null) return;
        Controls.NextMode();
        PreferencesManager.SetControlsSelection(Engine.Prefs, (int)Controls.Mode);
        _button.Label.Value = Caption(Controls.Mode);
    }

    protected override void LateUpdate()
    {
        if (_button == null || Controls == null) return;
        var shown = Controls.IsActiveAndEnabled;
        if (_button.GameObject.ActiveSelf != shown) _button.GameObject.SetActive(shown);
    }
}
