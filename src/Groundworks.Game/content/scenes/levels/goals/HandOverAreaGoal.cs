using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.level;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>An area to stand in for three seconds, which hands over to the next vehicle (or clears the level after the last).</summary>
public sealed record HandOverAreaGoal(string Objective, Placement Area) : LevelGoal(Objective)
{
    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var pad = DestinationPadPrefab.Create(level.Engine, root.Transform);
        pad.Name = "Hand-over Area";
        Area.Apply(pad.Transform);
        pad.AddComponent(new changePlayerObjectiveCompleted { nextObjective = next });
        return pad.Transform;
    }
}
