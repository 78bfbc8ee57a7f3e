using System.Numerics;
using Groundworks.Game.content.prefabs.loads;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.vehicles.crane;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>The lifting levels of the mobile crane, each a small table of differences on the one level template.</summary>
public static class CraneLevels
{
    private const float North = 0f;
    private const float AlongZ = 90f;

    /// <summary>Where the crane stands for level 19, square to the site (its inward push is set in site directions).</summary>
    private static readonly Placement BeamsUpCrane = new(new Vector3(50f, 0.1f, 25f), North);
    private static readonly Vector3 BeamStack = new(59f, 0f, 26.8f);
    private const float FrameWest = 40f, FrameEast = 44f, FrameNorth = 22f, FrameSouth = 28f;

    private static Placement OnStack(float x) => new(new Vector3(x, 0.25f, BeamStack.Z), AlongZ);
    private static Placement OnFrame(float x) => new(new Vector3(x, CraneLoadPrefabs.ColumnHeight, (FrameNorth + FrameSouth) / 2f), AlongZ);

    /// <summary>Level 19: set the crane up on its outriggers and lift two steel beams from the stack onto the frame.</summary>
    public static readonly LevelPlan BeamsUp = new(
        Number: 19,
        Vehicles: new[] { new VehiclePlacement(MobileCranePrefab.Number, MobileCranePrefab.Physics, BeamsUpCrane) { Panel = MobileCranePrefab.Panel } },
        Goals: new LevelGoal[]
        {
            new CraneSetUpGoal("Set the crane up: hold Feet down until it stands on its outriggers.", Task: 0),
            new CraneLiftGoal("Slew to the beam stack, lower the hook onto the first beam and lift it onto the far side of the frame.",
                OnStack(BeamStack.X - 0.6f), OnFrame(FrameWest), Task: 1),
            new CraneLiftGoal("Now the second beam: set it on the near side of the frame.",
                OnStack(BeamStack.X + 0.6f), OnFrame(FrameEast), Task: 2),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new[] { BeamsUpCrane })
    {
        Operators = new Func<Component>[] { static () => new CraneOperator() },
        Dressing = static engine =>
        {
            CraneLoadPrefabs.Sleepers(engine, new Placement(BeamStack, AlongZ));
            foreach (var x in new[] { FrameWest, FrameEast })
            foreach (var z in new[] { FrameNorth, FrameSouth })
                CraneLoadPrefabs.Column(engine, new Vector3(x, 0f, z));
        },
    };

    public static IEnumerable<LevelPlan> All() => new[] { BeamsUp };
}
