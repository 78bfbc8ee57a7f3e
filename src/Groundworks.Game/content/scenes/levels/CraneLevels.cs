/*
 * Declares levels 19, 20, 27 and 33 as static data: where the crane stands, which loads go from
 * which stack to which resting place, and in what order. Small helpers turn a beam x or a load
 * index into a Placement, so the goals and the scenery share the same coordinates. The plans are
 * built once, when the class is initialised, and static fields are filled from top to bottom; a
 * position or row table must therefore stay above the plan that reads it. Dressing and Operators
 * hold delegates, which make scenery and components only when something calls them.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs.loads;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.vehicles.crane;
using Groundworks.Platform.Core;
using static Groundworks.Game.content.scenes.levels.Heading;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>The lifting levels of the mobile crane, each a small table of differences on the one level template.</summary>
public static class CraneLevels
{
    /// <summary>Where the crane stands for level 19, square to the site (its inward push is set in site directions).</summary>
    private static readonly Placement BeamsUpCrane = new(new Vector3(50f, 0.1f, 25f), North);
    /// <summary>
    /// Centre of the stack at ground level. The two beams lie 0.6 m to either side of it, at x 58.4
    /// and 59.6.
    /// </summary>
    private static readonly Vector3 BeamStack = new(59f, 0f, 26.8f);
    /// <summary>
    /// Column lines of the frame. The Dressing delegate and OnFrame both read them, so columns and
    /// beam targets move together.
    /// </summary>
    private const float FrameWest = 40f, FrameEast = 44f, FrameNorth = 22f, FrameSouth = 28f;

    /// <summary>
    /// Only x varies: both beams share the stack's z and rest 0.25 m up, above the sleepers placed
    /// at ground level.
    /// </summary>
    private static Placement OnStack(float x) => new(new Vector3(x, 0.25f, BeamStack.Z), AlongZ);
    /// <summary>
    /// The target height is the column height, so a beam ends on the column tops; its z is midway
    /// between the rows, (22 + 28) / 2 = 25.
    /// </summary>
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
        // A factory rather than an instance, because the plan is static and outlives any one
        // build; each call gives a new operator.
        Operators = new Func<Component>[] { static () => new CraneOperator() },
        Dressing = static engine =>
        {
            CraneLoadPrefabs.Sleepers(engine, new Placement(BeamStack, AlongZ));
            // Two x values by two z values give four columns: (40, 22), (40, 28), (44, 22) and
            // (44, 28).
            foreach (var x in new[] { FrameWest, FrameEast })
            foreach (var z in new[] { FrameNorth, FrameSouth })
                CraneLoadPrefabs.Column(engine, new Vector3(x, 0f, z));
        },
    };

    /// <summary>
    /// The beam and pad of this level are offsets from this point, so moving the crane carries them
    /// along: the beam starts at x 55 + 9 = 64, the pad is at x 55 - 8 = 47, both at z -24 + 1.8 =
    /// -22.2.
    /// </summary>
    private static readonly Placement SchoolCrane = new(new Vector3(55f, 0.1f, -24f), North);

    /// <summary>Level 20: the crane's controls one at a time, each button shown when its lesson comes, then the first lift.</summary>
    public static readonly LevelPlan CraneSchool = new(
        Number: 20,
        Vehicles: new[] { new VehiclePlacement(MobileCranePrefab.Number, MobileCranePrefab.Kinematic, SchoolCrane) { Panel = MobileCranePrefab.Panel } },
        Goals: new LevelGoal[]
        {
            new CraneLessonGoal("First stand the crane on its outriggers: hold Feet down until the feet are on the ground.", 7, Task: 0),
            new CraneLessonGoal("Slew left turns the house and its boom to the left. Try it.", 2, Task: 1),
            new CraneLessonGoal("Slew right turns it back to the right.", 1, Task: 2),
            new CraneLessonGoal("Boom up raises the boom.", 3, Task: 3),
            new CraneLessonGoal("Boom down lowers it again.", 4, Task: 4),
            new CraneLessonGoal("Boom out runs the telescope sections out.", 5, Task: 5),
            new CraneLessonGoal("Boom in runs them back in.", 6, Task: 6),
            new CraneLessonGoal("Hook down pays out the hook rope.", 9, Task: 7),
            new CraneLessonGoal("Hook up hauls it in.", 10, Task: 8),
            new CraneLiftGoal("Now the first lift: slew to the beam, lower the hook onto it, and set the beam down on the marked pad.",
                new Placement(new Vector3(SchoolCrane.At.X + 9f, 0.02f, SchoolCrane.At.Z + 1.8f), AlongZ),
                new Placement(new Vector3(SchoolCrane.At.X - 8f, 0f, SchoolCrane.At.Z + 1.8f), AlongZ), Task: 9),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new[] { SchoolCrane })
    {
        Operators = new Func<Component>[] { static () => new CraneOperator() },
    };

    /// <summary>Level 27: the pipe sections from their stack down into the culvert trench, one after another along it.</summary>
    private static readonly Placement CulvertCrane = new(new Vector3(0f, 0.1f, -28f), North);
    /// <summary>
    /// Centre of the trench. Its z is also the middle entry of PipeRows, and the z the crane stands
    /// at.
    /// </summary>
    private const float TrenchX = -10f, TrenchZ = -28f;
    /// <summary>
    /// Rows at z -30.5, -28 and -25.5, north to south. Index 0 is the far end named in the first
    /// lift's objective.
    /// </summary>
    private static readonly float[] PipeRows = { TrenchZ - 2.5f, TrenchZ, TrenchZ + 2.5f };
    /// <summary>
    /// Pipes lie 1.4 m apart at z -27.6, -26.2 and -24.8 for i from 0 to 2.
    /// </summary>
    private static Placement PipeStack(int i) => new(new Vector3(9f, 0.25f, -27.6f + i * 1.4f), AlongZ);
    /// <summary>
    /// The index must be 0 to 2; anything else throws while the class is being initialised, which
    /// makes all its levels unusable.
    /// </summary>
    private static Placement InTrench(int i) => new(new Vector3(TrenchX, 0f, PipeRows[i]), AlongZ);

    public static readonly LevelPlan CulvertPipes = new(
        Number: 27,
        Vehicles: new[] { new VehiclePlacement(MobileCranePrefab.Number, MobileCranePrefab.Physics, CulvertCrane) { Panel = MobileCranePrefab.Panel } },
        Goals: new LevelGoal[]
        {
            new CraneSetUpGoal("Set the outriggers: hold Feet down until the crane stands on them. Not while it is moving!", Task: 0),
            new CraneLiftGoal("Lift the first pipe section off the stack and lower it into the far end of the trench.", PipeStack(0), InTrench(0), Task: 1) { Kind = CraneLoadPrefabs.Kind.Pipe },
            new CraneLiftGoal("Lower the second section into the trench beside the first.", PipeStack(1), InTrench(1), Task: 2) { Kind = CraneLoadPrefabs.Kind.Pipe },
            new CraneLiftGoal("And the last section, at the near end of the trench.", PipeStack(2), InTrench(2), Task: 3) { Kind = CraneLoadPrefabs.Kind.Pipe },
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new[] { CulvertCrane })
    {
        Operators = new Func<Component>[] { static () => new CraneOperator() },
        Dressing = static engine =>
        {
            // z -26.2 is the middle pipe of PipeStack, so a change of the spacing or start there
            // has to be matched here by hand.
            CraneLoadPrefabs.Sleepers(engine, new Placement(new Vector3(9f, 0f, -26.2f), AlongZ));
            CraneLoadPrefabs.Trench(engine, new Vector3(TrenchX, 0f, TrenchZ), 10f);
        },
    };

    /// <summary>Level 33: three roof trusses from the stack onto the walls of the house, far end first, in a tight corner.</summary>
    internal static readonly Placement TrussCrane = new(new Vector3(-10f, 0.1f, 25f), North);
    internal static readonly Vector3 House = new(-2f, 0f, 24f);
    /// <summary>
    /// Used both to build the walls and as the landing height in OnWalls, which keeps the trusses
    /// on top of them.
    /// </summary>
    internal const float WallHeight = 3f;
    /// <summary>
    /// Centred on the z of House, 3.5 m to either side, but written out: moving House along z needs
    /// these rows moved too.
    /// </summary>
    private static readonly float[] TrussRows = { 20.5f, 24f, 27.5f };
    /// <summary>
    /// Trusses stand at x -19.7, -19 and -18.3, so index 2 is the one nearest the crane at x -10.
    /// </summary>
    internal static Placement TrussStack(int i) => new(new Vector3(-19.7f + i * 0.7f, 0.25f, 26.8f), AlongZ);
    internal static Placement OnWalls(int i) => new(new Vector3(House.X, WallHeight, TrussRows[i]), 0f);

    /// <summary>
    /// Stack and wall indices run against each other: trusses 2, 1, 0 go to rows 0, 1, 2. The
    /// nearest truss is lifted first and goes to the far, northern end.
    /// </summary>
    public static readonly LevelPlan RoofTrusses = new(
        Number: 33,
        Vehicles: new[] { new VehiclePlacement(MobileCranePrefab.Number, MobileCranePrefab.Physics, TrussCrane) { Panel = MobileCranePrefab.Panel } },
        Goals: new LevelGoal[]
        {
            new CraneSetUpGoal("Set the crane up on its outriggers: there is little room beside the house.", Task: 0),
            new CraneLiftGoal("Lift the first truss off the stack and set it across the walls at the far end of the house.", TrussStack(2), OnWalls(0), Task: 1) { Kind = CraneLoadPrefabs.Kind.Truss },
            new CraneLiftGoal("The next truss goes across the middle of the house.", TrussStack(1), OnWalls(1), Task: 2) { Kind = CraneLoadPrefabs.Kind.Truss },
            new CraneLiftGoal("The last truss closes the near end.", TrussStack(0), OnWalls(2), Task: 3) { Kind = CraneLoadPrefabs.Kind.Truss },
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new[] { TrussCrane })
    {
        Operators = new Func<Component>[] { static () => new CraneOperator() },
        Dressing = TrussYard,
    };

    /// <summary>The walls of the house the trusses go on, and the sleepers their stack lies on.</summary>
    internal static void TrussYard(Engine engine)
    {
        // x -19 is the middle truss of TrussStack, so the sleepers lie centred under all three.
        CraneLoadPrefabs.Sleepers(engine, new Placement(new Vector3(-19f, 0f, 26.8f), AlongZ));
        CraneLoadPrefabs.HouseWalls(engine, House, 6f, 10f, WallHeight);
    }

    /// <summary>
    /// Each call makes a new array over the same plan objects.
    /// </summary>
    public static IEnumerable<LevelPlan> All() => new[] { BeamsUp, CraneSchool, CulvertPipes, RoofTrusses };
}
