using System.Numerics;
using Groundworks.Game.content.prefabs.cutscenes;
using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.level;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// A bay to stand in for five seconds, which clears the level; a reverse bay wants the vehicle backed in. With a
/// finale, parking first plays a short cutscene of the vehicle set square in the bay, and the level clears as it
/// ends. Its skip parks the vehicle in the bay (backed in where it must be), and the bay's own five seconds do the rest.
/// </summary>
public sealed record ParkingBayGoal(string Objective, Placement Bay, bool Reverse = false, BayFinale? Finale = null) : LevelGoal(Objective)
{
    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var parts = ParkingBayPrefab.Create(level.Engine, root.Transform);
        Bay.Apply(parts.Bay.Transform);
        TimedParkingSpot spot = Finale is { } finale ? Finished(level, parts.Bay, finale) : new FinalDestinationCheck();
        spot.parkingSign = parts.Sign;
        spot.upDownCubes = new List<SceneObject?>(parts.Markers);
        spot.reverseParking = Reverse;
        spot.gameManagerScript = level.Controller;
        parts.Bay.AddComponent(spot);
        parts.Bay.AddComponent(new parkingSpot());
        var bay = parts.Bay.Transform;
        GoalSkip.Add(level, root, () => GoalSkip.BringDrivenVehicle(level.Controller, bay, Reverse ? 180f : 0f));
        return parts.Bay.Transform;
    }

    private FinalDestinationhilliBus Finished(LevelBuild level, SceneObject bay, BayFinale finale)
    {
        var vehicle = level.Controller.controllers[finale.Vehicle]
            ?? throw new InvalidOperationException($"{Objective}: no vehicle {finale.Vehicle} to park for the finale.");
        var square = level.Engine.CreateObject("Parked Position", bay.Transform);
        square.Transform.LocalPosition = new Vector3(0f, ParkedHeight, 0f);
        if (Reverse) square.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return new FinalDestinationhilliBus
        {
            isCutsceneRequired = true, truckFinalPosition = square.Transform, invoketym = BayFinalePrefab.Duration + 0.5f,
            cutscene = BayFinalePrefab.Build(level, bay.Transform, vehicle, finale.Caption),
        };
    }

    /// <summary>Where a vehicle stands on the ground, as the levels place it, so setting it square drops it nowhere.</summary>
    private const float ParkedHeight = 0.1f;
}

/// <summary>A bay's closing cutscene: the vehicle number it is played for and the line shown under it.</summary>
public sealed record BayFinale(int Vehicle, string Caption);
