using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs.effects;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.events;
using Groundworks.Game.tasks;
using Groundworks.Game.vehicles.wheelbarrow;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// Push the loaded wheelbarrow (vehicle 2, with its panel from <see cref="WheelBarrowPrefab.PanelEntries"/>) to its tipping spot and empty it there: the lift button raises the
/// handles so the barrow can be pushed, the empty button shows only at the spot, and emptying tips the tub and
/// leaves two heaps of gravel in front of it. The second heap ticks the task off; after the emptying the next
/// objective opens, or after the level's last barrow trip the level hands over to its next vehicle, or clears.
/// Several barrow goals in a row are trips with fresh loads to their own spots.
/// </summary>
public sealed record BarrowTipGoal(string Objective, Placement Spot, int Task) : LevelGoal(Objective)
{
    private static readonly Mesh Heap = PileModel.Build(0.55f, 0.32f, Palette.Gravel, 21);

    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var c = level.Controller;
        var barrow = c.controllers[2] ?? throw new InvalidOperationException("A barrow goal needs the wheelbarrow (vehicle 2) in the level.");
        var tasks = VehicleTasks.Controller(level);
        var objects = tasks.wheelBarrowFunctionalityObjects;
        var trip = objects.crushPileOnGround.Count / 2;
        if (trip == 0) SetUpBarrow(level, barrow, objects);

        var spot = VehicleTasks.Area(level, root, "Tipping Spot", Spot, 2, tasks);
        spot.Transform.LocalScale = new Vector3(0.5f, 1f, 0.5f);

        // The heaps land just beyond the spot's far edge, where the tub pours.
        var forward = Vector3.Transform(-Vector3.UnitZ, Spot.Rotation);
        var side = Vector3.Transform(Vector3.UnitX, Spot.Rotation);
        for (var i = 0; i < 2; i++)
        {
            var heap = PrefabParts.Drawn(level.Engine, $"Gravel Heap {i}", root.Transform, Heap, SiteMaterials.Painted);
            heap.Transform.Position = Spot.At + forward * (DestinationPadPrefab.Size * 0.25f + 0.9f) + side * (i == 0 ? -0.3f : 0.35f);
            heap.SetActive(false);
            objects.crushPileOnGround.Add(heap);
        }
        var report = objects.crushPileOnGround[^1]!.AddComponent(new onEnableEvent());
        report.eventToCall.Add(() => c.TaskCompleted(Task));
        // Skipped, the barrow is brought to the spot and emptied there a second later, as its empty button does.
        var skip = VehicleTasks.AreaSkip(level, root, spot);
        skip.willWheelBarrowBeUsed = true;
        skip.vehicleFuntionalityManager = tasks;

        var start = root.AddComponent(new onEnableEvent());
        // The barrow's work view keeps this trip's spot in the picture.
        start.eventToCall.Add(() => barrow.GetComponent<WorkViewPoints>()?.Frame(spot.Transform, null));
        // A later trip starts with the barrow filled again (the loading itself is not part of the job).
        if (trip > 0) start.eventToCall.Add(() => Fill(objects));
        // The emptying opens this trip's next objective itself, and after the last trip hands over instead.
        // Listed only once the trip begins, so a truck tipped earlier in the level does not open it too.
        if (next != null) start.eventToCall.Add(() => tasks.toActivateObjective.Add(next));
        return spot.Transform;
    }

    /// <summary>The first barrow goal of a level hands the barrow's parts to the level's vehicle task controller.</summary>
    private static void SetUpBarrow(LevelBuild level, SceneObject barrow, wheelBarrowFunctionality objects)
    {
        var c = level.Controller;
        var tilt = barrow.FindChild(WheelBarrowPrefab.OperationName)!;
        c.controllersScripts[2] = tilt;
        // Lifting the handles shows the driving controls, so the barrow can be pushed only while it is lifted.
        tilt.GetComponent<wheelBarrowFinalController>()!.drivingCanvasButtons.Add(c.controls[7]);
        var chassis = barrow.FindChild($"Axle/{WheelBarrowPrefab.ChassisName}")!;
        var pile = chassis.FindChild($"{WheelBarrowPrefab.BodyName}/{WheelBarrowPrefab.PileName}")!;
        objects.wheelBarrowPlayer = barrow;
        objects.wheelBarrowChasis = chassis;
        objects.wheelBarrowPile = pile;
        foreach (var load in pile.Transform.Children) objects.crushPileInWheelBarrow.Add(load.GameObject);
        objects.wheelBarrowMakeEmptyButton = VehicleTasks.HiddenButton(level, 2, WheelBarrowPrefab.EmptyCaption);
        var dust = DustCloudPrefab.Create(level.Engine, barrow.Transform, 0.7f);
        dust.Transform.LocalPosition = new Vector3(0f, 0.3f, -1.0f);
        objects.wheelBarrowParticleSystem = dust;
    }

    private static void Fill(wheelBarrowFunctionality objects)
    {
        foreach (var load in objects.crushPileInWheelBarrow) load?.SetActive(true);
        if (objects.wheelBarrowChasis != null) objects.wheelBarrowChasis.Transform.LocalRotation = Quaternion.Identity;
    }
}
