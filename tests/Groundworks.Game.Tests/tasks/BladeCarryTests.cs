/*
 * Plays a bulldozer level by placing the machine instead of driving it, and checks when the blade
 * takes a load, when it gives it up and when the level clears. The nested Level starts the game
 * and offers the machine, its blade and the triggers; BladeInto then moves the blade into a
 * trigger and steps the physics. Picks and drops take turns, as a pick needs an empty blade and a
 * drop a full one. The number of drops is a static field, so it outlives a single host.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Game.tasks.bulldozer;
using Groundworks.Game.vehicles.bulldozer;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Vehicles;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.tasks;

/// <summary>Level 14's carries, the blade put into each cutting and the heap in turn.</summary>
public sealed class BladeCarryTests
{
    /// <summary>
    /// Passed straight to LoadScene, so this is a build index and not the level's number.
    /// </summary>
    private const int GradeTheBed = 15;

    private sealed class Level : IDisposable
    {
        public Level()
        {
            Host = new HeadlessHost(GameContent.Register);
            Host.LoadScene(GradeTheBed);
            Controller = Host.StartPlaying();
            // Three seconds of play pass before the machine and blade are looked up.
            Host.StepSeconds(3f);
            Machine = Controller.playerRef!;
            Blade = Host.Find<bullDozerControllerWithoutPhysics>()!;
        }

        public HeadlessHost Host { get; }
        public GameControllerScript Controller { get; }
        public SceneObject Machine { get; }
        public bullDozerControllerWithoutPhysics Blade { get; }
        public SceneObject Load => Blade.bullDozerCup!.Transform.Find("Blade Load")!.GameObject;

        /// <summary>
        /// Sorted by the parent's name, so index 0 and 1 mean the same trigger on each run.
        /// Inactive ones are included because the second cutting is not open at the start.
        /// </summary>
        public List<T> Triggers<T>() where T : Component =>
            Host.Engine.FindObjectsOfType<T>(includeInactive: true).OrderBy(t => t.GameObject.Transform.Parent!.GameObject.Name).ToList();

        /// <summary>Brings the machine so its blade is in <paramref name="trigger"/> (as if driven in) and lets the physics see it.</summary>
        public void BladeInto(Component trigger)
        {
            var blade = Blade.bullDozerCup!.Transform;
            // Moves the whole machine by the distance from blade to target: with the blade at x =
            // 4 and the trigger at x = 10, the machine shifts by 6. The blade ends 0.3 above the
            // trigger's origin.
            Machine.Transform.Position += trigger.Transform.Position + new Vector3(0f, 0.3f, 0f) - blade.Position;
            Host.StepSeconds(0.1f);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_pick_then_a_drop_then_a_second_pick_and_drop_clear_the_level_with_the_bar_at_a_quarter_a_drop()
    {
        using var level = new Level();
        var picks = level.Triggers<bullDozerPick>();
        var drops = level.Triggers<bullDozerDrop>();
        var car = level.Machine.GetComponent<CarController>()!;

        level.BladeInto(picks[0]);
        Assert.True(level.Blade.cupIsFull);
        Assert.True(level.Load.ActiveSelf, "the load shows on the blade");
        Assert.False(picks[0].GameObject.ActiveSelf, "the cutting is used up");
        Assert.False(car.Enabled, "the machine stands while the blade curls");
        // With the 0.1 s from BladeInto this makes 1.1 s, after which the curl is over and the
        // machine can drive again.
        level.Host.StepSeconds(1f);
        Assert.True(car.Enabled);

        level.BladeInto(drops[0]);
        Assert.False(level.Blade.cupIsFull);
        // The count goes up as soon as the blade meets the heap; the bar is read only after a
        // further 1.2 s.
        Assert.Equal(1f, bullDozerDrop.count);
        Assert.False(level.Load.ActiveSelf);
        level.Host.StepSeconds(1.2f);
        // Each drop is worth a quarter of the bar: one gives 0.25, two give 0.5. Two drops clear
        // this level, so the bar ends at half and not full.
        Assert.Equal(0.25f, level.Controller.fillImage!.FillAmount);
        Assert.Equal(isGamePlay, level.Controller.currentState);
        Assert.True(level.Controller.infoPanelsContol!.allTasks[0].isCompleted);
        Assert.NotNull(level.Host.Engine.Find("Dropped Spoil"));

        level.BladeInto(picks[1]);
        // Lets the curl finish before the machine is moved to the second heap.
        level.Host.StepSeconds(1f);
        level.BladeInto(drops[1]);
        Assert.Equal(2f, bullDozerDrop.count);
        level.Host.StepSeconds(1.2f);

        Assert.Equal(isLevelClear, level.Controller.currentState);
        // The close comes first, then the bar shows again with the second drop's share.
        Assert.Equal(0.5f, level.Controller.fillImage!.FillAmount);
        Assert.True(level.Controller.fillBase!.ActiveSelf);
    }

    [Fact]
    public void An_empty_blade_at_the_heap_and_a_loaded_one_at_a_cutting_change_nothing()
    {
        using var level = new Level();
        var picks = level.Triggers<bullDozerPick>();
        var drops = level.Triggers<bullDozerDrop>();

        // The heap comes first, while the blade is still empty, so neither the count nor the load
        // may change.
        level.BladeInto(drops[0]);
        Assert.Equal(0f, bullDozerDrop.count);
        Assert.False(level.Blade.cupIsFull);

        level.BladeInto(picks[0]);
        level.Host.StepSeconds(1f);
        picks[1].GameObject.Transform.Parent!.GameObject.SetActive(true); // the second cutting, opened early
        level.BladeInto(picks[1]);
        Assert.True(picks[1].GameObject.ActiveSelf, "a loaded blade takes nothing more");
    }

    [Fact]
    public void A_raised_blade_driven_over_a_cutting_takes_nothing_and_lowered_there_takes_the_load()
    {
        using var level = new Level();
        var pick = level.Triggers<bullDozerPick>()[0];
        // Raised as far as a drop leaves it: the arm rises for its second by itself.
        level.Blade.startRotating(1);
        level.Host.StepSeconds(bullDozerDrop.ArmRiseSeconds);
        level.Blade.stopRotating();

        var blade = level.Blade.bullDozerCup!.Transform;
        // Only X and Z are used, so the blade keeps its raised height. BladeInto would also match
        // the height and put the blade into the spoil.
        var over = pick.Transform.Position - blade.Position;
        level.Machine.Transform.Position += new Vector3(over.X, 0f, over.Z);
        level.Host.StepSeconds(0.3f);
        Assert.False(level.Blade.cupIsFull, "the raised blade passes over the cutting's spoil");

        // Direction 2 lowers the arm, where 1 raised it. The machine stays put, so the blade can
        // reach the trigger only by coming down.
        level.Blade.startRotating(2);
        level.Host.StepSeconds(2f);
        level.Blade.stopRotating();
        Assert.True(level.Blade.cupIsFull, "lowered into the spoil, the blade takes it");
    }

    [Fact]
    public void Playing_the_level_again_starts_the_shared_drop_count_at_nought()
    {
        // The block disposes of the first level before the second one is made. The static count
        // still stands at 1 then, so the 0 below shows that starting the level resets it.
        using (var first = new Level())
        {
            first.BladeInto(first.Triggers<bullDozerPick>()[0]);
            first.Host.StepSeconds(1f);
            first.BladeInto(first.Triggers<bullDozerDrop>()[0]);
            Assert.Equal(1f, bullDozerDrop.count);
        }
        using var again = new Level();
        Assert.Equal(0f, bullDozerDrop.count);
    }
}
