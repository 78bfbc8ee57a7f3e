using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.loads;
using Groundworks.Game.content.prefabs.station;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.vehicles.crane;
using Groundworks.Game.vehicles.forklift;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using static Groundworks.Game.content.scenes.levels.Heading;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>The square built by the station outside the south gate while its passengers cross to the train.</summary>
public static class StationLevels
{
    /// <summary>The pallets wait on the square's west side and go down on its east side, in two rows.</summary>
    private const float DeliveryX = 12f, PavingX = 28f;
    private static readonly float[] Rows = { 36f, 29f };
    private static readonly Placement ForkLiftStart = new(new Vector3(24f, 0.1f, 42f), North);

    /// <summary>The crane stands east of the square; the beam of the square's arch lies beside it, the arch's posts to its west.</summary>
    private static readonly Placement CraneStand = new(new Vector3(44f, 0.1f, 34f), North);
    private static readonly Vector3 BeamStack = new(53f, 0f, 35.8f);
    private const float ArchX = 34f, ArchNorth = 31f, ArchSouth = 37f;

    /// <summary>The square's paths from where passengers come in to the gate; the forklift's delivery lane runs beside them.</summary>
    private static readonly Vector3[] Entrances = { new(18f, 0f, 22f), new(4f, 0f, 24f) };
    private static readonly (Vector3, Vector3)[] Paths =
    {
        (new(18f, 0f, 22f), new(9f, 0f, 25f)), (new(4f, 0f, 24f), new(9f, 0f, 25f)),
        (new(9f, 0f, 25f), new(9f, 0f, 41.5f)), (new(9f, 0f, 41.5f), new(4f, 0f, 41.5f)), (new(4f, 0f, 41.5f), new(0f, 0f, 53.5f)),
    };

    private static readonly Mesh SquareMesh = StationModel.Square(28f, 26f);

    /// <summary>Over the station and the town beyond, round and round.</summary>
    private static readonly Vector3[] HelicopterRound =
    {
        new(-70f, 40f, 70f), new(0f, 42f, 95f), new(70f, 40f, 70f), new(80f, 45f, 0f), new(0f, 45f, -40f), new(-80f, 45f, 10f),
    };

    /// <summary>
    /// Level 35: paving slabs and benches with the forklift from the delivery to the square, then the crane set up
    /// beside it to lift the beam onto the arch's posts, while passengers cross the square to their train.
    /// </summary>
    public static readonly LevelPlan StationSquare = new(
        Number: 35,
        Vehicles: new[]
        {
            new VehiclePlacement(ForkLiftDropGoal.ForkLiftNumber, ForkLiftPrefab.Direct, ForkLiftStart) { Panel = ForkLiftPrefab.DirectPanel },
            new VehiclePlacement(MobileCranePrefab.Number, MobileCranePrefab.Physics, CraneStand) { Panel = MobileCranePrefab.Panel },
        },
        Goals: new LevelGoal[]
        {
            new ForkLiftDropGoal("Bring the pallet of paving slabs from the delivery to the square. Passengers stop for you: mind them.",
                ForkLoadPrefabs.Kind.PavingSlabs, new(new Vector3(DeliveryX, 0.02f, Rows[0]), West), new(new Vector3(PavingX, 0f, Rows[0]), East), Task: 0),
            new ForkLiftDropGoal("Now the pallet of benches, to the other end of the square.",
                ForkLoadPrefabs.Kind.Benches, new(new Vector3(DeliveryX, 0.02f, Rows[1]), West), new(new Vector3(PavingX, 0f, Rows[1]), East), Task: 1) { HandOver = true },
            new CraneSetUpGoal("Set the crane up on its outriggers beside the square.", Task: 2),
            new CraneLiftGoal("Lift the arch's beam off the sleepers and set it on the two posts.",
                new Placement(new Vector3(BeamStack.X - 0.6f, 0.25f, BeamStack.Z), AlongZ),
                new Placement(new Vector3(ArchX, CraneLoadPrefabs.ColumnHeight, (ArchNorth + ArchSouth) / 2f), AlongZ), Task: 3),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new[] { ForkLiftStart, new(new Vector3(18f, 0.1f, 32.5f), North), CraneStand })
    {
        Operators = new Func<Component>[] { static () => new ForkLiftDriver(), static () => new CraneOperator() },
        OpeningFlyOver = true,
        Dressing = static engine =>
        {
            PrefabParts.Placed(PrefabParts.Surface(engine, "Square", null, SquareMesh), new Vector3(20f, 0f, 34f), 0f);
            CraneLoadPrefabs.Sleepers(engine, new Placement(BeamStack, AlongZ));
            CraneLoadPrefabs.Column(engine, new Vector3(ArchX, 0f, ArchNorth));
            CraneLoadPrefabs.Column(engine, new Vector3(ArchX, 0f, ArchSouth));
            StationPrefab.Create(engine, Entrances, Paths);
            HelicopterPrefab.Create(engine, HelicopterRound, 14f);
        },
    };

    public static IEnumerable<LevelPlan> All() => new[] { StationSquare };
}
