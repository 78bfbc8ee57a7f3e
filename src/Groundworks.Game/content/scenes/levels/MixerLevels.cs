using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.level;
using Groundworks.Game.tasks;
using Groundworks.Game.vehicles.mixer;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;
using static Groundworks.Game.content.scenes.levels.Heading;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>The house levels worked with the concrete mixer, each a small table of differences on the one level template.</summary>
public static class MixerLevels
{
    /// <summary>The footings of the house plot, east of the pad: the mixer comes in from the west and stands facing north, its chute over the form.</summary>
    private static readonly Placement FootingsStart = new(new Vector3(40f, 0.1f, 16f), East);
    internal static readonly Placement PourMark = new(new Vector3(60f, 0f, 16f), North);
    /// <summary>The footing form behind the truck on the mark, and its chute's lip above the form's near edge.</summary>
    internal static readonly FormPour Footing = new(new(new Vector3(60f, 0f, 21.2f), North), 6f, 0.9f, 0.45f,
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
        Dressing = static engine =>
        {
            // Coming up to the mark, the chase camera looks down from above, so the truck can be lined up on it,
            // and a bar shows how near the mark is.
            ViewZone.Build(engine, new Vector3(51f, 0f, 16f), new Vector3(4f, 4f, 8f), ChaseView.Top);
            DistanceBar.Build(engine, "Pour mark", engine.FindObjectOfType<FinalDestination>(includeInactive: true)!.GameObject, 22f);
        },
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

    /// <summary>
    /// The pump west of the pad's south lane with the barrow waiting under its hose, and the two footings west of
    /// them that the barrow takes the concrete to.
    /// </summary>
    private static readonly Placement BarrowPump = new(new Vector3(-10f, 0f, 27f), North);
    /// <summary>Under the hose at the boom's rest heading: 7 m out from the turret, a little to the left of straight ahead.</summary>
    private static readonly Placement BarrowUnderHose = new(new Vector3(-10.61f, 0.02f, 18.73f), West);
    private static readonly Placement[] FootingSpots = { new(new Vector3(-16f, 0f, 16f), West), new(new Vector3(-16f, 0f, 21f), West) };
    private static readonly Mesh FootingPad = FormworkModel.Boards(1.4f, 1.4f, 0.3f);

    /// <summary>Level 12: pump the mix into the barrow, then wheel it to each footing and tip it in.</summary>
    public static readonly LevelPlan BarrowTheMix = new(
        Number: 12,
        Vehicles: new[]
        {
            new VehiclePlacement(MixerOperator.MixerNumber, ConcretePumpPrefab.Create, BarrowPump) { Part = ConcretePumpPrefab.RigName },
            new VehiclePlacement(2, WheelBarrowPrefab.Create, BarrowUnderHose) { Panel = WheelBarrowPrefab.PanelEntries },
        },
        Goals: new LevelGoal[]
        {
            new PumpGoal("Press Pump (I) to fill the barrow waiting under the hose.", new BarrowPour(), Task: 0) { HandOver = true },
            new BarrowTipGoal("Lift the barrow (hold U), push it to the first footing and tip the concrete in (J).", FootingSpots[0], Task: 1),
            new BarrowTipGoal("Now the second footing: take the next load there and tip it.", FootingSpots[1], Task: 2),
            new WaitZoneGoal("Push the empty barrow back to the pump and stand it by the hose.", new(new Vector3(-12.5f, 0f, 18.5f), West), Task: 3),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new Placement[] { BarrowUnderHose, new(new Vector3(-13f, 0.02f, 18.5f), West) })
    {
        Operators = new Func<Component>[] { static () => new PumpOperator(), static () => new TippingOperator() },
        Dressing = static engine =>
        {
            // The footing forms the heaps land in, just beyond each tipping spot, and the share of them poured.
            var unpoured = engine.CreateObject("Footings To Pour");
            foreach (var spot in FootingSpots)
            {
                PrefabParts.Placed(PrefabParts.Drawn(engine, "Footing Form", null, FootingPad, SiteMaterials.Painted), spot.At + new Vector3(-3.15f, 0f, 0f), 0f);
                engine.CreateObject("Footing", unpoured.Transform);
            }
            PouredReadout.Build(engine, unpoured.Transform);
        },
    };

    public static IEnumerable<LevelPlan> All() => new[] { Footings, BarrowTheMix, SlabPourLevel };
}
