using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.Tests.support;
using Groundworks.Game.vehicles.extras;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.vehicles;

/// <summary>The brake assist rides on every level's controller and goes with the driver from vehicle to vehicle.</summary>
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

        host.StepSeconds(3.1f);
        for (var handed = 0; ; handed++)
        {
            var car = c.playerRef!.GetComponent<CarController>();
            Assert.NotNull(car);
            Assert.Same(car, brake.carCont);
            if (c.ControllerCounter + 1 >= c.controllersNumbers.Count) break;
            c.changingPlayer();
            host.Step(2);
        }
    }
}
