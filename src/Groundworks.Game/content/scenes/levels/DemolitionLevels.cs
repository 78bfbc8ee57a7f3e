using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.level;
using Groundworks.Game.vehicles.bulldozer;
using Groundworks.Game.vehicles.crane;
using Groundworks.Game.vehicles.worker;
using Groundworks.Platform.Core;
using static Groundworks.Game.content.scenes.levels.Heading;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>The explosives levels, played on foot by the demolition worker, each a small table of differences on the one level template.</summary>
public static class DemolitionLevels
{
    /// <summary>The old house on the east of the pad, the charge truck west of it and the detonator well back to the north-west.</summary>
    private static readonly BlastBuilding OldHouse = new(DemolitionBuildingModel.OldHouse,
        DemolitionBuildingPrefab.Of(DemolitionBuildingModel.OldHouse, GameControllerScript.UntaggedTag), new(new Vector3(60f, 0f, 10f), North));
    private static readonly Placement HouseTruck = new(new Vector3(48f, 0f, -2f), North);
    private static readonly Placement HouseWorkerStart = new(new Vector3(45.5f, 0.05f, 8f), North);

    /// <summary>Level 32: three charges from the truck to the old house, one at a time, then the blast from the detonator.</summary>
    public static readonly LevelPlan ControlledBlast = new(
        Number: 32,
        Vehicles: new[] { new VehiclePlacement(BlastSite.WorkerNumber, DemolitionWorkerPrefab.Create, HouseWorkerStart) },
        Goals: new LevelGoal[]
        {
            new ChargeGoal("Walk to the back of the truck and lift off a charge, then carry it to the first marked spot on the old house and fit it.",
                HouseTruck, OldHouse, Charge: 0, Charges: 3, Task: 0),
            new ChargeGoal("Fetch the second charge from the truck and fit it at the other corner of the front wall.", HouseTruck, OldHouse, Charge: 1, Charges: 3, Task: 1),
            new ChargeGoal("Bring the last charge to the spot on the west wall.", HouseTruck, OldHouse, Charge: 2, Charges: 3, Task: 2),
            new DetonationGoal("All charges set. Walk back to the detonator, well clear of the house, and set them off.",
                new Placement(new Vector3(40f, 0f, 24f), 135f), OldHouse, new Placement(new Vector3(36f, 7f, 30f), 0f), Task: 3),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new Placement[] { HouseWorkerStart, new(new Vector3(44f, 0.05f, 20f), North) })
    {
        Operators = new Func<Component>[] { static () => new WorkerDriver() },
    };

    /// <summary>The old shed west of the office track, the crane parked north of it and the wrecking ball lying between them.</summary>
    private static readonly BlastBuilding OldShed = new(DemolitionBuildingModel.OldShed,
        DemolitionBuildingPrefab.Of(DemolitionBuildingModel.OldShed, GameControllerScript.UntaggedTag), new(new Vector3(26f, 0f, 22f), North));
    private static readonly Placement ShedCrane = new(new Vector3(20f, 0.1f, 30f), North);
    private static readonly Placement BallRest = new(new Vector3(14f, 0.02f, 25f), North);

    /// <summary>Level 22: set the crane up, sling the wrecking ball, hang it by the shed's wall and smash the shed down in two hits.</summary>
    public static readonly LevelPlan TheOldShed = new(
        Number: 22,
        Vehicles: new[] { new VehiclePlacement(MobileCranePrefab.Number, MobileCranePrefab.Physics, ShedCrane) { Panel = MobileCranePrefab.Panel } },
        Goals: new LevelGoal[]
        {
            new CraneSetUpGoal("Set the crane up: hold Feet down until it stands on its outriggers.", Task: 0),
            new WreckingBallSlingGoal("Slew to the wrecking ball and lower the hook onto it to take it.", BallRest, Task: 1),
            new WreckingBallPlaceGoal("Carry the ball over and let it down by the marked side of the old shed.", OldShed,
                new Placement(new Vector3(22.2f, 0f, 22f), North), Task: 2),
            new WreckingBallSmashGoal("Press Smash to swing the ball into the shed. Keep at it until it is down.", OldShed, BallRest,
                new Placement(new Vector3(16f, 6f, 12f), 0f), Task: 3),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new[] { ShedCrane })
    {
        Operators = new Func<Component>[] { static () => new WreckingBallOperator(), static () => new CraneOperator() },
    };

    /// <summary>The old toll booth by the site track, the truck that brought the charges, and the bulldozer waiting south for the clean-up.</summary>
    private static readonly BlastBuilding TollBooth = new(DemolitionBuildingModel.TollBooth,
        DemolitionBuildingPrefab.Of(DemolitionBuildingModel.TollBooth, CleaningGoal.DebrisTag), new(new Vector3(30f, 0f, 25f), North));
    private static readonly Placement BoothTruck = new(new Vector3(19f, 0f, 14f), North);
    private static readonly Placement BoothWorkerStart = new(new Vector3(21.5f, 0.05f, 22f), North);
    private static readonly Placement BulldozerStart = new(new Vector3(30f, 0.1f, 45f), North);

    /// <summary>Level 28: two charges on the toll booth, the blast, then the bulldozer pushes every piece off the booth's plot.</summary>
    public static readonly LevelPlan TollBoothLevel = new(
        Number: 28,
        Vehicles: new[]
        {
            new VehiclePlacement(BlastSite.WorkerNumber, DemolitionWorkerPrefab.Create, BoothWorkerStart),
            new VehiclePlacement(CleaningGoal.BulldozerNumber, BulldozerPrefab.Physics, BulldozerStart) { Panel = BulldozerPrefab.PanelEntries },
        },
        Goals: new LevelGoal[]
        {
            new ChargeGoal("Take a charge off the back of the truck and fit it at the marked spot on the front of the old toll booth.",
                BoothTruck, TollBooth, Charge: 0, Charges: 2, Task: 0),
            new ChargeGoal("Fetch the second charge and fit it at the other spot.", BoothTruck, TollBooth, Charge: 1, Charges: 2, Task: 1),
            new DetonationGoal("Walk back to the detonator, clear of the booth, and blow it down.",
                new Placement(new Vector3(16f, 0f, 36f), 135f), TollBooth, new Placement(new Vector3(17f, 6f, 40f), 0f), Task: 2) { HandOver = true },
            new CleaningGoal("Now the bulldozer: push every piece of the booth off its plot.", TollBooth.At, new Vector2(14f, 12f),
                Array.Empty<RubbleSpot>(), Task: 3) { Total = DemolitionBuildingPrefab.PieceCount(DemolitionBuildingModel.TollBooth) },
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new Placement[] { BoothWorkerStart, BulldozerStart })
    {
        Operators = new Func<Component>[] { static () => new WorkerDriver(), static () => new BladePushDriver() },
    };

    public static IEnumerable<LevelPlan> All() => new[] { TheOldShed, TollBoothLevel, ControlledBlast };
}
