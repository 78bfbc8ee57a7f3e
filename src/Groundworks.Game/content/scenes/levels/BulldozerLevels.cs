using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.vehicles.bulldozer;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>The bulldozer's levels of both modes, each a small table of differences on the one level template.</summary>
public static class BulldozerLevels
{
    private const float North = 0f;

    /// <summary>The new road line of level 13: a strip across the east of the pad, the bulldozer waiting south of it.</summary>
    private static readonly Placement RoadLine = new(new Vector3(45f, 0f, 12f), North);
    private static readonly Vector2 RoadLineSize = new(26f, 6f);
    private static readonly Placement ClearTheLineStart = new(new Vector3(45.5f, 0.1f, 22f), North);

    private static RubbleSpot Piece(float x, float z, float yaw, RubbleModel.Kind kind, int seed) => new(new(new Vector3(x, 0.05f, z), yaw), kind, seed);

    /// <summary>Level 13: the physics bulldozer pushes six pieces of broken road off the line of the new road.</summary>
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
                Piece(35f, 12.8f, 5f, RubbleModel.Kind.Asphalt, 4),
                Piece(55.5f, 11.6f, -15f, RubbleModel.Kind.Concrete, 5),
                Piece(42.5f, 13.2f, 70f, RubbleModel.Kind.Asphalt, 6),
            }, Task: 0),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new[] { ClearTheLineStart, new Placement(new Vector3(45.5f, 0.1f, 2f), 180f) })
    {
        Operators = new Func<Component>[] { static () => new BladePushDriver() },
    };

    public static IEnumerable<LevelPlan> Road() => new[] { ClearTheLine };
}
