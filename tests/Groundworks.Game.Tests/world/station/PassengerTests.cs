/*
 * Builds a tiny scene with one passenger, up to two points to walk to and a machine, then steps it
 * and watches position, event order and yielding. Build returns a Walk holding the host and the
 * scripts under test; the scene callback fills the rest of it during LoadScene. The walker and
 * PassengerYield share one NavigationAgent, through which the walk is driven and held. Each test
 * owns the host it gets from Build and disposes it.
 */
using System.Numerics;
using Groundworks.Game.cutscenes;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Game.world.station;
using Groundworks.Hosting;
using Groundworks.Platform.Animation;
using Groundworks.Platform.Core;
using Groundworks.Platform.Navigation;

namespace Groundworks.Game.Tests.world.station;

/// <summary>Passengers walk their points, make way for the machine being driven, and board only a standing train.</summary>
public sealed class PassengerTests
{
    /// <summary>
    /// Apart from Host and Calls, the fields are null until the scene callback has run, so read
    /// them only from a Walk that Build has returned.
    /// </summary>
    private sealed class Walk
    {
        public HeadlessHost Host = null!;
        public TrainPassengerAnimationController Walker = null!;
        public PassengerYield Yield = null!;
        public GameControllerScript Controller = null!;
        public SceneObject Machine = null!;
        public List<string> Calls = new();
    }

    // A passenger at the origin walking 30 m north (-Z) to one point, then 10 m east to a second; a machine parked far off.
    private static Walk Build(int points = 2, int seed = 1)
    {
        var w = new Walk();
        // The callback is only registered here and runs at LoadScene(2) below; the two scene
        // numbers have to match.
        w.Host = new HeadlessHost(TestScenes.Register(new SceneFromAction(2, (engine, _) =>
        {
            w.Machine = engine.CreateObject("Machine");
            w.Machine.Transform.Position = new Vector3(100f, 0f, 100f);
            // The controller is not added to any object; it only carries playerRef, the machine to
            // make way for.
            w.Controller = new GameControllerScript { playerRef = w.Machine };
            var person = engine.CreateObject("Passenger");
            w.Walker = new TrainPassengerAnimationController { movementSpeed = 2f };
            // There are two positions, so a points argument above 2 would run past the end of the
            // array.
            var at = new[] { new Vector3(0f, 0f, -30f), new Vector3(10f, 0f, -30f) };
            for (var i = 0; i < points; i++)
            {
                var point = engine.CreateObject($"Point {i}");
                point.Transform.Position = at[i];
                w.Walker.moveTowards.Add(point.Transform);
            }
            w.Walker.onCompleteMovement.Add(() => w.Calls.Add("complete"));
            w.Walker.onEnterDoor.Add(() => w.Calls.Add("door"));
            // References are set before each script is added, so they are in place when its
            // start-up code runs.
            var agent = new NavigationAgent();
            w.Walker.agent = agent;
            w.Walker.theAnim = person.AddComponent(new LegacyAnimation());
            w.Walker.theAnim.AddClip(new AnimationClip(TrainPassengerAnimationController.Walk, WrapMode.Loop));
            w.Walker.theAnim.AddClip(new AnimationClip(TrainPassengerAnimationController.Run, WrapMode.Loop));
            person.AddComponent(w.Walker);
            w.Yield = person.AddComponent(new PassengerYield { agent = agent, walker = w.Walker, controller = w.Controller });
            person.AddComponent(agent);
        })), new EngineOptions { Seed = seed });
        w.Host.LoadScene(2);
        return w;
    }

    [Fact]
    public void A_passenger_walks_its_points_in_order_and_is_gone_at_the_last()
    {
        var w = Build();
        using var _ = w.Host;
        var speed = w.Walker.movementSpeed;

        // The counter moves to 1 on reaching the first point. With two points the door event
        // belongs to that first arrival and the complete event to the last.
        Assert.True(w.Host.StepUntil(() => w.Walker.counter == 1, 40f));
        Assert.Equal(new[] { "door" }, w.Calls);
        // The 30 m leg takes 15 s at 2 m/s; the time is worked out from the walker's own speed
        // because a runner's is doubled.
        Assert.InRange(w.Host.Engine.Clock.Time, 30f / speed - 0.1f, 30f / speed + 0.1f);
        Assert.True(w.Host.StepUntil(() => w.Walker.IsDestroyed, 20f));
        Assert.Equal(new[] { "door", "complete" }, w.Calls);
    }

    [Fact]
    public void About_one_in_five_runs_at_twice_the_pace_the_others_walk()
    {
        var running = 0;
        for (var seed = 1; seed <= 40; seed++)
        {
            var w = Build(seed: seed);
            using var _ = w.Host;
            // One step lets the passenger settle on walking or running before its clip and speed
            // are read.
            w.Host.Step();
            var runs = w.Walker.IsRunning;
            if (runs) running++;
            Assert.True(w.Walker.theAnim!.IsPlayingClip(runs ? TrainPassengerAnimationController.Run : TrainPassengerAnimationController.Walk));
            Assert.Equal(runs ? 4f : 2f, w.Walker.movementSpeed);
            Assert.Equal(w.Walker.movementSpeed, w.Walker.agent!.Speed);
        }
        // One in five of 40 would be 8; the wide range allows for chance, and the fixed seeds keep
        // the result the same on every run.
        Assert.InRange(running, 3, 14);
    }

    [Fact]
    public void With_a_single_point_it_walks_there_completes_then_enters_the_door_and_is_removed()
    {
        var w = Build(points: 1);
        using var _ = w.Host;

        Assert.True(w.Host.StepUntil(() => w.Walker.IsDestroyed, 40f));
        // With a single point the order is the reverse of the longer walk: complete comes before
        // door.
        Assert.Equal(new[] { "complete", "door" }, w.Calls);
    }

    [Fact]
    public void It_stands_for_the_machine_in_its_path_and_walks_on_after_it_has_gone()
    {
        var w = Build();
        using var _ = w.Host;
        // Three seconds at 2 m/s is about 6 m, so the passenger is still well inside its first 30
        // m leg.
        w.Host.StepSeconds(3f);

        // The machine pulls up 5 m ahead of it.
        var p = w.Walker.Transform.Position;
        w.Machine.Transform.Position = p + new Vector3(0.5f, 0f, -5f);
        // It gets a fifth of a second to notice the machine and stop; the position noted after
        // that must then hold exactly.
        w.Host.StepSeconds(0.2f);
        var stood = w.Walker.Transform.Position;
        w.Host.StepSeconds(3f);
        Assert.True(w.Yield.IsYielding);
        Assert.Equal(stood, w.Walker.Transform.Position);

        // Gone: it still stands a moment, then walks on.
        w.Machine.Transform.Position = new Vector3(100f, 0f, 100f);
        w.Host.StepSeconds(1f);
        Assert.Equal(stood, w.Walker.Transform.Position);
        // After 1 s clear it must still stand, and by 2.5 s it must have gone half a metre on,
        // which brackets how long the pause may last.
        w.Host.StepSeconds(1.5f);
        Assert.False(w.Yield.IsYielding);
        Assert.True(w.Walker.Transform.Position.Z < stood.Z - 0.5f);
    }

    [Fact]
    public void A_machine_behind_it_does_not_stop_it()
    {
        var w = Build();
        using var _ = w.Host;
        w.Host.StepSeconds(3f);

        var p = w.Walker.Transform.Position;
        // North is -Z, so +5 puts the machine behind at the same 5 m that stops the passenger when
        // it is ahead.
        w.Machine.Transform.Position = p + new Vector3(0f, 0f, 5f);
        w.Host.StepSeconds(1f);

        Assert.False(w.Yield.IsYielding);
        Assert.True(w.Walker.Transform.Position.Z < p.Z - 1.5f);
    }
}
