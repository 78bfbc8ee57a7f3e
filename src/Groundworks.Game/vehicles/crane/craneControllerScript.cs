using System.Numerics;
using Groundworks.Game.events;
using Groundworks.Game.level;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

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
public sealed class craneControllerScript : TutorialHookedController
{
    public delegate void craneButtonEventHandler();

    /// <summary>Raised on the first release of each distinct button value.</summary>
    public static event craneButtonEventHandler? craneButtonEventPublisher;

    public static int craneButtonSubscriberCount => craneButtonEventPublisher?.GetInvocationList().Length ?? 0;

    public const string SpeedMessage = "Speed Must Be Lower Than 2 km/h";
    /// <summary>The feet are worked only below this speed, km/h.</summary>
    public const float FeetSpeedLimit = 2f;
    /// <summary>Feet below this local height stand the crane on them; above <see cref="FeetRaisedHeight"/> it may drive.</summary>
    public const float FeetLoweredHeight = 0.17f;
    public const float FeetRaisedHeight = 0.4f;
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

    public SceneObject? body;
    public SceneObject? arm1, arm2, arm3, arm4;
    public SceneObject? feet1, feet2;
    public SceneObject? hook;
    public SceneObject? rope;
    public SceneObject? coil;
    public SceneObject? player;
    public float bodyTorqueValue;
    public float arm1TorqueValue;
    public float arm4AddForceValue;
    public float feetAddForceValue;
    public SceneObject? controllerCanvas;
    public List<SceneObject> controllerCanvasButtons = new();
    public List<SceneObject> drivingCanvasControllerButtons = new();
    public Material? materialToBeChangeWith;
    public Rigidbody? bodyRigidBody, arm1RigidBody, arm2RigidBody, arm3RigidBody, arm4RigidBody, feet1RigidBody, feet2RigidBody;
    public int canvasButtonValue;
    public List<int> materialsChangedList = new();
    public bool playerNeedsSomething;
    public RopeCoil? coilScript;
    public AudioSource? feetLiftSound;
    /// <summary>Raised when the crane has been set up on its feet and goes to work.</summary>
    public EventList onSetUp = new();
    /// <summary>True while the crane stands on its feet with driving off.</summary>
    public bool isWorking;

    private readonly PartOutline _outline = new();
    private readonly PartOutline _secondFoot = new();
    private CarController? _car;
    private GameControllerScript? _level;
    private HingeFreeze _luff = new(null);
    private SliderFreeze _section2 = new(null), _section3 = new(null), _section4 = new(null);

    /// <summary>The material the outlined part wore before it was outlined.</summary>
    public Material? tempMaterial { get => _outline.Kept; set => _outline.Kept = value; }

    protected override void Awake()
    {
        base.Awake();
        materialToBeChangeWith?.SetFloat("_Outline", 0.05f);
    }

    protected override void Start()
    {
        playerNeedsSomething = false;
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
        controllerCanvasButtons.Clear();
        if (controllerCanvas != null)
            for (var i = 0; i < controllerCanvas.Transform.ChildCount; i++) controllerCanvasButtons.Add(controllerCanvas.Transform.GetChild(i).GameObject);
        feetLiftSound = GetComponent<AudioSource>();
        _car = player?.GetComponent<CarController>();
        _level = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);
        if (_car == null) Engine.Log.Warning($"{this}: '{player?.Name}' has no car controller; the crane cannot be set up.");
    }

    private float SpeedKmh => _car?.SpeedKmh ?? 0f;

    /// <summary>Press of operating button <paramref name="val"/> (1 to 10).</summary>
    public void startOperating(int val)
    {
        if (materialsChangedList.Count > 0)
        {
            RestoreOutline();
            materialsChangedList.Clear();
        }
        materialsChangedList.Add(val);
        if (val != 7 || SpeedKmh < FeetSpeedLimit) Accept(val);
        else ShowMessage(SpeedMessage);
        if (val is 7 or 8) feetLiftSound?.Play();
        Outline(canvasButtonValue);
    }

    /// <summary>Release of any operating button.</summary>
    public void stopOperating()
    {
        RestoreOutline();
        playerNeedsSomething = false;
        // Held where it was let go; otherwise the boom would sag on its free joint until the crane rests.
        HoldBoom(luff: true, sections: true);
        Invoke(nameof(checkingPlayerStatus), 0.5f);
        if (canvasButtonValue is >= 1 and <= 10 && CountFirstUse(canvasButtonValue)) craneButtonEventPublisher?.Invoke();
        if (canvasButtonValue == 7) FeetLowered();
        else if (canvasButtonValue == 8 && FeetHeight > FeetRaisedHeight) PackUp();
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

    private float FeetHeight => feet1?.Transform.LocalPosition.Y ?? 0f;

    private void Accept(int val)
    {
        playerNeedsSomething = true;
        canvasButtonValue = val;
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

    /// <summary>Feet let go of: standing on them low enough and still enough, the crane goes to work.</summary>
    private void FeetLowered()
    {
        if (Engine.Scenes.ActiveBuildIndex == CraneWorkingPanels.CraneSchoolBuildIndex)
        {
            CraneWorkingPanels.ShowWorking(controllerCanvasButtons, drivingCanvasControllerButtons, CanvasbuttonsPressed.Count);
            return;
        }
        if (FeetHeight >= FeetLoweredHeight || SpeedKmh >= FeetSpeedLimit) return;
        CraneWorkingPanels.ShowWorking(controllerCanvasButtons, drivingCanvasControllerButtons, -1);
        SetDriving(false);
        if (isWorking) return;
        isWorking = true;
        onSetUp.Invoke();
    }

    private void PackUp()
    {
        CraneWorkingPanels.ShowTravelling(controllerCanvasButtons, drivingCanvasControllerButtons);
        SetDriving(true);
        isWorking = false;
    }

    /// <summary>Standing on its feet the chassis is held where it is, so the boom works against something solid.</summary>
    private void SetDriving(bool on)
    {
        if (_car == null) return;
        _car.InputEnabled = on;
        if (_car.Body is { } chassis) chassis.IsKinematic = !on;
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

    private void ShowMessage(string text)
    {
        if (_level == null || _level.objectiveElements.Count < 2) return;
        _level.objectiveElements[0]?.SetActive(true);
        if (_level.objectiveElements[1]?.GetComponent<Text>() is { } line) line.Value = text;
    }

    /// <summary>The part each button moves wears the outline: house, boom foot, outer section, both feet, hook.</summary>
    private void Outline(int value)
    {
        var part = value switch
        {
            1 or 2 => body,
            3 or 4 => arm1,
            5 or 6 => arm4,
            7 or 8 => feet1,
            9 or 10 => hook,
            _ => null,
        };
        var renderer = ExcavatorParts.OwnRenderer(part);
        _outline.Outline(renderer, renderer, materialToBeChangeWith);
        // The second foot takes the outline too, and gets the first foot's material back.
        if (value is 7 or 8)
        {
            var second = ExcavatorParts.OwnRenderer(feet2);
            _secondFoot.Outline(second, renderer, materialToBeChangeWith);
            _secondFoot.Kept = _outline.Kept;
        }
    }

    private void RestoreOutline()
    {
        _outline.Restore();
        _secondFoot.Restore();
    }
}
