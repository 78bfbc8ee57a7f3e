using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.level;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>A bay to stand in for five seconds, which clears the level; a reverse bay wants the vehicle backed in.</summary>
public sealed record ParkingBayGoal(string Objective, Placement Bay, bool Reverse = false) : LevelGoal(Objective)
{
    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var parts = ParkingBayPrefab.Create(level.Engine, root.Transform);
        Bay.Apply(parts.Bay.Transform);
        parts.Bay.AddComponent(new FinalDestinationCheck
        {
            parkingSign = parts.Sign, upDownCubes = new List<SceneObject?>(parts.Markers), reverseParking = Reverse,
            gameManagerScript = level.Controller,
        });
        return parts.Bay.Transform;
    }
}
