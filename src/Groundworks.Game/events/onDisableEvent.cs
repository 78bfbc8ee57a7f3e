using Groundworks.Platform.Core;

namespace Groundworks.Game.events;

/// <summary>Runs a designer-wired response each time this component is disabled, after an optional delay.</summary>
public sealed class onDisableEvent : Component
{
    public float eventCallDelay;
    public EventList eventToCall = new();

    // Delayed calls keep running while their object is inactive, so the response still comes.
    protected override void OnDisable()
    {
        // Switched on and off again before the response came, it comes once, after the latest switch.
        CancelInvoke(nameof(callEvent));
        Invoke(nameof(callEvent), eventCallDelay);
    }

    private void callEvent() => eventToCall.Invoke();
}
