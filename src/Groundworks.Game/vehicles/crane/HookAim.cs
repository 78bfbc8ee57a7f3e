using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Game.vehicles.crane;

/// <summary>What a crane's hand does next to bring the hook down on a target.</summary>
public enum HookMove { Hold, HookUp, HookDown, SlewLeft, SlewRight, ReachIn, ReachOut }

/// <summary>
/// The autopilot's aim with any crane's hook: for a target (a load's lifting point, or the place to set it) it
/// hauls the hook up clear of everything, slews the jib or boom round to the target's bearing, brings the rope's
/// top out or in to the target's radius, waits for the hook to stop swinging and lowers it until the load is
/// slung or set down; a hook that comes to rest on something on the way goes up and tries again. How the crane
/// reaches in or out (luffing its boom, running its trolley) is the crane's own.
/// </summary>
public sealed class HookAim
{
    /// <summary>The hook's eye is hauled this high above the target before the crane moves, keeping at least this much rope out.</summary>
    public float ClearHeight { get; init; } = 5.5f;
    public float CarryRope { get; init; } = 3f;
    /// <summary>Rope paid out this much beyond the hook's reach means it has come to rest on something.</summary>
    private const float SlackRope = 1f;
    private const float BearingTolerance = 1.2f, RadiusTolerance = 0.35f;
    /// <summary>Once lowering, drift this much wider is let be: a swinging load strays a little.</summary>
    private const float LoweringBearingTolerance = 4f, LoweringRadiusTolerance = 1f;
    private const float SettledSpeed = 0.25f, SettledOffset = 0.35f;
    /// <summary>A load that will not settle in this long (it leans on something) is lowered as it hangs, seconds.</summary>
    private const float SettleWait = 5f;

    private Transform? _target;
    private bool _lowering;
    private bool _retrying;
    private float _waited;

    /// <summary>
    /// The next move toward <paramref name="target"/>, for a crane turning about <paramref name="centre"/> with its
    /// rope's top at <paramref name="tip"/>, the hook at <paramref name="hook"/> moving at <paramref name="hookVelocity"/>.
    /// </summary>
    public HookMove Next(Transform target, Vector3 centre, Vector3 tip, Vector3 hook, Vector3 hookVelocity, float ropeOut, float dt)
    {
        if (target != _target)
        {
            _target = target;
            _lowering = false;
            _retrying = false;
        }
        var toTip = Flat(tip) - Flat(centre);
        var toTarget = Flat(target.Position) - Flat(centre);
        var bearing = SignedAngle(toTip, toTarget);
        var radius = toTarget.Length() - toTip.Length();
        var bearingTolerance = _lowering ? LoweringBearingTolerance : BearingTolerance;
        var radiusTolerance = _lowering ? LoweringRadiusTolerance : RadiusTolerance;
        var clear = hook.Y >= target.Position.Y + ClearHeight || ropeOut <= CarryRope;
        if (_lowering && ropeOut > Vector3.Distance(tip, hook) + SlackRope)
        {
            _lowering = false;
            _retrying = true;
        }
        if (_retrying)
        {
            if (!clear) return HookMove.HookUp;
            _retrying = false;
        }
        if (MathF.Abs(bearing) > bearingTolerance || MathF.Abs(radius) > radiusTolerance)
        {
            _lowering = false;
            _waited = 0f;
            if (!clear) return HookMove.HookUp;
            if (MathF.Abs(bearing) > bearingTolerance) return bearing > 0f ? HookMove.SlewLeft : HookMove.SlewRight;
            return radius < 0f ? HookMove.ReachIn : HookMove.ReachOut;
        }
        if (!_lowering)
        {
            // Over the target the load first hangs clear of everything, so nothing it leans on keeps it swinging.
            if (!clear) return HookMove.HookUp;
            var swing = Flat(hookVelocity).Length();
            var offset = (Flat(hook) - Flat(tip)).Length();
            _waited += dt;
            if ((swing > SettledSpeed || offset > SettledOffset) && _waited < SettleWait) return HookMove.Hold;
            _lowering = true;
        }
        return HookMove.HookDown;
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/> about +Y, anticlockwise seen from above positive.</summary>
    private static float SignedAngle(Vector3 from, Vector3 to) =>
        MathF.Atan2(Vector3.Cross(from, to).Y, Vector3.Dot(from, to)) * MathX.Rad2Deg;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
