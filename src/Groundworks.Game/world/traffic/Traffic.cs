using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Navigation;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.world.traffic;

/// <summary>
/// A traffic car's driver: each frame it looks <see cref="LookDistance"/> metres ahead from <see cref="raycastPoint"/>
/// and switches its <see cref="AI"/> (the object its path mover drives by) off while the player's vehicle or an
/// obstacle is there, on again once the way is clear. Other traffic ahead is no reason to switch off: a standing
/// car is the stopper's business, which waits its four seconds. It also turns the car's wheels with its speed.
/// </summary>
public sealed class Traffic : Component
{
    public const float LookDistance = 8f;
    public const string ObstacleTag = "obs";
    public const string TrafficTag = "traffic";

    public Transform? waypointsContainer;
    public int currentWaypoint;
    public int lap;
    public int totalWaypointPassed;
    public float nextWaypointPassRadius = 40f;
    public float damping = 6f;
    public float force;
    public Transform? AI;
    public Transform? raycastPoint;
    public readonly List<Transform?> WheelArrays = new();
    /// <summary>Degrees a second the wheels turn at cruise.</summary>
    public float WheelSpeed;

    private PathMover? _mover;
    private Rigidbody? _body;

    protected override void Start()
    {
        _mover = GetComponent<PathMover>();
        _body = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (raycastPoint == null || AI == null) return;
        var hit = PhysicsWorld.Of(Engine).Raycast(raycastPoint.Position, raycastPoint.Forward, out var seen, LookDistance, ignore: _body);
        var active = !hit || !StopsFor(seen.Collider);
        if (AI.GameObject.ActiveSelf != active) AI.GameObject.SetActive(active);
    }

    protected override void FixedUpdate()
    {
        var share = _mover is { Speed: > 0f } m ? m.CurrentSpeed / m.Speed : 1f;
        trafficCarWheelRotation.Turn(WheelArrays, WheelSpeed * Engine.Clock.FixedDeltaTime * share);
    }

    /// <summary>The player's vehicle and obstacles stop the car; other traffic, and anything else, does not.</summary>
    public static bool StopsFor(Collider c) =>
        trafficStopper.Tagged(c, GameControllerScript.PlayerTag) || trafficStopper.Tagged(c, ObstacleTag);
}
