using System.Numerics;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.loads;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.frontend;
using Groundworks.Game.vehicles.mixer;
using Groundworks.Platform.Core;
using static Groundworks.Game.content.scenes.levels.Heading;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>
/// Build 38: the whole site with one of each machine, any of them the player's from the chooser, and work for
/// them where the levels do it: the spoil heaps the excavator loads into the dump truck and the tip beside them,
/// the house plot's rubble for the bulldozer, the bypass's bed for the paver, the new road's fresh asphalt for the
/// roller, the footing the mixer pours from its truck parked over it, the beams the crane lifts onto a frame, and
/// pallets for the forklift, and a gravel heap for the wheelbarrow to fetch loads from to its tipping spot.
/// Work done comes back a while later. Nothing to clear and nothing to fail but the river.
/// </summary>
public static class FreeRoam
{
    private const float Spacing = 11f;

    /// <summary>The machines without a job of their own stand in a row on the pad, east of the spoil heaps.</summary>
    private static readonly Vector3 Row = PracticeYardScene.RowCentre + new Vector3(16.5f, 0f, 0f);

    /// <summary>The forklift's store bay, east of its pallets, on the pad where no machine stands.</summary>
    private static readonly Vector3 StoreBay = PracticeYardScene.RowCentre + new Vector3(38.5f, 0f, -5f);

    private static Placement Bay(int i) => new(Row + new Vector3((i - 1f) * Spacing, 0.1f, 0f), North);

    /// <summary>West of the house plot, facing its rubble, off the new road's line.</summary>
    private static readonly Placement BulldozerStart = new(new Vector3(45f, 0.1f, -6f), East);

    private static readonly Placement ExcavatorStart = RoadLevels.HaulTheSpoil.Vehicles[0].Place;
    private static readonly Placement TruckStart = RoadLevels.HaulTheSpoil.Vehicles[1].Place;
    private static readonly Placement RollerStart = PavingLevels.RollItFlat.Vehicles[0].Place;
    private static readonly Placement CraneStart = CraneLevels.BeamsUp.Vehicles[0].Place;
    private static readonly Placement PaverStart = PavingLevels.Bypass.Vehicles.Single(v => v.Number == PavingGoal.PaverNumber).Place;
    private static readonly Placement MixerAtPour = new(MixerLevels.PourMark.At + new Vector3(0f, 0.1f, 0f), MixerLevels.PourMark.Yaw);

    private static VehiclePlacement[] Vehicles()
    {
        var vehicles = new (int Number, Prefab Prefab, Placement Place, string Title, Func<SceneObject, IReadOnlyList<OperatingPanelPrefab.Entry>>? Panel, string? Operation)[]
        {
            (0, BulldozerPrefab.Physics, BulldozerStart, "Bulldozer", BulldozerPrefab.PanelEntries, BulldozerPrefab.OperationName),
            (1, RoadLevels.PhysicsExcavator, ExcavatorStart, "Excavator", RoadLevels.PhysicsExcavatorPanel, ExcavatorPrefab.OperationName),
            (2, WheelBarrowPrefab.Create, Bay(0), "Wheelbarrow", WheelBarrowPrefab.PanelEntries, WheelBarrowPrefab.OperationName),
            (3, MobileCranePrefab.Physics, CraneStart, "Mobile Crane", MobileCranePrefab.Panel, MobileCranePrefab.OperationName),
            (4, ForkLiftPrefab.Direct, Bay(2), "Forklift", ForkLiftPrefab.DirectPanel, ForkLiftPrefab.OperationName),
            (6, DumpTruckPrefab.Create, TruckStart, "Dump Truck", DumpTruckPrefab.PanelEntries, DumpTruckPrefab.OperationName),
            (MixerOperator.MixerNumber, MixerTruckPrefab.Create, MixerAtPour, "Mixer", MixerTruckPrefab.PanelEntries, null),
            (PavingGoal.PaverNumber, PaverPrefab.Create, PaverStart, "Asphalt Paver", null, null),
            (8, RollerPrefab.Create, RollerStart, "Roller", null, null),
        };
        return vehicles.Select(v => new VehiclePlacement(v.Number, v.Prefab, v.Place)
        {
            Panel = v.Panel, Title = v.Title,
            // The mixer is worked through its rig on the truck, parked with its chute over the footing form.
            Part = v.Number == MixerOperator.MixerNumber ? MixerTruckPrefab.RigName : null,
            Operation = v.Operation is { } name ? vehicle => vehicle.FindChild(name) : null,
        }).ToArray();
    }

    /// <summary>Free roam's card, made without building its plan (a property, so reading it leaves the plan unmade).</summary>
    public static LevelInfo Info => new(SceneIndex.FREEROAMINDEX - SceneIndex.GAMEPLAYINDEXINCREMENT, "Free Roam", LevelCatalog.FreeRoamMode,
        "Every machine on the whole site: pick one, drive it and work it as you like.");

    /// <summary>
    /// The levels' own work, out all at once: the spoil loading and its tip, the plot's rubble, the fresh road to
    /// roll, the bypass's bed to pave (with no bay to clear into: nothing comes after it), the footing's pour, the
    /// crane's set-up and its two beams for the frame, the pallets for the store, and the barrow's gravel.
    /// </summary>
    private static LevelGoal[] Work() =>
        [.. RoadLevels.HaulTheSpoil.Goals, .. BulldozerLevels.CleanPlot.Goals, .. PavingLevels.RollItFlat.Goals,
            .. PavingLevels.Bypass.Goals.OfType<PavingGoal>().Select(g => g with { ClearBay = null }),
            .. MixerLevels.Footings.Goals.OfType<MixingGoal>(), .. CraneLevels.BeamsUp.Goals, .. Pallets(), .. Barrow()];

    public static readonly LevelPlan Plan = new(
        Number: SceneIndex.FREEROAMINDEX - SceneIndex.GAMEPLAYINDEXINCREMENT,
        Vehicles: Vehicles(),
        Goals: Work(),
        Water: new[] { RoadLevels.River },
        ResetPoints: new[] { BulldozerStart, ExcavatorStart, CraneStart, Bay(2), PaverStart, RollerStart })
    {
        FreeRoam = true,
        Info = FreeRoam.Info,
        Dressing = static engine =>
        {
            PavingLevels.RollItFlat.Dressing?.Invoke(engine);
            PavingLevels.Bypass.Dressing?.Invoke(engine);
            CraneLevels.BeamsUp.Dressing?.Invoke(engine);
        },
        Autopilot = static () => new level.FreeRoamAutopilot(),
    };

    /// <summary>
    /// The barrow's gravel heap straight ahead of it, with its loading place on the barrow's side, and the spot it
    /// tips at east of the loading place, on the empty bay between the barrow and the forklift.
    /// </summary>
    private static IEnumerable<LevelGoal> Barrow()
    {
        var barrow = Bay(0).At;
        return
        [
            new BarrowTipGoal("Tip the barrow's load on the marked spot.", new(Bay(1).At + new Vector3(0f, -0.1f, -6f), East), Task: 0),
            new BarrowHeapGoal("Load the barrow at the gravel heap.", new(barrow + new Vector3(0f, -0.1f, -9.5f), North), Loads: 3),
        ];
    }

    /// <summary>
    /// The forklift's pallets in front of its bay, each with its own marked spot in the store bay east of it: one
    /// load moved to a spot is one done.
    /// </summary>
    private static IEnumerable<LevelGoal> Pallets()
    {
        var fork = Bay(2).At;
        var kinds = new[] { ForkLoadPrefabs.Kind.Bricks, ForkLoadPrefabs.Kind.CementBags, ForkLoadPrefabs.Kind.Crate };
        return kinds.Select((kind, i) => new ForkLiftDropGoal("Set the pallet down in the store bay.", kind,
            new(fork + new Vector3((i - 1) * 2.4f, 0.05f, -9f), North), new(StoreBay + new Vector3(0f, 0f, i * -3f), North), Task: 0));
    }
}
