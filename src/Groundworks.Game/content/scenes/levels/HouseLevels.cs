using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.earthworks;
using Groundworks.Game.content.prefabs.loads;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.tasks;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Game.vehicles.forklift;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using static Groundworks.Game.content.scenes.levels.Heading;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>The levels of the house-construction mode, each a small table of differences on the one level template.</summary>
public static class HouseLevels
{
    /// <summary>Where the delivery lorry stands in the west yard, facing north, and the site store's bays by the containers.</summary>
    internal static readonly Placement Lorry = new(new Vector3(-46f, 0f, 22f), North);
    internal const float StoreX = -62.5f;

    /// <summary>A pallet on the lorry's deck, at <paramref name="along"/> metres behind its middle, facing the forklift on its west side.</summary>
    internal static Placement OnDeck(float along) =>
        new(new Vector3(Lorry.At.X - 0.6f, FlatbedLorryPrefab.DeckTop + 0.02f, Lorry.At.Z + FlatbedLorryPrefab.DeckCentreZ + along), East);

    /// <summary>Level 7: three pallets off the delivery lorry and into the bays of the site store.</summary>
    public static readonly LevelPlan PalletDay = new(
        Number: 7,
        Vehicles: new[] { new VehiclePlacement(ForkLiftDropGoal.ForkLiftNumber, ForkLiftPrefab.Direct, new(new Vector3(-55f, 0.1f, 24f), North)) { Panel = ForkLiftPrefab.DirectPanel } },
        Goals: new LevelGoal[]
        {
            new ForkLiftDropGoal("Take the pallet of bricks off the lorry: raise the forks to the deck and drive into the pallet.",
                ForkLoadPrefabs.Kind.Bricks, OnDeck(-1.6f), new(new Vector3(StoreX, 0f, 16f), West), Task: 0),
            new ForkLiftDropGoal("Now the cement bags: into the next bay of the store.",
                ForkLoadPrefabs.Kind.CementBags, OnDeck(0f), new(new Vector3(StoreX, 0f, 19f), West), Task: 1),
            new ForkLiftDropGoal("Last, the crate: set it down in the far bay.",
                ForkLoadPrefabs.Kind.Crate, OnDeck(1.6f), new(new Vector3(StoreX, 0f, 22f), West), Task: 2),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new Placement[] { new(new Vector3(-55f, 0.1f, 24f), North), new(new Vector3(-54f, 0.1f, 18f), North) })
    {
        Operators = new Func<Component>[] { static () => new ForkLiftDriver() },
        Dressing = static engine => engine.Instantiate(FlatbedLorryPrefab.Create, Lorry.At, Lorry.Rotation),
        OpeningFlyOver = true,
    };

    /// <summary>The brick yard and the wall line of level 8, north-west of the pad: stacks in a row on the west, bays on the east.</summary>
    private const float YardX = -56f, WallX = -40f;
    private static readonly float[] Rows = { -24f, -27.5f, -31f };
    private static readonly Prefab WallLine = PropPrefab.Solid("Wall Line", Mesh.Deferred(() => WallLineModel.Build(10f)));

    /// <summary>Level 8: three brick stacks from the yard to the wall line, with the fork camera shown while the forks are worked.</summary>
    public static readonly LevelPlan BrickStacks = new(
        Number: 8,
        Vehicles: new[] { new VehiclePlacement(ForkLiftDropGoal.ForkLiftNumber, ForkLiftPrefab.WithForkCamera, new(new Vector3(-44f, 0.1f, -18f), North)) { Panel = ForkLiftPrefab.DirectPanel } },
        Goals: new LevelGoal[]
        {
            new ForkLiftDropGoal("Lower the forks to the ground, slide them into the first brick stack and raise it to the top; the fork camera shows the forks.",
                ForkLoadPrefabs.Kind.Bricks, new(new Vector3(YardX, 0.02f, Rows[0]), West), new(new Vector3(WallX, 0f, Rows[0]), East), Task: 0),
            new ForkLiftDropGoal("Set the next stack down at the wall line, beside the first.",
                ForkLoadPrefabs.Kind.Bricks, new(new Vector3(YardX, 0.02f, Rows[1]), West), new(new Vector3(WallX, 0f, Rows[1]), East), Task: 1),
            new ForkLiftDropGoal("Bring the last stack to the end of the wall line.",
                ForkLoadPrefabs.Kind.Bricks, new(new Vector3(YardX, 0.02f, Rows[2]), West), new(new Vector3(WallX, 0f, Rows[2]), East), Task: 2),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new Placement[] { new(new Vector3(-44f, 0.1f, -18f), North), new(new Vector3(-48f, 0.1f, -27.5f), North) })
    {
        Operators = new Func<Component>[] { static () => new ForkLiftDriver() },
        Dressing = static engine => PrefabParts.Placed(WallLine(engine, null), new Vector3(WallX + 1.6f, 0f, Rows[1]), 0f),
        OpeningFlyOver = true,
    };

    /// <summary>Level 24: two pallets of garden-wall blocks to the wall line with the forklift, then the mortar by barrow to each end of it.</summary>
    public static readonly LevelPlan GardenWall = new(
        Number: 24,
        Vehicles: new[]
        {
            new VehiclePlacement(ForkLiftDropGoal.ForkLiftNumber, ForkLiftPrefab.Direct, new(new Vector3(-44f, 0.1f, -18f), North)) { Panel = ForkLiftPrefab.DirectPanel },
            new VehiclePlacement(2, WheelBarrowPrefab.Create, new(new Vector3(-36f, 0.02f, -19f), North)) { Panel = WheelBarrowPrefab.PanelEntries },
        },
        Goals: new LevelGoal[]
        {
            new ForkLiftDropGoal("Bring the first pallet of blocks from the yard to the garden wall.",
                ForkLoadPrefabs.Kind.GardenBlocks, new(new Vector3(YardX, 0.02f, Rows[0]), West), new(new Vector3(WallX, 0f, Rows[0]), East), Task: 0),
            new ForkLiftDropGoal("Now the second pallet of blocks, to the far end of the wall.",
                ForkLoadPrefabs.Kind.GardenBlocks, new(new Vector3(YardX, 0.02f, Rows[2]), West), new(new Vector3(WallX, 0f, Rows[2]), East), Task: 1) { HandOver = true },
            new BarrowTipGoal("Push the barrow of mortar to the wall and tip it by the first blocks.", new(new Vector3(WallX + 3.6f, 0f, -24.5f), North), Task: 2),
            new BarrowTipGoal("Bring the second load of mortar to the far end of the wall.", new(new Vector3(WallX + 3.6f, 0f, -30.5f), North), Task: 3),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new Placement[] { new(new Vector3(-44f, 0.1f, -18f), North), new(new Vector3(-36f, 0.02f, -19f), North) })
    {
        Operators = new Func<Component>[] { static () => new ForkLiftDriver(), static () => new TippingOperator() },
        Dressing = static engine => PrefabParts.Placed(WallLine(engine, null), new Vector3(WallX + 1.6f, 0f, Rows[1]), 0f),
        OpeningFlyOver = true,
    };

    /// <summary>Where level 9's lorry waits to be loaded: east of the store, with room for the forklift to line up on either side.</summary>
    private static readonly Placement LoadingLorry = new(new Vector3(-40f, 0.1f, 20f), North);

    /// <summary>Level 9's forklift starts between the lorry and the store, facing the crates.</summary>
    private static readonly Placement LoadOutForkLift = new(new Vector3(-46f, 0.1f, 14f), West);

    /// <summary>A crate's place on the driven lorry's deck, <paramref name="along"/> metres behind its middle, square to the forklift on its west side.</summary>
    private static Placement OnLorryDeck(float along) =>
        new(new Vector3(0f, FlatbedLorryPrefab.DeckTop + 0.01f, FlatbedLorryPrefab.DeckCentreZ + along), East);

    /// <summary>Level 9: three crates from the site store onto the lorry's deck with the physics forklift, then the lorry to the house plot.</summary>
    public static readonly LevelPlan LoadOut = new(
        Number: 9,
        Vehicles: new[]
        {
            new VehiclePlacement(TruckBedLoadGoal.ForkLiftNumber, ForkLiftPrefab.Physics, LoadOutForkLift) { Panel = ForkLiftPrefab.PhysicsPanel },
            new VehiclePlacement(TruckBedLoadGoal.TruckNumber, FlatbedLorryPrefab.Driven, LoadingLorry),
        },
        Goals: new LevelGoal[]
        {
            new TruckBedLoadGoal("Lift the first crate till it locks on the forks, then load it on the lorry's deck.",
                ForkLoadPrefabs.Kind.Crate, new(new Vector3(StoreX, 0.02f, 14f), West), OnLorryDeck(-1.6f), Task: 0),
            new TruckBedLoadGoal("Now the second crate, onto the middle of the deck.",
                ForkLoadPrefabs.Kind.Crate, new(new Vector3(StoreX, 0.02f, 18.5f), West), OnLorryDeck(0f), Task: 1),
            new TruckBedLoadGoal("Load the last crate at the back of the deck.",
                ForkLoadPrefabs.Kind.Crate, new(new Vector3(StoreX, 0.02f, 23f), West), OnLorryDeck(1.6f), Task: 2) { HandOver = true },
            new DestinationGoal("Drive the loaded lorry to the house plot.", new(new Vector3(-44f, 0f, -8f), North)),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new Placement[] { LoadOutForkLift, new(new Vector3(-50f, 0.1f, 18.5f), West), LoadingLorry })
    {
        Operators = new Func<Component>[] { static () => new ForkLiftDriver() },
        // In through the site's gate and round to its stand by the store.
        Arrival = new TruckArrival(TruckBedLoadGoal.TruckNumber,
            new[] { new Vector3(0f, 0.1f, 66f), new Vector3(0f, 0.1f, 46f), new Vector3(-22f, 0.1f, 40f), new Vector3(-38f, 0.1f, 31f) },
            "The lorry for the crates is here: load it from the store."),
    };

    /// <summary>
    /// Level 10: the transform-driven excavator digs the house's foundation pit into the dump truck, which tips
    /// the spoil on the spoil heap east of the plot. The pit stands off the arm's resting line, a slew to the
    /// north-west, and the truck waits behind the machine, as a player sets them up.
    /// </summary>
    public static readonly LevelPlan FoundationDig = new(
        Number: 10,
        Vehicles: new[]
        {
            new VehiclePlacement(BankCutGoal.ExcavatorNumber, RoadLevels.KinematicExcavator, new(new Vector3(25f, 0.1f, -31f), West)) { Panel = RoadLevels.KinematicExcavatorPanel },
            new VehiclePlacement(BankCutGoal.TruckNumber, DumpTruckPrefab.Create, new(new Vector3(26.85f, 0.1f, -24.5f), East)) { Panel = DumpTruckPrefab.PanelEntries },
        },
        Goals: new LevelGoal[]
        {
            new BankCutGoal("Dig the foundation pit inside the pegs and load the spoil into the dump truck.",
                new(new Vector3(18.94f, 0f, -27.5f), 30f), Loads: 3, Task: 0) { Ground = EarthworksPrefabs.FoundationPit },
            new FillTipGoal("Drive the truck to the spoil heap and tip the load on it.", new(new Vector3(50f, 0f, -25f), East),
                new(new Vector3(43.2f, 0f, -25f), 0f), Task: 1),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new Placement[] { new(new Vector3(25f, 0.1f, -31f), West), new(new Vector3(26.85f, 0.1f, -24.5f), East) })
    {
        Operators = new Func<Component>[] { static () => new KinematicDigOperator(), static () => new TippingOperator() },
    };

    public static IEnumerable<LevelPlan> All() => new[] { PalletDay, BrickStacks, LoadOut, FoundationDig, GardenWall };
}
