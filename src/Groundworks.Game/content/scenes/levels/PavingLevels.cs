using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.tasks;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using static Groundworks.Game.content.scenes.levels.Heading;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>
/// The paving levels of both modes, each a small table of differences on the one level template: the paver lays
/// a stretch of road bed patch by patch, the tandem roller compacts it, and the bypass adds the excavator and the
/// dump truck before them.
/// </summary>
public static class PavingLevels
{
    /// <summary>The new road east of the river's plot, where level 2 brings the roller: eight patches heading east.</summary>
    private static readonly RoadStretch NewRoad = new(new Vector3(34f, 0f, 9f), East, Patches: 8);
    private static readonly Placement PaverAtNewRoad = new(new Vector3(28f, 0.1f, 9f), East);
    /// <summary>Where the roller waits for the new road, back from its start and off its line.</summary>
    private static readonly Placement RollerBehindNewRoad = new(new Vector3(16f, 0.1f, 14f), East);

    internal static Placement Along(RoadStretch road, float metres, float aside = 0f) =>
        new(road.Start + road.Forward * metres + Vector3.Cross(Vector3.UnitY, road.Forward) * aside + new Vector3(0f, 0.1f, 0f), road.Yaw);

    /// <summary>Level 15: the paver's first stretch over a prepared bed.</summary>
    public static readonly LevelPlan FirstAsphalt = new(
        Number: 15,
        Vehicles: new[] { new VehiclePlacement(PavingGoal.PaverNumber, PaverPrefab.Create, PaverAtNewRoad) },
        Goals: new LevelGoal[]
        {
            new PavingGoal("Drive the paver slowly along the road bed: the screed behind it lays asphalt on every patch it passes over.", NewRoad, Task: 0),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new[] { PaverAtNewRoad, Along(NewRoad, 12f), Along(NewRoad, 24f) })
    {
        Dressing = static engine => NewRoad.BuildBed(engine, null),
    };

    /// <summary>Level 16: the same stretch, freshly paved, compacted with the roller.</summary>
    public static readonly LevelPlan RollItFlat = new(
        Number: 16,
        Vehicles: new[] { new VehiclePlacement(RollingGoal.RollerNumber, RollerPrefab.Create, RollerBehindNewRoad) },
        Goals: new LevelGoal[]
        {
            new RollingGoal("Roll every patch of fresh asphalt with the roller, from the start of the new road to its end.", NewRoad, Task: 0, FreshLaid: true),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new[] { RollerBehindNewRoad, Along(NewRoad, 12f), Along(NewRoad, 24f) })
    {
        Dressing = static engine => NewRoad.BuildBed(engine, null),
    };

    /// <summary>The stretch of level 17: seven patches, so the paver has room to drive off its end into a bay.</summary>
    private static readonly RoadStretch PaveAndRollRoad = NewRoad with { Patches = 7 };

    /// <summary>Level 17: pave the stretch, park the paver clear of it, then bring the roller from behind and roll it.</summary>
    public static readonly LevelPlan PaveAndRoll = new(
        Number: 17,
        Vehicles: new[]
        {
            new VehiclePlacement(PavingGoal.PaverNumber, PaverPrefab.Create, PaverAtNewRoad),
            new VehiclePlacement(RollingGoal.RollerNumber, RollerPrefab.Create, RollerBehindNewRoad),
        },
        Goals: new LevelGoal[]
        {
            new PavingGoal("Pave the stretch: drive the paver along the bed so the screed covers every patch.", PaveAndRollRoad, Task: 0,
                ClearBay: Along(PaveAndRollRoad, PaveAndRollRoad.Length + 7f, aside: 3.5f)),
            new RollingGoal("Now roll the fresh asphalt before it cools: drive the roller over every patch.", PaveAndRollRoad, Task: 1),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new[] { PaverAtNewRoad, Along(PaveAndRollRoad, 12f), Along(PaveAndRollRoad, 24f), RollerBehindNewRoad })
    {
        Dressing = static engine => PaveAndRollRoad.BuildBed(engine, null),
    };

    /// <summary>
    /// The driveway to the new garage on the west of the pad: five patches heading west to its forecourt. The garage
    /// stands to the north of the drive's end, its door to the east, so the paver can run on past it into its bay.
    /// </summary>
    private static readonly RoadStretch DrivewayRoad = new(new Vector3(-40f, 0f, -4f), West, Patches: 5, PatchLength: 3.6f);
    private static readonly Placement Garage =
        new(DrivewayRoad.Start + DrivewayRoad.Forward * (DrivewayRoad.Length + GarageModel.ApronLength + GarageModel.Depth / 2f) - Vector3.UnitZ * 7.5f, West);
    private static readonly Mesh GarageMesh = Mesh.Deferred(GarageModel.Build);

    /// <summary>Level 34: pave and roll the driveway up to the garage's apron.</summary>
    public static readonly LevelPlan Driveway = new(
        Number: 34,
        Vehicles: new[]
        {
            new VehiclePlacement(PavingGoal.PaverNumber, PaverPrefab.Create, Along(DrivewayRoad, -4.5f)),
            new VehiclePlacement(RollingGoal.RollerNumber, RollerPrefab.Create, Along(DrivewayRoad, -13f, aside: 4f)),
        },
        Goals: new LevelGoal[]
        {
            new PavingGoal("Pave the driveway with the paver, right up to the forecourt of the new garage.", DrivewayRoad, Task: 0,
                ClearBay: Along(DrivewayRoad, DrivewayRoad.Length + 7f)),
            new RollingGoal("Roll the fresh driveway flat with the roller, every patch of it.", DrivewayRoad, Task: 1),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new[] { Along(DrivewayRoad, -4.5f), Along(DrivewayRoad, 8f), Along(DrivewayRoad, -13f, aside: 4f) })
    {
        Dressing = static engine =>
        {
            DrivewayRoad.BuildBed(engine, null);
            var garage = PrefabParts.Drawn(engine, "Garage", null, GarageMesh, SiteMaterials.Painted);
            Garage.Apply(garage.Transform);
            // Solid where the walls stand; the apron before the door is driven on.
            garage.AddComponent(new BoxCollider { Size = new Vector3(GarageModel.Width, GarageModel.Height, GarageModel.Depth), Center = new Vector3(0f, GarageModel.Height / 2f, 0f) });
        },
    };

    /// <summary>The bypass north of the office yard: six patches heading east, clear of the drive course's bumps.</summary>
    private static readonly RoadStretch BypassRoad = new(new Vector3(-20f, 0f, 30f), East, Patches: 6);

    /// <summary>The excavator and the dump truck at the bypass's cutting on the north of the pad, and the tip beside it.</summary>
    internal static readonly VehiclePlacement CuttingExcavator =
        new(1, RoadLevels.PhysicsExcavator, new(new Vector3(-20f, 0.1f, -36f), North)) { Panel = RoadLevels.PhysicsExcavatorPanel };
    internal static readonly VehiclePlacement CuttingTruck =
        new(6, DumpTruckPrefab.Create, new(new Vector3(-28.5f, 0.1f, -34.15f), South)) { Panel = DumpTruckPrefab.PanelEntries };
    internal static readonly SpoilLoadingGoal CuttingSpoil = new(
        "Dig out the bypass's cutting: scoop the spoil with the excavator and drop it into the dump truck.",
        new Placement[] { new(new Vector3(-20.3f, 0f, -43.6f), 0f), new(new Vector3(-24.6f, 0f, -42.3f), 0f) },
        Loads: 4, BedCentre: new Vector3(0f, 1.72f, 1.85f), BedSize: new Vector3(2.3f, 2.6f, 4.8f), Task: 0);
    internal static readonly TruckTipGoal CuttingTip = new("Drive the loaded truck to the tip and empty it.", new(new Vector3(-28.5f, 0f, -25.5f), South), Task: 1);

    /// <summary>
    /// Level 29: the spoil of the bypass's cutting dug into the dump truck and tipped, then the bypass paved and
    /// rolled, four machines in one shift; the bypass is laid across the detour's loop, so the detour is closed.
    /// </summary>
    public static readonly LevelPlan Bypass = new(
        Number: 29,
        Vehicles: new[]
        {
            CuttingExcavator,
            CuttingTruck,
            new VehiclePlacement(PavingGoal.PaverNumber, PaverPrefab.Create, Along(BypassRoad, -6f)),
            new VehiclePlacement(RollingGoal.RollerNumber, RollerPrefab.Create, Along(BypassRoad, -16f, aside: -4f)),
        },
        Goals: new LevelGoal[]
        {
            CuttingSpoil,
            CuttingTip,
            new PavingGoal("Now pave the bypass: drive the paver along its bed by the office yard.", BypassRoad, Task: 2,
                ClearBay: Along(BypassRoad, BypassRoad.Length + 7f, aside: 3.5f)),
            new RollingGoal("Last, roll the bypass flat with the roller before the shift ends.", BypassRoad, Task: 3),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new[]
        {
            CuttingExcavator.Place, CuttingTruck.Place,
            Along(BypassRoad, -6f), Along(BypassRoad, 12f), Along(BypassRoad, -16f, aside: -4f),
        })
    {
        Operators = new Func<Component>[] { static () => new PhysicsDigOperator(), static () => new TippingOperator() },
        Dressing = static engine =>
        {
            BypassRoad.BuildBed(engine, null);
            TrafficLevels.ClosedDetour(engine);
        },
    };

    public static IEnumerable<LevelPlan> All() => new[] { FirstAsphalt, RollItFlat, PaveAndRoll, Bypass, Driveway };
}
