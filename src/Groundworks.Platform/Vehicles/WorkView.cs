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
    private readonly Vector3[] _framed = new Vector3[4];
    private float _yaw;
    private float _side = 1f;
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
        _framed[count++] = pivot + Vector3.UnitY * 2f;
        _framed[count++] = tool.Position;
        if (Live(work.WorkPoint) is { } point) _framed[count++] = point.Position;
        if (Live(work.Receiver) is { } receiver) _framed[count++] = receiver.Position;
        var points = _framed.AsSpan(0, count);

        var ahead = Ahead(points, pivot, target);
        var facing = MathF.Atan2(-ahead.X, -ahead.Z) * MathX.Rad2Deg;
        var snap = follow >= 1f;
        var hasJob = count > 2;
        if (_sidedFor != work || _sidedWithJob != hasJob)
        {
            // The side that spreads the targets widest across the picture, chosen once the machine has a job and
            // kept while its targets move on, so the view never swings round to the other side mid-job.
            _side = Spread(points, Looking(facing + work.SideAngle, work.Pitch)) >= Spread(points, Looking(facing - work.SideAngle, work.Pitch)) ? 1f : -1f;
            _sidedFor = work;
            _sidedWithJob = hasJob;
        }
        var yaw = facing + _side * work.SideAngle;
        _yaw = snap ? yaw : _yaw + MathX.DeltaAngle(_yaw, yaw) * follow;
        var forward = Looking(_yaw, work.Pitch);

        var display = engine.Display;
        var aspect = display.Height > 0 ? display.Width / (float)display.Height : 16f / 9f;
        var position = WorkFraming.Fit(points, work.Margin, forward, lens?.FieldOfView ?? 60f, aspect,
            HudInsets.ClearArea(display.Width, display.Height), MinDistance, MaxDistance);
        return (position, forward);
    }

    private static Transform? Live(Transform? t) => t == null || t.GameObject.IsDestroyed ? null : t;

    /// <summary>The level direction from the machine towards its targets, or the way the machine faces without any.</summary>
    private static Vector3 Ahead(ReadOnlySpan<Vector3> points, Vector3 pivot, Transform target)
    {
        var towards = Vector3.Zero;
        for (var i = 2; i < points.Length; i++) towards += points[i] - pivot;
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

    private static float Spread(ReadOnlySpan<Vector3> points, Vector3 forward)
    {
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        float min = float.MaxValue, max = float.MinValue;
        for (var i = 0; i < points.Length; i++)
        {
            var x = Vector3.Dot(points[i], right);
            min = MathF.Min(min, x);
            max = MathF.Max(max, x);
        }
        return max - min;
    }
}
