using Groundworks.Platform.Core;

namespace Groundworks.Game.events;

/// <summary>Runs a designer-wired response each time this component is enabled, after an optional delay.</summary>
public sealed class onEnableEvent : Component
{
    public float eventCallDelay;
    public EventList eventToCall = new();

    protected override void OnEnable()
    {
        // Switched on and off again before the response came, it comes once, after the latest switch.
        CancelInvoke(nameof(callEvent));
        Invoke(nameof(callEvent), eventCallDelay);
    }

    private void callEvent() => eventToCall.Invoke();
}
