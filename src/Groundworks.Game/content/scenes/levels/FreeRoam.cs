using System.Numerics;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.loads;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.frontend;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>
/// Build 38: the whole site with one of each machine parked in a row on the pad, any of them the player's from
/// the chooser, with loads to lift and carry. Nothing to clear and nothing to fail but the river.
/// </summary>
public static class FreeRoam
{
    private const float North = 0f;
    private const float Spacing = 11f;

    /// <summary>The row the machines are parked in, on the pad clear of the site's props.</summary>
    private static readonly Vector3 Row = PracticeYardScene.RowCentre;

    private static Placement Bay(int i, int of) => new(Row + new Vector3((i - (of - 1) / 2f) * Spacing, 0.1f, 0f), North);

    private static VehiclePlacement[] Vehicles()
    {
        var vehicles = new (int Number, Prefab Prefab, string Title, Func<SceneObject, IReadOnlyList<OperatingPanelPrefab.Entry>>? Panel, string? Operation)[]
        {
            (0, BulldozerPrefab.Physics, "Bulldozer", BulldozerPrefab.PanelEntries, BulldozerPrefab.OperationName),
            (1, RoadLevels.PhysicsExcavator, "Excavator", RoadLevels.PhysicsExcavatorPanel, ExcavatorPrefab.OperationName),
            (2, WheelBarrowPrefab.Create, "Wheelbarrow", WheelBarrowPrefab.PanelEntries, WheelBarrowPrefab.OperationName),
            (3, MobileCranePrefab.Physics, "Mobile Crane", MobileCranePrefab.Panel, MobileCranePrefab.OperationName),
            (4, ForkLiftPrefab.Direct, "Forklift", ForkLiftPrefab.DirectPanel, ForkLiftPrefab.OperationName),
            (6, DumpTruckPrefab.Create, "Dump Truck", DumpTruckPrefab.PanelEntries, DumpTruckPrefab.OperationName),
            (7, MixerTruckPrefab.Create, "Mixer Truck", null, null),
            (8, RollerPrefab.Create, "Roller", null, null),
        };
        return vehicles.Select((v, i) => new VehiclePlacement(v.Number, v.Prefab, Bay(i, vehicles.Length))
        {
            Panel = v.Panel, Title = v.Title,
            Operation = v.Operation is { } name ? vehicle => vehicle.FindChild(name) : null,
        }).ToArray();
    }

    /// <summary>Free roam's card, made without building its plan (a property, so reading it leaves the plan unmade).</summary>
    public static LevelInfo Info => new(SceneIndex.FREEROAMINDEX - SceneIndex.GAMEPLAYINDEXINCREMENT, "Free Roam", LevelCatalog.FreeRoamMode,
        "Every machine on the whole site: pick one, drive it and work it as you like.");

    public static readonly LevelPlan Plan = new(
        Number: SceneIndex.FREEROAMINDEX - SceneIndex.GAMEPLAYINDEXINCREMENT,
        Vehicles: Vehicles(),
        Goals: Array.Empty<LevelGoal>(),
        Water: new[] { RoadLevels.River },
        ResetPoints: new[] { Bay(0, 8), Bay(4, 8), Bay(7, 8) })
    {
        FreeRoam = true,
        Info = FreeRoam.Info,
        Dressing = Loads,
        Autopilot = static () => new level.FreeRoamAutopilot(),
    };

    /// <summary>Loads to try the machines on: pallets in front of the forklift's bay.</summary>
    private static void Loads(Engine engine)
    {
        var fork = Bay(4, 8).At;
        var kinds = new[] { ForkLoadPrefabs.Kind.Bricks, ForkLoadPrefabs.Kind.CementBags, ForkLoadPrefabs.Kind.Crate };
        for (var i = 0; i < kinds.Length; i++)
        {
            var load = ForkLoadPrefabs.Create(engine, null, kinds[i]);
            load.Transform.Position = fork + new Vector3((i - 1) * 2.4f, 0.05f, -9f);
        }
    }
}
