using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Game.tutorial;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Game.vehicles.crane;

/// <summary>
/// The autopilot's hands on the mobile crane, through the operating keys a player uses. It sets the crane up on
/// its feet, then for whatever the guidance arrow points at (a load's lifting point, or the place to set it) it
/// hauls the hook up clear of everything, slews the boom round to the target's bearing, luffs it to the target's
/// radius, waits for the hook to stop swinging and lowers it until the load is slung or set down.
/// </summary>
public sealed class CraneOperator : Component, IMachineOperator
{
    public const int FeetDownKey = 1, SlewLeftKey = 2, SlewRightKey = 3, BoomUpKey = 4, BoomDownKey = 5, HookDownKey = 8, HookUpKey = 9;
    /// <summary>The hook's eye is hauled this high above the target before the boom moves, keeping this much rope out.</summary>
    public const float ClearHeight = 5.5f;
    public const float CarryRope = 3f;
    /// <summary>Rope paid out this much beyond the hook's reach means it has come to rest on something: go up and try again.</summary>
    private const float SlackRope = 1f;
    private const float BearingTolerance = 1.2f, RadiusTolerance = 0.35f;
    /// <summary>Once lowering, drift this much wider is let be: a swinging load strays a little.</summary>
    private const float LoweringBearingTolerance = 4f, LoweringRadiusTolerance = 1f;
    private const float SettledSpeed = 0.25f, SettledOffset = 0.35f;
    /// <summary>A load that will not settle in this long (it leans on something) is lowered as it hangs, seconds.</summary>
    private const float SettleWait = 5f;
    private const float FeetDownBelow = 0.12f;

    /// <summary>A school lesson's button is held this long, seconds, and then let go so it counts as used.</summary>
    private const float LessonHold = 0.4f;

    private readonly List<craneLesson> _lessons = new();
    private float _lessonHeld;
    private craneLesson? _lessonInHand;
    private OperatingKeys? _keys;
    private lookAtArrow? _arrow;
    private Transform? _target;
    private bool _lowering;
    private bool _retrying;
    private float _waited;

    protected override void Start()
    {
        if (!Engine.Options.Autoplay)
        {
            Engine.Destroy(this);
            return;
        }
        _keys = new OperatingKeys(Engine);
        _arrow = Engine.FindObjectOfType<lookAtArrow>(includeInactive: true);
        foreach (var lesson in Engine.FindObjectsOfType<craneLesson>(includeInactive: true)) _lessons.Add(lesson);
    }

    public bool Operate(GameControllerScript level)
    {
        if (_keys == null || level.playerRef?.GetComponentInChildren<MobileCraneController>() is not { } crane) return false;
        if (Lesson() is { } lesson)
        {
            Learn(crane, lesson);
            return true;
        }
        if (!crane.isWorking)
        {
            _keys.Hold(crane.feet1 != null && crane.feet1.Transform.LocalPosition.Y > FeetDownBelow ? FeetDownKey : -1);
            return true;
        }
        var target = _arrow?.target;
        if (target == null || target.GameObject.IsDestroyed || crane.body == null || crane.arm4 == null || crane.hook == null)
        {
            _keys.Release();
            return true;
        }
        if (target != _target)
        {
            _target = target;
            _lowering = false;
            _retrying = false;
        }
        _keys.Hold(Key(crane, target));
        return true;
    }

    private craneLesson? Lesson()
    {
        for (var i = 0; i < _lessons.Count; i++)
            if (!_lessons[i].learnt && _lessons[i].IsActiveAndEnabled) return _lessons[i];
        return null;
    }

    /// <summary>Holds the lesson's button a moment (the feet until they are down) and lets go, so it counts as used.</summary>
    private void Learn(MobileCraneController crane, craneLesson lesson)
    {
        if (lesson.button == null) return;
        if (lesson != _lessonInHand)
        {
            _lessonInHand = lesson;
            _lessonHeld = 0f;
        }
        var feetDown = lesson.buttonValue != 7 || crane.feet1 == null || crane.feet1.Transform.LocalPosition.Y <= FeetDownBelow;
        if (_lessonHeld >= LessonHold && feetDown)
        {
            _keys!.Release();
            return;
        }
        _keys!.Hold(lesson.button.Transform.GetSiblingIndex());
        if (_keys.Held >= 0) _lessonHeld += Engine.Clock.DeltaTime;
    }

    private int Key(MobileCraneController crane, Transform target)
    {
        var centre = Flat(crane.body!.Transform.Position);
        var tip = crane.arm4!.Transform.TransformPoint(CraneModel.SheavePoint);
        var hook = crane.hook!.Transform.Position;
        var toTip = Flat(tip) - centre;
        var toTarget = Flat(target.Position) - centre;
        var bearing = SignedAngle(toTip, toTarget);
        var radius = toTarget.Length() - toTip.Length();
        var bearingTolerance = _lowering ? LoweringBearingTolerance : BearingTolerance;
        var radiusTolerance = _lowering ? LoweringRadiusTolerance : RadiusTolerance;
        var clear = hook.Y >= target.Position.Y + ClearHeight || crane.RopeOut <= CarryRope;
        if (_lowering && crane.RopeOut > Vector3.Distance(tip, hook) + SlackRope)
        {
            _lowering = false;
            _retrying = true;
        }
        if (_retrying)
        {
            if (!clear) return HookUpKey;
            _retrying = false;
        }
        if (MathF.Abs(bearing) > bearingTolerance || MathF.Abs(radius) > radiusTolerance)
        {
            _lowering = false;
            _waited = 0f;
            if (!clear) return HookUpKey;
            if (MathF.Abs(bearing) > bearingTolerance) return bearing > 0f ? SlewLeftKey : SlewRightKey;
            // Raising the boom brings the tip in, lowering it sends the tip out.
            return radius < 0f ? BoomUpKey : BoomDownKey;
        }
        if (!_lowering)
        {
            // Over the target the load first hangs clear of everything, so nothing it leans on keeps it swinging.
            if (!clear) return HookUpKey;
            var swing = Flat(crane.hook!.GetComponent<Platform.Physics.Rigidbody>()?.Velocity ?? Vector3.Zero).Length();
            var offset = (Flat(hook) - Flat(tip)).Length();
            _waited += Engine.Clock.DeltaTime;
            if ((swing > SettledSpeed || offset > SettledOffset) && _waited < SettleWait) return -1;
            _lowering = true;
        }
        return HookDownKey;
    }


    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/> about +Y, anticlockwise seen from above positive.</summary>
    private static float SignedAngle(Vector3 from, Vector3 to) =>
        MathF.Atan2(Vector3.Cross(from, to).Y, Vector3.Dot(from, to)) * MathX.Rad2Deg;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
