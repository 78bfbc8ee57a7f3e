using Groundworks.Game.vehicles.crane;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.events;

/// <summary>
/// One of the six movement triggers of a crane's positioning guide: a collider tagged <see cref="tagReq"/> coming in
/// runs <see cref="EnterEvent"/> and, while no other trigger of the guide is occupied, takes the guide for this
/// trigger alone; leaving runs <see cref="ExitEvent"/> and gives the other triggers back.
/// </summary>
public sealed class ColliderEvents : Component
{
    public EventList EnterEvent = new();
    public EventList ExitEvent = new();
    public MobileCranePositioning? positioning;
    public string tagReq = "ChangeThis";

    protected override void OnTriggerEnter(Collider other)
    {
        if (string.IsNullOrEmpty(tagReq) || positioning == null || positioning.isWorking || !other.GameObject.CompareTag(tagReq)) return;
        EnterEvent.Invoke();
        positioning.isWorking = true;
        positioning.theCallingOne = this;
        positioning.ToggleOnAllExcept(this, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(tagReq)) return;
        ExitEvent.Invoke();
        if (positioning == null || positioning.theCallingOne != this || !positioning.isWorking) return;
        positioning.isWorking = false;
        positioning.startWithMovement = MovementPosition.DoNothing;
        positioning.ToggleOnAllExcept(this, false);
    }
}
