using Groundworks.Platform.Diagnostics;

namespace Groundworks.Game.events;

/// <summary>A game event carrying an integer its listeners may read when it is raised.</summary>
public sealed class GameEventVInt(string name, EventTrace? trace = null) : GameEvent(name, trace)
{
    public int toAssign;
}
