using System.Numerics;
using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.events;
using Groundworks.Game.level;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// Bring the loaded dump truck (vehicle 6, with its panel from <see cref="DumpTruckPrefab.PanelEntries"/>) to the
/// tipping area and tip it: the tip and lower buttons show only in the area, tipping raises the bed and lets the rocks go one by one, and once they are out the task is
/// ticked off, the next objective opens and, after the truck is given back, the level hands over to its next
/// vehicle. In a level that also empties a barrow this goal comes first: the barrow's steps walk the same
/// objective lists.
/// </summary>
public sealed record TruckTipGoal(string Objective, Placement Area, int Task) : LevelGoal(Objective)
{
    /// <summary>The truck is given back 2 s after the task is done; the hand-over waits a little longer.</summary>
    public const float HandOverDelay = 2.5f;

    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var c = level.Controller;
        var truck = c.controllers[6] ?? throw new InvalidOperationException("A tipping goal needs the dump truck (vehicle 6) in the level.");
        var tipping = truck.FindChild(DumpTruckPrefab.OperationName)!;
        c.controllersScripts[6] = tipping;
        var tasks = VehicleTasks.Controller(level);

        var area = VehicleTasks.Area(level, root, "Tipping Area", Area, 6, tasks);

        var load = truck.FindChild($"Bed Hinge/{DumpTruckPrefab.LoadName}")!;
        var objects = tasks.dumperTruckFuntionalityObjects;
        objects.dumperTruckPile = load;
        foreach (var rock in load.Transform.Children) objects.crushPileInDumperTruck.Add(rock.GameObject);
        objects.dumperTruckControllerButtons.Add(VehicleTasks.HiddenButton(level, 6, DumpTruckPrefab.TipCaption));
        objects.dumperTruckControllerButtons.Add(VehicleTasks.HiddenButton(level, 6, DumpTruckPrefab.LowerCaption));
        var dust = DustCloudPrefab.Create(level.Engine, truck.Transform, 1.1f);
        dust.Transform.LocalPosition = new Vector3(0f, 0f, DumpTruckPrefab.HingeAt.Z + 1.8f);
        objects.dumperTruckParticleSystem = dust;
        objects.makeCrushPileOnGroundParentNull = true;
        objects.updateInfoPanel = true;

        // The emptying switches this marker off once the rocks are out: that is when the task is done.
        var done = level.Engine.CreateObject("Truck Emptied", root.Transform);
        var report = done.AddComponent(new onDisableEvent());
        report.eventToCall.Add(() => c.TaskCompleted(Task));
        if (next != null) report.eventToCall.Add(() => next.SetActive(true));
        report.eventToCall.Add(() => c.Invoke(nameof(c.changingPlayer), HandOverDelay));
        tasks.toDeactivateObjective.Add(done);
        return area.Transform;
    }
}
