using Groundworks.Platform.Core;
using Groundworks.Platform.Diagnostics;

namespace Groundworks.Game.events;

/// <summary>A game event carrying a scene object its listeners may read when it is raised.</summary>
public sealed class GameEventVSceneObject(string name, EventTrace? trace = null) : GameEvent(name, trace)
{
    public SceneObject? toAssign;
}
