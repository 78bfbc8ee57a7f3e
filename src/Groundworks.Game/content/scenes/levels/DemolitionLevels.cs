using System.Numerics;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.vehicles.worker;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>The demolition levels, each a small table of differences on the one level template.</summary>
public static class DemolitionLevels
{
    private const float North = 0f;

    /// <summary>The old house on the east of the pad, the charge truck west of it and the detonator well back to the north-west.</summary>
    private static readonly Placement OldHouse = new(new Vector3(60f, 0f, 10f), North);
    private static readonly Placement ChargeTruck = new(new Vector3(48f, 0f, -2f), North);
    private static readonly Placement WorkerStart = new(new Vector3(45.5f, 0.05f, 8f), North);
    private const int Charges = 3;

    /// <summary>Level 32: three charges from the truck to the old house, one at a time, then the blast from the detonator.</summary>
    public static readonly LevelPlan ControlledBlast = new(
        Number: 32,
        Vehicles: new[] { new VehiclePlacement(BlastSite.WorkerNumber, DemolitionWorkerPrefab.Create, WorkerStart) },
        Goals: new LevelGoal[]
        {
            new ChargeGoal("Walk to the back of the truck and lift off a charge, then carry it to the first marked spot on the old house and fit it.",
                ChargeTruck, OldHouse, Charge: 0, Charges, Task: 0),
            new ChargeGoal("Fetch the second charge from the truck and fit it at the other corner of the front wall.", ChargeTruck, OldHouse, Charge: 1, Charges, Task: 1),
            new ChargeGoal("Bring the last charge to the spot on the west wall.", ChargeTruck, OldHouse, Charge: 2, Charges, Task: 2),
            new DetonationGoal("All charges set. Walk back to the detonator, well clear of the house, and set them off.",
                new Placement(new Vector3(40f, 0f, 24f), 135f), OldHouse, new Placement(new Vector3(36f, 7f, 30f), 0f), Task: 3),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new Placement[] { WorkerStart, new(new Vector3(44f, 0.05f, 20f), North) })
    {
        Operators = new Func<Component>[] { static () => new WorkerDriver() },
    };

    public static IEnumerable<LevelPlan> All() => new[] { ControlledBlast };
}
