using Groundworks.Platform.Core;

namespace Groundworks.Platform.Diagnostics;

public readonly record struct TracedEvent(double Time, string Name);

/// <summary>
/// Every game event raised and every scene loaded, with the unscaled time it happened; the run report
/// and tests read it.
/// </summary>
public sealed class EventTrace(Engine engine)
{
    private readonly List<TracedEvent> _events = new();

    public IReadOnlyList<TracedEvent> Events => _events;
    public event Action<TracedEvent>? Recorded;

    public void Record(string name)
    {
        var e = new TracedEvent(engine.Clock.UnscaledTime, name);
        _events.Add(e);
        Recorded?.Invoke(e);
    }

    public int CountOf(string name)
    {
        var n = 0;
        foreach (var e in _events)
            if (e.Name == name) n++;
        return n;
    }
}
