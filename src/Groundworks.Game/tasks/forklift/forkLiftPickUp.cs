using Groundworks.Game.events;
using Groundworks.Game.vehicles.forklift;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.tasks.forklift;

/// <summary>
/// The trigger on the direct-moving forklift's forks: a load that comes into it rides on the forks from then on,
/// and the forklift is held still for the lift.
/// </summary>
public sealed class forkLiftPickUp : Component
{
    public EventList onPickup = new();

    protected override void OnTriggerEnter(Collider other)
    {
        var load = other.GameObject;
        if (!load.CompareTag(ForkLoads.Tag) || load.Transform.Parent == Transform) return;
        load.Transform.SetParent(Transform, true);
        // A body of its own would stay where physics left it; carried, it moves with the forks.
        if (load.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        onPickup.Invoke();
        var forklift = Engine.FindObjectOfType<forkLiftUnrealistic>(includeInactive: true);
        if (forklift == null) Engine.Log.Warning($"{this}: no direct-moving forklift in the scene to hold for the lift.");
        else forklift.disableForkLiftCamera();
    }
}
