/*
 * Checks the brake assist on catalogued levels played through LevelHost. One test walks through
 * the vehicles a level hands over and compares each one's CarController with the assist's carCont.
 * The other measures the first road level's pickup stopping twice, with the assist on and off, on
 * separate hosts.
 */
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.Tests.support;
using Groundworks.Game.vehicles.extras;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.vehicles;

/// <summary>The brake assist rides on every level's controller, goes with the driver from vehicle to vehicle and shortens a real stop.</summary>
public sealed class BrakeAssistOnLevelsTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(17)]
    [InlineData(29)]
    public void Every_vehicle_the_level_hands_the_player_gets_the_brake_assist(int level)
    {
        using var host = LevelHost.OpenCatalogued(level);
        var c = host.StartPlaying();
        var brake = c.GameObject.GetComponent<BrakeButton>();
        Assert.NotNull(brake);

        // The assist takes its first vehicle 3 s after the start, so carCont is not compared
        // before then.
        host.StepSeconds(3.1f);
        for (var handed = 0; ; handed++)
        {
            var car = c.playerRef!.GetComponent<CarController>();
            Assert.NotNull(car);
            Assert.Same(car, brake.carCont);
            // The check comes before the break, so the last vehicle is tested too. With three
            // controller numbers the loop ends at counter 2, having handed over twice.
            if (c.ControllerCounter + 1 >= c.controllersNumbers.Count) break;
            c.changingPlayer();
            host.Step(2);
        }
    }

    [Fact]
    public void The_pickup_braking_from_speed_stops_shorter_with_the_assist_than_on_its_own_brakes()
    {
        var assisted = StoppingDistance(assist: true);
        var plain = StoppingDistance(assist: false);

        // The margin of 0.1 m keeps a tie or a rounding difference from passing as a shorter stop.
        Assert.True(assisted < plain - 0.1f, $"{assisted:0.00} m with the assist, {plain:0.00} m without");
    }

    /// <summary>Level 1's pickup, driven flat out for four seconds and then braked with S until it stands.</summary>
    private static float StoppingDistance(bool assist)
    {
        using var host = LevelHost.OpenCatalogued(RoadLevels.FirstDrive.Number);
        var c = host.StartPlaying();
        // Set before the wait and the run-up, so both runs reach the braking point in the same way
        // apart from the assist.
        c.GameObject.GetComponent<BrakeButton>()!.Enabled = assist;
        var car = c.playerRef!.GetComponent<CarController>()!;
        host.StepSeconds(3.1f);
        host.KeyDown(Platform.Input.Key.W);
        host.StepSeconds(4f);
        host.KeyUp(Platform.Input.Key.W);
        host.KeyDown(Platform.Input.Key.S);
        var from = c.playerRef.Transform.Position;
        // Ends at the first moment the pickup is no longer moving forward, so backing up under a
        // held S adds nothing to the distance.
        Assert.True(host.StepUntil(() => car.TravelDirection != TravelDirection.Forward, 10f), "the pickup never stopped");
        return System.Numerics.Vector3.Distance(from, c.playerRef.Transform.Position);
    }
}
