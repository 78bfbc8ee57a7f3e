/*
 * Plays the shipped levels through their real scenes, partly on autopilot and partly by keys and
 * clicks. Open builds a host with views on and loads a scene by build index; the tests then step
 * it until the controller reaches a state, and read the results from the save, the trace and the
 * panels. They cover the clear and its reward, the change of vehicle, failing in the river, pause
 * and reset, the way to the next level, and what is left behind on leaving. One test goes over all
 * the road levels and checks the room round the chase camera.
 */
using System.Numerics;
using Groundworks.Game.content.scenes;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.level;

/// <summary>The first two levels as the game ships them, played through the headless host.</summary>
public class DrivingLevelTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose of it.
    /// </summary>
    private static HeadlessHost Open(int build, bool autoplay = false)
    {
        var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = autoplay, Views = true });
        host.LoadScene(build);
        return host;
    }

    private const string Message = "MessagePanel";
    private const string Arrow = "Guidance Arrow";

    private static GameControllerScript Controller(HeadlessHost host) => host.Controller();

    /// <summary>
    /// The second number is the time limit in seconds of game time, not a time the level has to
    /// take.
    /// </summary>
    [Theory]
    [InlineData(2, 40f)]
    [InlineData(3, 80f)]
    public void The_autopilot_clears_the_level_and_the_save_shows_it_cleared_unlocked_and_paid(int build, float within)
    {
        using var host = Open(build, autoplay: true);

        Assert.True(host.StepUntil(() => Controller(host).currentState == isLevelClear, within));

        var prefs = host.Prefs;
        Assert.Equal(1, prefs.GetInt($"Level_{build}_Clear"));
        // The save keys here use the build index, so clearing build 2 must unlock build 3.
        Assert.Equal(1, prefs.GetInt($"Level_{build + 1}_Unlocked"));
        // Build 2 pays 30 * 2 + 30 = 90 and build 3 pays 120. The save starts without coins, so
        // the total is the reward itself.
        Assert.Equal(30 * build + 30, prefs.GetInt("Cash"));
        Assert.Equal(30 * build + 30, prefs.GetInt("Score"));
        var events = host.Engine.Trace.Events.Select(e => e.Name).Where(n => n.StartsWith("On", StringComparison.Ordinal));
        // The comparison covers order and number, so an event raised twice fails as surely as one
        // left out.
        Assert.Equal(new[] { "OnLevelStarted", "OnLoadingScreenClosed", "OnEngineStarted", "OnLevelClear" }, events);
        Assert.Contains("scene:39", host.Engine.Trace.Events.Select(e => e.Name));
        Assert.False(host.Active("Checkpoint Progress"), "the trail's read-out goes once the trail is done");
        Assert.True(Controller(host).infoPanelsContol!.allTasks[0].isCompleted, "the first task is ticked off the panel");
    }

    /// <summary>Metres round the chase camera with nothing drawn in them, so no prop fills a corner of the view.</summary>
    private const float ClearRoundTheCamera = 3f;

    /// <summary>
    /// Takes the builds from the level plans, so a road level added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> RoadLevelBuilds()
    {
        var builds = new TheoryData<int>();
        foreach (var plan in RoadLevels.All()) builds.Add(new LevelScene(plan).BuildIndex);
        return builds;
    }

    [Theory]
    [MemberData(nameof(RoadLevelBuilds))]
    public void The_chase_camera_starts_clear_of_everything_round_the_first_vehicle(int build)
    {
        using var host = Open(build);
        host.StepSeconds(1f);
        var c = Controller(host);
        var vehicle = c.playerRef!.Transform;
        var eye = c.cameraObj!.Transform.Position;

        // The ground and the vehicle's own parts are bound to be near the camera, so they are left
        // out; Root covers parts at any depth below the vehicle.
        var crowding = host.Engine.FindObjectsOfType<MeshRenderer>()
            .Where(r => r.Mesh != null && !EnvironmentScene.TerrainChunks.Contains(r.Mesh) && r.Transform.Root != vehicle)
            .Where(r => Distance(eye, r) < ClearRoundTheCamera)
            .Select(r => $"{r.GameObject.Name} at {r.Transform.Position}");
        // The list holds names and positions instead of a count, so a failure says which props are
        // in the way.
        Assert.Empty(crowding);
    }

    /// <summary>From a point to the nearest point of a drawn model's bounding box in the world.</summary>
    private static float Distance(Vector3 point, MeshRenderer model)
    {
        var mesh = model.Mesh!;
        // Starts inside out, so the first corner replaces both ends.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        // The three bits of i choose the low or high end on X, Y and Z: i = 5 takes the high X,
        // low Y and high Z. All eight corners are needed, as a turned model may have any of them
        // outermost.
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            var world = model.Transform.TransformPoint(corner);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        // Clamping gives the box's nearest point. For a point inside, that is the point itself, so
        // the distance is 0.
        return Vector3.Distance(point, Vector3.Clamp(point, min, max));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Without_the_autopilot_nothing_clears_by_itself(int build)
    {
        using var host = Open(build);

        host.StepSeconds(60f);

        // Nobody started the engine, so after a minute the level must still be waiting for its
        // start.
        Assert.Equal(isWaitForStart, Controller(host).currentState);
        Assert.Equal(0, host.Prefs.GetInt($"Level_{build}_Clear"));
    }

    [Fact]
    public void Shift_change_hands_the_lorry_over_to_the_roller_at_the_quarry_gate()
    {
        using var host = Open(3, autoplay: true);
        var c = Controller(host);
        var lorry = c.playerRef!;

        // The counter goes from 0 to 1 when the first vehicle is handed over.
        Assert.True(host.StepUntil(() => c.ControllerCounter == 1, 40f));
        host.Step();

        // The player's tag has to leave the lorry as the roller takes it, or triggers that look
        // for the tag would still answer to the parked lorry.
        Assert.Equal("Untagged", lorry.Tag);
        Assert.Equal("Roller", c.playerRef!.Name);
        Assert.Equal("Player", c.playerRef.Tag);
        Assert.Equal("Bring the roller to the start of the new road. Mind the river!", host.On<Text>("MessageText")?.Value);
        Assert.Equal(isGamePlay, c.currentState);
        // The change of vehicle dips the view through the fade, which then clears off the road by itself.
        Assert.True(host.Active("FadeInOut"));
        // One second is enough for the fade to finish and switch itself off.
        host.StepSeconds(1f);
        Assert.False(host.Active("FadeInOut"));
    }

    [Fact]
    public void Driving_the_roller_into_the_river_fails_the_level()
    {
        using var host = Open(3, autoplay: true);
        var c = Controller(host);
        Assert.True(host.StepUntil(() => c.ControllerCounter == 1, 40f));
        // With the autopilot left on, it would go on driving the roller along its own route
        // against the throttle set below.
        host.Find<LevelAutopilot>()!.Enabled = false;

        // Put the roller on the bank facing the water and drive on.
        c.playerRef!.Transform.SetPositionAndRotation(new Vector3(15f, 0.1f, 8f), Quaternion.Identity);
        host.Engine.Input.SetVirtualAxis("throttle", 1f);

        // Holds the last height seen in play. The high starting value makes the check below fail
        // if no frame in play was seen.
        var lastY = float.MaxValue;
        Assert.True(host.StepUntil(() =>
        {
            // Height is recorded in play only, so whatever happens to the roller once the level
            // has failed does not alter it.
            if (c.currentState == isGamePlay) lastY = c.playerRef.Transform.Position.Y;
            return c.currentState == isGameOver;
        }, 20f));
        // The roller has gone under the river's surface before the level fails.
        Assert.True(lastY < -RiverPrefab.SurfaceDrop, $"the roller was at y {lastY:0.00} when the level failed");
        Assert.True(host.Active("GameOverDialogue"));
        // The roller stays in the water after failing, and that must not report the failure again.
        Assert.Equal(1, host.Engine.Trace.CountOf("OnLevelFailed"));
        Assert.False(host.Seen(Message) || host.Seen(Arrow), "nothing of play shows round the dialogue");
    }

    [Fact]
    public void The_keyboard_starts_the_engine_pauses_resumes_and_resets_the_vehicle()
    {
        using var host = Open(2);
        host.Step();
        var c = Controller(host);

        host.Tap(Key.E);
        Assert.Equal(isGamePlay, c.currentState);
        // The start button goes once the engine runs.
        Assert.False(host.EngineButtonShown());

        Assert.True(host.Seen(Message) && host.Seen(Arrow));
        host.Tap(Key.Escape);
        Assert.Equal(isPause, c.currentState);
        // A time scale of 0 stops game time, and the second Esc has to bring it back to 1.
        Assert.Equal(0f, host.Engine.Clock.TimeScale);
        Assert.False(host.Seen(Message) || host.Seen(Arrow), "the pause dialogue has the screen to itself");
        host.Tap(Key.Escape);
        Assert.Equal(isGamePlay, c.currentState);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
        Assert.True(host.Seen(Message) && host.Seen(Arrow), "resuming brings the objective and the arrow back");
        // The time scale is 1 again by now, so this second of stepping lets the fade run out.
        host.StepSeconds(1f);
        Assert.False(host.Active("FadeInOut") || host.Active("PauseDialogue"));

        // W drives and A steers, as on the key map.
        var pickup = c.playerRef!;
        var start = pickup.Transform.Position;
        host.KeyDown(Key.W);
        host.KeyDown(Key.A);
        // Both keys stay down for the whole three seconds, so the pickup drives and turns at once.
        host.StepSeconds(3f);
        host.KeyUp(Key.W);
        host.KeyUp(Key.A);
        Assert.True(Vector3.Distance(start, pickup.Transform.Position) > 3f, "the pickup drove off");
        // It faces west, so a left turn bends its road south (+Z).
        Assert.True(pickup.Transform.Position.Z > start.Z + 0.5f, "and turned left");

        // A spot away from the reset point, so the jump to it shows.
        pickup.Transform.Position = new Vector3(2f, 0.5f, 30f);
        host.Tap(Key.F);
        // The comparison is exact: the reset sets the position outright and does not drive or ease
        // the vehicle there.
        Assert.Equal(new Vector3(4f, 0.1f, 33f), pickup.Transform.Position);
        // The controls are off just after a reset and must come back by themselves within 0.6 s.
        Assert.False(c.carController!.Enabled);
        host.StepSeconds(0.6f);
        Assert.True(c.carController.Enabled);
    }

    [Fact]
    public void The_level_clear_dialogue_counts_the_reward_up_and_next_level_loads_the_next_one()
    {
        using var host = Open(2, autoplay: true);
        var c = Controller(host);
        Assert.True(host.StepUntil(() => c.currentState == isLevelClear, 40f));
        Assert.False(host.Seen(Message) || host.Seen(Arrow), "nothing of play shows round the dialogue");
        var coins = host.On<Text>("RewardCoins")!;

        host.Step();
        // Read one step after the clear, while the figure is still counting up; by 1.6 s later it
        // must have reached the full 90.
        var early = coins.Value;
        host.StepSeconds(1.6f);

        Assert.NotEqual("Coins +90", early);
        Assert.Equal("Coins +90", coins.Value);
        Assert.Equal("Score +90", host.On<Text>("RewardScore")!.Value);

        host.Click("Next Level");
        // The second click comes while the first is still taking effect. It must not load the
        // level again, which the trace shows by a single "scene:3".
        host.Click("Next Level");
        host.StepSeconds(5f);
        Assert.Equal(3, host.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal(1, host.Engine.Trace.CountOf("scene:3"));
    }

    [Fact]
    public void Class_level_event_subscribers_return_to_their_baseline_when_the_level_is_left()
    {
        // The counts are read through the class, not an instance, so they outlast a scene. They
        // are compared with their values before the level and not with zero, since there may be
        // subscribers already.
        var baseline = (GameControllerScript.DeactivateAllDelegatesSubscriberCount, GameControllerScript.EngineHasStartedSubscriberCount);
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(3);
        host.Step();
        // Shows that the level does subscribe; without this the final check would pass even if
        // nothing had ever been added.
        Assert.NotEqual(baseline, (GameControllerScript.DeactivateAllDelegatesSubscriberCount, GameControllerScript.EngineHasStartedSubscriberCount));

        host.Tap(Key.E);
        host.Tap(Key.Escape);
        // Leaves by way of the pause dialogue, as a player would, so the game's own path out has
        // to drop the subscriptions.
        host.Click("Main Menu");
        host.StepSeconds(5f);

        Assert.Equal(1, host.Engine.Scenes.ActiveBuildIndex);
        // A count above the baseline would mean that something from the level is still subscribed
        // and would be called in the next one.
        Assert.Equal(baseline, (GameControllerScript.DeactivateAllDelegatesSubscriberCount, GameControllerScript.EngineHasStartedSubscriberCount));
    }
}
