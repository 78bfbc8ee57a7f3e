using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.events;

/// <summary>Runs designer-wired responses when a collider with the chosen tag enters or leaves this trigger.</summary>
public sealed class triggerEnterExit : Component
{
    public string tagToDetect = "Player";
    public bool isExitEventSameAsEnter;
    public bool isCallTriggerEnterEvent = true;
    public float triggerEnterEventDelay;
    public EventList triggerEnterEvent = new();
    public bool isCallTriggerExitEnter;
    public float triggerExitEventDelay;
    public EventList triggerExitEvent = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(tagToDetect)) return;
        if (isCallTriggerEnterEvent) Invoke(nameof(callEnterEvent), triggerEnterEventDelay);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(tagToDetect)) return;
        if (isCallTriggerExitEnter) Invoke(nameof(callExitEvent), triggerExitEventDelay);
        if (isExitEventSameAsEnter) Invoke(nameof(callEnterEvent), triggerEnterEventDelay);
    }

    private void callEnterEvent() => triggerEnterEvent.Invoke();

    private void callExitEvent() => triggerExitEvent.Invoke();
}
