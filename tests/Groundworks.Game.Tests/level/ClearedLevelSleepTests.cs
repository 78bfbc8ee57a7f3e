/*
 * Plays a level to its clear on autopilot, leaves it running, and then asks the physics whether
 * the parked machines have gone to sleep. A body that never settles would go on being simulated
 * behind the clear dialogue.
 */
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.level;

/// <summary>Once a level is cleared its machines, left parked, stop idling on their springs and fall asleep.</summary>
public sealed class ClearedLevelSleepTests
{
    [Theory]
    [InlineData(1)]
    public void After_the_clear_the_parked_machines_sleep(int number)
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(LevelCatalog.ByNumber(number)!.BuildIndex);
        Assert.True(host.StepUntil(() => host.Find<GameControllerScript>()!.currentState == isLevelClear, 240f));

        // The machines get six seconds to come to rest before they are judged.
        host.StepSeconds(6f);

        var machines = host.Engine.FindObjectsOfType<CarController>()
            .Where(c => c.Body is { IsKinematic: false }).ToList();
        // Assert.All passes on an empty list, so the list must be shown to hold something first.
        Assert.NotEmpty(machines);
        Assert.All(machines, c => Assert.True(c.Body!.IsSleeping, $"{c.GameObject.Name} is still awake after the clear"));
        Console.WriteLine($"level {number}: {PhysicsWorld.Of(host.Engine).SleepingBodyCount} bodies asleep after the clear");
    }
}
