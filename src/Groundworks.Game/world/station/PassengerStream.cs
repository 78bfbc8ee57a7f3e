using System.Numerics;
using Groundworks.Game.cutscenes;
using Groundworks.Game.level;
using Groundworks.Platform.Animation;
using Groundworks.Platform.Core;
using Groundworks.Platform.Navigation;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.world.station;

/// <summary>
/// Passengers coming into the square one after another, each walking the square's paths to the station's gate,
/// on to its place on the platform, and into the train at the door opposite when one stands there. At most
/// <see cref="most"/> are about at once; each is made when it comes and removed when it boards, so a frame in
/// between makes nothing.
/// </summary>
public sealed class PassengerStream : Component
{
    public const string CoatName = "Coat";

    /// <summary>Builds a passenger's figure: its drawn parts (the <see cref="CoatName"/> part takes the coat) and its walk and run clips.</summary>
    public Prefab? figure;
    public readonly List<Transform> entrances = new();
    public Transform? gate;
    /// <summary>Places to wait on the platform, each opposite the train's door of the same index.</summary>
    public readonly List<Transform> spots = new();
    public readonly List<Material> coats = new();
    public TrainService? service;
    public NavigationGraph? graph;
    public GameControllerScript? controller;
    public float interval = 5f;
    public int most = 10;
    public int atStart = 3;

    /// <summary>How far apart, in metres, passengers heading for one point may walk.</summary>
    public const float Spread = 1.2f;

    private int _made;
    private float _timer;

    /// <summary>Passengers about now.</summary>
    public int Walking { get; private set; }

    protected override void Start()
    {
        if (figure == null || gate == null || service == null || entrances.Count == 0 || spots.Count == 0 || service.doors.Count == 0)
        {
            Engine.Log.Warning($"{Name}: passengers need a figure, entrances, the gate, places on the platform and a train with doors.");
            Enabled = false;
            return;
        }
        // The level's controller knows the machine being driven, which passengers make way for.
        controller ??= Engine.FindObjectOfType<GameControllerScript>();
        for (var i = 0; i < atStart; i++) Spawn();
    }

    protected override void Update()
    {
        _timer += Engine.Clock.DeltaTime;
        if (_timer < interval) return;
        _timer = 0f;
        if (Walking < most) Spawn();
    }

    private void Spawn()
    {
        var entrance = entrances[_made % entrances.Count];
        var place = _made % spots.Count;
        var person = Engine.Instantiate(figure!, entrance.Position, entrance.Rotation);
        person.Name = $"Passenger {_made}";
        _made++;
        Walking++;
        var random = Engine.Random;
        var walker = new TrainPassengerAnimationController
        {
            theAnim = person.GetComponent<LegacyAnimation>(),
            meshRenderer = person.FindChild(CoatName)?.GetComponent<MeshRenderer>(),
            // Each a little to one side of the points, so those who wait at one place stand beside each other, not in one another.
            offsetMovement = new Vector3(((float)random.NextDouble() - 0.5f) * Spread, 0f, ((float)random.NextDouble() - 0.5f) * Spread * 0.5f),
        };
        walker.randomMats.AddRange(coats);
        walker.moveTowards.Add(gate!);
        walker.moveTowards.Add(spots[place]);
        walker.moveTowards.Add(service!.doors[place % service.doors.Count]);
        walker.onCompleteMovement.Add(Boarded);
        var agent = new NavigationAgent { Graph = graph };
        walker.agent = agent;
        // Held first, then walked: the hold of a frame applies to that frame's step.
        person.AddComponent(walker);
        person.AddComponent(new PassengerYield { agent = agent, walker = walker, service = service, controller = controller });
        person.AddComponent(agent);
    }

    private void Boarded()
    {
        Walking--;
        service!.Board();
    }
}
