using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Platform.Navigation;

/// <summary>
/// Moves its object along waypoints (world positions) at <see cref="Speed"/>, turning to face the way it goes,
/// in physics steps so a kinematic body on it pushes what it meets. <see cref="Pause"/> brakes it to a stand at
/// <see cref="Acceleration"/> and <see cref="Resume"/> pulls away again; a looping path goes round for ever,
/// an open one stops at its last point. Inside an <see cref="ISpeedZone"/> its body has entered it brakes to the
/// zone's limit (the lowest of several) and picks up again once out.
/// </summary>
public sealed class PathMover : Component
{
    public readonly List<Vector3> Waypoints = new();

    /// <summary>Metres a second at cruise.</summary>
    public float Speed = 8f;

    /// <summary>Metres a second gained or lost each second when pulling away or braking.</summary>
    public float Acceleration = 6f;

    /// <summary>How quickly the heading follows the way ahead (a larger value turns sharper).</summary>
    public float TurnSharpness = 4f;

    public bool Loop = true;

    /// <summary>What drives it, where something does: while that object is switched off it brakes to a stand as if paused.</summary>
    public SceneObject? Driver;

    private int _target;
    private bool _paused;
    private readonly List<ISpeedZone> _zones = new(4);

    public bool IsPaused => _paused;

    /// <summary>Metres a second now, easing toward <see cref="Speed"/> or toward 0 while paused.</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>The index of the waypoint it is heading for.</summary>
    public int TargetIndex => _target;

    /// <summary>An open path's mover has reached its last point.</summary>
    public bool Finished { get; private set; }

    /// <summary>The speed the zones it is in allow, metres a second (infinite outside every zone).</summary>
    public float SpeedLimit
    {
        get
        {
            var limit = float.PositiveInfinity;
            for (var i = 0; i < _zones.Count; i++) limit = MathF.Min(limit, _zones[i].SpeedLimit);
            return limit;
        }
    }

    public void Pause() => _paused = true;

    public void Resume() => _paused = false;

    /// <summary>Puts the object on waypoint <paramref name="index"/>, facing the next, and heads on from there.</summary>
    public void PlaceAt(int index)
    {
        if (Waypoints.Count == 0) return;
        index = Math.Clamp(index, 0, Waypoints.Count - 1);
        Transform.Position = Waypoints[index];
        _target = Next(index);
        var ahead = Waypoints[_target] - Waypoints[index];
        if (ahead.LengthSquared() > 1e-6f) Transform.Rotation = LevelHeading.Facing(ahead);
        Finished = false;
    }

    protected internal override void FixedUpdate()
    {
        if (Waypoints.Count == 0 || Finished) return;
        var dt = Engine.Clock.FixedDeltaTime;
        var wanted = _paused || Driver is { ActiveInHierarchy: false } ? 0f : MathF.Min(Speed, SpeedLimit);
        CurrentSpeed = CurrentSpeed < wanted
            ? MathF.Min(wanted, CurrentSpeed + Acceleration * dt)
            : MathF.Max(wanted, CurrentSpeed - Acceleration * dt);
        var step = CurrentSpeed * dt;
        if (step <= 0f) return;
        var position = Transform.Position;
        var heading = Vector3.Zero;
        // A step may pass several close waypoints.
        while (step > 0f)
        {
            var toTarget = Waypoints[_target] - position;
            var distance = toTarget.Length();
            if (distance > step)
            {
                heading = toTarget / distance;
                position += heading * step;
                break;
            }
            position = Waypoints[_target];
            step -= distance;
            if (distance > 1e-4f) heading = toTarget / distance;
            if (!Loop && _target == Waypoints.Count - 1)
            {
                Finished = true;
                CurrentSpeed = 0f;
                break;
            }
            _target = Next(_target);
            if (Waypoints.Count == 1) break;
        }
        var rotation = Transform.Rotation;
        if (heading.LengthSquared() > 1e-6f)
            rotation = Quaternion.Slerp(rotation, LevelHeading.Facing(heading), 1f - MathF.Exp(-TurnSharpness * dt));
        Transform.SetPositionAndRotation(position, rotation);
    }

    // Each collider of the body that overlaps a zone reports it, so a zone is kept once per overlap.
    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<ISpeedZone>() is { } zone) _zones.Add(zone);
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<ISpeedZone>() is { } zone) _zones.Remove(zone);
    }

    // Switched off, its colliders hear no more of the zones it was in, leaving or not.
    protected internal override void OnDisable() => _zones.Clear();

    private int Next(int index) => index + 1 < Waypoints.Count ? index + 1 : Loop ? 0 : index;
}
