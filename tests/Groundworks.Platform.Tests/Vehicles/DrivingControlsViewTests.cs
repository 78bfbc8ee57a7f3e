/*
 * Drives the on-screen controls through the UI and the mouse and checks what they do to
 * DrivingControls, the car and the widgets themselves. The constructor builds a car, controls
 * targeting it and a view over those controls, then ticks once so that the tests start from a view
 * that has been through a frame. Input goes in either by widget name through Ui or as pointer
 * moves through Mouse, and takes effect on a tick. A change of mode likewise needs a tick before
 * the widgets are looked at.
 */
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Platform.Tests.Vehicles;

public class DrivingControlsViewTests
{
    private readonly Engine _engine = new();
    private readonly DrivingControls _controls;
    private readonly DrivingControlsView _view;
    private readonly CarController _car;

    public DrivingControlsViewTests()
    {
        _car = _engine.CreateObject("car").AddComponent<CarController>();
        _controls = _engine.CreateObject("controls").AddComponent(new DrivingControls { Target = _car });
        _view = DrivingControlsView.Create(_controls);
        _engine.Tick(1f / 60f);
    }

    private UiSystem Ui => UiSystem.Of(_engine);

    /// <summary>
    /// Looks for a UI widget first and falls back to a scene object of that name. A name found in
    /// neither place throws.
    /// </summary>
    private Vector2 CentreOf(string name) => Ui.FindWidget(name)?.RectTransform.ScreenRect.Center
        ?? _engine.Find(name)!.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// Each call is one whole frame: position and button are set together, then the engine ticks,
    /// so a drag is a series of calls with the button down.
    /// </summary>
    private void Mouse(Vector2 at, bool down)
    {
        _engine.Input.MousePosition = at;
        _engine.Input.SetMouseButton(MouseButton.Left, down);
        _engine.Tick(1f / 60f);
    }

    [Fact]
    public void Pressing_the_on_screen_pedal_and_arrow_gives_what_the_keyboard_gives()
    {
        Ui.PressWidget("Accelerate", true);
        Ui.PressWidget("Right", true);
        _engine.Tick(1f / 60f);
        var onScreen = (_controls.Steer, _controls.Throttle);
        Ui.PressWidget("Accelerate", false);
        Ui.PressWidget("Right", false);
        _engine.Tick(1f / 60f);
        // Proves the widgets have let go, so the keyboard reading below cannot be left over from
        // them.
        Assert.Equal((0f, 0f), (_controls.Steer, _controls.Throttle));

        _engine.Input.SetKey(Key.D, true);
        _engine.Input.SetKey(Key.W, true);
        _engine.Tick(1f / 60f);
        Assert.Equal(onScreen, (_controls.Steer, _controls.Throttle));
        Assert.Equal((1f, 1f), onScreen);
    }

    [Fact]
    public void Dragging_the_wheel_a_quarter_turn_with_the_mouse_steers_three_quarters_and_it_springs_back()
    {
        _controls.Mode = DrivingControlMode.SteeringWheel;
        // The mode change needs a frame to show the wheel before its place on screen is read.
        _engine.Tick(1f / 60f);
        var centre = CentreOf("Steering Wheel");
        // 0.4 of the size keeps the pointer inside a circle whose radius is half the size.
        var r = DrivingControlsView.WheelSize * 0.4f;
        Mouse(centre + new Vector2(0f, -r), true);
        for (var i = 1; i <= 9; i++)
        {
            // Runs from -90 degrees at the top to 0 at the right in nine steps of 10 degrees.
            var a = -MathF.PI / 2f + MathF.PI / 2f * i / 9f;
            Mouse(centre + r * new Vector2(MathF.Cos(a), MathF.Sin(a)), true);
        }
        Assert.Equal(0.75f, _controls.Steer, 2);
        Mouse(centre + new Vector2(r, 0f), false);
        // Two half-second ticks give the wheel a full second to return.
        _engine.Tick(0.5f);
        _engine.Tick(0.5f);
        Assert.Equal(0f, _controls.Steer);
    }

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.A, -1f)]
    public void The_wheel_turns_on_screen_with_the_keys_too(Key key, float side)
    {
        _controls.Mode = DrivingControlMode.SteeringWheel;
        _engine.Tick(1f / 60f);
        var knob = _engine.Find("Knob")!.GetComponent<RectTransform>()!;
        // Read before the key goes down, as the knob moves on the next tick.
        var straight = knob.AnchoredPosition;
        _engine.Input.SetKey(key, true);
        _engine.Tick(1f / 60f);

        Assert.True(straight.Y < 0f && MathF.Abs(straight.X) < 1f, $"straight ahead the knob sits at the top, not {straight}");
        // Multiplying by the side lets one check serve both keys: for A, an X of -60 times -1 is
        // 60, which passes.
        Assert.True(knob.AnchoredPosition.X * side > 50f, $"knob at {knob.AnchoredPosition} for {key}");
    }

    [Theory]
    [InlineData(DrivingControlMode.TouchButtons, "Left", true)]
    [InlineData(DrivingControlMode.TouchButtons, "Steering Wheel", false)]
    [InlineData(DrivingControlMode.SteeringWheel, "Steering Wheel", true)]
    [InlineData(DrivingControlMode.SteeringWheel, "Right", false)]
    [InlineData(DrivingControlMode.Tilt, "Tilt", true)]
    [InlineData(DrivingControlMode.Tilt, "Left", false)]
    [InlineData(DrivingControlMode.Tilt, "Accelerate", true)]
    public void Each_mode_shows_its_own_steering_and_always_the_pedals(DrivingControlMode mode, string widget, bool shown)
    {
        _controls.Mode = mode;
        _engine.Tick(1f / 60f);
        // ActiveInHierarchy also counts hidden parents, so a widget inside a hidden group is
        // reported as not shown.
        Assert.Equal(shown, _view.Canvas.Transform.FindDeep(widget)!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_engine_button_shows_while_the_engine_is_off_and_starts_it()
    {
        Assert.True(_engine.Find("Engine")!.ActiveInHierarchy);
        Ui.PressWidget("Engine", true);
        // The button is held for one frame and let go in the next, so a tick sees it down.
        _engine.Tick(1f / 60f);
        Ui.PressWidget("Engine", false);
        _engine.Tick(1f / 60f);
        Assert.True(_car.EngineStarting);
        // Ninety frames are 1.5 seconds; the car keeps its default start delay here, which has to
        // fit within that.
        for (var i = 0; i < 90; i++) _engine.Tick(1f / 60f);
        Assert.True(_car.EngineRunning);
        // A button that can no longer be found counts as hidden.
        Assert.False(_engine.Find("Engine")?.ActiveInHierarchy ?? false);
    }
}
