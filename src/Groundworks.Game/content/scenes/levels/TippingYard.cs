using System.Numerics;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.frontend;
using Groundworks.Game.tasks;
using Groundworks.Platform.Core;
using static Groundworks.Game.content.scenes.levels.Heading;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>
/// A yard for the load machines inside the drive test course, outside the catalogue and reached only from the
/// command line (build 92):
/// the loaded dump truck is driven to the tip and emptied, then the barrow of gravel is pushed to the footing
/// and tipped out.
/// </summary>
public static class TippingYard
{
    public const int BuildIndex = 92;

    public static readonly Placement TruckStart = new(new Vector3(30f, 0.1f, 4f), West);
    public static readonly Placement Tip = new(new Vector3(4f, 0f, 4f), West);
    public static readonly Placement BarrowStart = new(new Vector3(-10f, 0.02f, 13f), North);
    public static readonly Placement Footing = new(new Vector3(-10f, 0f, 3f), North);

    /// <summary>The yard's card, made without building its plan (a property, so reading it leaves the plan unmade).</summary>
    public static LevelInfo Info => new(BuildIndex - SceneIndex.GAMEPLAYINDEXINCREMENT, "Tipping Yard", LevelCatalog.RoadMode,
        "Tip the truck's load at the tip, then push the barrow to the footing and empty it.");

    public static readonly LevelPlan Plan = new(
        Number: BuildIndex - SceneIndex.GAMEPLAYINDEXINCREMENT,
        Vehicles: new[]
        {
            new VehiclePlacement(6, DumpTruckPrefab.Create, TruckStart) { Panel = DumpTruckPrefab.PanelEntries },
            new VehiclePlacement(2, WheelBarrowPrefab.Create, BarrowStart) { Panel = WheelBarrowPrefab.PanelEntries },
        },
        Goals: new LevelGoal[]
        {
            new TruckTipGoal("Drive the loaded truck to the tip and empty it.", Tip, Task: 0),
            new BarrowTipGoal("Push the barrow of gravel to the footing and tip it out.", Footing, Task: 1),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new[] { TruckStart, BarrowStart, new Placement(new Vector3(14f, 0.1f, 4f), West) })
    {
        Operators = new Func<Component>[] { static () => new TippingOperator() },
        Info = TippingYard.Info,
    };
}
