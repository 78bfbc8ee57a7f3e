using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;
using static Groundworks.Game.vehicles.excavator.ExcavatorParts;

namespace Groundworks.Game.vehicles.excavator;

/// <summary>
/// The scrap-yard excavator: transform-driven like the kinematic excavator, with a five-fingered claw in place of
/// the bucket. Its body turns about its local Z axis (the model stands on Z), the fingers about their local Y, and
/// every motion stops at a limit on one component of a local rotation quaternion (claw1's for all five fingers).
/// The pick and drop points close the claw on a load and open it over the drop by themselves, as they curl a bucket.
/// </summary>
public sealed class excavatorScrapYardController : AutoCurlController
{
    public delegate void excavatorButtonEventHandler();

    /// <summary>Raised on the first release of each distinct button value.</summary>
    public static event excavatorButtonEventHandler? excavatorButtonEventPublisher;

    public SceneObject? excavatorBody;
    public SceneObject? excavatorArm;
    public SceneObject? excavatorForeArm;
    public SceneObject? clawParent;
    public SceneObject? claw1;
    public SceneObject? claw2;
    public SceneObject? claw3;
    public SceneObject? claw4;
    public SceneObject? claw5;
    public float excavatorBodyTorqueValue = 20f;
    public float excavatorArmTorqueValue = 10f;
    public float excavatorForeArmTorqueValue = 15f;
    public float excavatorClawTorqueValue = 20f;
    public float armUpLimit = 0.125f;
    public float armDownLimit = -0.235f;
    public float foreArmCloseLimit = 0.27f;
    public float foreArmFarLimit = -0.716f;
    public float clawClosingLimit = 0.822f;
    public float clawOpeningLimit = -0.269f;
    public SceneObject? excavatorTrack;
    public bool isForwardMoving;
    public SceneObject? player;
    public int collisionValue;

    /// <summary>This machine's finer track step, per physics step.</summary>
    public const float TrackStep = 0.001f;

    private CarController? _car;
    private Material?[] _trackMaterial = Array.Empty<Material?>();

    public static int excavatorButtonSubscriberCount => excavatorButtonEventPublisher?.GetInvocationList().Length ?? 0;

    public override SceneObject? Tool => clawParent;

    protected override float OutlineWidth => 0.0005f;

    protected override MeshRenderer? OutlinedRenderer(int value) => value switch
    {
        1 or 2 => OwnRenderer(excavatorBody),
        3 or 4 => OwnRenderer(excavatorArm),
        5 or 6 => OwnRenderer(clawParent),
        7 or 8 => OwnRenderer(excavatorForeArm),
        _ => null,
    };

    // The arm shows the texture of the mesh on its first child.
    protected override MeshRenderer? LookRenderer(int value) => value is 3 or 4 ? FirstChildRenderer(excavatorArm) : OutlinedRenderer(value);

    protected override void RaiseButtonEvent() => excavatorButtonEventPublisher?.Invoke();

    protected override void Start()
    {
        ApplyOutlineWidth();
        playerNeedsRotation = false;
        _car = player?.GetComponent<CarController>();
        if (excavatorTrack != null) _trackMaterial = TrackScroll.MaterialsOf(new[] { excavatorTrack });
    }

    protected override void FixedUpdate()
    {
        var dt = Engine.Time.DeltaTime;
        if (playerNeedsRotation) Move(canvasButtonValue, dt);
        if (startCupRotationUp) Move(5, dt);
        if (startCupRotationDown) Move(6, dt);
        TrackScroll.Advance(_car, _trackMaterial, ref isForwardMoving, TrackStep);
    }

    /// <summary>Stores the limiter's last report; this excavator does not use it.</summary>
    public void collisionTookPlace(int val) => collisionValue = val;

    private void Move(int value, float dt)
    {
        switch (value)
        {
            case 1: Turn(excavatorBody, Vector3.UnitZ, -excavatorBodyTorqueValue * dt); break;
            case 2: Turn(excavatorBody, Vector3.UnitZ, excavatorBodyTorqueValue * dt); break;
            case 3: if (QuaternionX(excavatorArm) < armDownLimit) Turn(excavatorArm, Vector3.UnitX, excavatorArmTorqueValue * dt); break;
            case 4: if (QuaternionX(excavatorArm) > armUpLimit) Turn(excavatorArm, Vector3.UnitX, -excavatorArmTorqueValue * dt); break;
            case 5: if (QuaternionY(claw1) < clawClosingLimit) TurnFingers(excavatorClawTorqueValue * dt); break;
            case 6: if (QuaternionY(claw1) > clawOpeningLimit) TurnFingers(-excavatorClawTorqueValue * dt); break;
            case 7: if (QuaternionX(excavatorForeArm) < foreArmCloseLimit) Turn(excavatorForeArm, Vector3.UnitX, excavatorForeArmTorqueValue * dt); break;
            case 8: if (QuaternionX(excavatorForeArm) > foreArmFarLimit) Turn(excavatorForeArm, Vector3.UnitX, -excavatorForeArmTorqueValue * dt); break;
        }
    }

    private void TurnFingers(float degrees)
    {
        Turn(claw1, Vector3.UnitY, degrees);
        Turn(claw2, Vector3.UnitY, degrees);
        Turn(claw3, Vector3.UnitY, degrees);
        Turn(claw4, Vector3.UnitY, degrees);
        Turn(claw5, Vector3.UnitY, degrees);
    }
}
