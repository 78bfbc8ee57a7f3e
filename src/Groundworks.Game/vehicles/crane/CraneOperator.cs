using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Game.tutorial;
using Groundworks.Platform.Core;

namespace Groundworks.Game.vehicles.crane;

/// <summary>
/// The autopilot's hands on the mobile crane, through the operating keys a player uses. It sets the crane up on
/// its feet, then brings the hook down on whatever the guidance arrow points at (a load's lifting point, or the
/// place to set it) by the <see cref="HookAim"/>, luffing the boom to reach in or out.
/// </summary>
public sealed class CraneOperator : AutopilotComponent, IMachineOperator
{
    public const int FeetDownKey = 1, SlewLeftKey = 2, SlewRightKey = 3, BoomUpKey = 4, BoomDownKey = 5, HookDownKey = 8, HookUpKey = 9;
    private const float FeetDownBelow = 0.12f;

    /// <summary>A school lesson's button is held this long, seconds, and then let go so it counts as used.</summary>
    private const float LessonHold = 0.4f;

    private readonly List<craneLesson> _lessons = new();
    private float _lessonHeld;
    private craneLesson? _lessonInHand;
    private lookAtArrow? _arrow;
    private readonly HookAim _aim = new();
    private SceneObject? _player;
    private MobileCraneController? _crane;

    protected override void Begin()
    {
        _arrow = Engine.FindObjectOfType<lookAtArrow>(includeInactive: true);
        foreach (var lesson in Engine.FindObjectsOfType<craneLesson>(includeInactive: true)) _lessons.Add(lesson);
    }

    public bool Operate(GameControllerScript level)
    {
        if (Keys == null || Crane(level.playerRef) is not { } crane) return false;
        if (Lesson() is { } lesson)
        {
            Learn(crane, lesson);
            return true;
        }
        if (!crane.isWorking)
        {
            Keys.Hold(crane.feet1 != null && crane.feet1.Transform.LocalPosition.Y > FeetDownBelow ? FeetDownKey : -1);
            return true;
        }
        var target = _arrow?.target;
        if (target == null || target.GameObject.IsDestroyed || crane.body == null || crane.arm4 == null || crane.hook == null)
        {
            Keys.Release();
            return true;
        }
        Keys.Hold(Key(crane, target));
        return true;
    }

    /// <summary>The crane in the player's machine, as a search of its objects finds it: looked for again only when it is gone.</summary>
    private MobileCraneController? Crane(SceneObject? player)
    {
        if (player != _player || _crane is not { IsDestroyed: false, GameObject.ActiveInHierarchy: true })
        {
            _player = player;
            _crane = player?.GetComponentInChildren<MobileCraneController>();
        }
        return _crane;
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
            Keys!.Release();
            return;
        }
        Keys!.Hold(lesson.button.Transform.GetSiblingIndex());
        if (Keys.Held >= 0) _lessonHeld += Engine.Clock.DeltaTime;
    }

    private int Key(MobileCraneController crane, Transform target)
    {
        var tip = crane.arm4!.Transform.TransformPoint(CraneModel.SheavePoint);
        var hook = crane.hook!.Transform;
        var swing = hook.GameObject.GetComponent<Platform.Physics.Rigidbody>()?.Velocity ?? Vector3.Zero;
        return _aim.Next(target, crane.body!.Transform.Position, tip, hook.Position, swing, crane.RopeOut, Engine.Clock.DeltaTime) switch
        {
            HookMove.HookUp => HookUpKey,
            HookMove.HookDown => HookDownKey,
            HookMove.SlewLeft => SlewLeftKey,
            HookMove.SlewRight => SlewRightKey,
            // Raising the boom brings the tip in, lowering it sends the tip out.
            HookMove.ReachIn => BoomUpKey,
            HookMove.ReachOut => BoomDownKey,
            _ => -1,
        };
    }
}
