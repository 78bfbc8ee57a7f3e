/*
 * Covers the two kinds of checkpoint trail in small scenes built by hand. Checkpoint is advanced
 * by direct calls and judged by its read-out, bar and parking spot. checkPointsManager is advanced
 * by a vehicle entering trigger boxes and judged by the arrow's target and its own counter. In
 * both scenes the trail component is added after its child checkpoints, so they are in place when
 * it starts.
 */
using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.level;

public class CheckpointTests
{
    [Fact]
    public void A_trail_of_four_reads_out_its_progress_and_shows_the_parking_spot_after_the_last()
    {
        using var host = new HeadlessHost(TestScenes.Register(new SceneFromAction(50, (engine, _) =>
        {
            var parking = engine.CreateObject("ParkingSpot");
            parking.SetActive(false);
            var text = engine.CreateObject("Percentage").AddComponent<Text>();
            var bar = engine.CreateObject("DistanceBar").AddComponent<Image>();
            var trail = engine.CreateObject("Trail");
            for (var i = 0; i < 4; i++) engine.CreateObject($"CP{i}", trail.Transform);
            trail.AddComponent(new Checkpoint { parkingSpot = parking, percentageText = text, distanceBar = bar, fillValue = 0.02f });
        })));
        host.LoadScene(50);
        var trail = host.Find<Checkpoint>()!;
        // Loading alone must leave the first checkpoint showing and the second hidden, although
        // both were created active.
        Assert.True(host.Active("CP0"));
        Assert.False(host.Active("CP1"));

        var readOuts = new List<string>();
        // Five calls for four checkpoints: each of the first four adds 25%, and the fifth runs
        // past the end, where the read-out must stay at 100%.
        for (var i = 0; i < 5; i++)
        {
            trail.ChangeCheckpoint();
            host.Step();
            readOuts.Add(host.Find<Text>()!.Value);
        }

        Assert.Equal(new[] { "25%", "50%", "75%", "100%", "100%" }, readOuts);
        Assert.True(host.Active("ParkingSpot"));
        Assert.Equal(1f, host.Find<Image>()!.FillAmount);
    }

    [Fact]
    public void The_arrow_points_at_each_checkpoint_in_turn_and_stays_on_the_last()
    {
        using var host = LevelHost.Open(new TestLevel(5, 7)
        {
            Extra = (engine, c) =>
            {
                var vehicle = c.controllers[7]!;
                vehicle.Transform.Position = new Vector3(0f, 1f, 50f);
                // Kinematic, so neither gravity nor contact moves the vehicle and it stays where
                // the test puts it.
                vehicle.AddComponent(new Rigidbody { IsKinematic = true });
                vehicle.AddComponent(new BoxCollider { Size = new Vector3(2f, 1.5f, 4f) });
                engine.CreateObject("Arrow").AddComponent<lookAtArrow>();
                var trail = engine.CreateObject("Trail");
                for (var i = 0; i < 3; i++)
                {
                    var cp = engine.CreateObject($"CP{i}", trail.Transform);
                    // The gates stand at Z 0, -20 and -40. The vehicle starts at Z 50, outside
                    // them all, so none is passed before the test moves it.
                    cp.Transform.Position = new Vector3(0f, 1f, -20f * i);
                    cp.AddComponent(new BoxCollider { Size = new Vector3(6f, 3f, 2f), IsTrigger = true });
                    cp.AddComponent<checkPointTrigger>();
                    // Only the first gate starts active; the trail has to bring out the later ones
                    // as it goes.
                    cp.SetActive(i == 0);
                }
                trail.AddComponent(new checkPointsManager { checkPointsParent = trail.Transform });
            },
        });
        var c = host.StartPlaying();
        var arrow = host.Find<lookAtArrow>()!;
        // The target before any gate is passed goes in first, so three passes give four entries.
        var targets = new List<string?> { arrow.target?.GameObject.Name };

        for (var i = 0; i < 3; i++)
        {
            // Puts the vehicle straight onto gate i, then gives the trigger and the arrow three
            // steps to respond.
            c.playerRef!.Transform.Position = new Vector3(0f, 1f, -20f * i);
            host.Step(3);
            targets.Add(arrow.target?.GameObject.Name);
        }

        // Passing CP0 moves the arrow to CP1 and passing CP1 moves it to CP2. After CP2 there is
        // no next gate, so the name repeats.
        Assert.Equal(new[] { "CP0", "CP1", "CP2", "CP2" }, targets);
        Assert.Equal(3, host.Find<checkPointsManager>()!.counter);
        // The gate itself can no longer be found, though the arrow still holds it as its target.
        Assert.Null(host.FindObject("CP2"));
    }
}
