using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.level;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// An area to stand in for three seconds, which hands over to the next vehicle (or clears the level after the
/// last). Its skip brings the vehicle into the area, whose own three seconds do the rest.
/// </summary>
public sealed record HandOverAreaGoal(string Objective, Placement Area) : LevelGoal(Objective)
{
    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var pad = DestinationPadPrefab.Create(level.Engine, root.Transform);
        pad.Name = "Hand-over Area";
        Area.Apply(pad.Transform);
        pad.AddComponent(new changePlayerObjectiveCompleted { nextObjective = next });
        var area = pad.Transform;
        GoalSkip.Add(level, root, () => GoalSkip.BringDrivenVehicle(level.Controller, area));
        return pad.Transform;
    }
}
