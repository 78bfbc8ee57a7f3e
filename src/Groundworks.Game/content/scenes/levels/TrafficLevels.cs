using System.Numerics;
using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.level;
using Groundworks.Game.world.traffic;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using static Groundworks.Game.content.scenes.levels.Heading;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>The levels played among traffic, each a small table of differences on the one level template.</summary>
public static class TrafficLevels
{
    /// <summary>The detour's loop across the pad: north on the west lane, south on the east lane, corners rounded.</summary>
    private static readonly Vector3[] Loop =
    {
        new(-8f, 0f, 44f), new(-8f, 0f, 16f), new(-6f, 0f, 13f), new(-2f, 0f, 12f), new(2f, 0f, 12f), new(6f, 0f, 13f),
        new(8f, 0f, 16f), new(8f, 0f, 44f), new(6f, 0f, 47f), new(2f, 0f, 48f), new(-2f, 0f, 48f), new(-6f, 0f, 47f),
    };

    /// <summary>A wide round over the pad at 45 m, the night's patrol.</summary>
    private static readonly Vector3[] HelicopterRound =
    {
        new(-60f, 45f, 40f), new(0f, 45f, 60f), new(60f, 45f, 40f), new(70f, 45f, -10f), new(30f, 45f, -50f), new(-40f, 45f, -45f), new(-75f, 45f, 0f),
    };

    /// <summary>Tokens to collect on the quiet lane north of the detour road, clear of the traffic's loop.</summary>
    private static readonly Vector3[] SideRoadTokens = { new(-44f, 0f, 40f), new(-36f, 0f, 42f), new(-28f, 0f, 40f) };

    private static readonly Color[] Paints = { Color.FromHex("#C0282B"), Color.FromHex("#2F6FBF"), Color.FromHex("#E8E8E8") };

    /// <summary>Level 25: the pickup at night across the detour's traffic, then backed into the bay by the pipes.</summary>
    public static readonly LevelPlan NightDetour = new(
        Number: 25,
        Vehicles: new[] { new VehiclePlacement(7, SitePickupPrefab.Create, new(new Vector3(-52f, 0.1f, 30f), East)) },
        Goals: new LevelGoal[]
        {
            new CheckpointTrailGoal("Follow the detour through the traffic: the cars stop for you.", new Placement[]
            {
                new(new Vector3(-28f, 0f, 30f), East),
                new(new Vector3(0f, 0f, 30f), East),
                new(new Vector3(24f, 0f, 30f), East),
            }),
            new ParkingBayGoal("Back the pickup into the bay and wait.", new(new Vector3(46f, 0f, 22f), North), Reverse: true,
                Finale: new BayFinale(7, "Parked by the pipes: the last length goes on the bed.")),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new Placement[] { new(new Vector3(-52f, 0.1f, 30f), East), new(new Vector3(-20f, 0.1f, 30f), East), new(new Vector3(20f, 0.1f, 30f), East) })
    {
        Night = true,
        OpeningFlyOver = true,
        Operators = new Func<Component>[] { static () => new ReverseBayDriver() },
        Dressing = static engine =>
        {
            BuildTraffic(engine, Loop);
            HelicopterPrefab.Create(engine, HelicopterRound, 14f);
            CollectableCheckpointPrefab.CreateRow(engine, "Side Road Tokens", SideRoadTokens);
        },
    };

    public static IEnumerable<LevelPlan> All() => new[] { NightDetour };

    /// <summary>
    /// The detour's loop and its traffic, for a level whose works lie over it (the bypass): the loop's traffic is
    /// part of the road site, and two seconds in, under the loading screen still, it is switched off.
    /// </summary>
    internal static void ClosedDetour(Engine engine)
    {
        BuildTraffic(engine, Loop);
        engine.CreateObject("Detour Closed").AddComponent(new disableTraffic());
    }

    /// <summary>Three cars round <paramref name="route"/>, evenly spaced, stopping for the player; the cars' stoppers.</summary>
    internal static List<trafficStopper> BuildTraffic(Engine engine, IReadOnlyList<Vector3> route)
    {
        var traffic = engine.CreateObject("Traffic");
        traffic.Tag = disableTraffic.TrafficSystemTag;
        var cars = engine.CreateObject("Traffic Cars", traffic.Transform);
        var stoppers = new List<trafficStopper>(Paints.Length);
        for (var i = 0; i < Paints.Length; i++)
            stoppers.Add(TrafficCarPrefab.Create(engine, cars.Transform, Paints[i], route, i * route.Count / Paints.Length).GetComponentInChildren<trafficStopper>()!);
        traffic.AddComponent(new Load { AICarPerent = cars.Transform, distance = 200f });
        return stoppers;
    }
}
