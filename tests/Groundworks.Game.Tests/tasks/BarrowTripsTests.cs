/*
 * Plays a made-up level of two barrow loads from start to clear, with the autopilot doing the
 * driving and tipping. The plan is registered as a scene next to the game's own content, and the
 * test waits for the task number and then the game state to change. After each trip it looks at
 * the heaps on the ground, and at the end at where the barrow stands.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.tasks;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.tasks;

/// <summary>Two barrow goals in a row: two trips, each with a fresh load to its own spot, played by the autopilot.</summary>
public sealed class BarrowTripsTests : IDisposable
{
    /// <summary>
    /// The scene's build index. The plan's number is this less the game's fixed increment, and both
    /// Number and Info have to use the same difference.
    /// </summary>
    private const int Build = 93;
    private static readonly Placement Start = new(new Vector3(-10f, 0.02f, 13f), 0f);
    private static readonly Placement FirstSpot = new(new Vector3(-10f, 0f, 4f), 0f);
    private static readonly Placement SecondSpot = new(new Vector3(-7f, 0f, -6f), 0f);

    /// <summary>
    /// The vehicle is number 2, the index under which the test later finds it in controllers. The
    /// goals' Task values follow their order, 0 and then 1.
    /// </summary>
    private static readonly LevelPlan Trips = new(
        Number: Build - SceneIndex.GAMEPLAYINDEXINCREMENT,
        Vehicles: new[] { new VehiclePlacement(2, WheelBarrowPrefab.Create, Start) { Panel = WheelBarrowPrefab.PanelEntries } },
        Goals: new LevelGoal[]
        {
            new BarrowTipGoal("First load to the first footing.", FirstSpot, Task: 0),
            new BarrowTipGoal("Second load to the second footing.", SecondSpot, Task: 1),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new[] { Start })
    {
        Operators = new Func<Component>[] { static () => new TippingOperator() },
        Info = new LevelInfo(Build - SceneIndex.GAMEPLAYINDEXINCREMENT, "Barrow Trips", LevelCatalog.RoadMode, "Two loads."),
    };

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the host is not shared, and
    /// Dispose ends it.
    /// </summary>
    private readonly HeadlessHost _host = new(e =>
    {
        GameContent.Register(e);
        e.Scenes.Register(new LevelScene(Trips));
    }, new EngineOptions { Autoplay = true });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_trip_empties_a_fresh_load_at_its_own_spot_ticks_its_task_and_the_last_one_clears_the_level()
    {
        _host.LoadScene(Build);
        var level = _host.Controller();
        var tasks = _host.Find<vehiclesFuntionalityControllerScript>()!;
        var barrow = tasks.wheelBarrowFunctionalityObjects;

        // currentTaskNo counts the finished trips here: 1 after the first and 2 once the level is
        // clear.
        Assert.True(_host.StepUntil(() => level.currentTaskNo == 1, 60f), "the first trip is ticked off");
        // Each trip owns two of the four heaps, so the first shows the first pair and must leave
        // the second pair hidden.
        Assert.Equal(new[] { true, true, false, false }, barrow.crushPileOnGround.ConvertAll(h => h!.ActiveInHierarchy));
        Assert.Equal(isGamePlay, level.currentState);

        Assert.True(_host.StepUntil(() => level.currentState == isLevelClear, 60f), "the second trip clears the level");
        Assert.All(barrow.crushPileOnGround, heap => Assert.True(heap!.ActiveInHierarchy));
        Assert.Equal(2, level.currentTaskNo);
        var at = level.controllers[2]!.Transform.Position;
        // Height is dropped before measuring. The two spots lie about 10.4 m apart, so a barrow
        // left at the first one fails the 2 m limit.
        Assert.True(Vector3.Distance(new Vector3(at.X, 0f, at.Z), SecondSpot.At) < 2f, $"the barrow ends at {at}");
    }
}
