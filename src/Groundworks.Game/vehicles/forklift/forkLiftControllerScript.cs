using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.vehicles.forklift;

/// <summary>
/// The physics forklift: the fork carriage is a rigid body pushed up or down by a force every rendered frame
/// while a fork button is held, and rests kinematic otherwise. Once a second it checks its load: lifted above
/// <see cref="objectToLiftfixedJointAttachedHeight"/> while the forks touch it, the load is welded to the
/// carriage and floats with it; with the carriage lowered below <see cref="objectToLiftFixedJointRemoveHeight"/>
/// the weld goes and the load falls free.
/// </summary>
public sealed class forkLiftControllerScript : TutorialHookedController
{
    public delegate void forkLiftButtonEventHandler();

    /// <summary>Raised on the first release of each distinct fork direction.</summary>
    public static event forkLiftButtonEventHandler? forkLiftButtonEventPublisher;

    public static int forkLiftButtonSubscriberCount => forkLiftButtonEventPublisher?.GetInvocationList().Length ?? 0;

    public const string LiftUpMessage = "Lift Up To Lock The Object";
    public const string LockedMessage = "Object Locked, Good To Go";
    public const int Up = 1;
    public const int Down = 2;
    /// <summary>The forks touch the load (1) or have left it (2).</summary>
    public const int Touching = 1;

    public SceneObject? forkLifter;
    public float addForceValue;
    /// <summary>Damping of the carriage's slide along the mast, per second; it brakes only the slide, never the forklift.</summary>
    public float slideDrag;
    public SceneObject? objectToLift;
    public float objectToLiftfixedJointAttachedHeight = 3f;
    public float objectToLiftFixedJointRemoveHeight = -0.02f;
    public bool playerNeedsSomething;
    public int directionOfLift;
    public Rigidbody? forkLifterRigidBody;
    public int collisionValue;
    public bool objectLocked;
    public GameControllerScript? gameManager;
    private Rigidbody? _mast;

    protected override void Start()
    {
        playerNeedsSomething = false;
        forkLifterRigidBody = forkLifter?.GetComponent<Rigidbody>();
        if (forkLifterRigidBody == null) Engine.Log.Warning($"{this}: the fork carriage '{forkLifter?.Name}' has no rigid body; the forks cannot move.");
        _mast = forkLifter?.GetComponent<SliderJoint>()?.ConnectedBody;
        gameManager = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);
        InvokeRepeating(nameof(checkingPlayerStatus), 3f, 1f);
    }

    /// <summary>Press of a fork button: <see cref="Up"/> or <see cref="Down"/>.</summary>
    public void liftForK(int direction)
    {
        playerNeedsSomething = true;
        directionOfLift = direction;
    }

    /// <summary>Release of a fork button.</summary>
    public void stopForkLift()
    {
        playerNeedsSomething = false;
        if ((directionOfLift == Up || directionOfLift == Down) && CountFirstUse(directionOfLift)) forkLiftButtonEventPublisher?.Invoke();
    }

    // The push is given every rendered frame, weighted by the frame's share of a physics step: a push a frame at
    // full strength would lift twice as hard at 100 frames a second as at 50, and not lift a crate at all at 30.
    protected override void Update()
    {
        if (!playerNeedsSomething || forkLifterRigidBody == null) return;
        forkLifterRigidBody.IsKinematic = false;
        forkLifterRigidBody.WakeUp();
        var push = addForceValue * Engine.Clock.DeltaTime / Engine.Clock.FixedDeltaTime;
        if (directionOfLift == Up) forkLifterRigidBody.AddRelativeForce(new Vector3(0f, push, 0f));
        else if (directionOfLift == Down) forkLifterRigidBody.AddRelativeForce(new Vector3(0f, -push, 0f));
    }

    // A body's own drag would brake its whole world velocity, so a damped carriage would hold the driving forklift
    // back through the slide. Only the slide's speed relative to the mast is damped here, implicitly so it stays
    // stable however strong the damping is.
    protected override void FixedUpdate()
    {
        if (slideDrag <= 0f || forkLifterRigidBody is not { IsKinematic: false } carriage) return;
        var axis = Vector3.Transform(Vector3.UnitY, carriage.Rotation);
        var mastVelocity = _mast?.GetPointVelocity(carriage.WorldCenterOfMass) ?? Vector3.Zero;
        var slide = Vector3.Dot(carriage.Velocity - mastVelocity, axis);
        var share = PhysicsWorld.DragFactor(slideDrag, Engine.Clock.FixedDeltaTime);
        if (slide != 0f) carriage.AddForce(-slide * share * axis, ForceMode.VelocityChange);
    }

    /// <summary>The fork sensor's report, every physics step of contact with a load (1) and once when it ends (2).</summary>
    public void collisionTookPlace(int val)
    {
        collisionValue = val;
        if (val == Touching)
        {
            // A load already welded on needs no telling; the forks touch it every step it rides on them.
            if (objectLocked || IsLocked) return;
            objectLocked = true;
            ShowMessage(LiftUpMessage);
            return;
        }
        HideMessage();
        objectLocked = false;
    }

    /// <summary>Once a second: parks the idle carriage and locks or releases the load by its height.</summary>
    public void checkingPlayerStatus()
    {
        if (!playerNeedsSomething && forkLifterRigidBody != null) forkLifterRigidBody.IsKinematic = true;
        if (objectToLift == null) return;
        var load = objectToLift.IsDestroyed ? null : objectToLift.GetComponent<Rigidbody>();
        if (load == null)
        {
            // The load was set down and lost its body: forget it, so no later check reaches for it.
            Forget();
            return;
        }
        var carriageHeight = forkLifter?.Transform.LocalPosition.Y ?? 0f;
        var weld = objectToLift.GetComponent<FixedJoint>();
        if (carriageHeight < objectToLiftFixedJointRemoveHeight && weld != null)
        {
            Engine.Destroy(weld);
            load.UseGravity = true;
            load.WakeUp();
            weld = null;
        }
        if (collisionValue != Touching || forkLifterRigidBody == null) return;
        if (carriageHeight > objectToLiftFixedJointRemoveHeight && weld == null
            && objectToLift.Transform.LocalPosition.Y > objectToLiftfixedJointAttachedHeight)
        {
            load.Constraints = RigidbodyConstraints.None;
            load.UseGravity = false;
            objectToLift.AddComponent(new FixedJoint { ConnectedBody = forkLifterRigidBody });
            objectLocked = true;
            ShowMessage(LockedMessage);
            Invoke(nameof(disableInstructions), 3f);
        }
    }

    public void disableInstructions()
    {
        objectLocked = false;
        HideMessage();
    }

    /// <summary>True while the load is welded to the carriage.</summary>
    public bool IsLocked => objectToLift is { IsDestroyed: false } load && load.GetComponent<FixedJoint>() is { IsDestroyed: false };

    /// <summary>Lets go of the load for good: its weld goes and no later check looks for it.</summary>
    public void Forget()
    {
        if (objectToLift is { IsDestroyed: false } load && load.GetComponent<FixedJoint>() is { } weld) Engine.Destroy(weld);
        objectToLift = null;
        collisionValue = 0;
    }

    private void ShowMessage(string text)
    {
        if (gameManager == null || gameManager.objectiveElements.Count < 2) return;
        gameManager.objectiveElements[0]?.SetActive(true);
        if (gameManager.objectiveElements[1]?.GetComponent<Text>() is { } line) line.Value = text;
    }

    private void HideMessage()
    {
        if (gameManager == null || gameManager.objectiveElements.Count < 1) return;
        gameManager.objectiveElements[0]?.SetActive(false);
    }
}
