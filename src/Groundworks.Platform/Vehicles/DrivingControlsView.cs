/*
 * Builds the driving widgets once, then keeps them in step with one DrivingControls. Data runs
 * both ways: button callbacks write its held flags and toggle its engine, and the wheel feeds its
 * gesture through a SteeringWheelWidget, while LateUpdate reads mode, steering, enabled state and
 * target back to decide what shows. Create is the way in, since it sets the controls that Build
 * and LateUpdate rely on. The view sits on the canvas object and hides only the panel and engine
 * button below it, so it keeps running and can show them again.
 */
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// The on-screen driving controls of a <see cref="DrivingControls"/>, on their own canvas: bottom left the
/// steering of the current mode (arrow buttons "Left"/"Right", the "Steering Wheel", or a tilt indicator),
/// bottom right the "Brake" and "Accelerate" pedals, bottom centre the "Engine" button while the engine is
/// off (unless built without it, where a level's controller has its own). The buttons carry the key map's
/// bindings, so their key labels show and a held key holds them. Build it with <see cref="Create"/>.
/// </summary>
public sealed class DrivingControlsView : Component
{
    public const float ArrowSize = 160f;
    public const float WheelSize = 320f;
    public static readonly Vector2 PedalSize = new(140f, 220f);
    public const float EngineSize = 160f;

    private DrivingControls _controls = null!;
    private Button _left = null!, _right = null!;
    private Button? _engineButton;
    private RectTransform _panel = null!, _wheel = null!, _tilt = null!, _tiltMarker = null!;
    /// <summary>
    /// The mode the steering widgets were last switched for. Null until the first LateUpdate, so
    /// that pass differs from whatever mode is set and gives all the steering widgets their
    /// visibility.
    /// </summary>
    private DrivingControlMode? _shownMode;

    public Canvas Canvas { get; private set; } = null!;

    public static DrivingControlsView Create(DrivingControls controls, bool engineButton = true)
    {
        var canvas = UiBuilder.Canvas(controls.Engine, "Driving Controls View", sortOrder: 10);
        // The initializer fills in the controls before Build runs, because Build hands
        // _controls.Wheel to the wheel widget straight away.
        var view = canvas.GameObject.AddComponent(new DrivingControlsView { _controls = controls, Canvas = canvas });
        view.Build(canvas.Transform, engineButton);
        return view;
    }

    private void Build(Transform canvas, bool engineButton)
    {
        _panel = UiBuilder.Widget(canvas, "Driving Panel", Vector2.Zero);
        _panel.Stretch();
        var root = _panel.Transform;
        _left = Hold(UiBuilder.IconButton(root, "Left", Sprite.ArrowLeft, "Left", new Vector2(ArrowSize), InputAction.SteerLeft), v => _controls.LeftHeld = v);
        _left.RectTransform.Place(UiAnchor.BottomLeft, UiAnchor.BottomLeft, new Vector2(40f, -40f), new Vector2(ArrowSize));
        _right = Hold(UiBuilder.IconButton(root, "Right", Sprite.ArrowRight, "Right", new Vector2(ArrowSize), InputAction.SteerRight), v => _controls.RightHeld = v);
        // Starts one arrow and a 32 gap beyond the left arrow: 40 + 160 + 32 = 232.
        _right.RectTransform.Place(UiAnchor.BottomLeft, UiAnchor.BottomLeft, new Vector2(40f + ArrowSize + 32f, -40f), new Vector2(ArrowSize));

        var wheel = UiBuilder.Image(root, "Steering Wheel", new Vector2(WheelSize), UiTheme.Default.Panel);
        wheel.Shape = ImageShape.Ellipse;
        wheel.OutlineColor = UiTheme.Default.Accent;
        wheel.OutlineWidth = 10f;
        _wheel = wheel.RectTransform;
        _wheel.Place(UiAnchor.BottomLeft, UiAnchor.BottomLeft, new Vector2(40f, -40f), new Vector2(WheelSize));
        var knob = UiBuilder.Image(_wheel.Transform, "Knob", new Vector2(56f), UiTheme.Default.Accent);
        knob.Shape = ImageShape.Ellipse;
        // Lets the pointer through to the wheel beneath, whose object carries the widget that
        // handles presses and drags.
        knob.RaycastTarget = false;
        wheel.GameObject.AddComponent(new SteeringWheelWidget { Gesture = _controls.Wheel, Controls = _controls, Knob = knob.RectTransform });

        var tilt = UiBuilder.Image(root, "Tilt", new Vector2(240f, 28f), UiTheme.Default.Panel);
        tilt.CornerRadius = 14f;
        tilt.RaycastTarget = false;
        _tilt = tilt.RectTransform;
        _tilt.Place(UiAnchor.BottomLeft, UiAnchor.BottomLeft, new Vector2(60f, -80f), new Vector2(240f, 28f));
        var marker = UiBuilder.Image(_tilt.Transform, "Tilt Marker", new Vector2(28f), UiTheme.Default.Accent);
        marker.Shape = ImageShape.Ellipse;
        marker.RaycastTarget = false;
        _tiltMarker = marker.RectTransform;

        var brake = Hold(UiBuilder.IconButton(root, "Brake", Sprite.ArrowDown, "Brake", PedalSize, InputAction.Brake), v => _controls.BrakePedalHeld = v);
        // Offsets run leftwards from the right edge: the accelerator takes 40 to 180, then comes a
        // gap of 24, so the brake begins at 204.
        brake.RectTransform.Place(UiAnchor.BottomRight, UiAnchor.BottomRight, new Vector2(-40f - PedalSize.X - 24f, -40f), PedalSize);
        var accelerate = Hold(UiBuilder.IconButton(root, "Accelerate", Sprite.ArrowUp, "Accelerate", PedalSize, InputAction.Throttle), v => _controls.AcceleratorHeld = v);
        accelerate.RectTransform.Place(UiAnchor.BottomRight, UiAnchor.BottomRight, new Vector2(-40f, -40f), PedalSize);

        if (!engineButton) return;
        // Parented to the canvas, not the panel, so LateUpdate has to set its visibility
        // separately. When it is not built the field stays null and that step is skipped.
        _engineButton = UiBuilder.Button(canvas, "Engine", "START", new Vector2(EngineSize));
        ((Image)_engineButton.TargetGraphic!).Shape = ImageShape.Ellipse;
        _engineButton.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, new Vector2(0f, -40f), new Vector2(EngineSize));
        _engineButton.Clicked += () => _controls.ToggleEngine();
    }

    private static Button Hold(Button button, Action<bool> held)
    {
        button.Pressed += () => held(true);
        button.Released += () => held(false);
        return button;
    }

    protected internal override void LateUpdate()
    {
        if (_shownMode != _controls.Mode)
        {
            _shownMode = _controls.Mode;
            _left.GameObject.SetActive(_controls.Mode == DrivingControlMode.TouchButtons);
            _right.GameObject.SetActive(_controls.Mode == DrivingControlMode.TouchButtons);
            _wheel.GameObject.SetActive(_controls.Mode == DrivingControlMode.SteeringWheel);
            _tilt.GameObject.SetActive(_controls.Mode == DrivingControlMode.Tilt);
            // Hiding an arrow must not leave its direction held, so both flags are cleared here
            // without counting on a release from the button.
            if (_controls.Mode != DrivingControlMode.TouchButtons) _controls.LeftHeld = _controls.RightHeld = false;
            // Letting go of the gesture allows its Update to spring the angle back to zero; a held
            // gesture would keep its last angle.
            if (_controls.Mode != DrivingControlMode.SteeringWheel) _controls.Wheel.Release();
        }
        // The marker travels 212, the bar's 240 less the marker's own 28, so it stops flush with
        // the ends: steer -1 gives -106, 0 gives 0 and 1 gives 106.
        if (_controls.Mode == DrivingControlMode.Tilt)
            _tiltMarker.AnchoredPosition = new Vector2(MathX.Clamp01(0.5f + _controls.Steer * 0.5f) * 212f - 106f, 0f);
        var visible = _controls.IsActiveAndEnabled;
        if (_panel.GameObject.ActiveSelf != visible) _panel.GameObject.SetActive(visible);
        if (_engineButton == null) return;
        // The pattern also fails on a null target, so without a vehicle there is no start button.
        var showEngine = visible && _controls.Target is { EngineRunning: false };
        if (_engineButton.GameObject.ActiveSelf != showEngine) _engineButton.GameObject.SetActive(showEngine);
    }
}
