using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.vehicles;

/// <summary>
/// Drives <see cref="Car"/> round a closed <see cref="Course"/> through the player's own input: it taps the
/// engine key, then sets the "steer", "throttle" and "brake" axes that the driving controls read, chasing a
/// point a little ahead on the course (pure pursuit) at each stretch's speed.
/// </summary>
public sealed class CourseAutopilot : Component
{
    public CarController? Car;
    public IReadOnlyList<(Vector3 Point, float SpeedKmh)> Course = Array.Empty<(Vector3, float)>();
    public float LookAhead = 9f;

    private int _index;
    private bool _engineKeyDown;

    /// <summary>Points of the course passed so far (laps × points + index).</summary>
    public int Progress { get; private set; }
    public int Laps => Course.Count == 0 ? 0 : Progress / Course.Count;

    protected override void Update()
    {
        if (Car == null || Course.Count < 2) return;
        var input = Engine.Input;
        var engineKey = Engine.KeyMap.Primary(InputAction.Engine);
        if (_engineKeyDown)
        {
            input.SetKey(engineKey, false);
            _engineKeyDown = false;
        }
        else if (!Car.EngineRunning && !Car.EngineStarting)
        {
            input.SetKey(engineKey, true);
            _engineKeyDown = true;
        }

        var position = Car.Transform.Position;
        Advance(position);
        var target = PointAhead(position);
        var forward = Car.Transform.Forward;
        var to = target - position;
        var heading = MathF.Atan2(Vector3.Cross(Flat(forward), Flat(to)).Y, Vector3.Dot(Flat(forward), Flat(to))) * MathX.Rad2Deg;
        // Positive cross.Y means the target is to the left.
        var steer = Math.Clamp(-heading / MathF.Max(Car.MaxSteerAngle, 1f), -1f, 1f);
        var want = Course[_index].SpeedKmh;
        var speed = Car.ForwardSpeed * 3.6f;
        input.SetVirtualAxis(VirtualAxis.Steer, steer);
        input.SetVirtualAxis(VirtualAxis.Throttle, Math.Clamp((want - speed) * 0.25f, 0f, 1f));
        input.SetVirtualAxis(VirtualAxis.Brake, speed > want + 4f ? Math.Clamp((speed - want - 4f) * 0.2f, 0f, 1f) : 0f);
    }

    protected override void OnDisable() => VirtualAxis.ReleaseAll(Engine.Input);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private void Advance(Vector3 position)
    {
        // Move on while the next point is nearer than the current one.
        for (var guard = 0; guard < Course.Count; guard++)
        {
            var next = (_index + 1) % Course.Count;
            if (Vector3.DistanceSquared(Flat(position), Flat(Course[next].Point)) > Vector3.DistanceSquared(Flat(position), Flat(Course[_index].Point))) return;
            _index = next;
            Progress++;
        }
    }

    private Vector3 PointAhead(Vector3 position)
    {
        var i = _index;
        for (var guard = 0; guard < Course.Count; guard++)
        {
            if (Vector3.Distance(Flat(position), Flat(Course[i].Point)) >= LookAhead) return Course[i].Point;
            i = (i + 1) % Course.Count;
        }
        return Course[i].Point;
    }
}
