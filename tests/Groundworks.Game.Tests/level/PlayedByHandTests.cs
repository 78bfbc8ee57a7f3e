/*
 * Replays recorded key presses into real levels and checks that they still lead to the same
 * outcome. Script reads a recording, and the tests feed it to the host frame by frame, applying
 * the input before each step. One test runs every recording in Replays until its level clears; the
 * other stops after the first pallet of one level and inspects the state in between. A change to a
 * level's layout or to how a machine handles can put a recording out of step with its level.
 */
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.tasks.forklift;
using Groundworks.Game.content.prefabs.loads;
using System.Numerics;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.level;

/// <summary>
/// The machine levels cleared from the keyboard alone: the keys a player presses from the default view, replayed
/// through the same input layer the window feeds, with no autopilot in the level.
/// </summary>
public sealed class PlayedByHandTests
{
    /// <summary>
    /// Pairs a level's number with the recording that clears it. Numbers come from the level plans,
    /// so renumbering a level needs no edit here. A new row needs its file under level/replays
    /// beside the test binaries, where Script looks for it.
    /// </summary>
    public static TheoryData<int, string> Replays() => new()
    {
        { RoadLevels.ShiftChange.Number, "shift-change.keys" },
        { RoadLevels.TrenchLine.Number, "trench-line.keys" },
        { RoadLevels.HaulTheSpoil.Number, "haul-the-spoil.keys" },
        { RoadLevels.GravelByHand.Number, "gravel-by-hand.keys" },
        { RoadLevels.CutAndFill.Number, "cut-and-fill.keys" },
        { HouseLevels.PalletDay.Number, "pallet-day.keys" },
        { HouseLevels.BrickStacks.Number, "brick-stacks.keys" },
        { HouseLevels.LoadOut.Number, "load-out.keys" },
        { HouseLevels.FoundationDig.Number, "foundation-dig.keys" },
        { MixerLevels.Footings.Number, "footings.keys" },
        { MixerLevels.BarrowTheMix.Number, "barrow-the-mix.keys" },
        { BulldozerLevels.ClearTheLine.Number, "clear-the-line.keys" },
        { BulldozerLevels.GradeTheBed.Number, "grade-the-bed.keys" },
        { PavingLevels.FirstAsphalt.Number, "first-asphalt.keys" },
        { PavingLevels.RollItFlat.Number, "roll-it-flat.keys" },
        { PavingLevels.PaveAndRoll.Number, "pave-and-roll.keys" },
        { BulldozerLevels.OldRoadLevel.Number, "old-road.keys" },
        { CraneLevels.BeamsUp.Number, "beams-up.keys" },
        { CraneLevels.CraneSchool.Number, "crane-school.keys" },
        { MixerLevels.SlabPourLevel.Number, "slab-pour.keys" },
        { DemolitionLevels.TheOldShed.Number, "the-old-shed.keys" },
        { BulldozerLevels.CleanPlot.Number, "clean-plot.keys" },
        { HouseLevels.GardenWall.Number, "garden-wall.keys" },
        { TrafficLevels.NightDetour.Number, "night-detour.keys" },
        { ScrapYardLevel.Plan.Number, "scrap-yard.keys" },
        { CraneLevels.CulvertPipes.Number, "culvert-pipes.keys" },
        { DemolitionLevels.TollBoothLevel.Number, "toll-booth.keys" },
        { PavingLevels.Bypass.Number, "bypass.keys" },
        { HighwayFinaleLevel.Plan.Number, "highway-finale.keys" },
        { TowerCraneLevels.TowerCrane.Number, "tower-crane.keys" },
        { DemolitionLevels.ControlledBlast.Number, "controlled-blast.keys" },
        { CraneLevels.RoofTrusses.Number, "roof-trusses.keys" },
        { PavingLevels.Driveway.Number, "driveway.keys" },
        { StationLevels.StationSquare.Number, "station-square.keys" },
        { HandoverLevel.Plan.Number, "handover.keys" },
    };

    [Theory]
    [MemberData(nameof(Replays))]
    public void A_player_clears_the_level_with_the_keyboard(int level, string keys)
    {
        var script = Script(keys);
        // The catalog turns the level number into the build index, which is what the scene loader
        // and the saved key below both go by.
        var build = LevelCatalog.ByNumber(level)!.BuildIndex;
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(build);
        var c = host.Controller();

        // The machine may work on well after the last key: a pump fills its slab by itself once started.
        var end = script.Events[^1].Time + 30f;
        // Stops at the clear, or 30 s after the last event when the keys no longer work. The last
        // event stands for the end of the recording, so an empty one would throw at the index
        // above.
        while (host.Engine.Clock.UnscaledTime < end && c.currentState != GameControllerScript.GameState.isLevelClear)
        {
            // Applied before the step, so keys that are due act in the frame about to run.
            host.ApplyInput(script);
            host.Step();
        }

        Assert.True(c.currentState == GameControllerScript.GameState.isLevelClear,
            $"after the keys the level is {c.currentState}, with {c.playerRef?.Name} at {c.playerRef?.Transform.Position} and the bar at {c.fillImage?.FillAmount:0.00}");
        // The clear must also be saved, as the value 1 under the build index rather than the level
        // number.
        Assert.Equal(1, host.Prefs.GetInt($"Level_{build}_Clear"));
    }

    [Fact]
    public void A_player_takes_the_first_pallet_off_the_lorry_and_sets_it_down_in_the_store_with_the_keyboard()
    {
        var script = Script("pallet-day-first-pallet.keys");
        var plan = HouseLevels.PalletDay;
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(LevelCatalog.ByNumber(plan.Number)!.BuildIndex);
        var c = host.Controller();
        // Takes the expected place from the plan itself, so moving the bay moves the expectation
        // too. The cast requires the level's first goal to remain a fork lift drop.
        var bay = ((ForkLiftDropGoal)plan.Goals[0]).Drop.At;

        // Has no early exit, as the level is not meant to clear here: it runs 3 s past the last
        // key to let the pallet settle and the task be ticked.
        while (host.Engine.Clock.UnscaledTime < script.Events[^1].Time + 3f)
        {
            host.ApplyInput(script);
            host.Step();
        }

        // Set down in the first bay and the task ticked; the next pallet is the job now.
        var zone = host.Engine.FindObjectsOfType<forkLiftToDrop>(includeInactive: true).Single(z => Vector3.Distance(z.Transform.Position, bay) < 0.1f);
        var pallet = zone.GameObject.FindChild(nameof(ForkLoadPrefabs.Kind.Bricks))!.Transform;
        // Compares X and Z to one decimal place; the height is not checked.
        Assert.Equal(bay.X, pallet.Position.X, 1);
        Assert.Equal(bay.Z, pallet.Position.Z, 1);
        Assert.True(pallet.GameObject.ActiveInHierarchy, "the pallet went from sight with its finished goal");
        Assert.True(c.infoPanelsContol!.allTasks[0].isCompleted);
        Assert.False(c.infoPanelsContol.allTasks[1].isCompleted);
        // Task numbers count from zero, so 1 is the second task.
        Assert.Equal(1, c.currentTaskNo);
        Assert.False(Game.vehicles.forklift.forkLiftUnrealistic.forkLiftLoaded);
    }

    private static InputScript Script(string keys) =>
        InputScript.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "level", "replays", keys)));
}
