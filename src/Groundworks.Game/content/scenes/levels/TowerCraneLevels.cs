using System.Numerics;
using Groundworks.Game.content.prefabs.loads;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.vehicles.crane;
using Groundworks.Platform.Core;
using static Groundworks.Game.content.scenes.levels.Heading;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>The tower crane's level on the one level template.</summary>
public static class TowerCraneLevels
{
    /// <summary>The crane stands west of the pad's middle, its jib over the stack to the south at the start.</summary>
    private static readonly Placement Crane = new(new Vector3(-30f, 0f, 0f), North);
    private static readonly Vector3 House = new(-46f, 0f, -4f);
    private const float HouseWidth = 8f, HouseLength = 10f, TopFloorHeight = 5.6f;
    private const float Deck = TopFloorHeight + CraneLoadPrefabs.SlabThickness;

    private static Placement OnGround(float x, float z) => new(new Vector3(x, 0.02f, z), AlongZ);
    private static Placement OnTopFloor(float along) => new(new Vector3(House.X, Deck, House.Z + along), AlongZ);

    /// <summary>Level 31: two pallets of roof tiles and a bundle of battens from the ground onto the top floor of the house.</summary>
    public static readonly LevelPlan TowerCrane = new(
        Number: 31,
        Vehicles: new[] { new VehiclePlacement(TowerCranePrefab.Number, TowerCranePrefab.Create, Crane) { Panel = TowerCranePrefab.Panel } },
        Goals: new LevelGoal[]
        {
            new CraneLiftGoal("Slew the jib over the roof tiles, run the trolley out and lower the hook onto the first pallet. Lift it to the marked spot on the top floor.",
                OnGround(-36f, 11f), OnTopFloor(-3f), Task: 0) { Kind = CraneLoadPrefabs.Kind.Tiles },
            new CraneLiftGoal("Now the bundle of roof battens: set it in the middle of the top floor.",
                OnGround(-39.5f, 12f), OnTopFloor(0f), Task: 1) { Kind = CraneLoadPrefabs.Kind.Battens },
            new CraneLiftGoal("And the last pallet of tiles, at the near end of the top floor.",
                OnGround(-36f, 13.5f), OnTopFloor(3f), Task: 2) { Kind = CraneLoadPrefabs.Kind.Tiles },
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new[] { Crane })
    {
        Operators = new Func<Component>[] { static () => new TowerCraneOperator() },
        Dressing = static engine => CraneLoadPrefabs.TopFloor(engine, House, HouseWidth, HouseLength, TopFloorHeight),
    };

    public static IEnumerable<LevelPlan> All() => new[] { TowerCrane };
}
