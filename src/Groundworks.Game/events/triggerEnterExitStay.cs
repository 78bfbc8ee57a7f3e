using Groundworks.Platform.Physics;

namespace Groundworks.Game.events;

/// <summary>The enter and exit relay that also runs a response on every physics step a tagged collider stays inside.</summary>
public sealed class triggerEnterExitStay : triggerEnterExit
{
    public bool isCallTriggerStayEvent;
    public EventList triggerStayEvent = new();

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(tagToDetect)) return;
        if (isCallTriggerStayEvent) triggerStayEvent.Invoke();
    }
}
