using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Navigation;

/// <summary>
/// Walks its object to a destination over a <see cref="NavigationGraph"/>: to the graph's point nearest it, along
/// the shortest chain of links to the point nearest the destination, then straight on to the destination itself,
/// facing the way it goes. Without a graph it goes straight there. <see cref="IsStopped"/> holds it where it
/// stands; clearing it walks on along the same way. Setting the same destination again changes nothing, so a
/// follower may set it every frame.
/// </summary>
public sealed class NavigationAgent : Component
{
    public NavigationGraph? Graph;

    /// <summary>Metres a second.</summary>
    public float Speed = 1.4f;

    /// <summary>How quickly the heading follows the way ahead (a larger value turns sharper).</summary>
    public float TurnSharpness = 10f;

    /// <summary>Destinations closer than this to the last one (metres) keep the way already found.</summary>
    public float Tolerance = 0.1f;

    public bool IsStopped;

    private readonly List<Vector3> _corners = new(16);
    private readonly List<int> _nodes = new(16);
    private int _next;

    public bool HasDestination { get; private set; }

    public Vector3 Destination { get; private set; }

    /// <summary>It has a destination and stands on it.</summary>
    public bool Arrived => HasDestination && _next >= _corners.Count;

    public void SetDestination(Vector3 destination)
    {
        if (HasDestination && Vector3.DistanceSquared(destination, Destination) < Tolerance * Tolerance) return;
        HasDestination = true;
        Destination = destination;
        _corners.Clear();
        _next = 0;
        if (Graph is { Count: > 0 } graph)
        {
            var from = graph.Nearest(Transform.Position);
            var to = graph.Nearest(destination);
            if (from != to && graph.FindPath(from, to, _nodes))
                for (var i = 0; i < _nodes.Count; i++) _corners.Add(graph[_nodes[i]]);
        }
        _corners.Add(destination);
    }

    /// <summary>Forgets the destination: it stands until given another.</summary>
    public void ResetPath()
    {
        HasDestination = false;
        _corners.Clear();
        _next = 0;
    }

    protected internal override void Update()
    {
        if (IsStopped || !HasDestination || _next >= _corners.Count) return;
        var dt = Engine.Clock.DeltaTime;
        var step = Speed * dt;
        if (step <= 0f) return;
        var position = Transform.Position;
        var heading = Vector3.Zero;
        // A step may pass several close corners.
        while (step > 0f && _next < _corners.Count)
        {
            var to = _corners[_next] - position;
            var distance = to.Length();
            if (distance > step)
            {
                heading = to / distance;
                position += heading * step;
                break;
            }
            if (distance > 1e-4f) heading = to / distance;
            position = _corners[_next];
            step -= distance;
            _next++;
        }
        var rotation = Transform.Rotation;
        if (heading.X * heading.X + heading.Z * heading.Z > 1e-6f)
            rotation = Quaternion.Slerp(rotation, LevelHeading.Facing(heading), 1f - MathF.Exp(-TurnSharpness * dt));
        Transform.SetPositionAndRotation(position, rotation);
    }
}
