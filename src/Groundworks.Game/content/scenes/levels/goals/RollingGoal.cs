using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.events;
using Groundworks.Game.tasks.road;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// Compact every patch of <see cref="Road"/> with the tandem roller (vehicle 8, <see cref="RollerPrefab"/>): a drum
/// rolling onto a patch sweeps the rolled surface across it, the rolling bar shows the patches done, and the patch
/// that completes the count ticks the task off and hands over to the next vehicle (or clears the level after the
/// last). With <see cref="FreshLaid"/> the road is already paved when the level starts; otherwise the paving goal
/// before this one lays it. The count to reach is the number of patches laid here, so it is always reached.
/// </summary>
public sealed record RollingGoal(string Objective, RoadStretch Road, int Task, bool FreshLaid = false) : LevelGoal(Objective)
{
    public const int RollerNumber = 8;
    public const string PatchName = "Rolling Patch";

    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var engine = level.Engine;
        var c = level.Controller;
        var roller = c.controllers[RollerNumber];
        if (roller == null)
        {
            engine.Log.Warning($"{root.Name}: the rolling goal needs the roller as vehicle {RollerNumber}.");
            return null;
        }
        var done = engine.CreateObject("Road Rolled", root.Transform);
        done.SetActive(false);
        var report = done.AddComponent(new onEnableEvent());
        report.eventToCall.Add(() =>
        {
            c.changingPlayer();
            next?.SetActive(true);
        });

        var patches = new List<SceneObject>();
        var work = new List<rollerRoadOperation>();
        for (var i = 0; i < Road.Patches; i++)
        {
            if (FreshLaid) Road.BuildPatch(engine, root.Transform, i, "Fresh Patch", RoadPatchModel.FreshTop, SiteMaterials.AsphaltFresh, drawn: true, worked: false);
            var patch = Road.BuildPatch(engine, root.Transform, i, PatchName, RoadPatchModel.RolledTop, SiteMaterials.AsphaltRolled, drawn: false);
            var rolling = patch.AddComponent(new rollerRoadOperation
            {
                toChangeWith = SiteMaterials.AsphaltRolledSweep, numberOfPatches = Road.Patches, toActivateObjective = done,
                tagToBeDetected = RollerPrefab.DrumTag, backgroundImage = c.fillBase, imageToShowProgress = c.fillImage,
                infoPanelImageNumber = Task,
            });
            patches.Add(patch);
            work.Add(rolling);
        }
        // Skipped, every patch still fresh is rolled at once; the last one finishes the goal as rolling would.
        GoalSkip.Add(level, root, () =>
        {
            foreach (var patch in work) patch.RollForSkip();
        });
        var mark = RoadStretch.Guide(engine, root, patches, work);
        var start = root.AddComponent(new onEnableEvent());
        start.eventToCall.Add(() => roller.GetComponent<WorkViewPoints>()?.Frame(mark, null));
        // In free roam a rolled road is dug up and laid fresh again a while later, for the roller to roll once more.
        if (c.isFreeRoam)
            WorkRestock.Add(c, root, () => done.ActiveSelf, () =>
            {
                foreach (var patch in work) patch.Unroll();
                done.SetActive(false);
            }, FreshRoadLaid);
        return mark;
    }

    public const string FreshRoadLaid = "Fresh asphalt laid on the new road for the roller.";
}
