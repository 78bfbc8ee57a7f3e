using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.level;

/// <summary>The house mode's last level: four machines one after another, and the flight after the last task.</summary>
public sealed class HandoverLevelTests
{
    private static readonly int Build = LevelCatalog.ByNumber(HandoverLevel.Plan.Number)!.BuildIndex;

    [Fact]
    public void The_autopilot_works_the_excavator_mixer_crane_and_forklift_in_turn_ticking_every_task()
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(Build);
        var c = host.Find<GameControllerScript>()!;
        var handed = new List<int>();
        Assert.True(host.StepUntil(() =>
        {
            if (c.playerRef != null && (handed.Count == 0 || handed[^1] != c.CurrentVehicleNumber)) handed.Add(c.CurrentVehicleNumber);
            return c.currentState == isLevelClear;
        }, 200f), $"not cleared; the machines in hand were {string.Join(", ", handed)}");

        Assert.Equal(new[] { 1, 5, 3, 4 }, handed);
        Assert.Equal(HandoverLevel.Plan.Goals.Count, c.currentTaskNo);
        // The spoil went into the truck parked by the pit, which is none of the level's vehicles.
        var heap = host.FindObject(TruckSpoil.Name)!.Transform;
        Assert.True(heap.LocalScale.Y > 0f, "the parked truck's bed is empty");
        Assert.DoesNotContain(c.controllers, v => v != null && heap.IsChildOf(v.Transform));
    }
}
