using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.events;
using Groundworks.Game.level;
using Groundworks.Platform.Physics;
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
        var tasks = VehicleTasks.Controller(level);
        var (area, load) = VehicleTasks.TruckTipping(level, root, Area);
        var objects = tasks.dumperTruckFuntionalityObjects;
        foreach (var rock in load.Transform.Children) objects.crushPileInDumperTruck.Add(rock.GameObject);
        objects.makeCrushPileOnGroundParentNull = true;
        objects.updateInfoPanel = true;

        // The emptying switches this marker off once the rocks are out: that is when the task is done.
        var done = level.Engine.CreateObject("Truck Emptied", root.Transform);
        var report = done.AddComponent(new onDisableEvent());
        report.eventToCall.Add(() => c.TaskCompleted(Task));
        if (next != null) report.eventToCall.Add(() => next.SetActive(true));
        report.eventToCall.Add(() => c.Invoke(nameof(c.changingPlayer), HandOverDelay));
        tasks.toDeactivateObjective.Add(done);
        if (c.isFreeRoam) KeepComing(c, root, load);
        return area.Transform;
    }

    public const string TipCleared = "The tip is cleared: the dump truck is ready for another load.";

    /// <summary>
    /// In free roam the rocks tipped out are cleared from the tip a while after the last one is out, and the
    /// truck's bed is ready to be loaded again: the rocks go back into its load, which shows once it is loaded.
    /// </summary>
    private static void KeepComing(GameControllerScript c, SceneObject root, SceneObject load)
    {
        var rocks = load.Transform.Children.Select(r => (Rock: r, At: r.LocalPosition, Turn: r.LocalRotation)).ToArray();
        WorkRestock.Add(c, root, () => load.ActiveSelf && load.Transform.ChildCount == 0, () =>
        {
            foreach (var (rock, at, turn) in rocks)
            {
                if (rock.GameObject.IsDestroyed) continue;
                if (rock.GameObject.GetComponent<Rigidbody>() is { } body) root.Engine.Destroy(body);
                rock.SetParent(load.Transform, false);
                rock.LocalPosition = at;
                rock.LocalRotation = turn;
            }
            load.SetActive(false);
        }, TipCleared);
    }
}
