using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// The work view of a machine with <see cref="WorkViewPoints"/>: three quarters behind the machine as it faces its
/// work, looking down, stood back just far enough for the machine, its tool, the work point and the receiver to
/// show inside the part of the picture the HUD leaves clear. Each camera that follows machines keeps one.
/// </summary>
public sealed class WorkView
{
    private const float MinDistance = 6f;
    private const float MaxDistance = 70f;
    /// <summary>Turns tried each way from straight behind, up to the machine's side angle.</summary>
    private const int Turns = 6;
    /// <summary>Metres of clearance between machine and targets a degree of turn from behind is worth.</summary>
    private const float BehindPreference = 0.02f;
    private readonly Vector3[] _framed = new Vector3[4];
    private readonly float[] _margins = new float[4];
    private float _yaw;
    private float _turn;
    private WorkViewPoints? _sidedFor;
    private bool _sidedWithJob;

    /// <summary>The edges of the picture the HUD covers.</summary>
    public ViewInsets HudInsets { get; set; }

    /// <summary>Forgets the side chosen, for a new machine.</summary>
    public void Reset() => _sidedFor = null;

    /// <summary>
    /// Where the camera wants to stand and the way it looks; <paramref name="follow"/> eases the turn (1 takes it
    /// at once).
    /// </summary>
    public (Vector3 Position, Vector3 Forward) Frame(Engine engine, Transform target, WorkViewPoints work, Transform tool, Camera? lens, float follow)
    {
        var pivot = (work.GearFrame ?? target).Position;
        var count = 0;
        Add(ref count, pivot + Vector3.UnitY * 2f, work.Margin);
        Add(ref count, tool.Position, work.Margin);
        if (Live(work.WorkPoint) is { } point) Add(ref count, point.Position, work.Margin);
        if (Live(work.Receiver) is { } receiver) Add(ref count, receiver.Position, work.ReceiverMargin);
        var points = _framed.AsSpan(0, count);

        var ahead = work.FollowsTool ? Along(tool.Position - pivot, target) : Ahead(points, pivot, target);
        var facing = MathF.Atan2(-ahead.X, -ahead.Z) * MathX.Rad2Deg;
        var snap = follow >= 1f;
        var hasJob = count > 2;
        if (work.FollowsTool) _turn = work.SideAngle;
        else if (_sidedFor != work || _sidedWithJob != hasJob)
        {
            // The turn from which the targets stand furthest aside of the machine, so it hides none of them, a
            // little in favour of straight behind; chosen once the machine has a job and kept while its targets
            // move on, so the view never swings round mid-job.
            var best = float.MinValue;
            for (var k = -Turns; k <= Turns; k++)
            {
                var turn = work.SideAngle * k / Turns;
                var score = Apart(points, Looking(facing + turn, work.Pitch)) - BehindPreference * MathF.Abs(turn);
                if (score <= best) continue;
                best = score;
                _turn = turn;
            }
            _sidedFor = work;
            _sidedWithJob = hasJob;
        }
        var yaw = facing + _turn;
        _yaw = snap ? yaw : _yaw + MathX.DeltaAngle(_yaw, yaw) * follow;
        var forward = Looking(_yaw, work.Pitch);

        var display = engine.Display;
        var aspect = display.Height > 0 ? display.Width / (float)display.Height : 16f / 9f;
        var position = WorkFraming.Fit(points, _margins.AsSpan(0, count), forward, lens?.FieldOfView ?? 60f, aspect,
            HudInsets.ClearArea(display.Width, display.Height), MinDistance, MaxDistance);
        return (position, forward);
    }

    private void Add(ref int count, Vector3 point, float margin)
    {
        _framed[count] = point;
        _margins[count++] = margin;
    }

    private static Transform? Live(Transform? t) => t == null || t.GameObject.IsDestroyed ? null : t;

    /// <summary>The level direction from the machine towards its targets, or the way the machine faces without any.</summary>
    private static Vector3 Ahead(ReadOnlySpan<Vector3> points, Vector3 pivot, Transform target)
    {
        var towards = Vector3.Zero;
        for (var i = 2; i < points.Length; i++) towards += points[i] - pivot;
        return Along(towards, target);
    }

    /// <summary>The level direction of <paramref name="towards"/>, or the way the machine faces when that is straight up or down.</summary>
    private static Vector3 Along(Vector3 towards, Transform target)
    {
        towards.Y = 0f;
        if (towards.LengthSquared() < 1f) towards = new Vector3(target.Forward.X, 0f, target.Forward.Z);
        return towards.LengthSquared() > 1e-6f ? Vector3.Normalize(towards) : -Vector3.UnitZ;
    }

    /// <summary>A viewing direction by heading (degrees, 0 looking along -Z) and downward pitch.</summary>
    private static Vector3 Looking(float yaw, float pitch)
    {
        var y = yaw * MathX.Deg2Rad;
        var p = pitch * MathX.Deg2Rad;
        return new Vector3(-MathF.Sin(y) * MathF.Cos(p), -MathF.Sin(p), -MathF.Cos(y) * MathF.Cos(p));
    }

    /// <summary>How far across the picture the nearest target stands from the machine (the first point), metres.</summary>
    private static float Apart(ReadOnlySpan<Vector3> points, Vector3 forward)
    {
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var machine = Vector3.Dot(points[0], right);
        var nearest = float.MaxValue;
        for (var i = 2; i < points.Length; i++) nearest = MathF.Min(nearest, MathF.Abs(Vector3.Dot(points[i], right) - machine));
        return nearest;
    }
}
