using Groundworks.Game.content.prefabs.hud;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.events;
using Groundworks.Game.vehicles.mixer;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// Mix the load: the mixer truck's mixing rig (vehicle 5) comes out in place of its travelling drum, with the
/// rate slider and the progress ring on the HUD, and the player spins the drum until the ring is full. Done,
/// the mixer hands over to the level's next vehicle (or clears the level), the task is ticked off and the next
/// objective opens.
/// </summary>
public sealed record MixingGoal(string Objective, int Task) : LevelGoal(Objective)
{
    /// <summary>The form the mix pours into from where the truck stands, if it pours as it mixes.</summary>
    public FormPour? Pour { get; init; }

    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var c = level.Controller;
        var rig = c.controllers[MixerOperator.MixerNumber] ?? throw new InvalidOperationException("A mixing goal needs the mixer (vehicle 5) in the level.");
        var truck = rig.Transform.Parent!.GameObject;
        var mixer = rig.GetComponentInChildren<mixerControllerScript>(includeInactive: true)!;
        c.controllersScripts[MixerOperator.MixerNumber] = mixer.GameObject;
        c.mixerCameraTransform = rig.FindChild(MixerTruckPrefab.CameraPointName);
        c.mixerSteeringWheel = mixer.steeringWheel;

        var gauge = MixerGaugePrefab.Build(level.Hud, mixer);
        var travelling = truck.FindChild(MixerTruckPrefab.TravellingDrumName);
        mixer.mixerRPMSlider = gauge.Rate;
        mixer.progressImageParent = gauge.RingParent;
        mixer.mixerProgressImage = gauge.Ring;
        mixer.gameManager = c;
        mixer.fadeInImage = c.fadeInOutImage;
        // The travelling drum comes back once the mix is done and the rig goes.
        mixer.topMenu = travelling;
        var form = Pour?.Build(level.Engine, gauge.Ring, mixer.x ? 0.2f : 0.8f);

        var done = level.Engine.CreateObject("Mixed", root.Transform);
        done.SetActive(false);
        var report = done.AddComponent(new onEnableEvent());
        report.eventToCall.Add(() => c.TaskCompleted(Task));
        if (next != null) report.eventToCall.Add(() => next.SetActive(true));
        mixer.activateNextObjective = true;
        mixer.nextObjective = done;
        mixer.previousObjective = root;

        var start = root.AddComponent(new onEnableEvent());
        start.eventToCall.Add(() =>
        {
            travelling?.SetActive(false);
            rig.SetActive(true);
            if (!c.isFreeRoam) gauge.Gauge.SetActive(true);
        });
        // In free roam the mixer is one machine among many: its gauge shows with its panel, while it is the one
        // chosen, until the form is full (the mix is done once).
        if (c.isFreeRoam && c.controllerPanels.Count > MixerOperator.MixerNumber && c.controllerPanels[MixerOperator.MixerNumber] is { } panel)
        {
            panel.AddComponent(new onEnableEvent()).eventToCall.Add(() => gauge.Gauge.SetActive(mixer.runOnce));
            panel.AddComponent(new onDisableEvent()).eventToCall.Add(() => gauge.Gauge.SetActive(false));
        }
        if (c.isFreeRoam) KeepComing(c, root, done, mixer, form?.GameObject.GetComponent<ConcretePour>());
        return form;
    }

    public const string FormReady = "A fresh footing form is set for the mixer, with a new load in the drum.";

    /// <summary>
    /// In free roam a poured form is struck a while later and a fresh one stands in its place, with a new load in
    /// the mixer's drum to pour into it. The keeper stands outside the goal, which switches off once the mix is done.
    /// </summary>
    private static void KeepComing(GameControllerScript c, SceneObject root, SceneObject done, mixerControllerScript mixer, ConcretePour? pour)
    {
        var keeper = root.Engine.CreateObject($"{root.Name} Restock");
        WorkRestock.Add(c, keeper, () => done.ActiveSelf, () =>
        {
            pour?.Empty();
            mixer.MixAgain();
            done.SetActive(false);
            root.SetActive(true);
        }, FormReady);
    }
}
