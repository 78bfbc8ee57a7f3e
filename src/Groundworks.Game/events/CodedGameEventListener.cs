namespace Groundworks.Game.events;

/// <summary>A listener for code: the response is given when it registers and forgotten when it unregisters.</summary>
public sealed class CodedGameEventListener : IGameEventListener
{
    private GameEvent? @event;
    private Action? m_onResponse;

    public GameEvent? Value
    {
        get => @event;
        set => @event = value;
    }

    public GameEvent? GetGameEvent() => @event;

    /// <summary>Without an event nothing registers and the response is not kept.</summary>
    public void RegisterSelf(Action response)
    {
        if (@event == null) return;
        @event.RegisterListener(this);
        m_onResponse = response;
    }

    public void UnregisterSelf()
    {
        if (@event == null) return;
        @event.UnregisterListener(this);
        m_onResponse = null;
    }

    public void OnEventRaised() => m_onResponse?.Invoke();
}
