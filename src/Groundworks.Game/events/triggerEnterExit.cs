using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.events;

/// <summary>
/// Runs designer-wired responses when a collider with the chosen tag enters or leaves this trigger. A response
/// still pending when the moment comes again is put off to the new time rather than run twice, so repeated
/// entries and exits never stack.
/// </summary>
public class triggerEnterExit : Component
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
        if (isCallTriggerEnterEvent) Schedule(nameof(callEnterEvent), triggerEnterEventDelay);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(tagToDetect)) return;
        if (isCallTriggerExitEnter) Schedule(nameof(callExitEvent), triggerExitEventDelay);
        if (isExitEventSameAsEnter) Schedule(nameof(callEnterEvent), triggerEnterEventDelay);
    }

    /// <summary>Runs <paramref name="methodName"/> after <paramref name="delay"/>, dropping the same call still waiting.</summary>
    protected void Schedule(string methodName, float delay)
    {
        CancelInvoke(methodName);
        Invoke(methodName, delay);
    }

    private void callEnterEvent() => triggerEnterEvent.Invoke();

    private void callExitEvent() => triggerExitEvent.Invoke();
}
