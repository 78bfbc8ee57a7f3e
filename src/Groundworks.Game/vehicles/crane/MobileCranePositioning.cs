using Groundworks.Game.events;
using Groundworks.Platform.Core;
using Groundworks.Platform.Tweening;

namespace Groundworks.Game.vehicles.crane;

/// <summary>
/// A guide to where a boom has to go, made of six tweened hints in pairs (slew left and right, boom up and down,
/// run out and in), each played while a tagged object is inside its trigger. Started, it plays the hint it starts
/// with; the triggers then take turns (<see cref="ColliderEvents"/>), one active while it is occupied. Stopped, the
/// hints rewind, the triggers lose their listeners and the guide switches off.
/// </summary>
public sealed class MobileCranePositioning : Component
{
    public string tagRequired = "";
    public MovementPosition startWithMovement;
    public bool beginOperationOnCreate;
    public bool leftRightRotation = true;
    public TweenAnimation? RotateLeft, RotateRight;
    public ColliderEvents? RotateLeftCollider, RotateRightCollider;
    public bool upDownMovement = true;
    public TweenAnimation? MoveUp, MoveDown;
    public ColliderEvents? MoveUpCollider, MoveDownCollider;
    public bool forwardBackwardMovement = true;
    public TweenAnimation? Expand, Contract;
    public ColliderEvents? ExpandCollider, ContractCollider;
    public bool isWorking;
    public ColliderEvents? theCallingOne;

    protected override void Start()
    {
        HookAll();
        if (beginOperationOnCreate) StartOperation();
    }

    /// <summary>Switches the guide on and plays the hint it starts with.</summary>
    public void StartOperation()
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        var hint = startWithMovement switch
        {
            MovementPosition.RotateCW when leftRightRotation => RotateLeft,
            MovementPosition.RotateCCW when leftRightRotation => RotateRight,
            MovementPosition.MoveUp when upDownMovement => MoveUp,
            MovementPosition.MoveDown when upDownMovement => MoveDown,
            MovementPosition.MoveForward when forwardBackwardMovement => Expand,
            MovementPosition.MoveBackward when forwardBackwardMovement => Contract,
            _ => null,
        };
        hint?.Play();
    }

    /// <summary>Rewinds every hint, lets go of every trigger's listeners and switches the guide off.</summary>
    public void StopOperation()
    {
        if (leftRightRotation) Unhook(RotateLeftCollider, RotateLeft, RotateRightCollider, RotateRight);
        if (upDownMovement) Unhook(MoveUpCollider, MoveUp, MoveDownCollider, MoveDown);
        if (forwardBackwardMovement) Unhook(ExpandCollider, Expand, ContractCollider, Contract);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Stops the guide and starts it again a second later, listening to its triggers again: stopping alone takes
    /// the listeners away, and a guide started without them would never answer its triggers.
    /// </summary>
    public void ResetAll()
    {
        StopOperation();
        HookAll();
        Invoke(nameof(StartOperation), 1f);
    }

    /// <summary>Every trigger of the pairs in use active when <paramref name="on"/> is false and inactive when true; then <paramref name="toKeepOpen"/> active exactly when <paramref name="on"/>.</summary>
    public void ToggleOnAllExcept(ColliderEvents toKeepOpen, bool on)
    {
        if (leftRightRotation) SetBoth(RotateLeftCollider, RotateRightCollider, !on);
        if (upDownMovement) SetBoth(MoveUpCollider, MoveDownCollider, !on);
        if (forwardBackwardMovement) SetBoth(ExpandCollider, ContractCollider, !on);
        toKeepOpen.GameObject.SetActive(on);
    }

    private void HookAll()
    {
        if (leftRightRotation) Hook(RotateLeftCollider, RotateLeft, RotateRightCollider, RotateRight);
        if (upDownMovement) Hook(MoveUpCollider, MoveUp, MoveDownCollider, MoveDown);
        if (forwardBackwardMovement) Hook(ExpandCollider, Expand, ContractCollider, Contract);
    }

    private void Hook(ColliderEvents? first, TweenAnimation? firstHint, ColliderEvents? second, TweenAnimation? secondHint)
    {
        Listen(first, firstHint);
        Listen(second, secondHint);
    }

    private void Listen(ColliderEvents? trigger, TweenAnimation? hint)
    {
        if (trigger == null) return;
        trigger.tagReq = tagRequired;
        trigger.positioning = this;
        if (hint == null) return;
        trigger.EnterEvent.Add(hint.Play);
        trigger.ExitEvent.Add(hint.Rewind);
    }

    private static void Unhook(ColliderEvents? first, TweenAnimation? firstHint, ColliderEvents? second, TweenAnimation? secondHint)
    {
        firstHint?.Rewind();
        secondHint?.Rewind();
        first?.EnterEvent.Clear();
        first?.ExitEvent.Clear();
        second?.EnterEvent.Clear();
        second?.ExitEvent.Clear();
    }

    private static void SetBoth(ColliderEvents? first, ColliderEvents? second, bool active)
    {
        first?.GameObject.SetActive(active);
        second?.GameObject.SetActive(active);
    }
}
