/*
 * Works the physics-driven mobile crane in a headless host, pressing its controller's numbered
 * buttons and reading joints, rigid bodies and the on-screen message. The constructor loads the
 * level and supplies the host, level controller and crane that the helpers share. Most boom, slew
 * and winch tests call SetUp first, because the crane must stand on its feet before it operates;
 * Hold then presses a button for a time and lets one more frame run. The last test instead replays
 * recorded keys in a host of its own.
 */
using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Game.vehicles.crane;
using Groundworks.Hosting;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.vehicles.crane;

/// <summary>The mobile crane of level 19, worked through its controller's buttons with no autopilot.</summary>
public sealed class MobileCraneTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly GameControllerScript _level;
    private readonly craneControllerScript _crane;

    public MobileCraneTests()
    {
        (_host, _level, _crane) = LevelHost.Working<craneControllerScript>(CraneLevels.BeamsUp.Number);
    }

    public void Dispose() => _host.Dispose();

    private float Feet => _crane.feet1!.Transform.LocalPosition.Y;
    private Rigidbody Chassis => _crane.player!.GetComponent<Rigidbody>()!;
    private string Message => _level.objectiveElements[1]!.GetComponent<Text>()!.Value;
    /// <summary>
    /// The sheave point is fixed in the last section's own space, so the world position follows
    /// slewing, luffing and extension together.
    /// </summary>
    private Vector3 Tip => _crane.arm4!.Transform.TransformPoint(CraneModel.SheavePoint);
    /// <summary>How far the three sections stand out beyond their home, together, metres.</summary>
    private float Extension => Slide(_crane.arm2) + Slide(_crane.arm3) + Slide(_crane.arm4);
    private static float Slide(Platform.Core.SceneObject? section) => section!.GetComponent<SliderJoint>()!.Position;
    /// <summary>
    /// Read from the hinge, in degrees, so it is the boom's angle against the part it is hinged to,
    /// not against the ground.
    /// </summary>
    private float Luff => _crane.arm1!.GetComponent<HingeJoint>()!.Angle;

    /// <summary>Rolls the crane forward at <paramref name="kmh"/> for <paramref name="seconds"/>, holding the pace each frame.</summary>
    private void Roll(float kmh, float seconds)
    {
        // Seconds become whole frames at 60 a second, with any fraction dropped: 0.5 s is 30
        // frames.
        for (var i = 0; i < (int)(seconds * 60f); i++)
        {
            Chassis.Velocity = _crane.player!.Transform.Forward * (kmh / 3.6f);
            _host.Step();
        }
    }

    /// <summary>
    /// The extra frame after the release lets the controller act on it before the caller checks
    /// anything.
    /// </summary>
    private void Hold(int value, float seconds)
    {
        _crane.startOperating(value);
        _host.StepSeconds(seconds);
        _crane.stopOperating();
        _host.Step();
    }

    /// <summary>
    /// Lowers the feet and checks at once that the crane is working, so a failed set-up is reported
    /// here and not as a boom or winch fault later.
    /// </summary>
    private void SetUp()
    {
        Hold(7, 1f);
        Assert.True(_crane.isWorking);
    }

    [Fact]
    public void Lowering_the_feet_at_3_kmh_is_refused_with_the_speed_message_and_the_feet_stay_up()
    {
        Roll(3f, 0.5f);
        // Confirms the crane's own speed reading is near 3 km/h, so the refusal below is really
        // tested at that speed.
        Assert.InRange(_crane.player!.GetComponent<Platform.Vehicles.CarController>()!.SpeedKmh, 2.5f, 3.5f);
        _crane.startOperating(7);
        _host.Step();
        Assert.True(_crane.feetLiftSound!.IsPlaying, "the feet's sound did not play");
        // The button stays down for the whole second, so the feet must stay up under a long press
        // and not just a tap.
        Roll(3f, 1f);
        _crane.stopOperating();
        Roll(3f, 0.2f);

        Assert.True(_level.objectiveElements[0]!.ActiveSelf);
        Assert.Equal(craneControllerScript.SpeedMessage, Message);
        Assert.False(_crane.playerNeedsSomething);
        Assert.Equal(MobileCranePrefab.FeetRaised, Feet, 0.01f);
        Assert.False(_crane.isWorking);
    }

    [Fact]
    public void Lowering_the_feet_at_1_kmh_stands_the_crane_on_them_with_its_operating_buttons_and_no_driving()
    {
        Roll(1f, 0.5f);
        _crane.startOperating(7);
        Roll(1f, 1f);
        // True while an accepted button is held; the refused press at 3 km/h leaves the same flag
        // false.
        Assert.True(_crane.playerNeedsSomething);
        Assert.True(Feet < craneControllerScript.FeetLoweredHeight, $"the feet are at {Feet:F2}");
        _crane.stopOperating();
        _host.Step();

        Assert.NotEqual(craneControllerScript.SpeedMessage, Message);
        Assert.True(_crane.isWorking);
        Assert.False(_level.controls[7]!.ActiveSelf);
        Assert.False(_crane.player!.GetComponent<Platform.Vehicles.CarController>()!.InputEnabled);
        var buttons = _crane.controllerCanvasButtons;
        // Button 0 raises the feet and button 1 lowers them, so with the feet down only the second
        // is hidden.
        Assert.True(buttons[0].ActiveSelf);
        Assert.False(buttons[1].ActiveSelf);
        for (var i = 2; i < buttons.Count; i++) Assert.True(buttons[i].ActiveSelf, $"button {i} is hidden");

        // Raised again, the crane drives: the driving controls come back with the feet-down button and the last three.
        Hold(8, 1.5f);
        Assert.False(_crane.isWorking);
        Assert.True(_level.controls[7]!.ActiveSelf);
        Assert.True(_crane.player.GetComponent<Platform.Vehicles.CarController>()!.InputEnabled);
        Assert.Equal(new[] { false, true, false, false, false, false, false, true, true, true }, buttons.Select(b => b.ActiveSelf));
    }

    /// <summary>
    /// The rows sit on both sides of each boundary: 45 up to 160 gives -X, 160 up to 235 gives +Z,
    /// 235 up to 332 gives +X, and the rest, through zero, gives -Z. A boundary angle belongs to
    /// the band it opens, so 159.9 gives -X and 160 gives +Z.
    /// </summary>
    [Theory]
    [InlineData(44.9f, 0f, 0f, -1f)]
    [InlineData(45f, -1f, 0f, 0f)]
    [InlineData(159.9f, -1f, 0f, 0f)]
    [InlineData(160f, 0f, 0f, 1f)]
    [InlineData(234.9f, 0f, 0f, 1f)]
    [InlineData(235f, 1f, 0f, 0f)]
    [InlineData(331.9f, 1f, 0f, 0f)]
    [InlineData(332f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 0f, -1f)]
    public void The_inward_push_follows_the_slewing_angle_at_the_boundaries_of_its_table(float slew, float x, float y, float z)
    {
        Assert.Equal(new Vector3(x, y, z), craneControllerScript.InwardDirection(slew));
    }

    [Theory]
    [InlineData(180f)]
    [InlineData(90f)]
    [InlineData(270f)]
    public void The_boom_runs_out_and_back_in_along_its_own_line_wherever_it_is_slewed(float slew)
    {
        SetUp();
        // Clear of the ground, so the hook hangs free.
        Hold(3, 1f);
        // The crane starts slewed at 180 degrees and bodyTorqueValue serves as degrees per second,
        // so the hold is the angle to go divided by that rate. Button 1 takes it down to 90 and
        // button 2 up to 270; for 180 the hold lasts no time.
        Hold(slew < 180f ? 1 : 2, MathF.Abs(180f - slew) / _crane.bodyTorqueValue);
        Assert.Equal(slew, _crane.body!.Transform.LocalEulerAngles.Y, 1f);
        var home = Tip;
        Hold(5, 3f);
        var outward = Tip - home;
        Assert.True(Extension > 1.5f, $"the outer section ran out only {Extension:F2} m");
        var along = Vector3.Normalize(_crane.arm4!.Transform.TransformDirection(Vector3.UnitX));
        // A dot product above 0.95 between unit vectors means the tip moved within about 18
        // degrees of the boom's line.
        Assert.True(Vector3.Dot(Vector3.Normalize(outward), along) > 0.95f, $"the tip moved {outward}, not along the boom {along}");

        var before = Extension;
        Hold(6, 4f);
        Assert.True(Extension < before - 1f, $"the sections went in only from {before:F2} to {Extension:F2} m");
    }

    /// <summary>
    /// The long rope lets the hook hang below the low mark and the short one keeps it above, so the
    /// two rows cover both pushes.
    /// </summary>
    [Theory]
    [InlineData(2.5f, craneControllerScript.LowHookPush)]
    [InlineData(1.0f, craneControllerScript.HighHookPush)]
    public void Running_the_boom_out_pushes_harder_while_the_hook_hangs_below_its_low_mark(float rope, float push)
    {
        SetUp();
        _crane.coilScript!.RopeExtension = rope;
        // Button 9 pays rope out and button 10 winds it in, so the short press goes the same way
        // as the length just set.
        Hold(rope > MobileCranePrefab.StartRope ? 9 : 10, 0.3f);
        // Gives the hook time to settle, because the push depends on the height at which it hangs.
        _host.StepSeconds(3f);
        var hookHeight = _crane.hook!.Transform.LocalPosition.Y;
        Assert.True(rope > 2f ? hookHeight < craneControllerScript.LowHookHeight : hookHeight > craneControllerScript.LowHookHeight, $"the hook hangs at {hookHeight:F2}");

        _crane.startOperating(5);
        _host.Step(2);
        Assert.Equal(push, _crane.arm4AddForceValue);
        _crane.stopOperating();
        // Releasing the button leaves the chosen push in place.
        Assert.Equal(push, _crane.arm4AddForceValue);
    }

    [Fact]
    public void Lowering_the_boom_uses_the_small_fixed_torque_whatever_the_raising_torque_is()
    {
        SetUp();
        Hold(3, 2f);
        var raised = Luff;
        Assert.True(raised > 10f, $"the boom rose only to {raised:F1} degrees");
        _host.StepSeconds(2f);
        // With no button held, the boom must stay where it was raised to, within half a degree;
        // otherwise the drop measured below could be mere sagging.
        Assert.Equal(raised, Luff, 0.5f);
        // A huge raising torque would throw the boom down if lowering used it. The two checks
        // after the hold want a drop of more than 4 degrees that still ends above zero.
        _crane.arm1TorqueValue = 1e6f;
        Hold(4, 1f);
        Assert.True(Luff < raised - 4f, $"the boom came down only from {raised:F1} to {Luff:F1} degrees");
        Assert.True(Luff > 0f, "the boom came down faster than its weight takes it");
    }

    [Theory]
    [InlineData(10)]
    [InlineData(9)]
    public void The_hook_held_at_its_shortest_or_longest_rope_for_a_minute_stays_finite_and_hangs_its_length_under_the_sheave(int winch)
    {
        SetUp();
        // Boom right up and run out, so even the longest rope hangs clear of the ground.
        Hold(3, 8f);
        Hold(5, 30f);
        // A hook resting on the ground would be nearer to the sheave than its rope is long and
        // would spoil the measurement, so 2 m of clearance is required first.
        Assert.True(Tip.Y > MobileCranePrefab.LongestRope + 2f, $"the sheave stands only {Tip.Y:F1} m up");
        _crane.startOperating(winch);
        // Paying out to the longest rope takes far longer than winding in to the shortest. The
        // button stays down through the minute that follows, so the winch is pressed against its
        // limit all that time.
        _host.StepSeconds(winch == 9 ? 18f : 1f);
        var length = _crane.coilScript!.RopeExtension;
        Assert.Equal(winch == 9 ? MobileCranePrefab.LongestRope : MobileCranePrefab.ShortestRope, length, 0.001f);
        var worst = 0f;
        for (var second = 0; second < 60; second++)
        {
            _host.StepSeconds(1f);
            var hook = _crane.hook!.Transform.Position;
            Assert.True(float.IsFinite(hook.X) && float.IsFinite(hook.Y) && float.IsFinite(hook.Z), $"the hook went to {hook}");
            // Keeps the largest gap between the rope's length and the hook's real distance from
            // the sheave, sampled once a second.
            worst = MathF.Max(worst, MathF.Abs(Vector3.Distance(hook, Tip) - length));
        }
        _crane.stopOperating();
        // The allowance is one per cent of the rope: 0.1 m on a 10 m rope.
        Assert.True(worst <= 0.01f * length, $"the hook strayed {worst:F3} m from {length} m under the sheave");
    }

    [Fact]
    public void The_first_lift_of_beams_up_is_played_by_the_keyboard()
    {
        var script = InputScript.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "level", "replays", "beams-up-first-lift.keys")));
        // A separate host plays the level from its loading, so the script's times match the clock.
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(LevelCatalog.ByNumber(CraneLevels.BeamsUp.Number)!.BuildIndex);
        var c = host.Controller();
        // Three seconds past the last key event leave time for the load to settle and the next
        // task to begin.
        var end = script.Events[^1].Time + 3f;
        while (host.Engine.Clock.UnscaledTime < end)
        {
            // Input goes in before the step, so each frame sees the keys due at its time.
            host.ApplyInput(script);
            host.Step();
        }

        Assert.True(c.taskinfo.Count >= 3);
        Assert.True(host.Engine.Find("Objective 3") is { ActiveSelf: true }, "the second lift has not begun");
        Assert.True(host.Active("Placed Steel Beam"), "no beam stands on the frame");
        // The level must still be in play, neither won nor lost, after the first lift.
        Assert.Equal(GameControllerScript.GameState.isGamePlay, c.currentState);
    }
}
