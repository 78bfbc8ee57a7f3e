using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;
using static Groundworks.Game.vehicles.excavator.ExcavatorParts;

namespace Groundworks.Game.vehicles.excavator;

/// <summary>
/// The physics excavator: body, arm, forearm and bucket are jointed rigid bodies. The held button adds a torque
/// about the moved part's own axis each physics step while every other part is frozen about its hinge; nothing
/// works while the machine travels at 5 km/h or more. Driving makes the parts kinematic (they ride along), idling
/// puts them to sleep. Curling the bucket past 20 degrees raises the bucket event once per press.
/// </summary>
public sealed class excavatorControllerScript : OperatingButtonsController
{
    public delegate void excavatorButtonEventHandler();
    public delegate void excavatorBucketControllerEventHandler();

    /// <summary>Raised on the first release of each distinct button value.</summary>
    public static event excavatorButtonEventHandler? excavatorButtonEventPublisher;
    /// <summary>Raised when the bucket has curled past the angle at which its load is emptied.</summary>
    public static event excavatorBucketControllerEventHandler? excavatorBucketControllerEventPublisher;

    /// <summary>Working stops at this travel speed, km/h.</summary>
    public const float WorkingSpeedLimit = 5f;
    /// <summary>The bucket event needs the bucket's local X angle below this, degrees (signed).</summary>
    public const float EmptyingAngle = -20f;

    public SceneObject? excavatorBody;
    public SceneObject? excavatorArm;
    public SceneObject? excavatorForeArm;
    public SceneObject? excavatorBucket;
    public float excavatorBodyTorqueValue;
    public float excavatorArmTorqueValue;
    public float excavatorForeArmTorqueValue;
    public float excavatorBucketTorqueValue;
    public SceneObject? excavatorTrack;
    public bool isForwardMoving;
    public Rigidbody? excavatorBodyRigidBody;
    public Rigidbody? excavatorArmRigidBody;
    public Rigidbody? excavatorForeArmRigidBody;
    public Rigidbody? excavatorBucketRigidBody;
    public SceneObject? player;
    public int collisionValue;
    public bool bucketControllerDelegateCallOnce = true;

    public static int excavatorButtonSubscriberCount => excavatorButtonEventPublisher?.GetInvocationList().Length ?? 0;
    public static int excavatorBucketControllerSubscriberCount => excavatorBucketControllerEventPublisher?.GetInvocationList().Length ?? 0;

    private CarController? _car;
    private Material?[] _trackMaterial = Array.Empty<Material?>();
    private HingeFreeze _bodyFreeze = new(null), _armFreeze = new(null), _foreArmFreeze = new(null), _bucketFreeze = new(null);

    protected override float OutlineWidth => 0.002f;

    protected override MeshRenderer? OutlinedRenderer(int value) => value switch
    {
        1 or 2 => OwnRenderer(excavatorBody),
        3 or 4 => FirstChildRenderer(excavatorArm),
        5 or 6 => OwnRenderer(excavatorBucket),
        7 or 8 => OwnRenderer(excavatorForeArm),
        _ => null,
    };

    protected override void RaiseButtonEvent() => excavatorButtonEventPublisher?.Invoke();

    protected override void OnButtonReleased()
    {
        bucketControllerDelegateCallOnce = true;
        // Hold everything where it was let go; otherwise the part just moved hangs free until the next idle check.
        FreezeIdle();
    }

    protected override void Awake()
    {
        base.Awake();
        ApplyOutlineWidth();
    }

    protected override void Start()
    {
        playerNeedsRotation = false;
        excavatorBodyRigidBody = excavatorBody?.GetComponent<Rigidbody>();
        excavatorArmRigidBody = excavatorArm?.GetComponent<Rigidbody>();
        excavatorForeArmRigidBody = excavatorForeArm?.GetComponent<Rigidbody>();
        excavatorBucketRigidBody = excavatorBucket?.GetComponent<Rigidbody>();
        _bodyFreeze = new HingeFreeze(excavatorBody?.GetComponent<HingeJoint>());
        _armFreeze = new HingeFreeze(excavatorArm?.GetComponent<HingeJoint>());
        _foreArmFreeze = new HingeFreeze(excavatorForeArm?.GetComponent<HingeJoint>());
        _bucketFreeze = new HingeFreeze(excavatorBucket?.GetComponent<HingeJoint>());
        FreezeIdle();
        _car = player?.GetComponent<CarController>();
        if (_car == null) Engine.Log.Warning($"{this}: '{player?.Name}' has no car controller; the excavator cannot work.");
        if (excavatorTrack != null) _trackMaterial = TrackScroll.MaterialsOf(new[] { excavatorTrack });
        InvokeRepeating(nameof(checkingPlayerStatus), 5f, 1f);
        InvokeRepeating(nameof(vehicleSpeed), 5f, 1f);
    }

    protected override void FixedUpdate()
    {
        if (_car == null) return;
        if (playerNeedsRotation && _car.SpeedKmh < WorkingSpeedLimit) Work();
        TrackScroll.Advance(_car, _trackMaterial, ref isForwardMoving, TrackScroll.Step);
    }

    /// <summary>Stores the limiter's last report: 1 while the equipment touches a stop, 2 once it has left it.</summary>
    public void collisionTookPlace(int val) => collisionValue = val;

    /// <summary>Once a second: driving (throttle or brake) makes the parts kinematic so they ride along.</summary>
    public void vehicleSpeed()
    {
        if (_car == null || (_car.Throttle <= 0f && _car.Brake <= 0f)) return;
        SetKinematic(true);
    }

    /// <summary>Once a second: with no button held the parts sleep, frozen in their idle set.</summary>
    public void checkingPlayerStatus()
    {
        if (playerNeedsRotation) return;
        excavatorArmRigidBody?.Sleep();
        excavatorForeArmRigidBody?.Sleep();
        excavatorBucketRigidBody?.Sleep();
        excavatorBodyRigidBody?.Sleep();
        FreezeIdle();
    }

    private void Work()
    {
        SetKinematic(false);
        WakeAll();
        switch (canvasButtonValue)
        {
            case 1: Row(body: false, arm: true, foreArm: true); Torque(excavatorBodyRigidBody, Vector3.UnitY * (-20f * excavatorBodyTorqueValue)); break;
            case 2: Row(body: false, arm: true, foreArm: true); Torque(excavatorBodyRigidBody, Vector3.UnitY * (20f * excavatorBodyTorqueValue)); break;
            case 3: Row(body: true, arm: false, foreArm: collisionValue != 1); Torque(excavatorArmRigidBody, Vector3.UnitX * -excavatorArmTorqueValue); break;
            case 4: Row(body: true, arm: false, foreArm: collisionValue != 1); Torque(excavatorArmRigidBody, Vector3.UnitX * excavatorArmTorqueValue); break;
            case 5: Row(body: true, arm: true, foreArm: true, bucket: false); Torque(excavatorBucketRigidBody, Vector3.UnitX * -excavatorBucketTorqueValue); CheckBucketEmptying(); break;
            case 6: Row(body: true, arm: true, foreArm: true, bucket: false); Torque(excavatorBucketRigidBody, Vector3.UnitX * excavatorBucketTorqueValue); break;
            case 7: Row(body: true, arm: true, foreArm: false); Torque(excavatorForeArmRigidBody, Vector3.UnitX * excavatorForeArmTorqueValue); break;
            case 8: Row(body: true, arm: true, foreArm: false); Torque(excavatorForeArmRigidBody, Vector3.UnitX * -excavatorForeArmTorqueValue); break;
        }
    }

    private void CheckBucketEmptying()
    {
        if (excavatorBucket == null || !bucketControllerDelegateCallOnce) return;
        var x = excavatorBucket.Transform.LocalEulerAngles.X;
        if (!(x > 180f && x - 360f < EmptyingAngle)) return;
        excavatorBucketControllerEventPublisher?.Invoke();
        bucketControllerDelegateCallOnce = false;
    }

    /// <summary>One row of the freeze table: which parts are held about their hinge axes.</summary>
    private void Row(bool body, bool arm, bool foreArm, bool bucket = true)
    {
        _bodyFreeze.Set(body);
        _armFreeze.Set(arm);
        _foreArmFreeze.Set(foreArm);
        _bucketFreeze.Set(bucket);
    }

    private void FreezeIdle() => Row(body: true, arm: true, foreArm: true);

    private static void Torque(Rigidbody? part, Vector3 localTorque) => part?.AddRelativeTorque(localTorque);

    private void SetKinematic(bool kinematic)
    {
        if (excavatorBodyRigidBody != null) excavatorBodyRigidBody.IsKinematic = kinematic;
        if (excavatorArmRigidBody != null) excavatorArmRigidBody.IsKinematic = kinematic;
        if (excavatorForeArmRigidBody != null) excavatorForeArmRigidBody.IsKinematic = kinematic;
        if (excavatorBucketRigidBody != null) excavatorBucketRigidBody.IsKinematic = kinematic;
    }

    private void WakeAll()
    {
        excavatorBodyRigidBody?.WakeUp();
        excavatorArmRigidBody?.WakeUp();
        excavatorForeArmRigidBody?.WakeUp();
        excavatorBucketRigidBody?.WakeUp();
    }
}
