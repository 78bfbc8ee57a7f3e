/*
 * Runs one scenario with the cutscene wanted and again with it not wanted, reading the timeline's
 * playing flag and the two kinematic flags as time passes.
 */
using Groundworks.Game.Tests.support;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Timeline;

namespace Groundworks.Game.Tests.level;

/// <summary>A level whose truck arrives in a cutscene: the engine start plays it, and 28 s later the truck and trailer are physics'.</summary>
public sealed class TruckCutsceneTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_engine_start_plays_the_truck_cutscene_and_frees_the_truck_28_s_later(bool wanted)
    {
        using var host = LevelHost.Open(new TestLevel(5, 7));
        var c = host.Controller();
        var arrival = host.Engine.CreateObject("Truck Arrival").AddComponent(new TimelinePlayer { Asset = new TimelineAsset("arrival", 27f) });
        // Both bodies start kinematic, so a change to dynamic marks the moment physics takes over.
        c.mainTruck = host.Engine.CreateObject("Truck").AddComponent(new Rigidbody { IsKinematic = true });
        c.trailerTruck = host.Engine.CreateObject("Trailer").AddComponent(new Rigidbody { IsKinematic = true });
        c.heavyTruckCutscene = arrival;
        c.playTruckCutsceneAtStart = wanted;

        host.StartPlaying();
        host.Step();
        Assert.Equal(wanted, arrival.IsPlaying);
        // This is past the end of the 27 s timeline but short of the release; the next second
        // passes 28 s. When the cutscene is not wanted, both bodies stay kinematic.
        host.StepSeconds(27.5f);
        Assert.True(c.mainTruck.IsKinematic && c.trailerTruck.IsKinematic);
        host.StepSeconds(1f);

        Assert.Equal(!wanted, c.mainTruck.IsKinematic);
        Assert.Equal(!wanted, c.trailerTruck.IsKinematic);
    }
}
