namespace Groundworks.Game.events;

/// <summary>Anything that can be told a game event was raised.</summary>
public interface IGameEventListener
{
    void OnEventRaised();
}
