/*
 * Holds the fixed table of levels and answers the menu's questions about it: which level has a
 * number, which belong to a mode, and which can be opened. Nothing changes after the table is
 * built, so the totals and lists are worked out from it on each request. To test a scene,
 * IsBuiltLevelScene takes the increment off the build index, IsBuilt looks the number up through
 * ByNumber, and the scene manager is then asked whether that level's BuildIndex is registered. A
 * number outside the table gives null in ByNumber and so false in both tests, even if a scene is
 * registered at that index.
 */
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.frontend;

/// <summary>
/// The 36 levels in unlock order. The modes come in blocks of six so that each mode's unlock point (house after
/// level 6, free roam after level 24) lands on the start of a block.
/// </summary>
public static class LevelCatalog
{
    /// <summary>
    /// These mode numbers are for the catalogue and ModeSelection. The selected mode preference
    /// counts differently: playScreenOptions in MainMenuScriptv2 stores 2 before it opens the house
    /// list and 1 before it leaves for free roam, so the two must not be mixed.
    /// </summary>
    public const int RoadMode = 0;
    public const int HouseMode = 1;
    /// <summary>
    /// No entry of the table carries this mode; choosing it in ModeSelection leads straight to the
    /// free-roam scene instead of a level list.
    /// </summary>
    public const int FreeRoamMode = 2;
    public const int LevelsPerBlock = 6;

    /// <summary>
    /// Position and number must agree: ByNumber(7) reads All[6] without checking the Number it
    /// finds there. Numbers therefore run from 1 without gaps, and an entry inserted midway means
    /// renumbering those after it, which also moves their build indices.
    /// </summary>
    public static readonly IReadOnlyList<LevelInfo> All =
    [
        new(1, "First Drive", RoadMode, "Drive the site pickup through the checkpoints and park it at the site office."),
        new(2, "Shift Change", RoadMode, "Take the lorry to the quarry gate, then bring the roller to the start of the new road. Mind the river."),
        new(3, "Trench Line", RoadMode, "Dig the drainage trench and load the spoil into the waiting truck."),
        new(4, "Haul the Spoil", RoadMode, "Fill the dump truck with the excavator, drive it to the tip and empty it."),
        new(5, "Gravel by Hand", RoadMode, "Push three barrow loads of gravel to the culvert footing."),
        new(6, "Cut and Fill", RoadMode, "Cut the bank with the excavator and tip the spoil on the fill until it is level."),
        new(7, "Pallet Day", HouseMode, "Unload the pallets from the lorry into the site store."),
        new(8, "Brick Stacks", HouseMode, "Move the brick stacks to the wall line, watching the forks on the fork camera."),
        new(9, "Load Out", HouseMode, "Load the crates onto the truck, then drive it to the house plot."),
        new(10, "Foundation Dig", HouseMode, "Dig the foundation pit and load the spoil into the truck."),
        new(11, "Footings", HouseMode, "Bring the mixer to the footings and spin the drum up to pour."),
        new(12, "Barrow the Mix", HouseMode, "Pour into the barrow and wheel concrete to each footing."),
        new(13, "Clear the Line", RoadMode, "Push the rubble off the new road line with the bulldozer."),
        new(14, "Grade the Bed", RoadMode, "Carry spoil from two cuttings to the spoil heap with the blade."),
        new(15, "First Asphalt", RoadMode, "Lay asphalt over every patch of the road bed with the paver."),
        new(16, "Roll It Flat", RoadMode, "Compact every fresh patch with the roller."),
        new(17, "Pave and Roll", RoadMode, "Pave the stretch, then roll it before it cools."),
        new(18, "Old Road", RoadMode, "Break up every piece of the old road with the excavator, then clear the rubble."),
        new(19, "Beams Up", HouseMode, "Set up the mobile crane and place the steel beams on the frame."),
        new(20, "Crane School", HouseMode, "Learn the crane one control at a time and lift the first load."),
        new(21, "Slab Pour", HouseMode, "Pump concrete over the first-floor slab."),
        new(22, "The Old Shed", HouseMode, "Knock the old shed down with the wrecking ball."),
        new(23, "Clean Plot", HouseMode, "Push the demolition debris out of the plot."),
        new(24, "Garden Wall", HouseMode, "Bring the blocks with the forklift and the mortar with the barrow."),
        new(25, "Night Detour", RoadMode, "Lead the pickup through the detour in traffic and reverse it into the bay."),
        new(26, "Scrap Yard", RoadMode, "Sort the scrap into the truck with the claw excavator."),
        new(27, "Culvert Pipes", RoadMode, "Set the outriggers and lower the pipe sections into the trench."),
        new(28, "Toll Booth", RoadMode, "Carry the charges from the truck to the marked spots on the old toll booth, blow it down and clear the debris."),
        new(29, "Bypass", RoadMode, "Dig, haul, pave and roll the bypass in one shift."),
        new(30, "Highway Finale", RoadMode, "Clear, load, tip, pave and roll the last highway section while traffic passes."),
        new(31, "Tower Crane", HouseMode, "Lift the roof materials to the top floor with the tower crane."),
        new(32, "Controlled Blast", HouseMode, "Carry the charges to the old house, fit them and bring it down."),
        new(33, "Roof Trusses", HouseMode, "Lift the trusses onto the walls in order."),
        new(34, "Driveway", HouseMode, "Pave and roll the driveway to the new garage."),
        new(35, "Station Square", HouseMode, "Build the square by the station while passengers walk to the train."),
        new(36, "Handover", HouseMode, "Dig, pour, lift and stock the last house, then watch the handover flight."),
    ];

    public static int Count => All.Count;
    /// <summary>
    /// Comes to 18, from levels 1 to 6, 13 to 18 and 25 to 30. MainMenuScriptv2 starts its own
    /// total from this and writes it to the preferences in Start.
    /// </summary>
    public static int RoadTotalLevels => CountInMode(RoadMode);
    public static int HouseTotalLevels => CountInMode(HouseMode);
    public static int FirstBuildIndex => All[0].BuildIndex;
    /// <summary>
    /// The menu's updateLevels limits the saved count to this plus 2. As its loop stops at the
    /// count minus 2, the highest key it can unlock is this very index.
    /// </summary>
    public static int LastBuildIndex => All[^1].BuildIndex;

    /// <summary>The level with <paramref name="number"/>, or null when the catalogue has none.</summary>
    public static LevelInfo? ByNumber(int number) => number >= 1 && number <= All.Count ? All[number - 1] : null;

    /// <summary>The levels of one mode in the order the player meets them.</summary>
    public static IReadOnlyList<LevelInfo> InMode(int mode)
    {
        // Built anew for each call, so callers share no list. Table order is kept, and a mode
        // without levels gives an empty list, not null.
        var list = new List<LevelInfo>();
        foreach (var level in All)
            if (level.Mode == mode) list.Add(level);
        return list;
    }

    /// <summary>A level can be started only when its scene exists; the rest show as "Coming soon".</summary>
    public static bool IsBuilt(SceneManager scenes, int number) => ByNumber(number) is { } level && scenes.IsRegistered(level.BuildIndex);

    /// <summary>Whether <paramref name="buildIndex"/> is a level scene that exists.</summary>
    public static bool IsBuiltLevelScene(SceneManager scenes, int buildIndex) =>
        IsBuilt(scenes, buildIndex - SceneIndex.GAMEPLAYINDEXINCREMENT);

    /// <summary>
    /// Counts without building the list that InMode would; an unknown mode gives 0.
    /// </summary>
    private static int CountInMode(int mode)
    {
        var count = 0;
        foreach (var level in All)
            if (level.Mode == mode) count++;
        return count;
    }
}
