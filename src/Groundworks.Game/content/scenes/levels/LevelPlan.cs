using System.Numerics;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>
/// What sets one level apart from another on the shared template: its place in the catalogue, the vehicles it
/// hands the player in order, the goals to reach one after another, the water to keep out of, the reset points,
/// and optionally props of its own and an autopilot other than the driving one.
/// Positions are on the site's pad in metres; a yaw of 0 faces north (-Z), 90 west.
/// </summary>
public sealed record LevelPlan(
    int Number,
    IReadOnlyList<VehiclePlacement> Vehicles,
    IReadOnlyList<LevelGoal> Goals,
    IReadOnlyList<WaterArea> Water,
    IReadOnlyList<Placement> ResetPoints)
{
    /// <summary>Builds what only this level has on the site (piles, loads, props).</summary>
    public Action<Engine>? Dressing { get; init; }

    /// <summary>Whether the level opens with a camera flight over the site to the first goal and back to the machine.</summary>
    public bool OpeningFlyOver { get; init; }

    /// <summary>A truck of the sequence that drives in to its place once the engine is started, watched in a cutscene.</summary>
    public TruckArrival? Arrival { get; init; }

    /// <summary>The flight over the finished work after the last task, before the level-clear dialogue.</summary>
    public ClosingFlight? Closing { get; init; }

    /// <summary>Played at night: dark sky and fog, moonlight, and the vehicle's headlights on once its engine runs.</summary>
    public bool Night { get; init; }

    /// <summary>The level's title, job and build index when it is not one of the catalogue's (a test yard).</summary>
    public LevelInfo? Info { get; init; }

    /// <summary>The component that plays the level under --autoplay; it must remove itself without autoplay.</summary>
    public Func<Component> Autopilot { get; init; } = static () => new LevelAutopilot();

    /// <summary>Free roam: no sequence and no goals; the player picks any of the vehicles from a chooser, at will.</summary>
    public bool FreeRoam { get; init; }

    /// <summary>The autopilot's hands on the level's machines (<see cref="IMachineOperator"/>s), put beside it.</summary>
    public IReadOnlyList<Func<Component>> Operators { get; init; } = Array.Empty<Func<Component>>();
}

public readonly record struct Placement(Vector3 At, float Yaw)
{
    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * Platform.MathUtil.MathX.Deg2Rad);

    public void Apply(Transform t) => t.SetPositionAndRotation(At, Rotation);
}

/// <summary>
/// A vehicle of the level's sequence: its vehicle number, how it is built and where it waits, and for a machine
/// its operating panel's buttons (given the built vehicle).
/// </summary>
public sealed record VehiclePlacement(int Number, Prefab Prefab, Placement Place)
{
    public Func<SceneObject, IReadOnlyList<OperatingPanelPrefab.Entry>>? Panel { get; init; }

    /// <summary>
    /// A vehicle that is a working part of the built one (the mixer's mixing rig on its truck): the child at this
    /// path is handed to the player as this vehicle number.
    /// </summary>
    public string? Part { get; init; }

    /// <summary>With <see cref="Part"/>: the part is on the vehicle placed earlier under this number rather than on one built for it.</summary>
    public int? OnVehicle { get; init; }

    /// <summary>What a chooser calls the vehicle (free roam's).</summary>
    public string? Title { get; init; }

    /// <summary>
    /// The object holding the vehicle's operating component, on only while the vehicle is the player's; a level
    /// gets it from its goals, free roam from here.
    /// </summary>
    public Func<SceneObject, SceneObject?>? Operation { get; init; }
}

/// <summary>
/// A level's closing flight: the line shown under the level's title, and the places on the site it passes over,
/// in order, at least one.
/// </summary>
public sealed record ClosingFlight(string Caption, IReadOnlyList<Vector3> Over)
{
    /// <summary>The radius of a circle the flight makes round the last place before it rises away, in metres; 0 for none.</summary>
    public float Round { get; init; }
}

/// <summary>
/// A truck of the level's sequence (its vehicle number) that is not yet there when the level opens: it waits at the
/// first point of its route and drives through the points to its placement, under the caption.
/// </summary>
public sealed record TruckArrival(int Vehicle, IReadOnlyList<Vector3> Route, string Caption);

/// <summary>A stretch of river that fails the level when the player drives in.</summary>
public sealed record WaterArea(Placement Place, float Width, float Length);
