using System.Numerics;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.vehicles.crane;

/// <summary>
/// The mobile crane worked with rigid bodies. Standing below 2 km/h, the feet are pushed down on their sliders
/// (button 7) and, once low, the crane stands on them: driving is off, the chassis is held still and the operating
/// buttons replace the driving controls. Then the house slews by its transform (1, 2), torques luff the boom on its
/// hinge (3 up, 4 down with a small fixed torque and its own weight), forces run the sections out along their
/// sliders (5) or push them in (6), and the winch pays the hook rope out or in (9, 10). Raising the feet (8) gives
/// driving back. Each button frees only the joints it moves; every other joint of the boom is held where it is, and
/// half a second after a release the whole crane rests kinematic, the rope as soon as it has stopped swinging.
/// </summary>
public sealed class craneControllerScript : MobileCraneController
{
    public delegate void craneButtonEventHandler();

    /// <summary>Raised on the first release of each distinct button value.</summary>
    public static event craneButtonEventHandler? craneButtonEventPublisher;

    public static int craneButtonSubscriberCount => craneButtonEventPublisher?.GetInvocationList().Length ?? 0;

    public const float FeetTopHeight = 0.5f;
    /// <summary>A hook hanging below this local height needs the harder push to run the boom out.</summary>
    public const float LowHookHeight = -1.66f;
    public const float LowHookPush = 70f, HighHookPush = 40f;
    public const float BoomDownTorque = 4f;
    public const float InwardPush = 2f;
    public const float RopeLinkMass = 0.3f;
    /// <summary>A rope whose links move slower than this (m/s) has stopped swinging and may rest.</summary>
    private const float RopeRestSpeed = 0.05f;
    /// <summary>How far off plumb (m) a resting rope's end may hang.</summary>
    private const float RopePlumb = 0.08f;

    public float feetAddForceValue;
    public Rigidbody? bodyRigidBody, arm1RigidBody, arm2RigidBody, arm3RigidBody, arm4RigidBody, feet1RigidBody, feet2RigidBody;
    public RopeCoil? coilScript;

    private HingeFreeze _luff = new(null);
    private SliderFreeze _section2 = new(null), _section3 = new(null), _section4 = new(null);

    public override float RopeOut => coilScript?.RopeExtension ?? 0f;

    protected override int OutlinedButtons => 10;

    protected override void RaiseButtonEvent() => craneButtonEventPublisher?.Invoke();

    protected override void Awake()
    {
        base.Awake();
        materialToBeChangeWith?.SetFloat("_Outline", 0.05f);
    }

    protected override void Start()
    {
        base.Start();
        bodyRigidBody = body?.GetComponent<Rigidbody>();
        arm1RigidBody = arm1?.GetComponent<Rigidbody>();
        arm2RigidBody = arm2?.GetComponent<Rigidbody>();
        arm3RigidBody = arm3?.GetComponent<Rigidbody>();
        arm4RigidBody = arm4?.GetComponent<Rigidbody>();
        feet1RigidBody = feet1?.GetComponent<Rigidbody>();
        feet2RigidBody = feet2?.GetComponent<Rigidbody>();
        _luff = new HingeFreeze(arm1?.GetComponent<HingeJoint>());
        _section2 = new SliderFreeze(arm2?.GetComponent<SliderJoint>());
        _section3 = new SliderFreeze(arm3?.GetComponent<SliderJoint>());
        _section4 = new SliderFreeze(arm4?.GetComponent<SliderJoint>());
        HoldBoom(luff: true, sections: true);
        coilScript = Engine.FindObjectOfType<RopeCoil>(includeInactive: true);
        SetLinkMasses(rope);
        SetLinkMasses(coil);
    }

    /// <summary>Held where it was let go; otherwise the boom would sag on its free joint until the crane rests.</summary>
    protected override void OnReleased()
    {
        HoldBoom(luff: true, sections: true);
        Invoke(nameof(checkingPlayerStatus), 0.5f);
    }

    /// <summary>With no button held, the crane rests kinematic where it is; the rope as soon as it hangs still.</summary>
    public void checkingPlayerStatus()
    {
        if (playerNeedsSomething) return;
        SetKinematic(bodyRigidBody, true);
        SetArmsKinematic(true);
        SetKinematic(feet1RigidBody, true);
        SetKinematic(feet2RigidBody, true);
        if (arm4RigidBody != null) arm4RigidBody.Drag = 1f;
        // A rope frozen mid-swing would hang askew in the air; it rests once it has come to rest.
        if (RopeMoving()) Invoke(nameof(checkingPlayerStatus), 0.5f);
        else
        {
            SetLinksKinematic(rope, true);
            SetLinksKinematic(coil, true);
        }
    }

    protected override void FixedUpdate()
    {
        if (!playerNeedsSomething) return;
        var dt = Engine.Clock.FixedDeltaTime;
        switch (canvasButtonValue)
        {
            case 1: body?.Transform.Rotate(new Vector3(0f, -bodyTorqueValue * dt, 0f)); break;
            case 2: body?.Transform.Rotate(new Vector3(0f, bodyTorqueValue * dt, 0f)); break;
            case 3:
                var lift = new Vector3(0f, 0f, arm1TorqueValue);
                arm1RigidBody?.AddRelativeTorque(lift);
                arm2RigidBody?.AddRelativeTorque(lift);
                arm3RigidBody?.AddRelativeTorque(lift);
                arm4RigidBody?.AddRelativeTorque(lift);
                break;
            case 4: arm1RigidBody?.AddRelativeTorque(new Vector3(0f, 0f, -BoomDownTorque)); break;
            case 5:
                arm4AddForceValue = hook != null && hook.Transform.LocalPosition.Y < LowHookHeight ? LowHookPush : HighHookPush;
                arm4RigidBody?.AddRelativeForce(new Vector3(arm4AddForceValue, 0f, 0f));
                break;
            case 6: arm4RigidBody?.AddForce(InwardDirection(body?.Transform.LocalEulerAngles.Y ?? 0f) * InwardPush); break;
            case 7: PushFeet(-feetAddForceValue); break;
            case 8:
                if (FeetHeight < FeetTopHeight) PushFeet(feetAddForceValue);
                else
                {
                    SetKinematic(feet1RigidBody, true);
                    SetKinematic(feet2RigidBody, true);
                }
                break;
            case 9: if (coilScript != null) coilScript.RopeExtension += dt * coilScript.ExtensionSpeed; break;
            case 10: if (coilScript != null) coilScript.RopeExtension -= dt * coilScript.ExtensionSpeed; break;
        }
    }

    /// <summary>
    /// The world direction button 6 pushes the outer section in, by the house's slewing angle (degrees, 0 to 360):
    /// the way back along the boom of a crane standing square to the site.
    /// </summary>
    public static Vector3 InwardDirection(float slewDegrees) => slewDegrees switch
    {
        >= 45f and < 160f => -Vector3.UnitX,
        >= 160f and < 235f => Vector3.UnitZ,
        >= 235f and < 332f => Vector3.UnitX,
        _ => -Vector3.UnitZ,
    };

    protected override void OnAccepted(int val)
    {
        switch (val)
        {
            case 1 or 2 or 5 or 6:
                SetArmsKinematic(false);
                HoldBoom(luff: true, sections: val is 1 or 2);
                if (val == 6 && arm4RigidBody != null) arm4RigidBody.Drag = 5f;
                break;
            case 3 or 4:
                SetArmsKinematic(false);
                HoldBoom(luff: false, sections: true);
                break;
            case 7 or 8:
                SetKinematic(feet1RigidBody, false);
                SetKinematic(feet2RigidBody, false);
                break;
        }
        SetLinksKinematic(rope, false);
    }

    /// <summary>Standing on its feet the chassis is held where it is, so the boom works against something solid.</summary>
    protected override void SetDriving(bool on)
    {
        base.SetDriving(on);
        if (Car?.Body is { } chassis) chassis.IsKinematic = !on;
    }

    /// <summary>
    /// Handed back while it stands on its feet (a hand-over frees the vehicle's body), the crane keeps its chassis
    /// held: a chassis left free under a working boom rocks on its feet and shakes the jointed boom apart.
    /// </summary>
    protected override void OnEnable()
    {
        if (isWorking) SetDriving(false);
    }

    private void PushFeet(float force)
    {
        feet1RigidBody?.AddForce(new Vector3(0f, force, 0f));
        feet2RigidBody?.AddForce(new Vector3(0f, force, 0f));
    }

    private void HoldBoom(bool luff, bool sections)
    {
        _luff.Set(luff);
        _section2.Set(sections);
        _section3.Set(sections);
        _section4.Set(sections);
    }

    private void SetArmsKinematic(bool kinematic)
    {
        SetKinematic(arm1RigidBody, kinematic);
        SetKinematic(arm2RigidBody, kinematic);
        SetKinematic(arm3RigidBody, kinematic);
        SetKinematic(arm4RigidBody, kinematic);
    }

    private static void SetKinematic(Rigidbody? part, bool kinematic)
    {
        if (part == null) return;
        part.IsKinematic = kinematic;
        if (!kinematic) part.WakeUp();
    }

    private static void SetLinkMasses(SceneObject? parent)
    {
        if (parent == null) return;
        for (var i = 0; i < parent.Transform.ChildCount; i++)
            if (parent.Transform.GetChild(i).GameObject.GetComponent<Rigidbody>() is { } link) link.Mass = RopeLinkMass;
    }

    private static void SetLinksKinematic(SceneObject? parent, bool kinematic)
    {
        if (parent == null) return;
        for (var i = 0; i < parent.Transform.ChildCount; i++)
            SetKinematic(parent.Transform.GetChild(i).GameObject.GetComponent<Rigidbody>(), kinematic);
    }

    /// <summary>
    /// Still swinging, or held out of plumb: a pendulum stands still for a moment at each end of its swing, so a
    /// rope rests only once it is also hanging straight under the sheave.
    /// </summary>
    private bool RopeMoving()
    {
        if (rope == null) return false;
        for (var i = 0; i < rope.Transform.ChildCount; i++)
            if (rope.Transform.GetChild(i).GameObject.GetComponent<Rigidbody>() is { IsKinematic: false } link && link.Velocity.Length() > RopeRestSpeed) return true;
        if (coilScript?.Rope is not { End: { } end } hanging) return false;
        var off = end.Position - hanging.TopPoint;
        return MathF.Sqrt(off.X * off.X + off.Z * off.Z) > RopePlumb + 0.02f * hanging.Length;
    }
}
