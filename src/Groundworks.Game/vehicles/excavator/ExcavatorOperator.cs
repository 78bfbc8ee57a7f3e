using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.vehicles.excavator;

/// <summary>
/// The autopilot's hands on an excavator: it brings the bucket to whatever the guidance arrow points at (a
/// place to dig while the bucket is empty, the truck while it is full) with the operating panel's keys only —
/// it lifts the bucket clear, slews the house round, sets the reach with the stick and lowers the boom into the
/// target — and leaves what the bucket does there to the machine at hand.
/// </summary>
public abstract class ExcavatorOperator : AutopilotComponent, IMachineOperator
{
    // Panel keys in panel order; both excavators lay their panels out alike.
    protected const int SlewLeft = 0, SlewRight = 1, BoomUp = 2, BoomDown = 3, StickOut = 4, StickIn = 5, BucketFirst = 6, BucketSecond = 7;
    protected const int NoKey = -1;

    /// <summary>The bucket's hollow, in the bucket's frame.</summary>
    protected static readonly Vector3 Hollow = new(0f, -0.5f, 0.15f);

    /// <summary>Slew to within this many degrees, reach to within this many metres, before lowering.</summary>
    public float yawTolerance = 2.5f;
    public float reachTolerance = 0.45f;
    /// <summary>How far above the target the bucket swings across.</summary>
    public float clearance = 1.4f;

    /// <summary>A key held this long that moves the bucket less than <see cref="StallDistance"/> has met a stop.</summary>
    private const float StallSeconds = 0.4f;
    private const float StallDistance = 0.02f;

    private lookAtArrow? _arrow;
    private long _operatedFrame = -1;
    private int _lastKey = NoKey;
    private double _sampleTime;
    private Vector3 _sampleAt;
    /// <summary>Keys found at a stop, one bit per panel key; they stay blocked until the pair's other key moves or the target changes.</summary>
    private int _blocked;
    private Transform? _blockedFor;
    private bool _swinging;
    /// <summary>How far below the clearance a swinging bucket may sag before it is lifted again, metres.</summary>
    private const float SwingSag = 0.3f;

    /// <summary>The machine's parts, when the level's current vehicle is this operator's kind of excavator.</summary>
    protected readonly record struct Parts(Transform House, Transform Bucket);

    /// <summary>How the bucket stands to its target: the slew (degrees, + left), reach and height still to go (metres), and whether it is inside.</summary>
    protected readonly record struct Approach(float Yaw, float Reach, float Above, bool Inside);

    protected abstract Parts? PartsOf(SceneObject vehicle);

    /// <summary>The point of the tool brought into a target, in the tool's frame: the bucket's hollow unless told.</summary>
    protected virtual Vector3 ToolPoint => Hollow;

    /// <summary>
    /// What the machine's own work needs this frame instead of positioning: a key, <see cref="NoKey"/> to hold
    /// still, or null to go on bringing the bucket to the target.
    /// </summary>
    protected abstract int? MachineKey(SceneObject vehicle, Parts parts, Approach approach, Transform target);

    /// <summary>Whether holding <paramref name="key"/> can still move the machine (false at a limit).</summary>
    protected abstract bool CanMove(SceneObject vehicle, Parts parts, int key);

    protected override void Begin()
    {
        _arrow = Engine.FindObjectOfType<lookAtArrow>(includeInactive: true);
    }

    public bool Operate(GameControllerScript level)
    {
        if (Keys == null || level.playerRef is not { } vehicle || PartsOf(vehicle) is not { } parts) return false;
        var key = Choose(vehicle, parts);
        WatchForStop(key, parts);
        Keys.Hold(key);
        _operatedFrame = Engine.Clock.FrameCount;
        return true;
    }

    /// <summary>A frame without work (the level cleared, paused, another machine in hand) lets go of the key.</summary>
    protected override void LateUpdate()
    {
        if (_operatedFrame != Engine.Clock.FrameCount) Keys?.Release();
    }

    private int Choose(SceneObject vehicle, Parts parts)
    {
        var target = _arrow?.target;
        if (target == null || target.GameObject.IsDestroyed) return NoKey;
        if (target != _blockedFor)
        {
            _blocked = 0;
            _blockedFor = target;
        }
        var approach = Measure(parts, target);
        if (MachineKey(vehicle, parts, approach, target) is { } own) return own;

        var slew = approach.Yaw > 0f ? SlewLeft : SlewRight;
        if (MathF.Abs(approach.Yaw) > yawTolerance && Free(vehicle, parts, slew))
        {
            // Swing across high, so the bucket clears the truck's sides and the spoil: boom up, and stick out
            // once the boom is at its stop; once swinging, a little sag does not send it back to lifting.
            if (approach.Above < (_swinging ? clearance - SwingSag : clearance))
            {
                _swinging = false;
                if (Free(vehicle, parts, BoomUp)) return BoomUp;
                if (Free(vehicle, parts, StickOut)) return StickOut;
            }
            _swinging = true;
            return slew;
        }
        _swinging = false;
        if (MathF.Abs(approach.Reach) > reachTolerance)
        {
            var key = approach.Reach < 0f ? StickOut : StickIn;
            if (Free(vehicle, parts, key)) return key;
        }
        var height = approach.Above > 0f ? BoomDown : BoomUp;
        return Free(vehicle, parts, height) ? height : NoKey;
    }

    /// <summary>Whether holding <paramref name="key"/> can move the machine: not found at a stop, nor at a limit.</summary>
    protected bool Free(SceneObject vehicle, Parts parts, int key) => (_blocked & (1 << key)) == 0 && CanMove(vehicle, parts, key);

    /// <summary>
    /// Notes a key that holds the bucket still (a part at its stop or against something), so the next choices
    /// take another way; moving the part back the other way frees it again.
    /// </summary>
    private void WatchForStop(int key, Parts parts)
    {
        var now = Engine.Clock.Time;
        var at = parts.Bucket.Position;
        if (key != _lastKey)
        {
            _lastKey = key;
            _sampleTime = now;
            _sampleAt = at;
            return;
        }
        if (key is NoKey or BucketFirst or BucketSecond || now - _sampleTime < StallSeconds) return;
        // Pairs are (0, 1), (2, 3), (4, 5): a key's other half is key ^ 1.
        if (Vector3.Distance(at, _sampleAt) < StallDistance) _blocked |= 1 << key;
        else _blocked &= ~(1 << (key ^ 1));
        _sampleTime = now;
        _sampleAt = at;
    }

    private Approach Measure(Parts parts, Transform target)
    {
        var box = target.GameObject.GetComponent<BoxCollider>();
        var aim = box != null ? target.TransformPoint(box.Center) : target.Position;
        var bucket = parts.Bucket.TransformPoint(ToolPoint);
        var inside = box != null && Within(target.InverseTransformPoint(bucket) - box.Center, box.Size / 2f);
        var house = parts.House.Position;
        var toAim = Flat(aim - house);
        var forward = Flat(parts.House.Forward);
        var yaw = MathF.Atan2(Vector3.Cross(forward, toAim).Y, Vector3.Dot(forward, toAim)) * MathX.Rad2Deg;
        return new Approach(yaw, Flat(bucket - house).Length() - toAim.Length(), bucket.Y - aim.Y, inside);
    }

    private static bool Within(Vector3 offset, Vector3 half) =>
        MathF.Abs(offset.X) <= half.X && MathF.Abs(offset.Y) <= half.Y && MathF.Abs(offset.Z) <= half.Z;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
