using System.Numerics;
using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.tasks.triggers;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// Bring the vehicle into a marked area and hold it there a moment, the progress bar showing the wait: the
/// area ticks the task off and opens the next objective, or after the last hands over (or clears the level).
/// </summary>
public sealed record WaitZoneGoal(string Objective, Placement Area, int Task) : LevelGoal(Objective)
{
    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var c = level.Controller;
        var pad = DestinationPadPrefab.Create(level.Engine, root.Transform);
        pad.Name = "Waiting Area";
        Area.Apply(pad.Transform);
        pad.Transform.LocalScale = new Vector3(0.5f, 1f, 0.5f);
        var zone = pad.AddComponent(new wheelBarrowObjectsActivatorDeactivator
        {
            baseImage = c.fillBase, toFillImage = c.fillImage, fadeInImage = c.fadeInOutImage,
            toActivateObjective = next, toDeactivateObjective = root,
        });
        zone.eventToCall.Add(() => c.TaskCompleted(Task));
        if (next == null) zone.eventToCall.Add(c.changingPlayer);
        return pad.Transform;
    }
}
