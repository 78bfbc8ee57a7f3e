namespace Groundworks.Game.events;

/// <summary>A designer-wired list of target operations, bound by the scene definition; code only invokes it.</summary>
public sealed class EventList
{
    private readonly List<Action> _targets = new();

    public int Count => _targets.Count;

    public EventList Add(Action target)
    {
        _targets.Add(target);
        return this;
    }

    public void Invoke()
    {
        for (var i = 0; i < _targets.Count; i++) _targets[i]();
    }
}
