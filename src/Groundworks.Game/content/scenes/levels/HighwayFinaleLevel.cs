using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.tasks;
using Groundworks.Game.vehicles.bulldozer;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;
using static Groundworks.Game.content.scenes.levels.Heading;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>
/// Level 30, the road job's finale: the bulldozer clears the last highway section's line, the excavator loads the
/// dump truck at the cutting and the truck tips it, the paver lays the section and the roller rolls it, while the
/// detour's traffic crosses the works at the section's west end, where a flagman stops it for the paver and the
/// roller; a flight over the finished highway closes the level.
/// </summary>
public static class HighwayFinaleLevel
{
    /// <summary>The last highway section across the east of the pad, eight patches heading east, clear of the detour's loop.</summary>
    private static readonly RoadStretch Highway = new(new Vector3(20f, 0f, 30f), East, Patches: 8);
    /// <summary>The section's line to clear: the strip the road bed lies in.</summary>
    private static readonly Placement Line = new(Highway.Start + Highway.Forward * (Highway.Length / 2f), North);
    private static readonly Vector2 LineSize = new(Highway.Length + 2f, 6f);
    /// <summary>
    /// The bulldozer waits north of the line at its west end, so it pushes the rubble off to the south (away from the
    /// paver's bay), piece by piece eastwards, never back over a piece already pushed off.
    /// </summary>
    private static readonly Placement BulldozerStart = new(new Vector3(24.5f, 0.1f, 21f), South);
    /// <summary>Where the bulldozer parks once the line is clear: beside the section's east end, past the rubble it pushed off.</summary>
    private static readonly Placement BulldozerBay = new(new Vector3(50f, 0f, 35.5f), South);
    /// <summary>The paver and the roller wait west of the detour's east lane, so each crosses it on its way to the section.</summary>
    private static readonly Placement PaverStart = PavingLevels.Along(Highway, -11f);
    private static readonly Placement RollerStart = PavingLevels.Along(Highway, -13f, aside: 5f);

    /// <summary>The detour's loop, its east lane (southward, +Z) run between the machines' places and the section's start.</summary>
    private static readonly Vector3[] Detour =
    {
        new(-8f, 0f, 44f), new(-8f, 0f, 16f), new(-6f, 0f, 13f), new(-2f, 0f, 12f), new(13f, 0f, 12f), new(15f, 0f, 13f),
        new(17f, 0f, 16f), new(17f, 0f, 44f), new(15f, 0f, 47f), new(13f, 0f, 48f), new(-2f, 0f, 48f), new(-6f, 0f, 47f),
    };

    /// <summary>
    /// Where the east lane crosses the paver's and the roller's way onto the section: closed while either is between
    /// its place and the section, cars stopped on the lane short of it, the flagman on the kerb opposite the bulldozer.
    /// </summary>
    private static readonly FlaggedCrossingPrefab.Layout Crossing = new(
        MachineCentre: new Vector3(13f, 0f, 30f), MachineSize: new Vector2(18f, 12f),
        StopCentre: new Vector3(17f, 0f, 19.5f), StopSize: new Vector2(3f, 7f),
        BrakeCentre: new Vector3(17f, 0f, 20f), BrakeSize: new Vector2(3f, 12f),
        Kerb: new Vector3(20.5f, 0f, 22f), RoadEdge: new Vector3(18.7f, 0f, 22.5f), FlagmanYaw: North);

    private static RubbleSpot Piece(float x, float z, float yaw, RubbleModel.Kind kind, int seed) => new(new(new Vector3(x, 0.05f, z), yaw), kind, seed);

    public static readonly LevelPlan Plan = new(
        Number: 30,
        Vehicles: new[]
        {
            new VehiclePlacement(CleaningGoal.BulldozerNumber, BulldozerPrefab.Kinematic, BulldozerStart) { Panel = BulldozerPrefab.PanelEntries },
            PavingLevels.CuttingExcavator,
            PavingLevels.CuttingTruck,
            new VehiclePlacement(PavingGoal.PaverNumber, PaverPrefab.Create, PaverStart),
            new VehiclePlacement(RollingGoal.RollerNumber, RollerPrefab.Create, RollerStart),
        },
        Goals: new LevelGoal[]
        {
            new CleaningGoal("Clear the line of the last highway section: push the rubble off it with the bulldozer's blade.", Line, LineSize, new[]
            {
                Piece(25f, 30.3f, 15f, RubbleModel.Kind.Asphalt, 21),
                Piece(34f, 29.7f, -30f, RubbleModel.Kind.Concrete, 22),
                Piece(43f, 30.2f, 50f, RubbleModel.Kind.Asphalt, 23),
            }, Task: 0) { ClearBay = BulldozerBay },
            PavingLevels.CuttingSpoil with { Objective = "Load the dump truck: dig the cutting's spoil with the excavator and drop it into the bed.", Task = 1 },
            PavingLevels.CuttingTip with { Objective = "Drive the loaded truck to the tip and empty it.", Task = 2 },
            new PavingGoal("Pave the highway section: drive the paver along its bed as the traffic passes by.", Highway, Task: 3,
                ClearBay: PavingLevels.Along(Highway, Highway.Length + 7f, aside: 3.5f)),
            new RollingGoal("Last of all, roll the new highway flat with the roller.", Highway, Task: 4),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new[]
        {
            BulldozerStart, PavingLevels.CuttingExcavator.Place, PavingLevels.CuttingTruck.Place,
            PaverStart, PavingLevels.Along(Highway, Highway.Length / 2f), RollerStart,
        })
    {
        OpeningFlyOver = true,
        Closing = new ClosingFlight("The last highway section is open: the road job is done.",
            new[] { Highway.Start, Highway.Start + Highway.Forward * (Highway.Length / 2f), Highway.Start + Highway.Forward * Highway.Length }),
        Operators = new Func<Component>[] { static () => new BladePushDriver(), static () => new PhysicsDigOperator(), static () => new TippingOperator() },
        Dressing = static engine =>
        {
            Highway.BuildBed(engine, null);
            FlaggedCrossingPrefab.Create(engine, TrafficLevels.BuildTraffic(engine, Detour), Crossing);
        },
    };
}
