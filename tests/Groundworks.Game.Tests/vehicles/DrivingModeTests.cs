/*
 * Drives the truck of the environment scene through its player-facing controls: the scheme button,
 * the Tab switch and five ways of steering. DriveGroundHost has already tapped Tab when a test
 * begins, so the tests start in the driver's seat and not in the free camera. Input goes in
 * through the host as keys, axes, widgets or tilt, and the results are read from DrivingControls,
 * the HUD texts and the truck itself.
 */
using System.Numerics;
using Groundworks.Game.content.scenes;
using Groundworks.Game.level;
using Groundworks.Game.vehicles;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.vehicles;

public class DrivingModeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the control mode, saved
    /// preferences and truck position start afresh.
    /// </summary>
    private readonly DriveGroundHost _ground = new();

    public void Dispose() => _ground.Dispose();

    private DrivingControls Controls => _ground.Host.Find<DrivingControls>()!;

    [Theory]
    [InlineData(DrivingControlMode.TouchButtons, 0)]
    [InlineData(DrivingControlMode.SteeringWheel, 1)]
    [InlineData(DrivingControlMode.Tilt, 2)]
    public void The_scheme_button_picks_each_mode_names_it_and_saves_it(DrivingControlMode mode, int clicks)
    {
        // Clicks step through the modes in order from touch buttons, so the click count equals the
        // mode's place in the cycle: 0 touch buttons, 1 steering wheel, 2 tilt.
        for (var i = 0; i < clicks; i++) _ground.Host.Click("Control Scheme");

        Assert.Equal(mode, Controls.Mode);
        Assert.Equal(mode, (DrivingControlMode)PreferencesManager.GetControlSelection(_ground.Host.Prefs));
        var button = _ground.Host.FindObject("Control Scheme")!.GetComponent<Button>()!;
        Assert.Equal(ControlSchemeButton.Caption(mode), button.Label!.Value);
    }

    [Fact]
    public void Tab_switches_between_driving_and_looking_round_and_the_hint_says_what_it_does_next()
    {
        var hint = _ground.Host.FindObject("Tab Hint")!.GetComponent<Text>()!;
        // Depends on the Tab already tapped by DriveGroundHost; the next tap therefore leaves the
        // truck.
        Assert.True(Controls.IsActiveAndEnabled);
        Assert.Equal(DriveOrFlySwitch.FlyHint, hint.Value);

        _ground.Host.Tap(Key.Tab);
        Assert.False(Controls.IsActiveAndEnabled);
        Assert.True(_ground.Host.FindObject("Free Camera")!.ActiveSelf);
        Assert.False(_ground.Truck.IsPlayerControlled);
        Assert.Equal(DriveOrFlySwitch.DriveHint, hint.Value);
    }

    [Theory]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    [InlineData("touch buttons")]
    [InlineData("steering wheel")]
    [InlineData("tilt")]
    public void Every_way_of_steering_right_with_the_accelerator_turns_the_truck_right(string how)
    {
        // Between the slope and the ramp, where a right turn swings south across the open middle of the course
        // rather than into the stacks by the office or the site gate.
        _ground.Place(new Vector3(20f, 0f, DriveTestGround.NorthLegZ), DriveTestGround.East);
        var input = _ground.Engine.Input;
        var controls = Controls;
        // Inputs are pressed or set and not released, so they stay held through the 4 s of driving
        // below.
        switch (how)
        {
            case "keyboard":
                _ground.Host.KeyDown(Key.D);
                _ground.Host.KeyDown(Key.W);
                break;
            case "gamepad":
                input.SetAxis(GamepadAxis.LeftX, 1f);
                input.SetAxis(GamepadAxis.RightTrigger, 1f);
                break;
            case "touch buttons":
                Assert.True(_ground.Host.PressWidget("Right"));
                Assert.True(_ground.Host.PressWidget("Accelerate"));
                break;
            case "steering wheel":
                _ground.Host.Click("Control Scheme");
                _ground.Host.Step();
                var centre = new Vector2(300f, 800f);
                // The finger goes round a circle of radius 150 in 45 degree steps, from straight
                // above the centre to 135 degrees round; (106, 106) is about 150 long. That has to
                // be enough for the full right lock asserted below.
                controls.Wheel.Press(centre + new Vector2(0f, -150f), centre);
                controls.Wheel.Drag(centre + new Vector2(106f, -106f));
                controls.Wheel.Drag(centre + new Vector2(150f, 0f));
                controls.Wheel.Drag(centre + new Vector2(106f, 106f));
                Assert.True(_ground.Host.PressWidget("Accelerate"));
                break;
            default:
                _ground.Host.Click("Control Scheme");
                _ground.Host.Click("Control Scheme");
                // The device tipped to the right, as the phone's sensor reports it.
                input.Tilt = new Vector3(controls.TiltFullScale, 0f, -0.85f);
                Assert.True(_ground.Host.PressWidget("Accelerate"));
                break;
        }
        _ground.Host.StepSeconds(4f);

        var truck = _ground.Truck;
        // Checked first, so a failure here points to the input scheme and a failure below to the
        // truck's response.
        Assert.Equal((1f, 1f), (controls.Steer, controls.Throttle));
        // Heading east (+X), a right turn swings the nose south (+Z).
        Assert.True(truck.Transform.Forward.Z > 0.3f, $"{how}: heading {truck.Transform.Forward} after 4 s at {truck.Transform.Position}");
        Assert.True(truck.SpeedKmh > 8f, $"{truck.SpeedKmh} at {truck.Transform.Position}");
    }
}
