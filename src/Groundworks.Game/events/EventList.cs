namespace Groundworks.Game.events;

/// <summary>A designer-wired list of target operations, bound by the scene definition; code only invokes it.</summary>
public sealed class EventList
{
    private readonly List<Action> _targets = new();
    private readonly List<Action> _once = new();

    public int Count => _targets.Count + _once.Count;

    public EventList Add(Action target)
    {
        _targets.Add(target);
        return this;
    }

    /// <summary>A target for the next invocation only: it is dropped once it has run.</summary>
    public EventList AddOnce(Action target)
    {
        _once.Add(target);
        return this;
    }

    /// <summary>Removes every target, lasting and one-off.</summary>
    public void Clear()
    {
        _targets.Clear();
        _once.Clear();
    }

    /// <summary>
    /// The lasting targets in order, then the one-off ones that were there when the invocation began; one-off
    /// targets added meanwhile wait for the next invocation.
    /// </summary>
    public void Invoke()
    {
        for (var i = 0; i < _targets.Count; i++) _targets[i]();
        if (_once.Count == 0) return;
        // Taken out before they run, so an invocation from inside one of them cannot run them twice.
        var due = _once.ToArray();
        _once.Clear();
        for (var i = 0; i < due.Length; i++) due[i]();
    }
}
