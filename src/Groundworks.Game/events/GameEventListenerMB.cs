using Groundworks.Platform.Core;

namespace Groundworks.Game.events;

/// <summary>Base of listeners that live on scene objects: registered exactly while the component is enabled.</summary>
public abstract class GameEventListenerMB : Component, IGameEventListener
{
    public GameEvent? @event;
    public bool debug;

    protected override void OnEnable() => @event?.RegisterListener(this);

    protected override void OnDisable() => @event?.UnregisterListener(this);

    public virtual void OnEventRaised()
    {
        if (debug && @event != null) Engine.Log.Info($"Event_{@event.name}_Raised_on_{GameObject.Name}");
    }
}
