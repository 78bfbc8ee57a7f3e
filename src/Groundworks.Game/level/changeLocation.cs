using Groundworks.Game.events;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.level;

/// <summary>
/// Moves an object onto a marker, when switched on or when something tagged <see cref="desiredTag"/> enters its
/// trigger, optionally making it a child of <see cref="parentObject"/> first, and keeps it pinned there after.
/// </summary>
public sealed class changeLocation : Component
{
    public bool changeOnEnable;
    public Transform? objectToChangePosition;
    public Transform? positionToJump;
    public string desiredTag = GameControllerScript.PlayerTag;
    public bool isToMakeChild;
    public SceneObject? parentObject;
    public EventList taskCompletionEvent = new();
    private bool activateUpdate;

    public bool IsPinned => activateUpdate;

    protected override void OnEnable()
    {
        if (changeOnEnable) Move();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!changeOnEnable && other.GameObject.CompareTag(desiredTag)) Move();
    }

    protected override void Update()
    {
        if (activateUpdate) Pin();
    }

    private void Move()
    {
        if (objectToChangePosition == null || positionToJump == null)
        {
            Engine.Log.Warning($"{Name}: nothing to move, or no marker to move it to.");
            return;
        }
        if (isToMakeChild && parentObject != null) objectToChangePosition.SetParent(parentObject.Transform);
        Pin();
        taskCompletionEvent.Invoke();
        activateUpdate = true;
    }

    private void Pin()
    {
        if (objectToChangePosition == null || positionToJump == null) return;
        objectToChangePosition.LocalPosition = positionToJump.LocalPosition;
        objectToChangePosition.LocalRotation = positionToJump.LocalRotation;
    }
}
