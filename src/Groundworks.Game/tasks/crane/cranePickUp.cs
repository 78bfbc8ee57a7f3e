using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.events;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.tasks.crane;

/// <summary>
/// A load's lifting point: a trigger just above the load. When the crane's hook comes down into it the load is
/// slung on the hook (a <see cref="DistanceJoint"/> from the load's top to the hook's point) and hangs from it.
/// </summary>
public sealed class cranePickUp : Component
{
    public Rigidbody? load;
    /// <summary>Where the slings meet on the load, in the load's frame.</summary>
    public System.Numerics.Vector3 slingPoint;
    public float slingLength = 1f;
    public EventList onPickup = new();

    public bool picked;

    protected override void OnTriggerEnter(Collider other)
    {
        if (picked || load == null || !other.GameObject.CompareTag(MobileCranePrefab.HookTag)) return;
        if (other.AttachedRigidbody is not { } hook) return;
        picked = true;
        load.IsKinematic = false;
        load.GameObject.AddComponent(new DistanceJoint
        {
            ConnectedBody = hook, ConnectedAnchor = content.models.CraneModel.HookPoint, Anchor = slingPoint, Distance = slingLength, Slack = true,
        });
        if (load.GetComponent<presentation.SlingStrands>() is { } slings)
        {
            slings.hook = hook.Transform;
            slings.hookPoint = content.models.CraneModel.HookPoint;
            slings.Enabled = true;
        }
        GameObject.SetActive(false);
        onPickup.Invoke();
    }

    /// <summary>Takes the load off the hook, slings and all, so a fresh lift can sling it again.</summary>
    public void Unsling()
    {
        picked = false;
        if (load == null) return;
        if (load.GetComponent<DistanceJoint>() is { } sling) Engine.Destroy(sling);
        if (load.GetComponent<presentation.SlingStrands>() is { } slings)
        {
            slings.hook = null;
            slings.Enabled = false;
        }
    }
}
