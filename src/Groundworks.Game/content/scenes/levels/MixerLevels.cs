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
        BrakeAssist = true,
    };

    /// <summary>The first-floor slab south of the river plot, with the pump standing south of it and the mixer feeding the pump.</summary>
    private static readonly Placement Pump = new(new Vector3(8f, 0f, 24f), North);
    private static readonly SlabPour Slab = new(new(new Vector3(8f, 0f, 16.3f), North), Length: 9f, Width: 3.2f, Height: 2.4f, Depth: 0.2f);
    /// <summary>The far end of the slab, where the boom must reach first: its hose end there, 122 degrees round from the pump's right.</summary>
    private static readonly Vector3 FarEnd = new(4.3f, 3.25f, 16.8f);

    /// <summary>Level 21: swing the pump's boom over the slab, then pump the slab full.</summary>
    public static readonly LevelPlan SlabPourLevel = new(
        Number: 21,
        Vehicles: new[] { new VehiclePlacement(MixerOperator.MixerNumber, ConcretePumpPrefab.Create, Pump) { Part = ConcretePumpPrefab.RigName } },
        Goals: new LevelGoal[]
        {
            new BoomAimGoal("Swing the pump's boom over the far end of the slab with the slider (or hold O), and hold the hose on the mark.", FarEnd, Task: 0),
            new PumpGoal("Press Pump (I) and fill the slab with concrete.", Slab, Task: 1),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new Placement[] { Pump })
    {
        Operators = new Func<Component>[] { static () => new PumpOperator() },
        // The mixer that feeds the pump stands with its chute over the pump's hopper.
        Dressing = static engine => engine.Instantiate(MixerTruckPrefab.Create, new Vector3(8f, 0.1f, 31.4f), new Placement(Vector3.Zero, 180f).Rotation),
    };

    public static IEnumerable<LevelPlan> All() => new[] { Footings, SlabPourLevel };
}
