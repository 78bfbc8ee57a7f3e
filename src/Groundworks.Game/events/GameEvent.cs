using Groundworks.Platform.Diagnostics;

namespace Groundworks.Game.events;

/// <summary>
/// A shared moment of the game (level cleared, paused...) that publishers raise and listeners register with.
/// Created once per engine by <see cref="EventAssetLibrary"/> so every scene that names it gets the same asset.
/// </summary>
public class GameEvent
{
    private readonly EventTrace? _trace;

    public GameEvent(string name, EventTrace? trace = null)
    {
        this.name = name;
        _trace = trace;
    }

    /// <summary>The asset's name, as the run report lists it.</summary>
    public readonly string name;

    /// <summary>Registered listeners in registration order; none is listed twice.</summary>
    public readonly List<IGameEventListener> m_eventListeners = new();

    public void RegisterListener(IGameEventListener listener)
    {
        if (!m_eventListeners.Contains(listener)) m_eventListeners.Add(listener);
    }

    public void UnregisterListener(IGameEventListener listener) => m_eventListeners.Remove(listener);

    /// <summary>
    /// Newest listener first. The list is read afresh at each step and not copied: a listener that leaves
    /// during its response does not disturb the walk, and one that joins is first called by the next raise.
    /// </summary>
    public void Raise()
    {
        _trace?.Record(name);
        for (var i = m_eventListeners.Count - 1; i >= 0; i--)
        {
            // Responses may remove several entries; an index past the end simply moves on down.
            if (i >= m_eventListeners.Count) continue;
            m_eventListeners[i].OnEventRaised();
        }
    }

    public override string ToString() => name;
}
