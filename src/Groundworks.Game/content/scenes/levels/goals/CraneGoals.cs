using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.vehicles.crane;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>What the crane goals share: the level's crane, wired to the level's panels once.</summary>
internal static class CraneGoals
{
    /// <summary>
    /// The controls of the level's crane, a tower crane or a mobile one, which the level switches off when the
    /// crane is handed over; null, with one log line, when vehicle 3 is neither.
    /// </summary>
    public static SceneObject? Controls(LevelBuild level, SceneObject root)
    {
        var vehicle = level.Controller.controllers[TowerCranePrefab.Number];
        if (vehicle?.FindChild(TowerCranePrefab.OperationName)?.GetComponent<staticCraneController>() is not { } tower) return Crane(level, root)?.GameObject;
        level.Controller.controllersScripts[TowerCranePrefab.Number] = tower.GameObject;
        return tower.GameObject;
    }

    public static MobileCraneController? Crane(LevelBuild level, SceneObject root)
    {
        var c = level.Controller;
        var vehicle = c.controllers[MobileCranePrefab.Number];
        var controls = vehicle?.FindChild(MobileCranePrefab.OperationName);
        var crane = controls?.GetComponent<MobileCraneController>();
        if (crane == null)
        {
            level.Engine.Log.Warning($"{root.Name}: the crane goals need the mobile crane as vehicle {MobileCranePrefab.Number}.");
            return null;
        }
        c.controllersScripts[MobileCranePrefab.Number] = controls;
        crane.controllerCanvas = c.controllerPanels[MobileCranePrefab.Number];
        if (crane.drivingCanvasControllerButtons.Count == 0 && c.controls.Count > 7 && c.controls[7] is { } driving)
            crane.drivingCanvasControllerButtons.Add(driving);
        return crane;
    }
}
