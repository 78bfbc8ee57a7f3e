/*
 * Checks what happens when a vehicle parks in a bay that has a cutscene, and how the small
 * components that collect, move, find the player and reset the clock behave. The bay tests borrow
 * their level from ParkingTests.LevelWithBay and move the vehicle with its Drive, while the
 * component tests build a bare scene through Scene and fill it with Body objects. In both, objects
 * are teleported rather than driven, so frames must be stepped afterwards before a result can be
 * read. The last test instead lets the autopilot play a full level from the catalog.
 */
using System.Numerics;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Timeline;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.level;

/// <summary>A bay that clears the level after a cutscene, and the small tools that move and collect along the way.</summary>
public sealed class ParkedFinaleTests
{
    private static readonly Vector3 Bay = ParkingTests.Bay;
    private static readonly Vector3 Away = ParkingTests.Away;
    /// <summary>
    /// Seconds between parking and the level clearing, handed to the bay as invoketym. The test
    /// that uses it looks just before and just after this delay has run out.
    /// </summary>
    private const float Delay = 3f;

    /// <summary>
    /// The square is a child of the unrotated bay at (0, 1, -20), so its offset puts it at (0.5, 1,
    /// -19) in the world. Its half turn makes a vehicle set on it face +Z, out of the bay. Tests
    /// that repeat these numbers must change along with it.
    /// </summary>
    private static HeadlessHost LevelWithFinaleBay() =>
        ParkingTests.LevelWithBay((engine, c, bay) =>
        {
            var cutscene = ShotCutscene(engine);
            var square = engine.CreateObject("Square", bay.Transform);
            square.Transform.LocalPosition = new Vector3(0.5f, 0f, 1f);
            square.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0f, 180f, 0f));
            bay.AddComponent(new FinalDestinationhilliBus
            {
                gameManagerScript = c, cutscene = cutscene, invoketym = Delay, isCutsceneRequired = true, truckFinalPosition = square.Transform,
            });
        });

    /// <summary>A two-second cutscene that shows the "Shot Camera" object while it plays.</summary>
    private static TimelinePlayer ShotCutscene(Engine engine)
    {
        var shot = engine.CreateObject("Shot Camera");
        // Hidden from the start, so finding it active later proves that the timeline's activation
        // track is running.
        shot.SetActive(false);
        return engine.CreateObject("Cutscene").AddComponent(new TimelinePlayer
        {
            Asset = new TimelineAsset("parked", 2f).Add(new ActivationTrack(shot).Active(0f, 2f)),
        });
    }

    [Fact]
    public void A_destination_with_a_loading_cutscene_plays_it_when_the_vehicle_has_arrived()
    {
        using var host = ParkingTests.LevelWithBay((engine, c, bay) => bay.AddComponent(new FinalDestination
        {
            gameManagerScript = c, activateNewPlayer = false, isCutsceneRequired = true, truckLoadingCutscene = ShotCutscene(engine),
        }));
        Assert.False(host.Active("Shot Camera"));

        ParkingTests.Drive(host, ParkingTests.Bay);
        // The margin of 0.2 s carries the run past the settling time, yet stays well inside the
        // two-second cutscene, so the shot is still showing when it is checked.
        host.StepSeconds(FinalDestination.SettleSeconds + 0.2f);

        Assert.True(FinalDestination.reached);
        Assert.True(host.Active("Shot Camera"), "the loading cutscene plays");
    }

    [Fact]
    public void Five_seconds_in_the_bay_set_the_vehicle_square_and_play_the_cutscene_and_the_level_clears_after_the_delay()
    {
        using var host = LevelWithFinaleBay();
        var bay = host.Find<FinalDestinationhilliBus>()!;

        // Parks askew on purpose: at (1, 1, -21.5) the vehicle is 0.5 m sideways and 2.5 m
        // lengthwise from the square, and its yaw of 20 degrees is 160 away from the wanted 180.
        // The position and facing checks below can pass only if the bay moves and turns it.
        ParkingTests.Drive(host, Bay + new Vector3(1f, 0f, -1.5f), 20f);
        host.StepSeconds(5.1f);

        Assert.True(bay.HasParked && FinalDestinationhilliBus.reached);
        Assert.True(host.Active("Shot Camera"), "the cutscene plays");
        var vehicle = host.Controller().playerRef!.Transform;
        Assert.True(Vector3.Distance(vehicle.Position, Bay + new Vector3(0.5f, 0f, 1f)) < 0.05f, $"set square at {vehicle.Position}");
        Assert.True(Vector3.Dot(vehicle.Forward, Vector3.UnitZ) > 0.999f, "facing out of the bay");
        // Being parked does not yet clear the level; play goes on while the delay runs.
        Assert.Equal(isGamePlay, host.Controller().currentState);

        // Brackets the clear: parking falls about 5 s after arrival, so the level is due at about
        // 8 s. This look comes at about 7.8 s and the next one at about 8.3 s.
        host.StepSeconds(Delay - 0.3f);
        Assert.Equal(isGamePlay, host.Controller().currentState);
        host.StepSeconds(0.5f);
        Assert.Equal(isLevelClear, host.Controller().currentState);
        // The bay object outlives the clear here, whereas in ParkingTests the bay with a
        // FinalDestinationCheck can no longer be found once the level is cleared.
        Assert.NotNull(host.FindObject("ParkingBay"));
    }

    [Fact]
    public void Leaving_before_five_seconds_starts_the_count_again_and_plays_nothing()
    {
        using var host = LevelWithFinaleBay();
        ParkingTests.Drive(host, Bay);
        // The two stays add up to 9 s but neither reaches 5 s, so a count that carried on after
        // the exit would park the vehicle and fail the test.
        host.StepSeconds(4.5f);
        ParkingTests.Drive(host, Away);
        ParkingTests.Drive(host, Bay);
        host.StepSeconds(4.5f);

        Assert.False(host.Find<FinalDestinationhilliBus>()!.HasParked);
        Assert.False(host.Active("Shot Camera"));
    }

    /// <summary>
    /// Loads a scene made by the callback and runs one frame, so what the components do at the
    /// start has happened when the caller gets the host. The callback has run by then too, which is
    /// why tests can fill their null! locals in it and read them afterwards. The caller disposes
    /// the host.
    /// </summary>
    private static HeadlessHost Scene(Action<Engine> build)
    {
        var host = new HeadlessHost(TestScenes.Register(new SceneFromAction(50, (engine, _) => build(engine))));
        host.LoadScene(50);
        host.Step();
        return host;
    }

    private static SceneObject Body(Engine engine, string name, string tag, Vector3 at)
    {
        var body = engine.CreateObject(name);
        body.Tag = tag;
        body.Transform.Position = at;
        body.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        body.AddComponent(new BoxCollider { Size = new Vector3(2f, 1.5f, 4f) });
        return body;
    }

    [Theory]
    [InlineData(GameControllerScript.PlayerTag, true)]
    [InlineData("Car", false)]
    public void A_checkpoint_is_taken_only_by_the_player_with_its_sound(string tag, bool taken)
    {
        AudioSource chime = null!;
        SceneObject driver = null!;
        using var host = Scene(engine =>
        {
            // The sound sits on an object of its own, so it can still be playing after the token
            // has gone.
            chime = engine.CreateObject("Chime").AddComponent(new AudioSource { Clip = AudioSystem.Of(engine).Bank.ParkChime });
            var token = engine.CreateObject("Token");
            token.Transform.Position = new Vector3(0f, 1f, 0f);
            token.AddComponent(new BoxCollider { Size = new Vector3(3f, 3f, 3f), IsTrigger = true });
            token.AddComponent(new checkpoints { aud = chime });
            // Starts 30 m off, clear of the token's 3 m trigger, so the later jump to the token is
            // a real entry.
            driver = Body(engine, "Driver", tag, new Vector3(0f, 1f, 30f));
        });

        driver.Transform.Position = new Vector3(0f, 1f, 0f);
        // Gives the physics frames in which to notice the overlap and the component time to answer
        // it.
        host.Step(2);

        Assert.Equal(taken, host.FindObject("Token") == null);
        Assert.Equal(taken, chime.IsPlaying);
    }

    [Fact]
    public void Switched_on_it_moves_the_load_onto_the_marker_under_its_new_parent_calls_its_event_and_keeps_it_pinned()
    {
        SceneObject load = null!, truck = null!, mover = null!;
        var done = 0;
        using var host = Scene(engine =>
        {
            truck = engine.CreateObject("Truck");
            truck.Transform.Position = new Vector3(10f, 0f, 0f);
            var mark = engine.CreateObject("Bed Mark", truck.Transform);
            mark.Transform.LocalPosition = new Vector3(0f, 1.2f, 1.5f);
            load = engine.CreateObject("Load");
            load.Transform.Position = new Vector3(-5f, 0f, 0f);
            mover = engine.CreateObject("Loader");
            // Switched off before the component is added, because changeOnEnable acts on enabling:
            // otherwise the load could move while the scene is still being built, before the
            // counter is attached to the event.
            mover.SetActive(false);
            var change = mover.AddComponent(new changeLocation
            {
                changeOnEnable = true, objectToChangePosition = load.Transform, positionToJump = mark.Transform, isToMakeChild = true, parentObject = truck,
            });
            change.taskCompletionEvent.Add(() => done++);
        });
        Assert.Equal(new Vector3(-5f, 0f, 0f), load.Transform.Position);

        mover.SetActive(true);
        host.Step();
        Assert.Same(truck.Transform, load.Transform.Parent);
        // The truck's (10, 0, 0) plus the mark's local (0, 1.2, 1.5). The load has taken the
        // mark's place but hangs under the truck, not under the mark.
        Assert.Equal(new Vector3(10f, 1.2f, 1.5f), load.Transform.Position);
        Assert.Equal(1, done);

        // Knocks the load off the mark to the truck's own origin and moves the truck as well.
        // Parenting alone would leave it at (20, 0, 0), so the 1.2 and 1.5 in the next check show
        // that the component puts it back.
        load.Transform.LocalPosition = Vector3.Zero;
        truck.Transform.Position = new Vector3(20f, 0f, 0f);
        host.Step();
        Assert.Equal(new Vector3(20f, 1.2f, 1.5f), load.Transform.Position);
    }

    [Theory]
    [InlineData(GameControllerScript.PlayerTag, true)]
    [InlineData("Car", false)]
    public void Not_moving_on_enable_it_moves_when_the_wanted_tag_enters(string tag, bool moved)
    {
        SceneObject load = null!, driver = null!;
        using var host = Scene(engine =>
        {
            var mark = engine.CreateObject("Mark");
            mark.Transform.Position = new Vector3(0f, 0f, 50f);
            load = engine.CreateObject("Load");
            var zone = engine.CreateObject("Zone");
            zone.AddComponent(new BoxCollider { Size = new Vector3(4f, 4f, 4f), IsTrigger = true });
            // Neither changeOnEnable nor a tag is set, so this covers the defaults: nothing moves
            // at the start, and the cases show that the player's tag triggers the move while "Car"
            // does not.
            zone.AddComponent(new changeLocation { objectToChangePosition = load.Transform, positionToJump = mark.Transform });
            driver = Body(engine, "Driver", tag, new Vector3(0f, 0f, -30f));
        });
        Assert.Equal(Vector3.Zero, load.Transform.Position);

        driver.Transform.Position = Vector3.Zero;
        host.Step(2);

        Assert.Equal(moved, load.Transform.Position == new Vector3(0f, 0f, 50f));
    }

    [Fact]
    public void A_parking_spot_finds_the_player_a_second_after_the_start_and_a_new_scene_runs_at_normal_pace()
    {
        using var host = Scene(engine =>
        {
            // Slows the clock first, so the pace of 1 read after the scene's first frame must come
            // from TimeScaleOne.
            engine.Clock.TimeScale = 0.25f;
            engine.CreateObject("Pace").AddComponent<TimeScaleOne>();
            Body(engine, "Pickup", GameControllerScript.PlayerTag, Vector3.Zero);
            engine.CreateObject("Spot").AddComponent<parkingSpot>();
        });
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
        var spot = host.Find<parkingSpot>()!;
        // The player's body already exists at this point, so the null shows that the search waits
        // for FindDelay rather than failing to find anything.
        Assert.Null(spot.Player);
        host.StepSeconds(parkingSpot.FindDelay + 0.1f);
        Assert.Equal("Pickup", spot.Player?.GameObject.Name);
    }

    [Fact]
    public void Night_detour_ends_parked_with_its_cutscene_skipped_the_pipe_loaded_on_the_pickup_and_the_level_cleared()
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(LevelCatalog.ByNumber(25)!.BuildIndex);
        var c = host.Controller();
        var cutsceneFrames = 0;
        // The limit of 240 s on the unscaled clock ends a run that gets stuck, which then fails on
        // the checks below instead of looping for ever.
        while (host.Engine.Clock.UnscaledTime < 240f && c.currentState != isLevelClear)
        {
            host.Step();
            // The pattern also skips frames where the cutscene is null, so the arrow is checked
            // only while the cutscene plays.
            if (host.Find<FinalDestinationhilliBus>()!.cutscene is not { IsPlaying: true }) continue;
            cutsceneFrames++;
            Assert.False(host.Find<GuidanceArrowMount>()!.GetComponent<MeshRenderer>()!.Enabled, "no guidance arrow in the parked cutscene");
        }

        // Without this count the arrow check inside the loop could pass simply by never having
        // run.
        Assert.True(cutsceneFrames > 0, "the parked cutscene played");
        Assert.Equal(isLevelClear, c.currentState);
        Assert.True(host.Find<FinalDestinationhilliBus>()!.HasParked);
        Assert.Same(c.controllers[7]!.Transform, host.FindObject("Waiting Pipe")!.Transform.Parent);
    }
}
