using System.Numerics;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Animation;

namespace Groundworks.Game.content.models;

/// <summary>
/// The animated excavator's animator: a layer per moving part. Boom (down), stick (out) and bucket (curling) each travel along one clip
/// at their speed parameter and mark its ends in their position parameter (0 at the start, 2 at the end); the
/// turntable goes round at "RotateSpeed"; the cab door swings open while "DoorOpen" is set. The paths are those
/// of the excavator prefab's parts below the machine.
/// </summary>
public static class ExcavatorAnimation
{
    public const string BodyPath = "Body";
    public const string ArmPath = "Body/Arm";
    public const string ForeArmPath = "Body/Arm/ForeArm";
    public const string BucketPath = "Body/Arm/ForeArm/Bucket";
    public const string DoorPath = "Body/Cab Door";

    // Each clip starts in the parked pose (boom up, stick in, bucket hanging open) the machine stands in.
    /// <summary>Boom from high down to digging depth, in this many seconds at speed 1.</summary>
    public const float BoomSeconds = 3f;
    public const float BoomHigh = 14f, BoomLow = -25f;
    /// <summary>Stick from tucked in to reaching out, within the reach of its cylinder.</summary>
    public const float StickSeconds = 4f;
    public const float StickIn = -35f, StickOut = 30f;
    /// <summary>Bucket from hanging open to curled.</summary>
    public const float BucketSeconds = 3f;
    public const float BucketOpen = 30f, BucketCurled = -95f;
    /// <summary>One turn of the turntable at speed 1; "RotateSpeed" 0.5 makes it half as fast.</summary>
    public const float TurnSeconds = 12f;
    public const float DoorSeconds = 0.8f, DoorWide = -75f;

    public const string SmallOpen = "SmallOpen", ShovelOpen = "ShovelOpen", Rotate = "Rotate";
    public const string DoorShut = "DoorShut", DoorOpening = "DoorOpening", DoorClosing = "DoorClosing";

    public static AnimatorController Build() => new AnimatorController()
        .Parameter(ExcavatorScript.BigArmPosition, AnimatorParameterType.Int)
        .Parameter(ExcavatorScript.SmallArmPosition, AnimatorParameterType.Int)
        .Parameter(ExcavatorScript.ShovelPosition, AnimatorParameterType.Int)
        .Parameter(ExcavatorScript.BigArmSpeed, AnimatorParameterType.Float)
        .Parameter(ExcavatorScript.SmallArmSpeed, AnimatorParameterType.Float)
        .Parameter(ExcavatorScript.ShovelSpeed, AnimatorParameterType.Float)
        .Parameter(ExcavatorScript.RotateSpeed, AnimatorParameterType.Float)
        .Parameter(ExcavatorScript.DoorOpen, AnimatorParameterType.Bool)
        .State(ExcavatorScript.BigOpen, Travel("boom", ArmPath, BoomSeconds, BoomHigh, BoomLow), ExcavatorScript.BigArmSpeed, Ends(ExcavatorScript.BigArmPosition))
        .Layer("Stick")
        .State(SmallOpen, Travel("stick", ForeArmPath, StickSeconds, StickIn, StickOut), ExcavatorScript.SmallArmSpeed, Ends(ExcavatorScript.SmallArmPosition))
        .Layer("Bucket")
        .State(ShovelOpen, Travel("bucket", BucketPath, BucketSeconds, BucketOpen, BucketCurled), ExcavatorScript.ShovelSpeed, Ends(ExcavatorScript.ShovelPosition))
        .Layer("Turntable")
        .State(Rotate, TurnRound(), ExcavatorScript.RotateSpeed)
        .Layer("Door")
        .State(DoorShut, Swing("door shut", 0f, 0f))
        .State(DoorOpening, Swing("door opening", 0f, DoorWide))
        .State(DoorClosing, Swing("door closing", DoorWide, 0f))
        .Transition(DoorShut, DoorOpening, duration: 0f, conditions: new AnimatorCondition(ExcavatorScript.DoorOpen, ConditionMode.If))
        .Transition(DoorOpening, DoorClosing, duration: 0f, conditions: new AnimatorCondition(ExcavatorScript.DoorOpen, ConditionMode.IfNot))
        .Transition(DoorClosing, DoorOpening, duration: 0f, conditions: new AnimatorCondition(ExcavatorScript.DoorOpen, ConditionMode.If));

    private static AnimatorEndMarks Ends(string position) => new(position, ExcavatorScript.AtStart, ExcavatorScript.AtEnd);

    /// <summary>A part turning about its X axis from one angle to another, eased at both ends of its travel.</summary>
    private static AnimationClip Travel(string name, string path, float seconds, float from, float to) =>
        new(name, WrapMode.ClampForever, new TransformCurve(path, CurveProperty.LocalEulerAngles,
            new Keyframe(0f, new Vector3(from, 0f, 0f)), new Keyframe(seconds, new Vector3(to, 0f, 0f))));

    /// <summary>The body once round about its Y axis at a steady rate, clockwise seen from above, so value 1 turns it right.</summary>
    private static AnimationClip TurnRound() =>
        new("turntable", WrapMode.Loop, new TransformCurve(BodyPath, CurveProperty.LocalEulerAngles,
            new Keyframe(0f, Vector3.Zero), new Keyframe(TurnSeconds, new Vector3(0f, -360f, 0f))) { Interpolation = CurveInterpolation.Linear });

    private static AnimationClip Swing(string name, float from, float to) =>
        new(name, WrapMode.ClampForever, new TransformCurve(DoorPath, CurveProperty.LocalEulerAngles,
            new Keyframe(0f, new Vector3(0f, from, 0f)), new Keyframe(DoorSeconds, new Vector3(0f, to, 0f))));
}
