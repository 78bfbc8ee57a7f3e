namespace Groundworks.Game.events;

/// <summary>A scene listener that runs a designer-wired response, at once or after a delay in game time.</summary>
public sealed class GameEventListenerResponse : GameEventListenerMB
{
    public EventList toInvokeOnRaise = new();
    public bool delay;
    public float delayTime;

    public override void OnEventRaised()
    {
        base.OnEventRaised();
        if (!delay)
        {
            toInvokeOnRaise.Invoke();
            return;
        }
        // Each raise schedules its own call, so two raises within the delay run the response twice.
        Invoke(nameof(DelayedAction), delayTime);
    }

    private void DelayedAction() => toInvokeOnRaise.Invoke();
}
