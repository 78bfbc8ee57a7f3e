using System.Numerics;
using Groundworks.Game.tasks.demolition;
using Groundworks.Platform.Animation;

namespace Groundworks.Game.content.models;

/// <summary>
/// The demolition worker's animator: arms at the sides ("idle"), held out in front round a charge ("carry", while
/// "carry" is set), and crouched at a wall working with both hands ("fitBombf", while "fitBomb" is set, which
/// wins over carrying). The legs are the walker's own while it is not fitting. Paths are the worker prefab's parts.
/// </summary>
public static class WorkerAnimation
{
    public const string BodyPath = "Body";
    public const string ArmLeftPath = "Body/Arm L";
    public const string ArmRightPath = "Body/Arm R";
    public const string LegLeftPath = "Body/Leg L";
    public const string LegRightPath = "Body/Leg R";
    public const string Idle = "idle", Carry = "carry";

    /// <summary>How far the body drops in the crouch, metres, and the legs' spread that keeps the feet on the ground.</summary>
    public const float CrouchDrop = 0.25f;
    public const float CrouchLegAngle = 42f;

    public static AnimatorController Build() => new AnimatorController()
        .Parameter(customBombDemolition.FitBombParameter, AnimatorParameterType.Bool)
        .Parameter(customBombDemolition.CarryParameter, AnimatorParameterType.Bool)
        .State(Idle, Pose("idle", 4f, 0f))
        .State(Carry, Pose("carry", 68f, 12f))
        .State(activateBomb.FittingState, Fitting())
        .Transition(null, activateBomb.FittingState, duration: 0.25f, conditions: Is(customBombDemolition.FitBombParameter, true))
        .Transition(activateBomb.FittingState, Carry, duration: 0.25f, conditions: new[] { Is(customBombDemolition.FitBombParameter, false), Is(customBombDemolition.CarryParameter, true) })
        .Transition(activateBomb.FittingState, Idle, duration: 0.25f, conditions: new[] { Is(customBombDemolition.FitBombParameter, false), Is(customBombDemolition.CarryParameter, false) })
        .Transition(Idle, Carry, duration: 0.2f, conditions: Is(customBombDemolition.CarryParameter, true))
        .Transition(Carry, Idle, duration: 0.2f, conditions: Is(customBombDemolition.CarryParameter, false));

    private static AnimatorCondition Is(string parameter, bool value) => new(parameter, value ? ConditionMode.If : ConditionMode.IfNot);

    /// <summary>Standing at full height with both arms <paramref name="forward"/> degrees out in front, turned <paramref name="inward"/> degrees in.</summary>
    private static AnimationClip Pose(string name, float forward, float inward) =>
        new(name, WrapMode.ClampForever,
            Still(BodyPath, CurveProperty.LocalPosition, new Vector3(0f, WorkerModel.HipHeight, 0f)),
            Still(ArmLeftPath, CurveProperty.LocalEulerAngles, new Vector3(forward, 0f, -inward)),
            Still(ArmRightPath, CurveProperty.LocalEulerAngles, new Vector3(forward, 0f, inward)));

    /// <summary>Crouched, one leg forward and one back, the hands working over the charge in a one-second loop.</summary>
    private static AnimationClip Fitting()
    {
        var low = new Vector3(0f, WorkerModel.HipHeight - CrouchDrop, 0f);
        return new AnimationClip(activateBomb.FittingState, WrapMode.Loop,
            Still(BodyPath, CurveProperty.LocalPosition, low),
            Still(LegLeftPath, CurveProperty.LocalEulerAngles, new Vector3(CrouchLegAngle, 0f, 0f)),
            Still(LegRightPath, CurveProperty.LocalEulerAngles, new Vector3(-CrouchLegAngle, 0f, 0f)),
            new TransformCurve(ArmLeftPath, CurveProperty.LocalEulerAngles,
                new Keyframe(0f, new Vector3(48f, 0f, -10f)), new Keyframe(0.5f, new Vector3(70f, 0f, -16f)), new Keyframe(1f, new Vector3(48f, 0f, -10f))),
            new TransformCurve(ArmRightPath, CurveProperty.LocalEulerAngles,
                new Keyframe(0f, new Vector3(70f, 0f, 16f)), new Keyframe(0.5f, new Vector3(48f, 0f, 10f)), new Keyframe(1f, new Vector3(70f, 0f, 16f))));
    }

    private static TransformCurve Still(string path, CurveProperty property, Vector3 value) =>
        new(path, property, new Keyframe(0f, value), new Keyframe(1f, value));
}
