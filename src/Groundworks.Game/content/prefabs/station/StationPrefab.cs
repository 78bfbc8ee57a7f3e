using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.cutscenes;
using Groundworks.Game.world.station;
using Groundworks.Platform.Animation;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Navigation;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.station;

/// <summary>
/// The station outside the site's south gate: the line between the fence and the public road, the platform with
/// its shelter, the two-carriage train that calls there, and the passengers who cross the square by the paths
/// given to the gate and the platform and board it. Nothing of it is solid: the machines stay inside the fence.
/// </summary>
public static class StationPrefab
{
    /// <summary>The line's middle, and the platform's back edge (its front faces the line).</summary>
    public const float LineZ = 67.6f;
    public const float PlatformZ = 61.5f;
    public const float PlatformLength = 56f;
    private const float LineLength = 900f;

    private static readonly Mesh LineMesh = TrainModel.Line(LineLength, 0.9f, 150f);
    private static readonly Mesh PlatformMesh = StationModel.Platform(PlatformLength);
    private static readonly Mesh ShelterMesh = StationModel.Shelter(12f);
    private static readonly Mesh LeadingMesh = TrainModel.Carriage(leading: true);
    private static readonly Mesh CarriageMesh = TrainModel.Carriage(leading: false);
    private static readonly Mesh WindowsMesh = TrainModel.Windows();
    private static readonly Mesh LeafMesh = TrainModel.DoorLeaf();
    private static readonly Mesh CoatMesh = PassengerModel.Coat();
    private static readonly Mesh HeadMesh = PassengerModel.Head();
    private static readonly Mesh LegMesh = PassengerModel.Leg();

    /// <summary>The colours of the passengers' coats.</summary>
    private static readonly Material[] Coats =
    {
        new("coat red", Color.FromHex("#C0282B")), new("coat blue", Color.FromHex("#2F6FBF")), new("coat green", Color.FromHex("#3E8E5A")),
        new("coat plum", Color.FromHex("#7B3F7A")), new("coat sand", Color.FromHex("#C9A86A")), new("coat grey", Color.FromHex("#6E767D")),
    };

    private static readonly AnimationClip WalkClip = PassengerModel.Stride(TrainPassengerAnimationController.Walk, 24f, 1.1f);
    private static readonly AnimationClip RunClip = PassengerModel.Stride(TrainPassengerAnimationController.Run, 40f, 0.7f);

    /// <summary>
    /// The station, and passengers coming in at <paramref name="entrances"/> and walking <paramref name="paths"/>
    /// (pairs of points, each a two-way path; the gate and the platform's own are added) to the train.
    /// </summary>
    public static TrainService Create(Engine engine, IReadOnlyList<Vector3> entrances, IReadOnlyList<(Vector3 From, Vector3 To)> paths)
    {
        var root = engine.CreateObject("Station");
        PrefabParts.Placed(PrefabParts.Surface(engine, "Line", root.Transform, LineMesh), new Vector3(0f, 0f, LineZ), 0f);
        PrefabParts.Placed(PrefabParts.Drawn(engine, "Platform", root.Transform, PlatformMesh, SiteMaterials.Painted), new Vector3(0f, 0f, PlatformZ), 0f);
        PrefabParts.Placed(PrefabParts.Drawn(engine, "Shelter", root.Transform, ShelterMesh, SiteMaterials.Painted), new Vector3(-20f, 0f, PlatformZ), 0f);

        var service = BuildTrain(engine, root.Transform);
        var graph = new NavigationGraph();
        foreach (var (from, to) in paths) Join(graph, from, to);
        // Through the gate and up onto the platform's middle, then along it both ways.
        var inside = new Vector3(0f, 0f, 53.5f);
        var outside = new Vector3(0f, 0f, 58.5f);
        var onto = new Vector3(0f, StationModel.Height, PlatformZ + 1.2f);
        Join(graph, inside, outside);
        Join(graph, outside, onto);
        var passengers = engine.CreateObject("Passengers", root.Transform);
        var stream = new PassengerStream { figure = Passenger, gate = Point(engine, passengers, "Gate", outside), service = service, graph = graph };
        // A place to wait opposite each door; the platform's walk is a chain through them and the way up, west to east.
        var chain = new List<Vector3> { onto };
        for (var i = 0; i < service.doors.Count; i++)
        {
            var place = new Vector3(service.doors[i].Position.X, StationModel.Height, PlatformZ + 2.6f);
            stream.spots.Add(Point(engine, passengers, $"Place {i}", place));
            chain.Add(place);
        }
        chain.Sort(static (a, b) => a.X.CompareTo(b.X));
        for (var i = 1; i < chain.Count; i++) Join(graph, chain[i - 1], chain[i]);
        foreach (var at in entrances) stream.entrances.Add(Point(engine, passengers, "Entrance", at));
        stream.coats.AddRange(Coats);
        passengers.AddComponent(stream);
        return service;
    }

    private static Transform Point(Engine engine, SceneObject parent, string name, Vector3 at)
    {
        var point = engine.CreateObject(name, parent.Transform);
        point.Transform.Position = at;
        return point.Transform;
    }

    /// <summary>A two-way path between two points, each joined to a point already there when one stands within 0.5 m.</summary>
    private static void Join(NavigationGraph graph, Vector3 a, Vector3 b) => graph.Connect(Node(graph, a), Node(graph, b));

    private static int Node(NavigationGraph graph, Vector3 at)
    {
        var near = graph.Nearest(at);
        return near >= 0 && Vector3.DistanceSquared(graph[near], at) < 0.25f ? near : graph.AddNode(at);
    }

    /// <summary>Two carriages running west, the leading one's nose at the west end, with their platform-side doors.</summary>
    private static TrainService BuildTrain(Engine engine, Transform parent)
    {
        var train = engine.CreateObject("Train", parent);
        var service = new TrainService { train = train.Transform, stopAt = new Vector3(0f, 0f, LineZ), direction = -Vector3.UnitX };
        // Built where it stands at the platform, so its doors give the places to wait opposite them.
        train.Transform.Position = service.stopAt;
        for (var c = 0; c < 2; c++)
        {
            var x = (c - 0.5f) * TrainModel.CarriageLength;
            var carriage = PrefabParts.Drawn(engine, $"Carriage {c}", train.Transform, c == 0 ? LeadingMesh : CarriageMesh, SiteMaterials.Painted);
            carriage.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            PrefabParts.Inlay(engine, "Windows", carriage.Transform, WindowsMesh, SiteMaterials.Glass);
            foreach (var dx in TrainModel.DoorX)
            {
                var door = engine.CreateObject("Door", carriage.Transform);
                door.Transform.LocalPosition = new Vector3(dx, StationModel.Height, -TrainModel.Width / 2f + 0.3f);
                service.doors.Add(door.Transform);
                foreach (var side in new[] { -1f, 1f })
                {
                    var leaf = PrefabParts.Inlay(engine, "Door Leaf", carriage.Transform, LeafMesh, SiteMaterials.Painted);
                    leaf.Transform.LocalPosition = TrainModel.LeafClosed(dx, side);
                    service.leaves.Add((leaf.Transform, new Vector3(side * 0.66f, 0f, -0.02f)));
                }
            }
        }
        // On the station, not the train, which is switched off while it is away.
        parent.GameObject.AddComponent(service);
        return service;
    }

    /// <summary>A passenger's figure: coat, head and hips, and legs that stride in its walk and run.</summary>
    private static SceneObject Passenger(Engine engine, Transform? parent)
    {
        var person = engine.CreateObject("Passenger", parent);
        PrefabParts.Drawn(engine, PassengerStream.CoatName, person.Transform, CoatMesh, Coats[0]);
        PrefabParts.Drawn(engine, "Head", person.Transform, HeadMesh, SiteMaterials.Painted);
        foreach (var (name, x) in new[] { (PassengerModel.LegLeftPath, -PassengerModel.HipHalfWidth), (PassengerModel.LegRightPath, PassengerModel.HipHalfWidth) })
            PrefabParts.Drawn(engine, name, person.Transform, LegMesh, SiteMaterials.Painted).Transform.LocalPosition = new Vector3(x, PassengerModel.HipHeight, 0f);
        var anim = person.AddComponent(new LegacyAnimation());
        anim.AddClip(WalkClip);
        anim.AddClip(RunClip);
        return person;
    }
}
