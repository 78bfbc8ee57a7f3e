namespace Groundworks.Game.events;

/// <summary>A listener embedded in another component, which registers and unregisters it (usually on enable and disable).</summary>
public class GameEventListener : IGameEventListener
{
    private GameEvent? @event;

    /// <summary>The response.</summary>
    public Action? eventRaise;

    public GameEventListener(GameEvent? gameEvent = null, Action? response = null)
    {
        @event = gameEvent;
        eventRaise = response;
    }

    public virtual void RegisterSelf() => @event?.RegisterListener(this);

    public virtual void UnregisterSelf() => @event?.UnregisterListener(this);

    public virtual void OnEventRaised() => eventRaise?.Invoke();
}
