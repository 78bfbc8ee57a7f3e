using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.level;

/// <summary>
/// Sits on a destination's pad and notes how many colliders of the destination's vehicle are on it; the
/// destination itself decides what arriving does, and nothing acts on the count yet.
/// </summary>
public sealed class parkingCounter : Component
{
    public FinalDestination? finalDestination;

    public int vehicleColliders { get; private set; }

    protected override void Start() => finalDestination = GetComponentInParent<FinalDestination>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsVehicle(other)) vehicleColliders++;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsVehicle(other) && vehicleColliders > 0) vehicleColliders--;
    }

    private bool IsVehicle(Collider other) => finalDestination != null && other.GameObject.CompareTag(finalDestination.desiredTag);
}
