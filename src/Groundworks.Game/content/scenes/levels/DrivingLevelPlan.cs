using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>
/// What sets one driving level apart from another: its place in the catalogue, the vehicles it hands the player
/// in order, the goals to reach one after another, the water to keep out of and the reset points.
/// Positions are on the site's pad in metres; a yaw of 0 faces north (-Z), 90 west.
/// </summary>
public sealed record DrivingLevelPlan(
    int Number,
    IReadOnlyList<VehiclePlacement> Vehicles,
    IReadOnlyList<LevelGoal> Goals,
    IReadOnlyList<WaterArea> Water,
    IReadOnlyList<Placement> ResetPoints);

public readonly record struct Placement(Vector3 At, float Yaw);

/// <summary>A vehicle of the level's sequence: its vehicle number, how it is built and where it waits.</summary>
public sealed record VehiclePlacement(int Number, Prefab Prefab, Placement Place);

/// <summary>One step of the job, with the objective text shown while it is the current one.</summary>
public abstract record LevelGoal(string Objective);

/// <summary>Gates to drive through in order, with a progress read-out.</summary>
public sealed record CheckpointTrailGoal(string Objective, IReadOnlyList<Placement> Gates) : LevelGoal(Objective);

/// <summary>A bay to stand in for five seconds, which clears the level.</summary>
public sealed record ParkingBayGoal(string Objective, Placement Bay, bool Reverse = false) : LevelGoal(Objective);

/// <summary>A place that takes the vehicle and hands over to the next one.</summary>
public sealed record DestinationGoal(string Objective, Placement Pad) : LevelGoal(Objective);

/// <summary>An area to stand in for three seconds, which hands over to the next vehicle (or clears the level after the last).</summary>
public sealed record HandOverAreaGoal(string Objective, Placement Area) : LevelGoal(Objective);

/// <summary>A stretch of river that fails the level when the player drives in.</summary>
public sealed record WaterArea(Placement Place, float Width, float Length);
