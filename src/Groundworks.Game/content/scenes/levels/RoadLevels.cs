using System.Numerics;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.earthworks;
using Groundworks.Game.tasks;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels.goals;
using static Groundworks.Game.content.scenes.levels.Heading;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>The levels of the road-construction mode, each a small table of differences on the one level template.</summary>
public static class RoadLevels
{
    /// <summary>Level 1: the site pickup round a checkpoint trail to a bay by the site office.</summary>
    public static readonly LevelPlan FirstDrive = new(
        Number: 1,
        Vehicles: new[] { new VehiclePlacement(7, SitePickupPrefab.Create, new(new Vector3(32f, 0.1f, 36f), West)) },
        Goals: new LevelGoal[]
        {
            new CheckpointTrailGoal("Drive the pickup through the checkpoints.", new Placement[]
            {
                new(new Vector3(14f, 0f, 36f), West),
                new(new Vector3(-6f, 0f, 31f), West + 15f),
                new(new Vector3(-26f, 0f, 34f), West - 10f),
            }),
            new ParkingBayGoal("Park in the bay by the site office and wait.", new(new Vector3(-44f, 0f, 36f), West)),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new Placement[]
        {
            new(new Vector3(32f, 0.1f, 36f), West), new(new Vector3(4f, 0.1f, 33f), West), new(new Vector3(-28f, 0.1f, 34f), West),
        })
    {
        OpeningFlyOver = true,
    };

    /// <summary>Level 2: the lorry to the quarry gate, then the roller to the start of the new road, by the river.</summary>
    /// <summary>The river across the site that level 2 crosses and free roam keeps.</summary>
    internal static readonly WaterArea River = new(new(new Vector3(15f, 0f, 1f), West), 10f, 30f);

    public static readonly LevelPlan ShiftChange = new(
        Number: 2,
        Vehicles: new[]
        {
            new VehiclePlacement(7, LorryPrefab.Create, new(new Vector3(50f, 0.1f, 36f), West)),
            new VehiclePlacement(8, RollerPrefab.Create, new(new Vector3(-44f, 0.1f, 38f), East)),
        },
        Goals: new LevelGoal[]
        {
            new DestinationGoal("Take the lorry to the quarry gate.", new(new Vector3(-38f, 0f, 2f), West)),
            new HandOverAreaGoal("Bring the roller to the start of the new road. Mind the river!", new(new Vector3(32f, 0f, 9f), East)),
        },
        Water: new[] { River },
        ResetPoints: new Placement[]
        {
            new(new Vector3(50f, 0.1f, 36f), West), new(new Vector3(6f, 0.1f, 27f), West + 20f),
            new(new Vector3(-44f, 0.1f, 38f), East), new(new Vector3(0f, 0.1f, 20f), East - 20f),
        })
    {
        OpeningFlyOver = true,
        // Broken concrete dumped on a bank by the quarry road comes down as the lorry goes by.
        Dressing = static engine => RockFallPrefab.Build(engine, new Vector3(-26f, 0f, -5f), new Vector3(-19f, 0f, 9f), new Vector3(3f, 3f, 14f)),
    };

    /// <summary>Level 3: the transform-driven excavator digs a drainage trench and tips each bucket into a waiting truck.</summary>
    public static readonly LevelPlan TrenchLine = new(
        Number: 3,
        Vehicles: new[]
        {
            new VehiclePlacement(1, KinematicExcavator, new(new Vector3(26f, 0.1f, -30f), West)) { Panel = KinematicExcavatorPanel },
        },
        Goals: new LevelGoal[]
        {
            new TrenchDigGoal("Dig the trench at the marked point, then tip the spoil into the truck.",
                new Placement[] { new(new Vector3(20f, 0f, -33.2f), 0f), new(new Vector3(20f, 0f, -30f), 0f), new(new Vector3(20f, 0f, -26.8f), 0f) },
                new WaitingTruck(TruckSpoil.EmptyTruck, new(new Vector3(25f, 0.1f, -23.5f), West), new Vector3(0f, 1.72f, 1.85f), new Vector2(2.3f, 4.8f))),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new Placement[] { new(new Vector3(26f, 0.1f, -30f), West) })
    {
        Operators = new Func<Component>[] { static () => new KinematicDigOperator() },
    };

    /// <summary>Level 4: the physics excavator fills the dump truck from the spoil heaps; the truck takes it to the tip.</summary>
    public static readonly LevelPlan HaulTheSpoil = new(
        Number: 4,
        Vehicles: new[]
        {
            new VehiclePlacement(1, PhysicsExcavator, new(new Vector3(-20f, 0.1f, -36f), North)) { Panel = PhysicsExcavatorPanel },
            new VehiclePlacement(6, DumpTruckPrefab.Create, new(new Vector3(-28.5f, 0.1f, -34.15f), South)) { Panel = DumpTruckPrefab.PanelEntries },
        },
        Goals: new LevelGoal[]
        {
            new SpoilLoadingGoal("Scoop the spoil with the excavator and drop it into the dump truck.",
                new Placement[] { new(new Vector3(-20.3f, 0f, -43.6f), 0f), new(new Vector3(-24.6f, 0f, -42.3f), 0f) },
                Loads: 4, BedCentre: new Vector3(0f, 1.72f, 1.85f), BedSize: new Vector3(2.3f, 2.6f, 4.8f), Task: 0),
            new TruckTipGoal("Drive the loaded truck to the tip and empty it.", new(new Vector3(-28.5f, 0f, -25.5f), South), Task: 1),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new Placement[] { new(new Vector3(-20f, 0.1f, -36f), North), new(new Vector3(-28.5f, 0.1f, -34.15f), South) })
    {
        Operators = new Func<Component>[] { static () => new PhysicsDigOperator(), static () => new TippingOperator() },
    };

    /// <summary>Level 6: the excavator cuts a bank into the dump truck, which pours the spoil on the fill until it is level.</summary>
    public static readonly LevelPlan CutAndFill = new(
        Number: 6,
        Vehicles: new[]
        {
            new VehiclePlacement(1, KinematicExcavator, new(new Vector3(26f, 0.1f, -30f), West)) { Panel = KinematicExcavatorPanel },
            new VehiclePlacement(6, DumpTruckPrefab.Create, new(new Vector3(27.85f, 0.1f, -23.5f), East)) { Panel = DumpTruckPrefab.PanelEntries },
        },
        Goals: new LevelGoal[]
        {
            // The bank stands off the arm's resting line, a slew to the north-west, so the bucket only scoops once
            // the player swings and lowers it; its long side faces the machine.
            new BankCutGoal("Cut the bank with the excavator and load the spoil into the dump truck.", new(new Vector3(21.05f, 0f, -34.95f), -45f), Loads: 4, Task: 0),
            new FillTipGoal("Drive to the fill and tip the spoil until it is level.", new(new Vector3(50f, 0f, -23.5f), East),
                new(new Vector3(43.2f, 0f, -23.5f), 0f), Task: 1),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new Placement[] { new(new Vector3(26f, 0.1f, -30f), West), new(new Vector3(27.85f, 0.1f, -23.5f), East) })
    {
        Operators = new Func<Component>[] { static () => new KinematicDigOperator(), static () => new TippingOperator() },
    };

    /// <summary>Level 5: three barrow loads of gravel pushed to the culvert's footing, each tipped at its own spot.</summary>
    public static readonly LevelPlan GravelByHand = new(
        Number: 5,
        Vehicles: new[] { new VehiclePlacement(2, WheelBarrowPrefab.Create, new(new Vector3(-30f, 0.02f, -24f), North)) { Panel = WheelBarrowPrefab.PanelEntries } },
        Goals: new LevelGoal[]
        {
            new BarrowTipGoal("Push the barrow of gravel to the first marked spot at the culvert footing and tip it.", new(new Vector3(-33f, 0f, -31f), North), Task: 0),
            new BarrowTipGoal("Bring the second load to the middle of the footing.", new(new Vector3(-28.5f, 0f, -31f), North), Task: 1),
            new BarrowTipGoal("Tip the last load at the far end of the footing.", new(new Vector3(-24f, 0f, -31f), North), Task: 2),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new Placement[] { new(new Vector3(-30f, 0.02f, -24f), North) })
    {
        Operators = new Func<Component>[] { static () => new TippingOperator() },
        Dressing = static engine => PrefabParts.Placed(EarthworksPrefabs.Culvert(engine, null), new Vector3(-28.5f, 0f, -37.4f), 0f),
        OpeningFlyOver = true,
    };

    public static IEnumerable<LevelPlan> All() => new[] { FirstDrive, ShiftChange, TrenchLine, HaulTheSpoil, GravelByHand, CutAndFill };

    internal static SceneObject PhysicsExcavator(Engine engine, Transform? parent) => ExcavatorPrefab.Physics(engine, parent);

    internal static IReadOnlyList<OperatingPanelPrefab.Entry> PhysicsExcavatorPanel(SceneObject machine) =>
        OperatingPanelPrefab.ExcavatorEntries(machine.GetComponentInChildren<excavatorControllerScript>()!, boomUpValue: 4);

    /// <summary>The transform-driven excavator on tracks and its panel, shared with the house levels that dig.</summary>
    internal static SceneObject KinematicExcavator(Engine engine, Transform? parent) =>
        ExcavatorPrefab.Kinematic(engine, parent, ExcavatorPrefab.Undercarriage.Tracked);

    internal static IReadOnlyList<OperatingPanelPrefab.Entry> KinematicExcavatorPanel(SceneObject machine) =>
        OperatingPanelPrefab.ExcavatorEntries(machine.GetComponentInChildren<excavatorControllerWithoutPhysics>()!);
}
