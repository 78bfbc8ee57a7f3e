/*
 * Checks that DrivingControls boils keyboard, gamepad, virtual axes, touch buttons, an on-screen
 * wheel and device tilt down to the same steer, throttle and brake values. The tests share one
 * pattern: put the input in place, tick the engine so the controls read it, then look at the
 * result. Gesture turns a name from the test data into such an input, using TurnWheel when the
 * wheel has to be dragged. The last tests go one step further and check what reaches the targeted
 * CarController. xUnit builds a new instance for each case, so held keys and pedals never carry
 * over.
 */
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Platform.Tests.Vehicles;

public class DrivingControlsTests
{
    private readonly Engine _engine = new();
    private readonly DrivingControls _controls;

    public DrivingControlsTests() => _controls = _engine.CreateObject("controls").AddComponent<DrivingControls>();

    private static readonly Vector2 WheelCentre = new(300f, 800f);

    /// <summary>Grabs the wheel at its top and drags the pointer round by <paramref name="degrees"/> (clockwise on screen is positive).</summary>
    private void TurnWheel(float degrees)
    {
        // Minus 90 degrees gives (0, -150), which is the top of the wheel because screen Y grows
        // downwards; a growing angle then runs clockwise.
        Vector2 At(float a) => WheelCentre + 150f * new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f));
        _controls.Wheel.Press(At(-90f), WheelCentre);
        // Ten small drags trace the arc, since an end point alone would not tell which way round
        // the pointer went. For 90 degrees each drag covers 9.
        for (var i = 1; i <= 10; i++) _controls.Wheel.Drag(At(-90f + degrees * i / 10f));
    }

    private void Gesture(string gesture, float amount)
    {
        var input = _engine.Input;
        switch (gesture)
        {
            case "keyboard":
                // A key is either down or up, so only the sign of the amount counts here and 0.5
                // would steer as far as 1. That is why the half-turn test leaves the keyboard out.
                input.SetKey(amount > 0f ? Key.D : Key.A, true);
                input.SetKey(Key.W, true);
                break;
            case "gamepad":
                input.SetAxis(GamepadAxis.LeftX, amount);
                input.SetAxis(GamepadAxis.RightTrigger, 1f);
                break;
            case "scripted":
                input.SetVirtualAxis("steer", amount);
                input.SetVirtualAxis("throttle", 1f);
                break;
            case "touch buttons":
                _controls.Mode = DrivingControlMode.TouchButtons;
                if (amount > 0f) _controls.RightHeld = true; else _controls.LeftHeld = true;
                _controls.AcceleratorHeld = true;
                break;
            case "steering wheel":
                _controls.Mode = DrivingControlMode.SteeringWheel;
                // Scaling by MaxAngle makes an amount of 1 full lock, whatever that angle is set
                // to.
                TurnWheel(amount * _controls.Wheel.MaxAngle);
                _controls.AcceleratorHeld = true;
                break;
            // Takes every name not listed above, which is how "tilt" arrives here.
            default:
                _controls.Mode = DrivingControlMode.Tilt;
                input.Tilt = new Vector3(amount * _controls.TiltFullScale, 0f, -0.85f);
                _controls.AcceleratorHeld = true;
                break;
        }
    }

    [Theory]
    [InlineData("keyboard", 1f)]
    [InlineData("keyboard", -1f)]
    [InlineData("gamepad", 1f)]
    [InlineData("gamepad", -1f)]
    [InlineData("scripted", 1f)]
    [InlineData("touch buttons", 1f)]
    [InlineData("touch buttons", -1f)]
    [InlineData("steering wheel", 1f)]
    [InlineData("steering wheel", -1f)]
    [InlineData("tilt", 1f)]
    [InlineData("tilt", -1f)]
    public void Every_control_mode_and_the_keyboard_give_the_same_input_for_a_full_turn_with_the_accelerator(string gesture, float direction)
    {
        Gesture(gesture, direction);
        _engine.Tick(1f / 60f);
        // The comparison is exact after a single tick, so full input has to arrive at once;
        // smoothing the steering would break this test.
        Assert.Equal((direction, 1f, 0f), (_controls.Steer, _controls.Throttle, _controls.Brake));
    }

    [Theory]
    [InlineData("gamepad")]
    [InlineData("scripted")]
    [InlineData("steering wheel")]
    public void Half_a_turn_steers_half_way_whichever_way_it_is_given(string gesture)
    {
        Gesture(gesture, 0.5f);
        _engine.Tick(1f / 60f);
        // Compared to three decimals because the wheel's angle comes from sines and cosines.
        Assert.Equal(0.5f, _controls.Steer, 3);
    }

    [Fact]
    public void The_on_screen_controls_of_other_modes_do_not_steer()
    {
        _controls.Mode = DrivingControlMode.Tilt;
        // Both the right button and a quarter turn of the wheel are applied while the mode is
        // Tilt. The tilt itself is never set, so any steering could only leak in from the other
        // modes.
        _controls.RightHeld = true;
        _controls.Wheel.Press(WheelCentre + new Vector2(0f, -150f), WheelCentre);
        _controls.Wheel.Drag(WheelCentre + new Vector2(150f, 0f));
        _engine.Tick(1f / 60f);
        Assert.Equal(0f, _controls.Steer);
    }

    [Fact]
    public void The_wheel_springs_back_to_straight_when_let_go()
    {
        _controls.Mode = DrivingControlMode.SteeringWheel;
        TurnWheel(90f);
        _engine.Tick(1f / 60f);
        // 90 degrees gives 0.75, which puts full lock at 120 degrees.
        Assert.Equal(0.75f, _controls.Steer, 3);
        _controls.Wheel.Release();
        // Twenty frames are a third of a second. The check below is for exactly zero, so the wheel
        // must arrive at straight and not just approach it.
        for (var i = 0; i < 20; i++) _engine.Tick(1f / 60f);
        Assert.Equal(0f, _controls.Steer);
    }

    [Fact]
    public void Brake_pedal_handbrake_and_triggers_come_through()
    {
        _engine.Input.SetAxis(GamepadAxis.LeftTrigger, 0.4f);
        _engine.Input.SetKey(Key.Space, true);
        _engine.Tick(1f / 60f);
        Assert.Equal((0.4f, true), (_controls.Brake, _controls.Handbrake));
        // The trigger still stands at 0.4 while the pedal is held, and the result is 1, not 1.4.
        _controls.BrakePedalHeld = true;
        _engine.Tick(1f / 60f);
        Assert.Equal(1f, _controls.Brake);
    }

    [Fact]
    public void Handing_the_controls_to_another_vehicle_leaves_the_first_one_idle()
    {
        var first = _engine.CreateObject("first").AddComponent<CarController>();
        var second = _engine.CreateObject("second").AddComponent<CarController>();
        _controls.Target = first;
        _engine.Input.SetKey(Key.W, true);
        _engine.Tick(1f / 60f);
        Assert.Equal((true, 1f), (first.IsPlayerControlled, first.Throttle));

        // W stays down across the change, so the first car's throttle falls to 0 only if the
        // controls let go of it.
        _controls.Target = second;
        _engine.Tick(1f / 60f);
        Assert.Equal((false, 0f), (first.IsPlayerControlled, first.Throttle));
        Assert.Equal((true, 1f), (second.IsPlayerControlled, second.Throttle));
    }

    [Fact]
    public void The_engine_key_starts_and_stops_the_target_engine()
    {
        var car = _engine.CreateObject("car").AddComponent<CarController>();
        car.EngineStartDelay = 0.5f;
        _controls.Target = car;
        _engine.Input.SetKey(Key.E, true);
        _engine.Tick(1f / 60f);
        // The key goes up before the waiting loop so that the later SetKey is a new press; held
        // throughout, it would give no second press to stop the engine.
        _engine.Input.SetKey(Key.E, false);
        Assert.True(car.EngineStarting);
        // Forty frames are about 0.67 seconds, comfortably past the 0.5 second start delay.
        for (var i = 0; i < 40; i++) _engine.Tick(1f / 60f);
        Assert.True(car.EngineRunning);
        _engine.Input.SetKey(Key.E, true);
        _engine.Tick(1f / 60f);
        Assert.False(car.EngineRunning);
    }
}
