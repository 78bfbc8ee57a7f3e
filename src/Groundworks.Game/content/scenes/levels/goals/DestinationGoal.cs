using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.level;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// A place that takes the vehicle, opens the next objective and hands over to the next vehicle. It can be skipped:
/// the skip brings the vehicle onto the place and does what arriving does.
/// </summary>
public sealed record DestinationGoal(string Objective, Placement Pad) : LevelGoal(Objective)
{
    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var pad = DestinationPadPrefab.Create(level.Engine, root.Transform);
        Pad.Apply(pad.Transform);
        var destination = pad.AddComponent(new FinalDestination { gameManagerScript = level.Controller, nextObjective = next, activateNewPlayer = true, isInfoPanelToPopedup = true });
        pad.AddComponent(new parkingCounter());
        GoalSkip.Add(level, pad, destination.CompleteThisObjective);
        return pad.Transform;
    }
}
