/*
 * Runs the excavator's digging motions without forces: on each physics step the held button's
 * value, and then either automatic bucket flag, goes through one switch that turns a single part
 * by rate times elapsed time. Start must run first, since it looks up the car and the track
 * materials that the scrolling at the end of each step reads. The part limits are public because
 * KinematicDigOperator reads the arm and forearm ones to decide whether a key can still move
 * anything.
 */
using System.Numerics;
using static Groundworks.Game.vehicles.excavator.ExcavatorParts;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.vehicles.excavator;

/// <summary>
/// An excavator whose body, arm, forearm and bucket are turned directly at fixed rates (degrees per second),
/// each motion stopping at a limit on the x component of the part's local rotation quaternion. The dig-and-dump
/// task curls the bucket by itself (<see cref="AutoCurlController"/>).
/// </summary>
public sealed class excavatorControllerWithoutPhysics : AutoCurlController
{
    public delegate void excavatorButtonEventHandler();
    public delegate void excavatorBucketControllerEventHandler();

    /// <summary>Raised on the first release of each distinct button value.</summary>
    public static event excavatorButtonEventHandler? excavatorButtonEventPublisher;
    /// <summary>Declared for the task mechanics, which listen to it; this excavator never raises it.</summary>
    public static event excavatorBucketControllerEventHandler? excavatorBucketControllerEventPublisher;

    public SceneObject? excavatorBody;
    public SceneObject? excavatorArm;
    public SceneObject? excavatorForeArm;
    public SceneObject? excavatorBucket;
    public float excavatorBodyTorqueValue = 20f;
    public float excavatorArmTorqueValue = 10f;
    public float excavatorForeArmTorqueValue = 15f;
    public float excavatorBucketTorqueValue = 20f;
    /// <summary>
    /// These limits are quaternion x components, not degrees. For a pure turn about X that is the
    /// sine of half the angle, so 0.125 is about 14.4 degrees and -0.235 about -27.2.
    /// </summary>
    public float armUpLimit = 0.125f;
    public float armDownLimit = -0.235f;
    public float foreArmCloseLimit = 0.27f;
    public float foreArmFarLimit = -0.716f;
    public float bucketUpLimit = 0.822f;
    public float bucketDownLimit = -0.269f;
    public List<SceneObject> excavatorTrack = new();
    public bool isForwardMoving;
    public SceneObject? player;
    public int collisionValue;
    public bool bucketControllerDelegateCallOnce = true;

    private CarController? _car;
    private Material?[] _trackMaterials = Array.Empty<Material?>();

    /// <summary>
    /// An event with no subscribers is null, hence the fallback to 0.
    /// </summary>
    public static int excavatorButtonSubscriberCount => excavatorButtonEventPublisher?.GetInvocationList().Length ?? 0;
    public static int excavatorBucketControllerSubscriberCount => excavatorBucketControllerEventPublisher?.GetInvocationList().Length ?? 0;

    protected override float OutlineWidth => 0.006f;
    public override SceneObject? Tool => excavatorBucket;

    /// <summary>
    /// The value pairs must match the cases in Move, so that the outlined part is the one the
    /// button turns.
    /// </summary>
    protected override MeshRenderer? OutlinedRenderer(int value) => value switch
    {
        1 or 2 => FirstChildRenderer(excavatorBody),
        3 or 4 => FirstChildRenderer(excavatorArm),
        5 or 6 => FirstChildRenderer(excavatorBucket),
        7 or 8 => FirstChildRenderer(excavatorForeArm),
        _ => null,
    };

    protected override void RaiseButtonEvent() => excavatorButtonEventPublisher?.Invoke();
    protected override void OnButtonReleased() => bucketControllerDelegateCallOnce = true;

    protected override void Start()
    {
        ApplyOutlineWidth();
        playerNeedsRotation = false;
        // Without a car the tracks stay still, but the parts still work, because only the
        // scrolling needs it.
        _car = player?.GetComponent<CarController>();
        _trackMaterials = TrackScroll.MaterialsOf(excavatorTrack);
    }

    protected override void FixedUpdate()
    {
        var dt = Engine.Time.DeltaTime;
        if (playerNeedsRotation) Move(canvasButtonValue, dt);
        // The automatic curl reuses the bucket buttons' cases, so it keeps their rate and limit
        // checks and needs no held button.
        if (startCupRotationUp) Move(5, dt);
        if (startCupRotationDown) Move(6, dt);
        TrackScroll.Advance(_car, _trackMaterials, ref isForwardMoving, TrackScroll.Step);
    }

    /// <summary>Stores the limiter's last report; this excavator does not use it.</summary>
    public void collisionTookPlace(int val) => collisionValue = val;

    private void Move(int value, float dt)
    {
        switch (value)
        {
            // The body has no limit and can slew round without end.
            case 1: Turn(excavatorBody, Vector3.UnitY, -excavatorBodyTorqueValue * dt); break;
            case 2: Turn(excavatorBody, Vector3.UnitY, excavatorBodyTorqueValue * dt); break;
            // The limit is tested before the turn, so the arm can pass it by up to one step: 0.2
            // degrees at 10 degrees per second and a dt of 0.02. Past it only this direction is
            // blocked; case 4 still brings the arm back.
            case 3: if (QuaternionX(excavatorArm) < armUpLimit) Turn(excavatorArm, Vector3.UnitX, excavatorArmTorqueValue * dt); break;
            case 4: if (QuaternionX(excavatorArm) > armDownLimit) Turn(excavatorArm, Vector3.UnitX, -excavatorArmTorqueValue * dt); break;
            case 5: if (QuaternionX(excavatorBucket) <= bucketUpLimit) Turn(excavatorBucket, Vector3.UnitX, -excavatorBucketTorqueValue * dt); break;
            case 6: if (QuaternionX(excavatorBucket) >= bucketDownLimit) Turn(excavatorBucket, Vector3.UnitX, excavatorBucketTorqueValue * dt); break;
            // Closing raises x towards foreArmCloseLimit and case 8 lowers it towards
            // foreArmFarLimit, so swapping a sign here would drive the forearm away from the limit
            // being tested.
            case 7: if (QuaternionX(excavatorForeArm) < foreArmCloseLimit) Turn(excavatorForeArm, Vector3.UnitX, excavatorForeArmTorqueValue * dt); break;
            case 8: if (QuaternionX(excavatorForeArm) > foreArmFarLimit) Turn(excavatorForeArm, Vector3.UnitX, -excavatorForeArmTorqueValue * dt); break;
        }
    }
}
