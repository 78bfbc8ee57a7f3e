using System.Numerics;
using Groundworks.Game.content.prefabs.earthworks;
using Groundworks.Game.content.prefabs.effects;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.events;
using Groundworks.Game.presentation;
using Groundworks.Game.tasks;
using Groundworks.Game.tasks.triggers;
using Groundworks.Game.tasks.excavator;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// Spoil heaps scooped with the physics excavator and dropped bucket by bucket into the dump truck's bed, where
/// a growing heap shows the load. Each heap gives three buckets; the truck takes <see cref="Loads"/>, and then
/// the truck's own load stands in the bed and the level hands over to the truck. Its skip lands the loads left.
/// </summary>
public sealed record SpoilLoadingGoal(string Objective, IReadOnlyList<Placement> Heaps, int Loads, Vector3 BedCentre, Vector3 BedSize, int Task) : LevelGoal(Objective)
{
    public const int ExcavatorNumber = 1;
    public const int TruckNumber = 6;

    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var engine = level.Engine;
        var c = level.Controller;
        var machine = c.controllers[ExcavatorNumber];
        // Inactive too: free roam keeps the arm controls off until the excavator is chosen.
        var excavator = machine?.GetComponentInChildren<excavatorControllerScript>(includeInactive: true);
        var truck = c.controllers[TruckNumber];
        if (machine == null || excavator?.excavatorBucket == null || truck == null)
        {
            engine.Log.Warning($"{root.Name}: the spoil goal needs the physics excavator (vehicle {ExcavatorNumber}) and the dump truck (vehicle {TruckNumber}).");
            return null;
        }
        // The arm controls go off with the excavator when the level hands it over.
        c.controllersScripts[ExcavatorNumber] = excavator.GameObject;
        // A bucket swung into the truck's cab is warned off.
        truck.FindChild("Cab Collider")?.AddComponent(new displayWarning { gameManager = c });
        var tasks = VehicleTasks.Controller(level);
        var dig = tasks.excavatorFunctionalityObjects;
        var bucket = excavator.excavatorBucket.Transform;
        dig.crushPileExcavatorBucket = EarthworksPrefabs.BucketLoad(engine, bucket);
        dig.crushPileExcavatorBucket.SetActive(false);
        dig.crushPileToInstantiate = EarthworksPrefabs.FallingClod(machine);
        var drop = engine.CreateObject("Clod Drop Point", bucket);
        drop.Transform.LocalPosition = new Vector3(0f, -0.5f, 0.15f);
        dig.crushPileInstantiationPoint = drop.Transform;

        var heaps = new List<SceneObject>();
        for (var i = 0; i < Heaps.Count; i++)
        {
            var heap = EarthworksPrefabs.SpoilPile(engine, root.Transform);
            Heaps[i].Apply(heap.Transform);
            heap.AddComponent(new excavatorCrushOperation());
            heaps.Add(heap);
        }

        // The receiver rides in the bed: its first child is the heap that grows with every bucket.
        var receiver = engine.CreateObject("Bed Receiver", truck.Transform);
        receiver.Transform.LocalPosition = BedCentre + new Vector3(0f, BedSize.Y / 2f, 0f);
        receiver.AddComponent(new BoxCollider { Size = BedSize, IsTrigger = true });
        var bedHeap = EarthworksPrefabs.BedLoad(engine, receiver.Transform);
        bedHeap.Transform.LocalPosition = new Vector3(0f, -BedSize.Y / 2f, 0f);
        // Dust where each bucketful lands in the bed, shown by the receiver for a moment after every drop.
        dig.excavatorParticleSystem = DustCloudPrefab.Create(engine, receiver.Transform, 0.9f);
        var count = receiver.AddComponent(new excavatorCrushOperation { totalNumberOfCollisionCounts = Loads, imageToShowProgress = c.fillImage, backgroundImage = c.fillBase });
        // Skipped, the bucket is emptied and the loads still to come land in the bed, which finishes the loading.
        GoalSkip.Add(level, root, () =>
        {
            dig.crushPileExcavatorBucket?.SetActive(false);
            excavatorFunctionality.bucketIsFull = false;
            count.ReceiveRemaining();
        });

        // Loaded, the truck carries its own load: the heap gives way to it, the task is ticked and the truck is handed over.
        var truckLoad = TruckLoad(truck);
        truckLoad?.SetActive(false);
        var guide = root.AddComponent(new ExcavatorDigGuide { sourcePiles = heaps, machine = machine });
        var loaded = engine.CreateObject("Truck Loaded", root.Transform);
        loaded.SetActive(false);
        var report = loaded.AddComponent(new onEnableEvent());
        report.eventToCall.Add(() =>
        {
            tasks.toActivateObjective.Remove(loaded);
            // The crush task reports through the lists that the truck's emptying and the barrow's steps use as
            // well; it must not switch off the markers of goals that have not begun.
            foreach (var marker in tasks.toDeactivateObjective)
                if (marker is { ActiveSelf: false } && marker.Transform.Parent is { } goal && !goal.GameObject.ActiveInHierarchy) marker.SetActive(true);
            guide.Enabled = false;
            receiver.SetActive(false);
            truckLoad?.SetActive(true);
            c.TaskCompleted(Task);
            c.changingPlayer();
            next?.SetActive(true);
        });
        tasks.toActivateObjective.Add(loaded);

        guide.receiver = receiver.Transform;
        if (c.isFreeRoam && truckLoad != null) KeepComing(c, tasks, root, heaps, receiver, bedHeap, loaded, truckLoad, guide);
        var start = root.AddComponent(new onEnableEvent());
        start.eventToCall.Add(c.StartBarFill);
        // The work view keeps the first heap and the truck's bed in the picture beside the bucket.
        if (heaps.Count > 0) start.eventToCall.Add(() => machine.GetComponent<WorkViewPoints>()?.Frame(heaps[0].Transform, receiver.Transform));
        return heaps.Count > 0 ? heaps[0].Transform : null;
    }

    public const string SpoilDelivered = "Fresh spoil delivered to the heaps for the excavator.";

    /// <summary>
    /// In free roam, once the truck it loaded has tipped and come back empty, the heaps are delivered afresh a
    /// while later and the truck's bed takes buckets again, for another load.
    /// </summary>
    private static void KeepComing(GameControllerScript c, vehiclesFuntionalityControllerScript tasks, SceneObject root, List<SceneObject> heaps,
        SceneObject receiver, SceneObject bedHeap, SceneObject loaded, SceneObject truckLoad, ExcavatorDigGuide guide)
    {
        var whole = heaps.Select(h => h.Transform.LocalScale).ToArray();
        var emptyBed = bedHeap.Transform.LocalScale;
        WorkRestock.Add(c, root, () => loaded.ActiveSelf && !truckLoad.ActiveSelf, () =>
        {
            for (var i = 0; i < heaps.Count; i++) heaps[i].GetComponent<excavatorCrushOperation>()!.Restock(whole[i]);
            receiver.GetComponent<excavatorCrushOperation>()!.Restock(emptyBed);
            loaded.SetActive(false);
            tasks.toActivateObjective.Add(loaded);
            guide.Enabled = true;
        }, SpoilDelivered);
    }

    private static SceneObject? TruckLoad(SceneObject truck) => truck.FindChild($"Bed Hinge/{DumpTruckPrefab.LoadName}");
}
