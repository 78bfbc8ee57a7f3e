/*
 * Checks that road patches are paved or rolled once, that the counts drive the bar and the level's
 * end, and that a replay starts afresh. Most tests load a level from its plan, set a vehicle down
 * so that its tool is over a chosen patch, and step the host until the patch responds. The counts
 * of paved and rolled patches are static, so they outlive a scene unless loading resets them. The
 * last test needs no level and drives a road manager directly.
 */
using System.Numerics;
using Groundworks.Game.content;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.tasks.road;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.tasks;

/// <summary>The paver lays each patch of road once and the roller rolls each once, in first asphalt and roll it flat.</summary>
public sealed class RoadPavingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has its own host, but static
    /// counts are still shared between them.
    /// </summary>
    private readonly HeadlessHost _host = new(GameContent.Register);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looks only at the plan's first goal, and throws for another kind of goal so that a wrong
    /// plan fails here and not later with a misplaced vehicle.
    /// </summary>
    private static RoadStretch Road(LevelPlan plan) => plan.Goals[0] switch
    {
        PavingGoal p => p.Road,
        RollingGoal r => r.Road,
        _ => throw new InvalidOperationException("not a road level"),
    };

    /// <summary>Puts the vehicle, square to the road, so that its tool at <paramref name="toolZ"/> along its own Z stands over patch <paramref name="i"/>.</summary>
    private static void Place(SceneObject vehicle, RoadStretch road, int i, float toolZ)
    {
        // Works back from where the tool must be. The tool's offset is turned into the patch's
        // direction and subtracted: with no rotation, a patch at Z 10 and a tool at 2 put the
        // vehicle at Z 8. The extra 0.05 sets it down slightly above the patch.
        var patch = road.Patch(i);
        vehicle.Transform.SetPositionAndRotation(patch.At - Vector3.Transform(new Vector3(0f, 0f, toolZ), patch.Rotation) + new Vector3(0f, 0.05f, 0f), patch.Rotation);
    }

    /// <summary>
    /// Object names count from 1 while patch indices count from 0, so index 0 finds the name ending
    /// in 1.
    /// </summary>
    private SceneObject PatchObject(string name, int i) => _host.FindObject($"{name} {i + 1}")!;

    [Fact]
    public void The_first_paved_patch_fills_the_bar_by_one_patch_and_a_second_pass_over_it_changes_nothing()
    {
        var plan = PavingLevels.FirstAsphalt;
        var road = Road(plan);
        _host.LoadScene(LevelCatalog.ByNumber(plan.Number)!.BuildIndex);
        var level = _host.StartPlaying();
        var paver = level.controllers[PavingGoal.PaverNumber]!;
        var heap = paver.FindChild(PaverPrefab.HeapPath)!.Transform;
        var fullHeap = heap.LocalScale;
        // Lets the level run with the paver where it starts, to show that no patch is paved before
        // the screed is put over one.
        _host.StepSeconds(1f);
        Assert.Equal(0f, pavorRoadOperation.pilesDone);

        Place(paver, road, 0, PaverModel.ScreedZ);
        _host.StepSeconds(1f);

        Assert.Equal(1f, pavorRoadOperation.pilesDone);
        Assert.Equal(1f / road.Patches, level.fillImage!.FillAmount, 4);
        var first = PatchObject(PavingGoal.PatchName, 0).GetComponent<MeshRenderer>()!;
        Assert.True(first.Enabled, "the paved patch shows its asphalt");
        // After a second the sweep is over and the patch uses the shared material itself, not a
        // copy.
        Assert.Same(SiteMaterials.AsphaltFresh, first.Material);
        Assert.False(PatchObject(PavingGoal.PatchName, 1).GetComponent<MeshRenderer>()!.Enabled, "the next patch is still bed");
        var afterOne = heap.LocalScale;
        Assert.True(afterOne.Z < fullHeap.Z, "the hopper's heap went down");

        // Back off the patch and over it again.
        Place(paver, road, 0, PaverModel.ScreedZ - 6f);
        // Taking 6 from the tool's offset moved the vehicle six units further along the patch's
        // own Z than before, so the screed has left its place over the patch. This half second
        // lets that be noticed before it returns.
        _host.StepSeconds(0.5f);
        Place(paver, road, 0, PaverModel.ScreedZ);
        _host.StepSeconds(1f);

        Assert.Equal(1f, pavorRoadOperation.pilesDone);
        Assert.Equal(1f / road.Patches, level.fillImage.FillAmount, 4);
        // An unchanged heap shows that the second pass used no asphalt, which the count and the
        // bar alone would not reveal.
        Assert.Equal(afterOne, heap.LocalScale);
        Assert.Equal(isGamePlay, level.currentState);
    }

    [Fact]
    public void A_patch_sweeps_in_its_own_copy_of_the_sweep_material_and_leaves_the_shared_one_and_the_others_alone()
    {
        var plan = PavingLevels.FirstAsphalt;
        var road = Road(plan);
        _host.LoadScene(LevelCatalog.ByNumber(plan.Number)!.BuildIndex);
        var level = _host.StartPlaying();
        var paver = level.controllers[PavingGoal.PaverNumber]!;

        Place(paver, road, 0, PaverModel.ScreedZ);
        // Four steps are enough for the sweep to begin but not to end, which the coverage between
        // 0.01 and 0.99 confirms.
        _host.Step(4);

        var sweeping = PatchObject(PavingGoal.PatchName, 0).GetComponent<MeshRenderer>()!.Material!;
        Assert.NotSame(SiteMaterials.AsphaltFreshSweep, sweeping);
        Assert.InRange(sweeping.AlphaCoverage, 0.01f, 0.99f);
        // The sweep moves the material's alpha offset, so working on the shared material would
        // have left this value changed for other patches.
        Assert.Equal(Vector2.Zero, SiteMaterials.AsphaltFreshSweep.AlphaOffset);
        Assert.Same(SiteMaterials.AsphaltFresh, PatchObject(PavingGoal.PatchName, 1).GetComponent<MeshRenderer>()!.Material);
    }

    [Fact]
    public void Rolling_completes_exactly_on_the_last_patch_and_clears_the_level()
    {
        var plan = PavingLevels.RollItFlat;
        var road = Road(plan);
        _host.LoadScene(LevelCatalog.ByNumber(plan.Number)!.BuildIndex);
        var level = _host.StartPlaying();
        var roller = level.controllers[RollingGoal.RollerNumber]!;
        // The drum's position is read from the roller itself and serves as the tool offset for
        // Place.
        var drum = roller.FindChild("Front Drum Contact")!.Transform.LocalPosition.Z;
        _host.StepSeconds(4f);
        Assert.True(level.fillBase!.ActiveSelf, "the rolling bar is up 3 s after the task begins");

        // Stops one patch short, so that the level can be seen still in play with only a single
        // patch missing.
        for (var i = 0; i < road.Patches - 1; i++)
        {
            Place(roller, road, i, drum);
            _host.StepSeconds(0.5f);
            // Checked after each patch, so a patch counted twice or missed shows up at its own
            // index and not only in the final sum.
            Assert.Equal(i + 1f, rollerRoadOperation.progress);
            Assert.Equal((i + 1f) / road.Patches, level.fillImage!.FillAmount, 4);
        }
        Assert.Equal(isGamePlay, level.currentState);
        Assert.Equal(0, level.currentTaskNo);
        // A rolled patch has its own rolled surface back once its sweep is over, and takes no more rolling.
        var rolled = PatchObject(RollingGoal.PatchName, 0);
        Assert.Same(SiteMaterials.AsphaltRolled, rolled.GetComponent<MeshRenderer>()!.Material);
        Assert.False(rolled.GetComponent<Platform.Physics.Collider>()!.Enabled);

        Place(roller, road, road.Patches - 1, drum);
        _host.StepSeconds(0.5f);

        Assert.Equal(isLevelClear, level.currentState);
        Assert.Equal(1, level.currentTaskNo);
        Assert.False(level.fillBase.ActiveSelf, "the rolling bar is put away at completion");
    }

    [Fact]
    public void Replaying_a_level_starts_its_patch_counts_from_nothing()
    {
        var plan = PavingLevels.FirstAsphalt;
        var build = LevelCatalog.ByNumber(plan.Number)!.BuildIndex;
        _host.LoadScene(build);
        var level = _host.StartPlaying();
        // One paved patch gives the static count something to lose; without it the zero after the
        // reload would prove nothing.
        Place(level.controllers[PavingGoal.PaverNumber]!, Road(plan), 0, PaverModel.ScreedZ);
        _host.StepSeconds(1f);
        Assert.Equal(1f, pavorRoadOperation.pilesDone);

        _host.LoadScene(build);
        // A single step is enough, and play is not started again, so the reset cannot depend on
        // the player beginning the level.
        _host.Step();

        Assert.Equal(0f, pavorRoadOperation.pilesDone);
        Assert.Equal(0f, _host.Controller().fillImage!.FillAmount);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(16)]
    public void A_skipped_paving_or_rolling_task_works_every_patch_left_and_clears_the_level_as_the_work_would(int number)
    {
        _host.LoadScene(LevelCatalog.ByNumber(number)!.BuildIndex);
        var level = _host.StartPlaying();
        var skip = _host.FindObject("Objective 1")!.GetComponent<taskSkipController>()!;

        skip.skipTask();
        _host.StepSeconds(1f);

        // The search is by interface, so one check serves both paving and rolling, and it includes
        // inactive patches so that none left undone can hide.
        Assert.All(_host.Engine.FindObjectsOfType<IRoadPatch>(includeInactive: true), p => Assert.True(p.IsDone));
        Assert.Equal(isLevelClear, level.currentState);
        Assert.Equal(1, level.currentTaskNo);
    }

    /// <summary>
    /// The cases are drawn from the plans, so a new level with a rolling goal is tested without
    /// editing a list. A level counts even when rolling is not its first goal.
    /// </summary>
    public static TheoryData<int> RollerLevels()
    {
        var data = new TheoryData<int>();
        foreach (var plan in PavingLevels.All())
            if (plan.Goals.Any(g => g is RollingGoal)) data.Add(plan.Number);
        return data;
    }

    [Theory]
    [MemberData(nameof(RollerLevels))]
    public void Every_roller_level_asks_for_exactly_the_whole_number_of_patches_it_lays(int number)
    {
        _host.LoadScene(LevelCatalog.ByNumber(number)!.BuildIndex);

        var patches = _host.Engine.FindObjectsOfType<rollerRoadOperation>(includeInactive: true);

        Assert.NotEmpty(patches);
        // Each patch carries its own copy of the total. If it were larger than the number laid the
        // task could not finish, and if smaller it would finish early.
        Assert.All(patches, p => Assert.Equal(patches.Count, p.numberOfPatches));
    }

    /// <summary>
    /// One of four pieces gives 0.25 and four of four give 1. The zero total avoids resting on 1 /
    /// 0: the bar is expected full and, since 1 is not less than 0, the completion event is
    /// expected once.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 1f)]
    [InlineData(4f, 1, 0.25f)]
    [InlineData(4f, 4, 1f)]
    public void The_road_manager_fills_its_bar_by_the_pieces_broken_and_a_zero_total_shows_it_full(float total, int broken, float fill)
    {
        var obj = _host.Engine.CreateObject("Old Road");
        var image = _host.Engine.CreateObject("Fill").AddComponent(new Platform.UI.Image());
        // A count and not a flag, so that an event raised twice would fail the test.
        var raised = 0;
        var manager = obj.AddComponent(new roadManager { totalObjects = total, imageToShowProgress = image });
        manager.taskCompleteEvent.Add(() => raised++);

        for (var i = 0; i < broken; i++) manager.increamentCount();

        Assert.Equal(fill, image.FillAmount, 4);
        Assert.Equal(broken >= total ? 1 : 0, raised);
    }
}
