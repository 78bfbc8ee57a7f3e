using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.level;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// A bay to stand in for five seconds, which clears the level; a reverse bay wants the vehicle backed in. Its
/// skip parks the vehicle in the bay (backed in where it must be), and the bay's own five seconds do the rest.
/// </summary>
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
        var bay = parts.Bay.Transform;
        GoalSkip.Add(level, root, () => GoalSkip.BringDrivenVehicle(level.Controller, bay, Reverse ? 180f : 0f));
        return parts.Bay.Transform;
    }
}
