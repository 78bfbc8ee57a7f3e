using System.Numerics;
using Groundworks.Game.content.prefabs.effects;
using Groundworks.Game.content.prefabs.hud;
using Groundworks.Game.content.prefabs.loads;
using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.events;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Game.tasks.forklift;
using Groundworks.Game.vehicles.forklift;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// One load moved with the direct-moving forklift (vehicle 4): the load waits where it stands (on the ground or a
/// lorry's deck) and becomes the one to lift when the goal begins; the forks take it, the forklift is held until
/// the forks are raised to the top, and lowered into the marked drop zone the load is set down there. The zone
/// reports the task a moment later; the next goal opens, and after the forklift's last load (<see cref="HandOver"/>,
/// or the level's last goal) the level hands over to its next vehicle or clears.
/// </summary>
public sealed record ForkLiftDropGoal(string Objective, ForkLoadPrefabs.Kind Kind, Placement Load, Placement Drop, int Task) : LevelGoal(Objective)
{
    /// <summary>The forklift's last load: the level hands over to its next vehicle when it is set down.</summary>
    public bool HandOver { get; init; }

    public const int ForkLiftNumber = 4;
    /// <summary>Seconds between a set-down and the task being reported: the dust settles first.</summary>
    public const float ReportDelay = 1f;
    /// <summary>How high the zone's trigger reaches: the load goes in only once the forks come down.</summary>
    public const float ZoneHeight = 0.9f;

    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var engine = level.Engine;
        var c = level.Controller;
        var forklift = c.controllers[ForkLiftNumber];
        var controls = forklift?.FindChild(ForkLiftPrefab.OperationName);
        var forks = controls?.GetComponent<forkLiftUnrealistic>();
        var pick = forklift?.GetComponentInChildren<forkLiftPickUp>();
        if (forklift == null || forks == null || pick == null)
        {
            engine.Log.Warning($"{root.Name}: the drop goal needs the direct-moving forklift as vehicle {ForkLiftNumber}.");
            return null;
        }
        c.controllersScripts[ForkLiftNumber] = controls;
        forks.drivingButtons = c.controls.Count > 7 ? c.controls[7] : null;
        // A forklift with a fork camera gets its picture's caption on the level's HUD, once.
        if (forks.renderCamera != null && forks.renderCanvas == null) forks.renderCanvas = ForkViewPrefab.Caption(level.Hud);

        var load = WaitingForkLoad.Create(engine, Kind, Load);
        var stored = false;

        // Not under the goal: the load set down in it is put under it, and must stay in sight once the goal is done.
        var zone = DestinationPadPrefab.Create(engine, null);
        zone.SetActive(false);
        zone.Name = "Drop Zone";
        zone.Transform.LocalScale = new Vector3(0.3f, 1f, 0.3f);
        Drop.Apply(zone.Transform);
        Replace(zone.GetComponent<BoxCollider>()!);
        // The zone's first child marks the set-down: on the ground at the zone's middle, square to it.
        engine.CreateObject("Set-down Spot", zone.Transform).Transform.SetAsFirstSibling();
        var drop = zone.AddComponent(new forkLiftToDrop { taskCompleteEventDelay = ReportDelay });
        // Dust rises the moment the load lands.
        var dust = DustCloudPrefab.Create(engine, zone.Transform, 0.8f);
        zone.AddComponent(new triggerEnterExit { tagToDetect = ForkLoads.Tag }).triggerEnterEvent.Add(() => dust.SetActive(true));

        var views = forklift.GetComponent<WorkViewPoints>();
        var taken = false;
        pick.onPickup.Add(() =>
        {
            if (!root.ActiveInHierarchy || taken) return;
            taken = true;
            PointArrowAt(engine, zone.Transform);
            views?.Frame(null, zone.Transform);
        });
        drop.taskCompleteEvent.Add(() =>
        {
            dust.SetActive(false);
            // The marking goes; the load stays where it was set down.
            zone.GetComponent<MeshRenderer>()!.Enabled = false;
            zone.GetComponent<BoxCollider>()!.Enabled = false;
            c.TaskCompleted(Task);
            stored = true;
            // Free roam's goal stays out: its load comes again.
            if (c.isFreeRoam) return;
            root.SetActive(false);
            if (HandOver || next == null) c.changingPlayer();
            next?.SetActive(true);
        });
        if (c.isFreeRoam)
        {
            // A while after the load is stored, the store sends it on and a fresh one stands where it stood.
            WorkRestock.Add(c, root, () => stored, () =>
            {
                engine.Destroy(load);
                load = WaitingForkLoad.Create(engine, Kind, Load);
                load.Tag = ForkLoads.Tag;
                zone.GetComponent<MeshRenderer>()!.Enabled = true;
                zone.GetComponent<BoxCollider>()!.Enabled = true;
                stored = taken = false;
            }, LoadDelivered);
        }

        WaitingForkLoad.LiftWhenGoalBegins(root, load, zone, views);
        return load.Transform;
    }

    public const string LoadDelivered = "A fresh pallet is delivered for the forklift.";

    /// <summary>The pad's own trigger is for vehicles; the drop zone's is a low box the lowered load goes into.</summary>
    private static void Replace(BoxCollider trigger)
    {
        var scale = trigger.Transform.LocalScale;
        trigger.Size = new Vector3(2.2f / scale.X, ZoneHeight, 2.2f / scale.Z);
        trigger.Center = new Vector3(0f, ZoneHeight / 2f, 0f);
    }

    private static void PointArrowAt(Engine engine, Transform target)
    {
        if (engine.FindObjectOfType<lookAtArrow>(includeInactive: true) is { } arrow) arrow.target = target;
    }
}
