using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.events;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Game.tasks.road;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// Lay asphalt on every patch of <see cref="Road"/> with the paver (vehicle 7, <see cref="PaverPrefab"/>): the
/// screed paves each patch it passes over, the hopper's heap goes down patch by patch, the progress bar fills by
/// one patch's share each time, and when the last patch is paved the task is ticked off and the level hands over
/// to its next vehicle (or clears after the last). With a <see cref="ClearBay"/> the paver, which stands over the
/// end of its own mat, is first driven off it into that bay, where it is handed over.
/// </summary>
public sealed record PavingGoal(string Objective, RoadStretch Road, int Task, Placement? ClearBay = null) : LevelGoal(Objective)
{
    public const int PaverNumber = 7;
    public const string PatchName = "Paving Patch";
    public const string ClearBayText = "Paved! Now drive the paver off the end of the new mat and into the marked bay, out of the roller's way.";

    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var engine = level.Engine;
        var c = level.Controller;
        var paver = c.controllers[PaverNumber];
        var heap = paver?.FindChild(PaverPrefab.HeapPath);
        if (paver == null || heap == null)
        {
            engine.Log.Warning($"{root.Name}: the paving goal needs the asphalt paver as vehicle {PaverNumber}.");
            return null;
        }
        var bay = ClearBay is { } clear ? goals.ClearBay.Build(level, root.Transform, clear, next, "Paver Bay", ClearBayText) : null;
        var done = engine.CreateObject("Road Paved", root.Transform);
        done.SetActive(false);
        var report = done.AddComponent(new onEnableEvent());
        report.eventToCall.Add(() =>
        {
            c.CloseBarFill();
            c.TaskCompleted(Task);
            if (bay != null)
            {
                bay.SetActive(true);
                return;
            }
            c.changingPlayer();
            next?.SetActive(true);
        });

        var patches = new List<SceneObject>();
        var work = new List<pavorRoadOperation>();
        for (var i = 0; i < Road.Patches; i++)
        {
            var patch = Road.BuildPatch(engine, root.Transform, i, PatchName, RoadPatchModel.FreshTop, SiteMaterials.AsphaltFresh, drawn: false);
            var paving = patch.AddComponent(new pavorRoadOperation
            {
                crushPileInPavor = heap, materialToChangeWith = SiteMaterials.AsphaltFreshSweep,
                isShowProgress = true, gameController = c, maxPatches = Road.Patches,
            });
            paving.afterWhenToActivateObjective.Add(Road.Patches);
            paving.toActivateObjective.Add(done);
            patches.Add(patch);
            work.Add(paving);
        }
        // Skipped, every patch still bed is paved at once; the last one finishes the goal as driving would.
        GoalSkip.Add(level, root, () =>
        {
            foreach (var patch in work) patch.PaveForSkip();
        });
        var mark = RoadStretch.Guide(engine, root, patches, work);
        var start = root.AddComponent(new onEnableEvent());
        start.eventToCall.Add(c.StartBarFill);
        start.eventToCall.Add(() => paver.GetComponent<WorkViewPoints>()?.Frame(mark, null));
        if (c.isFreeRoam) KeepComing(c, root, done, work, heap.Transform);
        return mark;
    }

    public const string BedCleared = "The bypass's bed is cleared again and the paver's hopper refilled.";

    /// <summary>
    /// In free roam a paved bed has its mat taken up a while later and the paver's hopper is filled again, for
    /// the paver to lay it once more.
    /// </summary>
    private static void KeepComing(GameControllerScript c, SceneObject root, SceneObject done, List<pavorRoadOperation> work, Transform heap)
    {
        var full = (heap.LocalPosition, heap.LocalScale);
        WorkRestock.Add(c, root, () => done.ActiveSelf, () =>
        {
            foreach (var patch in work) patch.Unpave();
            heap.LocalPosition = full.LocalPosition;
            heap.LocalScale = full.LocalScale;
            done.SetActive(false);
        }, BedCleared);
    }
}
