/*
 * Builds small test levels with something missing or awkward in them and checks that play goes on.
 * The main test takes a gap by name, builds it with LevelWith, sets it off with UseIt, and then
 * counts the log's warnings and errors. The other two tests look at limits: a progress bar that
 * must stop at full, and a destination that must hand over once though two colliders enter it. A
 * new gap needs its name in Gaps and a case in LevelWith, and one in UseIt unless the change of
 * vehicle sets it off.
 */
using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Logging;
using Groundworks.Platform.Physics;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.level;

/// <summary>A level a designer left short of something: the operation that needs it does nothing and says so once.</summary>
public class DesignerGapTests
{
    /// <summary>
    /// "none" is the control: the same level with nothing missing must log no warning, which shows
    /// that the others come from the gap.
    /// </summary>
    public static TheoryData<string> Gaps => new() { "none", "no vehicle sequence", "vehicle missing", "empty trail", "no reset points" };

    /// <summary>
    /// The 7 is the vehicle's index in controllers, the slot that "vehicle missing" empties.
    /// </summary>
    private static TestLevel LevelWith(string gap) => new(5, 7)
    {
        Extra = (engine, c) =>
        {
            switch (gap)
            {
                case "no vehicle sequence": c.controllersNumbers.Clear(); break;
                // The sequence still names vehicle 7 but its slot is empty, unlike the case above,
                // where the sequence itself has no entries.
                case "vehicle missing": c.controllers[7] = null; break;
                // The trail has no child checkpoints and no read-out, bar or parking spot either.
                case "empty trail": engine.CreateObject("Trail").AddComponent(new Checkpoint()); break;
                case "no reset points":
                    var points = engine.CreateObject("ResetPoints");
                    // The object is its own parent of reset points and has no children, so there
                    // is nowhere to put the vehicle back to.
                    points.AddComponent(new resetVehicle { resetPointsParent = points.Transform });
                    break;
            }
        },
    };

    /// <summary>What a player would do next with the gap in place.</summary>
    private static void UseIt(HeadlessHost host, string gap)
    {
        switch (gap)
        {
            case "empty trail": host.Find<Checkpoint>()!.ChangeCheckpoint(); break;
            // F is the key that resets the vehicle.
            case "no reset points": host.Tap(Key.F); break;
            case "none": break;
            // Both vehicle gaps come here, since changing the player is what needs the sequence
            // and the slots.
            default: host.Controller().changingPlayer(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Gaps))]
    public void A_missing_reference_or_empty_list_logs_one_line_and_the_level_plays_on(string gap)
    {
        using var host = LevelHost.Open(LevelWith(gap));

        var c = host.StartPlaying();
        UseIt(host, gap);
        host.Step(2);

        // The bare test level has no shared site to load, which is one warning of its own.
        var warnings = host.Engine.Log.Entries.Count(e => e.Level == LogLevel.Warning && !e.Message.Contains("environment scene"));
        // Exactly one: a gap passed over in silence fails, and so does one that logs again on
        // later frames.
        Assert.Equal(gap == "none" ? 0 : 1, warnings);

        Assert.Equal(0, host.Engine.Log.Count(LogLevel.Error));
        // Still playing and already cleared both count as playing on; a level that failed or never
        // got under way does not.
        Assert.Contains(c.currentState, new[] { isGamePlay, isLevelClear });
    }

    [Fact]
    public void The_checkpoint_bar_never_fills_past_full_whatever_the_step()
    {
        using var host = LevelHost.Open(new TestLevel(5, 7)
        {
            Extra = (engine, _) =>
            {
                var trail = engine.CreateObject("Trail");
                for (var i = 0; i < 2; i++) engine.CreateObject($"Gate{i}", trail.Transform);
                var bar = engine.CreateObject("Bar").AddComponent(new Platform.UI.Image());
                // Two gates make each worth 50%, while the bar moves by its own step, fillValue,
                // which need not agree with that.
                trail.AddComponent(new Checkpoint { distanceBar = bar, fillValue = 0.05f });
            },
        });
        host.Step();
        var trail = host.Find<Checkpoint>()!;

        trail.ChangeCheckpoint();
        // With this step the bar is full after the first of the two gates, so the second call is
        // the one that tries to push it past 1.
        Assert.Equal(1f, trail.distanceBar!.FillAmount);
        trail.ChangeCheckpoint();
        Assert.Equal(1f, trail.distanceBar.FillAmount);
        Assert.Equal(100, trail.Percentage);
    }

    [Fact]
    public void A_destination_reached_by_two_colliders_of_one_vehicle_at_once_hands_over_once()
    {
        // More vehicles follow the first, so a second hand-over would have somewhere to go and
        // would show as a counter of 2.
        using var host = LevelHost.Open(new TestLevel(5, 7, 8, 6)
        {
            Extra = (engine, c) =>
            {
                var vehicle = c.controllers[7]!;
                vehicle.Transform.Position = new Vector3(0f, 1f, 30f);
                vehicle.AddComponent(new Rigidbody { IsKinematic = true });
                // Cab and bed: two tagged colliders that come into the trigger in the same step.
                for (var part = 0; part < 2; part++)
                {
                    var body = engine.CreateObject($"Part{part}", vehicle.Transform);
                    body.Tag = GameControllerScript.PlayerTag;
                    // The parts sit at Z -1 and +1. Each is 1.8 m deep, so they are separate boxes
                    // 0.2 m apart, and both fit within the pad's 8 m.
                    body.Transform.LocalPosition = new Vector3(0f, 0f, part * 2f - 1f);
                    body.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.2f, 1.8f) });
                }
                var objective = engine.CreateObject("Objective");
                var pad = engine.CreateObject("Destination", objective.Transform);
                pad.AddComponent(new BoxCollider { Size = new Vector3(6f, 3f, 8f), IsTrigger = true });
                pad.AddComponent(new FinalDestination { gameManagerScript = c });
            },
        });
        var c = host.StartPlaying();

        // The move from Z 30 onto the pad at the origin happens in one go, which brings both parts
        // into the trigger together.
        c.playerRef!.Transform.Position = new Vector3(0f, 1f, 0f);
        // The destination hands over only after its settling time; the extra half second leaves
        // room for a second hand-over to show itself.
        host.StepSeconds(FinalDestination.SettleSeconds + 0.5f);

        Assert.Equal(1, c.ControllerCounter);
        Assert.True(FinalDestination.reached);
        Assert.Equal(isGamePlay, c.currentState);
    }
}
