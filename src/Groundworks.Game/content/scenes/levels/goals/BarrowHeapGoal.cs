using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.level;
using Groundworks.Game.tasks;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// A gravel heap for the wheelbarrow (vehicle 2) with a marked loading place in front of it, for a yard where the
/// barrow fetches its own loads to the tipping spot of a <see cref="BarrowTipGoal"/> listed before this one. The
/// barrow starts empty and is filled by standing in the loading place; tipping it leaves the spot on its own, with
/// no objective to move on to. A while after the heap is used up a fresh one is delivered, and a while after the
/// spot has taken its load the gravel there is spread, so the barrow's work never runs out.
/// </summary>
public sealed record BarrowHeapGoal(string Objective, Placement Heap, int Loads) : LevelGoal(Objective)
{
    public const string HeapDelivered = "Fresh gravel delivered to the barrow heap.";
    public const string SpotSpread = "The tipped gravel is spread: the barrow spot takes another load.";

    private static readonly Mesh HeapMesh = PileModel.Build(1.5f, 0.9f, Palette.Gravel, 53);

    /// <summary>Metres from the heap's middle to the loading place's, along the heap's facing.</summary>
    private const float LoadingReach = 3.2f;

    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var tasks = VehicleTasks.Controller(level);
        var objects = tasks.wheelBarrowFunctionalityObjects;
        if (objects.wheelBarrowPlayer == null)
            throw new InvalidOperationException("A barrow heap needs a barrow tipping spot built before it.");
        // Here the barrow's loads come from the heap, and a tipping moves no objective on.
        objects.useDifferentObjectives = false;
        foreach (var load in objects.crushPileInWheelBarrow) load?.SetActive(false);

        var heap = PrefabParts.Drawn(level.Engine, "Barrow Heap", root.Transform, HeapMesh, SiteMaterials.Painted);
        Heap.Apply(heap.Transform);
        var place = DestinationPadPrefab.Create(level.Engine, root.Transform);
        place.Name = "Loading Place";
        var front = Vector3.Transform(-Vector3.UnitZ, Heap.Rotation);
        new Placement(Heap.At - front * LoadingReach, Heap.Yaw).Apply(place.Transform);
        place.Transform.LocalScale = new Vector3(0.4f, 1f, 0.4f);
        var loading = root.AddComponent(new BarrowHeap { barrow = objects, heap = heap, loadingPlace = place.Transform.Position, loads = Loads });

        WorkRestock.Add(level.Controller, root, () => loading.Left == 0, loading.Restock, HeapDelivered);
        var tipped = objects.crushPileOnGround;
        WorkRestock.Add(level.Controller, root, () => tipped.Count > 0 && objects.numberOfTimesEmptied >= tipped.Count, () =>
        {
            foreach (var pile in tipped) pile?.SetActive(false);
            objects.numberOfTimesEmptied = 0;
        }, SpotSpread);
        return place.Transform;
    }
}
