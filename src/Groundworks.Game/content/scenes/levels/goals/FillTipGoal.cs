using System.Numerics;
using Groundworks.Game.content.prefabs.earthworks;
using Groundworks.Game.events;
using Groundworks.Game.tasks.dumptruck;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// The dump truck's spoil tipped on the fill: once the tipping has run, the heap in the bed pours out over a
/// few seconds onto the fill, which grows until it is level, and the level clears.
/// </summary>
public sealed record FillTipGoal(string Objective, Placement Area, Placement Fill, int Task) : LevelGoal(Objective)
{
    public const int TruckNumber = 6;
    /// <summary>The fill's heap before the pour: what is there already, per axis.</summary>
    public static readonly Vector3 FillBefore = new(0.2f, 0.2f, 0.2f);

    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var c = level.Controller;
        var tasks = VehicleTasks.Controller(level);
        var (area, _) = VehicleTasks.TruckTipping(level, root, Area);
        var truck = c.controllers[TruckNumber]!;

        var fill = EarthworksPrefabs.Fill(level.Engine, root.Transform);
        Fill.Apply(fill.Transform);
        fill.Transform.LocalScale = FillBefore;
        var change = fill.AddComponent(new dumperTruckPileChangeSize { pileOnGround = fill.Transform, pileInDumperTruck = TruckSpoil.In(truck).Transform });

        // The tipping switches this on when its load has gone; that starts the pour, whose end clears the level.
        var tipped = level.Engine.CreateObject("Truck Tipped", root.Transform);
        tipped.SetActive(false);
        var report = tipped.AddComponent(new onEnableEvent());
        report.eventToCall.Add(change.startProgress);
        report.eventToCall.Add(() => c.TaskCompleted(Task));
        tasks.toActivateObjective.Add(tipped);
        return area.Transform;
    }
}
