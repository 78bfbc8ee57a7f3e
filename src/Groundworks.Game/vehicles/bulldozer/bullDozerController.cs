using System.Numerics;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.vehicles.bulldozer;

/// <summary>
/// The physics bulldozer: the lift arm and the blade are jointed rigid bodies. The held button adds a torque
/// about the moved part's own X axis each physics step (1 lifts the arm, 2 lowers it, 3 tips the blade, 4 curls
/// it) while the machine is slower than 5 km/h. While the arm moves the blade stays frozen about its hinge,
/// unless the limiter reports the blade touching it. Driving makes both parts kinematic and frozen within a
/// second, so they ride along where they were left.
/// </summary>
public sealed class bullDozerController : OperatingButtonsController
{
    public delegate void bullDozerButtonEventHandler();

    /// <summary>Raised on the first release of each distinct button value; the tutorial listens to it.</summary>
    public static event bullDozerButtonEventHandler? bullDozerButtonEventPublisher;

    /// <summary>Working stops at this travel speed, km/h.</summary>
    public const float WorkingSpeedLimit = 5f;

    public SceneObject? bullDozerArm;
    public SceneObject? bullDozerCup;
    public float bullDozerArmTorqueValue;
    public float bullDozerCupTorqueValue;
    public SceneObject? player;
    public int collisionValue;
    public Rigidbody? bullDozerArmRigidBody;
    public Rigidbody? bullDozerCupRigidBody;

    private CarController? _car;
    private HingeFreeze _armFreeze = new(null), _cupFreeze = new(null);

    public static int bullDozerButtonSubscriberCount => bullDozerButtonEventPublisher?.GetInvocationList().Length ?? 0;

    /// <summary>Whether the arm and the blade are held about their hinges now.</summary>
    public bool ArmFrozen => _armFreeze.IsFrozen;
    public bool CupFrozen => _cupFreeze.IsFrozen;

    protected override int ButtonCount => 4;
    protected override float OutlineWidth => 0.05f;

    protected override MeshRenderer? OutlinedRenderer(int value) => BladeParts.Renderer(value, bullDozerArm, bullDozerCup);

    protected override void RaiseButtonEvent() => bullDozerButtonEventPublisher?.Invoke();

    // Let go, the parts hold where they are: unheld, the arm would fall to the ground under its own weight.
    protected override void OnButtonReleased() => Freeze(arm: true, cup: true);

    protected override void Awake()
    {
        base.Awake();
        ApplyOutlineWidth();
    }

    protected override void Start()
    {
        playerNeedsRotation = false;
        bullDozerArmRigidBody = bullDozerArm?.GetComponent<Rigidbody>();
        bullDozerCupRigidBody = bullDozerCup?.GetComponent<Rigidbody>();
        _armFreeze = new HingeFreeze(bullDozerArm?.GetComponent<HingeJoint>());
        _cupFreeze = new HingeFreeze(bullDozerCup?.GetComponent<HingeJoint>());
        Freeze(arm: true, cup: true);
        _car = player?.GetComponent<CarController>();
        if (_car == null) Engine.Log.Warning($"{this}: '{player?.Name}' has no car controller; the blade cannot work.");
        InvokeRepeating(nameof(checkingPlayerStatus), 5f, 1f);
    }

    protected override void FixedUpdate()
    {
        if (_car == null || !playerNeedsRotation || !(_car.SpeedKmh < WorkingSpeedLimit)) return;
        SetKinematic(false);
        bullDozerArmRigidBody?.WakeUp();
        bullDozerCupRigidBody?.WakeUp();
        switch (canvasButtonValue)
        {
            case 1: MoveArm(-bullDozerArmTorqueValue); break;
            case 2: MoveArm(bullDozerArmTorqueValue); break;
            case 3: MoveCup(bullDozerCupTorqueValue); break;
            case 4: MoveCup(-bullDozerCupTorqueValue); break;
        }
    }

    /// <summary>Stores the limiter's last report: 1 while the blade touches it, 2 once it has left it.</summary>
    public void collisionTookPlace(int val) => collisionValue = val;

    /// <summary>Ends both tutorial subscriptions; the bulldozer's name for the shared unsubscribe hook.</summary>
    public void deactivateDelegate() => delegateUnsubscriber();

    /// <summary>Once a second: driving (throttle or brake) puts the parts to sleep, frozen and kinematic, so they ride along.</summary>
    public void checkingPlayerStatus()
    {
        if (_car == null || (_car.Throttle <= 0f && _car.Brake <= 0f)) return;
        bullDozerArmRigidBody?.Sleep();
        bullDozerCupRigidBody?.Sleep();
        Freeze(arm: true, cup: true);
        SetKinematic(true);
    }

    private void MoveArm(float torque)
    {
        _armFreeze.Set(false);
        bullDozerArmRigidBody?.AddRelativeTorque(Vector3.UnitX * torque);
        _cupFreeze.Set(collisionValue != 1);
    }

    private void MoveCup(float torque)
    {
        _armFreeze.Set(true);
        bullDozerCupRigidBody?.AddRelativeTorque(Vector3.UnitX * torque);
        _cupFreeze.Set(false);
    }

    private void Freeze(bool arm, bool cup)
    {
        _armFreeze.Set(arm);
        _cupFreeze.Set(cup);
    }

    private void SetKinematic(bool kinematic)
    {
        if (bullDozerArmRigidBody != null) bullDozerArmRigidBody.IsKinematic = kinematic;
        if (bullDozerCupRigidBody != null) bullDozerCupRigidBody.IsKinematic = kinematic;
    }
}
