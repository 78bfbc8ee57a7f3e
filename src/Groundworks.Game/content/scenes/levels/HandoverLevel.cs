using System.Numerics;
using Groundworks.Game.content.prefabs.earthworks;
using Groundworks.Game.content.prefabs.loads;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.events;
using Groundworks.Game.level;
using Groundworks.Game.tasks;
using Groundworks.Game.vehicles.crane;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Game.vehicles.forklift;
using Groundworks.Game.vehicles.mixer;
using Groundworks.Platform.Core;
using static Groundworks.Game.content.scenes.levels.Heading;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>
/// Level 36, the house mode's last job, one machine after another across the site: the excavator digs the
/// garage's foundation pit into a parked truck, the mixer pours the footings, the crane closes the house's roof
/// with its last truss and the forklift stocks the store for the new owners; then the handover flight goes
/// round the finished house, the helicopter circling above it.
/// Each stage stands where the level that taught it stood.
/// </summary>
public static class HandoverLevel
{
    private static readonly Placement Excavator = new(new Vector3(25f, 0.1f, -31f), West);
    private static readonly Placement SpoilTruck = new(new Vector3(26.85f, 0.1f, -24.5f), East);
    /// <summary>The mixer stands on the footings' pour mark, as it is driven there.</summary>
    private static readonly Placement Mixer = new(MixerLevels.PourMark.At + new Vector3(0f, 0.1f, 0f), East);
    private static readonly Placement ForkLift = new(new Vector3(-55f, 0.1f, 24f), North);

    public static readonly LevelPlan Plan = new(
        Number: 36,
        Vehicles: new[]
        {
            new VehiclePlacement(BankCutGoal.ExcavatorNumber, RoadLevels.KinematicExcavator, Excavator) { Panel = RoadLevels.KinematicExcavatorPanel },
            new VehiclePlacement(MixerOperator.MixerNumber, MixerTruckPrefab.Create, Mixer) { Part = MixerTruckPrefab.RigName, Panel = MixerTruckPrefab.PanelEntries },
            new VehiclePlacement(MobileCranePrefab.Number, MobileCranePrefab.Physics, CraneLevels.TrussCrane) { Panel = MobileCranePrefab.Panel },
            new VehiclePlacement(ForkLiftDropGoal.ForkLiftNumber, ForkLiftPrefab.Direct, ForkLift) { Panel = ForkLiftPrefab.DirectPanel },
        },
        Goals: new LevelGoal[]
        {
            new BankCutGoal("Dig the foundation pit of the garage inside the pegs and load the spoil into the parked truck.",
                new(new Vector3(18.94f, 0f, -27.5f), 30f), Loads: 2, Task: 0) { Ground = EarthworksPrefabs.FoundationPit, ParkedTruck = SpoilTruck },
            new MixingGoal("Pour the footings: spin the drum (swipe right, or hold U) and keep it in the green.", Task: 1)
                { Pour = MixerLevels.Footing },
            new CraneSetUpGoal("Set the crane up on its outriggers beside the house.", Task: 2),
            new CraneLiftGoal("Lift the last roof truss off the stack and set it across the walls to close the roof.", CraneLevels.TrussStack(0), CraneLevels.OnWalls(2), Task: 3)
                { Kind = CraneLoadPrefabs.Kind.Truss, HandOver = true },
            new ForkLiftDropGoal("Stock the store for the new owners: take the crate off the lorry and set it down in the bay.",
                ForkLoadPrefabs.Kind.Crate, HouseLevels.OnDeck(0f), new(new Vector3(HouseLevels.StoreX, 0f, 19f), West), Task: 4),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new[] { Excavator, CraneLevels.TrussCrane, ForkLift })
    {
        Closing = new ClosingFlight("The last house is finished: the keys go to its owners.", new[] { CraneLevels.House }) { Round = HandoverRound },
        Operators = new Func<Component>[] { static () => new KinematicDigOperator(), static () => new MixerOperator(), static () => new CraneOperator(), static () => new ForkLiftDriver() },
        Dressing = static engine =>
        {
            CraneLevels.TrussYard(engine);
            // The house's first two trusses are up already; the crane brings the one that closes it.
            CraneLoadPrefabs.SetLoad(engine, CraneLoadPrefabs.Kind.Truss, CraneLevels.OnWalls(0));
            CraneLoadPrefabs.SetLoad(engine, CraneLoadPrefabs.Kind.Truss, CraneLevels.OnWalls(1));
            engine.Instantiate(FlatbedLorryPrefab.Create, HouseLevels.Lorry.At, HouseLevels.Lorry.Rotation);
            BuildHelicopter(engine);
        },
    };

    /// <summary>The handover's helicopter, circling the finished house, is out of sight until the level is cleared.</summary>
    private static void BuildHelicopter(Engine engine)
    {
        var heli = HelicopterPrefab.Create(engine, RoundTheHouse(), HelicopterSpeed);
        heli.SetActive(false);
        var cue = engine.CreateObject("Handover Helicopter Cue");
        cue.AddComponent(new GameEventListenerResponse { @event = EventAssetLibrary.For(engine).Event(nameof(GameControllerScript.OnLevelClear)) })
            .toInvokeOnRaise.Add(() => heli.SetActive(true));
    }

    /// <summary>How far out the handover flight circles the house, in metres: outside the helicopter's round.</summary>
    private const float HandoverRound = 24f;

    private const float HelicopterSpeed = 12f, HelicopterRadius = 12f, HelicopterHeight = 9f;

    private static Vector3[] RoundTheHouse()
    {
        var points = new Vector3[8];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = i * MathF.Tau / points.Length;
            points[i] = CraneLevels.House + new Vector3(MathF.Cos(angle) * HelicopterRadius, HelicopterHeight, MathF.Sin(angle) * HelicopterRadius);
        }
        return points;
    }
}
