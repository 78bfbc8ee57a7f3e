using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.vehicles.bulldozer;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;
using static Groundworks.Game.content.scenes.levels.Heading;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>The bulldozer's levels of both modes, each a small table of differences on the one level template.</summary>
public static class BulldozerLevels
{
    /// <summary>The new road line of level 13: a strip across the east of the pad, the bulldozer waiting south of it.</summary>
    private static readonly Placement RoadLine = new(new Vector3(45f, 0f, 12f), North);
    private static readonly Vector2 RoadLineSize = new(26f, 6f);
    private static readonly Placement ClearTheLineStart = new(new Vector3(45.5f, 0.1f, 22f), North);

    private static RubbleSpot Piece(float x, float z, float yaw, RubbleModel.Kind kind, int seed) => new(new(new Vector3(x, 0.05f, z), yaw), kind, seed);

    /// <summary>Level 13: the physics bulldozer pushes five pieces of broken road off the line of the new road.</summary>
    public static readonly LevelPlan ClearTheLine = new(
        Number: 13,
        Vehicles: new[] { new VehiclePlacement(CleaningGoal.BulldozerNumber, BulldozerPrefab.Physics, ClearTheLineStart) { Panel = BulldozerPrefab.PanelEntries } },
        Goals: new LevelGoal[]
        {
            new CleaningGoal("Push every piece of rubble off the marked line of the new road with the blade.", RoadLine, RoadLineSize, new[]
            {
                Piece(45.5f, 12.5f, 10f, RubbleModel.Kind.Concrete, 1),
                Piece(39.5f, 11.5f, -25f, RubbleModel.Kind.Asphalt, 2),
                Piece(51f, 12f, 40f, RubbleModel.Kind.Concrete, 3),
                Piece(55.5f, 11.6f, -15f, RubbleModel.Kind.Concrete, 5),
                Piece(42.5f, 13.2f, 70f, RubbleModel.Kind.Asphalt, 6),
            }, Task: 0),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new[] { ClearTheLineStart, new Placement(new Vector3(45.5f, 0.1f, 2f), 180f) })
    {
        Operators = new Func<Component>[] { static () => new BladePushDriver() },
    };

    /// <summary>Level 14's spoil heap, approached from the west, between the two cuttings.</summary>
    private static readonly Placement GradeTheBedHeap = new(new Vector3(-3f, 0f, 14f), East);
    private static readonly Placement GradeTheBedStart = new(new Vector3(-14f, 0.1f, 24f), North);

    /// <summary>Level 14: the transform-driven bulldozer carries a blade of spoil from each of two cuttings to the heap.</summary>
    public static readonly LevelPlan GradeTheBed = new(
        Number: 14,
        Vehicles: new[] { new VehiclePlacement(BladeCarryGoal.BulldozerNumber, BulldozerPrefab.Kinematic, GradeTheBedStart) { Panel = BulldozerPrefab.PanelEntries } },
        Goals: new LevelGoal[]
        {
            new BladeCarryGoal("Lower the blade and drive into the first cutting, then carry the spoil to the heap.",
                new(new Vector3(-14f, 0f, 14f), North), GradeTheBedHeap, Task: 0),
            new BladeCarryGoal("Now the second cutting: blade down, fill it, and tip it on the heap.",
                new(new Vector3(-3f, 0f, 3f), North), GradeTheBedHeap, Task: 1),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new[] { GradeTheBedStart, new Placement(new Vector3(-10f, 0.1f, 8f), North) })
    {
        Operators = new Func<Component>[] { static () => new BladeCarryDriver() },
    };

    /// <summary>Level 18's old road: a stretch west of the excavator, which stands facing it; the bulldozer waits to the south.</summary>
    private static readonly Placement OldRoad = new(new Vector3(-33f, 0f, -6f), North);
    private static readonly Vector2 OldRoadSize = new(8f, 4f);
    private static readonly Vector3[] OldRoadPieces = { new(-30.8f, 0f, -7f), new(-32.2f, 0f, -4.6f), new(-35f, 0f, -4.8f), new(-34.8f, 0f, -7.8f) };
    private static readonly Placement OldRoadExcavator = new(new Vector3(-26f, 0.1f, -6f), West);
    private static readonly Placement OldRoadBulldozer = new(new Vector3(-33.5f, 0.1f, 8f), North);

    /// <summary>Level 18: the excavator breaks up every piece of the old road, then the bulldozer pushes the rubble off it.</summary>
    public static readonly LevelPlan OldRoadLevel = new(
        Number: 18,
        Vehicles: new[]
        {
            new VehiclePlacement(OldRoadGoal.ExcavatorNumber, KinematicExcavator, OldRoadExcavator) { Panel = KinematicExcavatorPanel },
            new VehiclePlacement(CleaningGoal.BulldozerNumber, BulldozerPrefab.Kinematic, OldRoadBulldozer) { Panel = BulldozerPrefab.PanelEntries },
        },
        Goals: new LevelGoal[]
        {
            new OldRoadGoal("Break up every piece of the old road: strike each one with the bucket.", OldRoad, OldRoadSize, OldRoadPieces, Task: 0),
            new CleaningGoal("Now push the broken road off its line with the bulldozer.", OldRoad, OldRoadSize, Array.Empty<RubbleSpot>(), Task: 1)
                { Total = OldRoadPieces.Length },
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new[] { OldRoadExcavator, OldRoadBulldozer })
    {
        Operators = new Func<Component>[] { static () => new KinematicDigOperator(), static () => new BladePushDriver() },
    };

    public static IEnumerable<LevelPlan> Road() => new[] { ClearTheLine, GradeTheBed, OldRoadLevel };

    private static SceneObject KinematicExcavator(Engine engine, Transform? parent) =>
        ExcavatorPrefab.Kinematic(engine, parent, ExcavatorPrefab.Undercarriage.Tracked);

    private static IReadOnlyList<OperatingPanelPrefab.Entry> KinematicExcavatorPanel(SceneObject machine) =>
        OperatingPanelPrefab.ExcavatorEntries(machine.GetComponentInChildren<excavatorControllerWithoutPhysics>()!);

    /// <summary>The house plot of level 23, east on the pad where the old outbuilding stood; the bulldozer waits south of it.</summary>
    private static readonly Placement Plot = new(new Vector3(56f, 0f, -6f), North);
    private static readonly Vector2 PlotSize = new(12f, 10f);
    private static readonly Placement CleanPlotStart = new(new Vector3(56f, 0.1f, 8f), North);

    /// <summary>Level 23: the transform-driven bulldozer pushes the demolition debris out of the house plot.</summary>
    public static readonly LevelPlan CleanPlot = new(
        Number: 23,
        Vehicles: new[] { new VehiclePlacement(CleaningGoal.BulldozerNumber, BulldozerPrefab.Kinematic, CleanPlotStart) { Panel = BulldozerPrefab.PanelEntries } },
        Goals: new LevelGoal[]
        {
            new CleaningGoal("Push all the demolition debris out of the marked house plot.", Plot, PlotSize, new[]
            {
                Piece(56.5f, -3f, 20f, RubbleModel.Kind.Debris, 11),
                Piece(52f, -5.5f, -30f, RubbleModel.Kind.Debris, 12),
                Piece(60f, -7f, 55f, RubbleModel.Kind.Concrete, 13),
                Piece(55f, -9f, 10f, RubbleModel.Kind.Debris, 14),
                Piece(59.5f, -2.5f, -60f, RubbleModel.Kind.Debris, 15),
            }, Task: 0),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new[] { CleanPlotStart, new Placement(new Vector3(46f, 0.1f, -6f), North) })
    {
        Operators = new Func<Component>[] { static () => new BladePushDriver() },
    };

    public static IEnumerable<LevelPlan> House() => new[] { CleanPlot };
}
