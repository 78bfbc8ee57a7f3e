using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.events;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// A bay to drive a machine into once its work is done, out of the next machine's way. Built switched off; once
/// switched on it says so in the message panel and takes the arrow, and three seconds in it hand over to the
/// level's next vehicle and open the next goal.
/// </summary>
public static class ClearBay
{
    public static SceneObject Build(LevelBuild level, Transform? parent, Placement at, SceneObject? next, string name, string text)
    {
        var pad = DestinationPadPrefab.Create(level.Engine, parent);
        pad.Name = name;
        at.Apply(pad.Transform);
        pad.AddComponent(new changePlayerObjectiveCompleted { nextObjective = next });
        var announce = pad.AddComponent(new onEnableEvent());
        announce.eventToCall.Add(() =>
        {
            if (level.Controller.objectiveElements[1]?.GetComponent<Text>() is { } line) line.Value = text;
            if (level.Engine.FindObjectOfType<lookAtArrow>(includeInactive: true) is { } arrow) arrow.target = pad.Transform;
        });
        pad.SetActive(false);
        return pad;
    }
}
