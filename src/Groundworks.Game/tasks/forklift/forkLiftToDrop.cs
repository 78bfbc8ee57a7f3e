using Groundworks.Game.events;
using Groundworks.Game.vehicles.forklift;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.tasks.forklift;

/// <summary>
/// The drop zone: a load that comes in is taken off the forks for good (no body, no colliders, default layer)
/// and set at the pose of this zone's first child; <see cref="taskCompleteEventDelay"/> seconds later the zone
/// reports the task done.
/// </summary>
public sealed class forkLiftToDrop : Component
{
    public float taskCompleteEventDelay;
    public EventList taskCompleteEvent = new();

    private readonly List<Transform> _walk = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(ForkLoads.Tag)) CompleteTask(other.Transform);
    }

    public void CompleteTask(Transform other)
    {
        var load = other.GameObject;
        // Joints go before the body they hang on, and any forklift holding the load lets it go.
        foreach (var weld in load.GetComponents<FixedJoint>()) Engine.Destroy(weld);
        foreach (var forks in Engine.FindObjectsOfType<forkLiftControllerScript>(includeInactive: true))
            if (forks.objectToLift == load) forks.Forget();
        Engine.Destroy(load.GetComponent<Rigidbody>());
        findCollidersRecursively(load);
        other.SetParent(Transform, true);
        if (Transform.ChildCount > 0 && Transform.GetChild(0) is { } spot && spot != other)
        {
            other.LocalPosition = spot.LocalPosition;
            other.LocalRotation = spot.LocalRotation;
        }
        else Engine.Log.Warning($"{this}: the drop zone has no marked spot; the load stays where it came in.");
        forkLiftUnrealistic.forkLiftLoaded = false;
        if (Engine.FindObjectOfType<forkLiftUnrealistic>(includeInactive: true) is { } forklift) forklift.playerNeedsSomething = false;
        Invoke(nameof(callEvent), taskCompleteEventDelay);
    }

    /// <summary>Every object under <paramref name="root"/>, switched-off ones included, goes to layer 0 without colliders.</summary>
    public void findCollidersRecursively(SceneObject root)
    {
        _walk.Clear();
        _walk.Add(root.Transform);
        for (var i = 0; i < _walk.Count; i++)
        {
            var t = _walk[i];
            t.GameObject.Layer = 0;
            foreach (var collider in t.GameObject.GetComponents<Collider>()) collider.Enabled = false;
            for (var c = 0; c < t.ChildCount; c++) _walk.Add(t.GetChild(c));
        }
    }

    public void callEvent() => taskCompleteEvent.Invoke();
}
