using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.level;
using Groundworks.Game.tasks;
using Groundworks.Platform.Core;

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
}
