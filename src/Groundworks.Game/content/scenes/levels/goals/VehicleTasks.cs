using System.Numerics;
using Groundworks.Game.content.prefabs.effects;
using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.level;
using Groundworks.Game.tasks;
using Groundworks.Platform.Core;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// What the load goals share: the level's one vehicle task controller, the machines' area-bound buttons, and
/// the area that tells the task controller a vehicle has come in.
/// </summary>
public static class VehicleTasks
{
    public const string ControllerName = "Vehicle Tasks";

    /// <summary>The level's vehicle task controller, made by the first goal that needs it.</summary>
    public static vehiclesFuntionalityControllerScript Controller(LevelBuild level)
    {
        var existing = level.Engine.FindObjectOfType<vehiclesFuntionalityControllerScript>(includeInactive: true);
        if (existing != null) return existing;
        return level.Engine.CreateObject(ControllerName).AddComponent(new vehiclesFuntionalityControllerScript { gameManager = level.Controller });
    }

    /// <summary>The button with <paramref name="caption"/> on vehicle <paramref name="number"/>'s panel, hidden until its area shows it.</summary>
    public static SceneObject HiddenButton(LevelBuild level, int number, string caption)
    {
        var panel = level.Controller.controllerPanels[number];
        var button = panel?.FindChild(caption) ?? throw new InvalidOperationException($"Vehicle {number}'s operating panel has no button {caption}.");
        button.SetActive(false);
        return button;
    }

    /// <summary>A marked pad that reports vehicle <paramref name="number"/> coming in and leaving.</summary>
    public static SceneObject Area(LevelBuild level, SceneObject root, string name, Placement at, int number, vehiclesFuntionalityControllerScript tasks)
    {
        var pad = DestinationPadPrefab.Create(level.Engine, root.Transform);
        pad.Name = name;
        at.Apply(pad.Transform);
        pad.AddComponent(new vehicleObjectiveAreaScript { vehicleNumber = { [0] = number }, scriptToInform = tasks.GameObject });
        return pad;
    }

    /// <summary>
    /// The skip of a goal whose vehicle works in <paramref name="area"/>: the driven vehicle is brought into it, the
    /// area reports it in, and <paramref name="work"/> (if any) does what the player would do there.
    /// </summary>
    public static taskSkipController AreaSkip(LevelBuild level, SceneObject root, SceneObject area, Action? work = null)
    {
        var c = level.Controller;
        var report = area.GetComponent<vehicleObjectiveAreaScript>()!;
        return GoalSkip.Add(level, root, () =>
        {
            GoalSkip.BringDrivenVehicle(c, area.Transform);
            report.forSkipTask();
            work?.Invoke();
        });
    }

    /// <summary>
    /// Readies the dump truck (vehicle 6) for tipping in an area under <paramref name="root"/>: the tip and lower
    /// buttons show only in the area, tipping turns the bed with its load carrier, and dust rises behind it; the
    /// goal's skip brings the truck in and tips it.
    /// Returns the area and the carrier, whose children are the load.
    /// </summary>
    public static (SceneObject Area, SceneObject Load) TruckTipping(LevelBuild level, SceneObject root, Placement at)
    {
        var c = level.Controller;
        var truck = c.controllers[6] ?? throw new InvalidOperationException("A tipping goal needs the dump truck (vehicle 6) in the level.");
        c.controllersScripts[6] = truck.FindChild(DumpTruckPrefab.OperationName)!;
        var tasks = Controller(level);
        var area = Area(level, root, "Tipping Area", at, 6, tasks);
        var load = truck.FindChild($"Bed Hinge/{DumpTruckPrefab.LoadName}")!;
        var objects = tasks.dumperTruckFuntionalityObjects;
        objects.dumperTruckPile = load;
        objects.dumperTruckControllerButtons.Add(HiddenButton(level, 6, DumpTruckPrefab.TipCaption));
        objects.dumperTruckControllerButtons.Add(HiddenButton(level, 6, DumpTruckPrefab.LowerCaption));
        var dust = DustCloudPrefab.Create(level.Engine, truck.Transform, 1.1f);
        dust.Transform.LocalPosition = new Vector3(0f, 0f, DumpTruckPrefab.HingeAt.Z + 1.8f);
        objects.dumperTruckParticleSystem = dust;
        // Driven here, the truck's work view keeps the tipping area in the picture.
        truck.GetComponent<WorkViewPoints>()?.Frame(area.Transform, null);
        // Skipped, the truck is brought in and tipped as its tip button tips it; the emptying finishes the task.
        AreaSkip(level, root, area, () => tasks.dumperTruckRotationStatus(true));
        return (area, load);
    }
}
