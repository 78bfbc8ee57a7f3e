using System.Numerics;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.vehicles.mixer;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>The house levels worked with the concrete mixer, each a small table of differences on the one level template.</summary>
public static class MixerLevels
{
    private const float North = 0f;
    private const float East = -90f;

    /// <summary>The footings of the house plot, east of the pad: the mixer comes in from the west and stands facing north, its chute over the form.</summary>
    private static readonly Placement FootingsStart = new(new Vector3(40f, 0.1f, 16f), East);
    private static readonly Placement PourMark = new(new Vector3(60f, 0f, 16f), North);
    /// <summary>The footing form behind the truck on the mark, and its chute's lip above the form's near edge.</summary>
    private static readonly FormPour Footing = new(new(new Vector3(60f, 0f, 21.2f), North), 6f, 0.9f, 0.45f,
        StreamFrom: new Vector3(60f, 1.72f, 20.35f), StreamTo: new Vector3(60f, 0.1f, 21.0f));

    /// <summary>Level 11: drive the mixer truck onto the pour mark by the footing form, then spin its drum up until the mix pours.</summary>
    public static readonly LevelPlan Footings = new(
        Number: 11,
        Vehicles: new[]
        {
            new VehiclePlacement(7, MixerTruckPrefab.Create, FootingsStart),
            new VehiclePlacement(MixerOperator.MixerNumber, MixerTruckPrefab.Create, FootingsStart)
                { Part = MixerTruckPrefab.RigName, OnVehicle = 7, Panel = MixerTruckPrefab.PanelEntries },
        },
        Goals: new LevelGoal[]
        {
            new DestinationGoal("Drive the mixer to the footings and stop on the pour mark.", PourMark),
            new MixingGoal("Swipe right across the view (or hold U) to spin the drum. Keep its speed in the green until the ring is full.", Task: 1)
                { Pour = Footing },
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new Placement[] { FootingsStart, new(new Vector3(50f, 0.1f, 16f), East) })
    {
        Operators = new Func<Component>[] { static () => new MixerOperator() },
    };

    public static IEnumerable<LevelPlan> All() => new[] { Footings };
}
