/*
 * Drives the crane whose parts are moved through their transforms, in a headless host with the
 * crane school level loaded. The constructor brings up the host, the level controller and the
 * crane, and each test gets its own set because the test framework builds a new instance per test.
 * A test presses a button with startOperating, lets frames or physics steps run, releases it with
 * stopOperating and then reads local positions, angles or button visibility. Distances per step
 * are counted in physics steps, since frames and steps run at different rates.
 */
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Game.vehicles.crane;
using Groundworks.Hosting;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.vehicles.crane;

/// <summary>The crane school's transform-driven crane, worked through its controller's buttons with no autopilot.</summary>
public sealed class KinematicCraneTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly GameControllerScript _level;
    private readonly craneControllerWithoutPhysics _crane;

    public KinematicCraneTests()
    {
        (_host, _level, _crane) = LevelHost.Working<craneControllerWithoutPhysics>(CraneLevels.CraneSchool.Number);
    }

    public void Dispose() => _host.Dispose();

    private float X(Platform.Core.SceneObject? section) => section!.Transform.LocalPosition.X;
    private float Feet => _crane.feet1!.Transform.LocalPosition.Y;
    private float Luff => _crane.arm1!.Transform.LocalEulerAngles.Z;
    /// <summary>Frames until <paramref name="steps"/> physics steps have run: a frame is a sixtieth of a second, a step a fiftieth.</summary>
    private void UntilSteps(int steps)
    {
        // The count is taken on entry, so the wait is relative to the call. A frame can pass
        // without a physics step, so 5 steps, a tenth of a second, take about 6 frames.
        var start = PhysicsWorld.Of(_host.Engine).StepCount;
        while (PhysicsWorld.Of(_host.Engine).StepCount < start + steps) _host.Step();
    }

    [Fact]
    public void Lowering_the_feet_at_3_kmh_is_refused_with_the_speed_message()
    {
        var chassis = _crane.player!.GetComponent<Rigidbody>()!;
        for (var i = 0; i < 30; i++)
        {
            // The speed is set again before each frame so that nothing slows the chassis between
            // frames; 3 km/h is 3 / 3.6, about 0.83 m/s.
            chassis.Velocity = _crane.player.Transform.Forward * (3f / 3.6f);
            _host.Step();
        }
        _crane.startOperating(7);
        UntilSteps(5);

        Assert.False(_crane.playerNeedsSomething);
        Assert.Equal(MobileCraneController.SpeedMessage, _level.objectiveElements[1]!.GetComponent<Text>()!.Value);
        Assert.Equal(MobileCranePrefab.FeetRaised, Feet, 0.001f);
    }

    [Fact]
    public void With_a_slide_as_long_as_the_travel_one_step_runs_each_section_out_to_its_limit_and_no_further()
    {
        // This value makes one step's slide reach past the travel, so the sections can stop at the
        // right place only if the position is held to its limit.
        _crane.arm4AddForceValue = 10f;
        _crane.startOperating(5);
        UntilSteps(1);
        Assert.Equal(_crane.arm2ForwardLimit, X(_crane.arm2), 0.0001f);
        Assert.Equal(_crane.arm3ForwardLimit, X(_crane.arm3), 0.0001f);
        Assert.Equal(_crane.arm4ForwardLimit, X(_crane.arm4), 0.0001f);
        // The button is still held here, so three more steps must leave the section where it is.
        UntilSteps(3);
        Assert.Equal(_crane.arm2ForwardLimit, X(_crane.arm2), 0.0001f);
        _crane.stopOperating();

        _crane.startOperating(6);
        UntilSteps(1);
        Assert.Equal(_crane.arm2BackwardLimit, X(_crane.arm2), 0.0001f);
        Assert.Equal(_crane.arm4BackwardLimit, X(_crane.arm4), 0.0001f);
    }

    [Fact]
    public void The_feet_go_down_a_centimetre_and_up_ten_a_physics_step()
    {
        _crane.startOperating(7);
        UntilSteps(10);
        // Ten steps at 0.01 m each take the feet 0.1 m below the raised height.
        Assert.Equal(MobileCranePrefab.FeetRaised - 0.1f, Feet, 0.001f);
        _crane.stopOperating();
        _crane.startOperating(8);
        // One step up covers the same 0.1 m, so the feet are back at the raised height after a
        // single step.
        UntilSteps(1);
        Assert.Equal(MobileCranePrefab.FeetRaised, Feet, 0.001f);
    }

    [Fact]
    public void The_reset_lowers_the_boom_and_runs_every_section_in_and_then_ends()
    {
        _crane.startOperating(3);
        _host.StepSeconds(3f);
        _crane.stopOperating();
        _crane.startOperating(5);
        _host.StepSeconds(1f);
        _crane.stopOperating();
        // Proves there is something to undo: with the boom already down and the sections in, the
        // reset's checks would pass without it doing anything.
        Assert.True(Luff > 20f && X(_crane.arm2) > 6f, $"the boom stands at {Luff:F1} degrees, the second section at {X(_crane.arm2):F2}");

        _crane.resetCrane();
        _host.StepSeconds(10f);
        // The band is lopsided: the boom may settle up to 0.2 degrees under its lower limit, but
        // hardly at all above it.
        Assert.InRange(Luff, _crane.arm1DownLimit - 0.2f, _crane.arm1DownLimit + 0.01f);
        Assert.Equal(_crane.arm2BackwardLimit, X(_crane.arm2), 0.0001f);
        Assert.Equal(_crane.arm3BackwardLimit, X(_crane.arm3), 0.0001f);
        Assert.Equal(_crane.arm4BackwardLimit, X(_crane.arm4), 0.0001f);
    }

    [Fact]
    public void The_crane_school_shows_each_button_when_its_lesson_comes_and_keeps_the_ones_learnt()
    {
        var buttons = _crane.controllerCanvasButtons;
        // Reads the buttons afresh at each call, so the arrays compared below show the state at
        // that moment.
        bool[] Shown() => buttons.Select(b => b.ActiveSelf).ToArray();
        Assert.Equal(new[] { false, true, false, false, false, false, false, false, false, false }, Shown());

        _crane.startOperating(7);
        _host.StepSeconds(1f);
        _crane.stopOperating();
        _host.Step(2);
        // Feet down is learnt and goes; feet up and the slew-left lesson's button come.
        Assert.Equal(new[] { true, false, true, false, false, false, false, false, false, false }, Shown());
        Assert.False(_level.controls[7]!.ActiveSelf);

        _crane.startOperating(2);
        _host.Step(5);
        _crane.stopOperating();
        _host.Step(2);
        Assert.Equal(new[] { true, false, true, true, false, false, false, false, false, false }, Shown());
    }
}
