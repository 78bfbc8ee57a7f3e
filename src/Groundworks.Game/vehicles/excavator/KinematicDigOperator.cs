using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.vehicles.excavator;

/// <summary>
/// The autopilot's hands on the transform-driven excavator: it puts the bucket into whatever the guidance arrow
/// points at (a pick point while the bucket is empty, the truck's drop point while it is full) with the panel's
/// keys only. It lifts the bucket clear, slews the house round, sets the reach with the stick and lowers the boom
/// until the point takes the bucket; the scoop and the tip then run by themselves.
/// </summary>
public sealed class KinematicDigOperator : Component, IMachineOperator
{
    // Panel keys in panel order, as the excavator's operating panel lays them out.
    private const int SlewLeft = 0, SlewRight = 1, BoomUp = 2, BoomDown = 3, StickOut = 4, StickIn = 5;

    /// <summary>Slew to within this many degrees, reach to within this many metres, before lowering.</summary>
    public float yawTolerance = 2.5f;
    public float reachTolerance = 0.45f;
    /// <summary>How far above the point the bucket swings across.</summary>
    public float clearance = 1.4f;

    private OperatingKeys? _keys;
    private lookAtArrow? _arrow;
    private long _operatedFrame = -1;

    protected override void Start()
    {
        if (!Engine.Options.Autoplay)
        {
            Engine.Destroy(this);
            return;
        }
        _keys = new OperatingKeys(Engine);
        _arrow = Engine.FindObjectOfType<lookAtArrow>(includeInactive: true);
    }

    public bool Operate(GameControllerScript level)
    {
        if (level.playerRef?.GetComponent<excavatorControllerWithoutPhysics>() is not { } excavator || _keys == null) return false;
        _keys.Hold(Choose(excavator));
        _operatedFrame = Engine.Clock.FrameCount;
        return true;
    }

    /// <summary>A frame without work (the level cleared, paused, another machine in hand) lets go of the key.</summary>
    protected override void LateUpdate()
    {
        if (_operatedFrame != Engine.Clock.FrameCount) _keys?.Release();
    }

    private int Choose(excavatorControllerWithoutPhysics excavator)
    {
        if (excavator.startCupRotationUp || excavator.startCupRotationDown) return -1;
        var target = _arrow?.target;
        var sensor = excavator.excavatorBucket?.Transform.Find("Bucket Sensor");
        var house = excavator.excavatorBody?.Transform;
        if (target == null || target.GameObject.IsDestroyed || sensor == null || house == null) return -1;

        var aim = target.GameObject.GetComponent<BoxCollider>() is { } box ? target.TransformPoint(box.Center) : target.Position;
        var bucket = sensor.Position;
        var toAim = Flat(aim - house.Position);
        var forward = Flat(house.Forward);
        var yaw = MathF.Atan2(Vector3.Cross(forward, toAim).Y, Vector3.Dot(forward, toAim)) * MathX.Rad2Deg;
        var reach = Flat(bucket - house.Position).Length() - toAim.Length();
        var above = bucket.Y - aim.Y;

        if (MathF.Abs(yaw) > yawTolerance)
        {
            // Swing across high, so the bucket clears the truck's sides and the spoil.
            if (above < clearance && !AtLimit(excavator.excavatorArm, excavator.armUpLimit, up: true)) return BoomUp;
            return yaw > 0f ? SlewLeft : SlewRight;
        }
        if (MathF.Abs(reach) > reachTolerance)
        {
            if (reach < 0f && !AtLimit(excavator.excavatorForeArm, excavator.foreArmCloseLimit, up: true)) return StickOut;
            if (reach > 0f && !AtLimit(excavator.excavatorForeArm, excavator.foreArmFarLimit, up: false)) return StickIn;
        }
        return above > 0f ? BoomDown : BoomUp;
    }

    /// <summary>Whether a part has reached the limit on its rotation's x component in the direction asked.</summary>
    private static bool AtLimit(SceneObject? part, float limit, bool up)
    {
        var x = ExcavatorParts.QuaternionX(part);
        return up ? x >= limit - 0.005f : x <= limit + 0.005f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
