using System.Numerics;
using Groundworks.Game.content.prefabs.earthworks;
using Groundworks.Game.events;
using Groundworks.Game.presentation;
using Groundworks.Game.tasks.excavator;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// A bank cut down bucket by bucket with the transform-driven excavator: each scoop takes a slice off the bank,
/// each tip over the dump truck's bed glides into the heap there, which grows. When the truck holds
/// <see cref="Loads"/> buckets the task is ticked and the level hands over to the truck. The ground cut can
/// be a pit dug into the ground instead of a bank (<see cref="Ground"/>), and the machine the claw excavator picking
/// from a scrap heap (<see cref="Held"/>, <see cref="Dropped"/>), and the truck one parked for the loads
/// (<see cref="ParkedTruck"/>) when the level has no truck to hand over to. Its skip pours the loads left.
/// </summary>
public sealed record BankCutGoal(string Objective, Placement Bank, int Loads, int Task) : LevelGoal(Objective)
{
    /// <summary>What is cut: a bank raised on the ground, or a pit dug into it; the scoops take its scale down either way.</summary>
    public Prefab Ground { get; init; } = EarthworksPrefabs.Bank;

    /// <summary>What the tool holds after a scoop, and what each tip lets go over the bed (a bucketful of soil unless told).</summary>
    public Func<Engine, Transform, SceneObject> Held { get; init; } = EarthworksPrefabs.BucketLoad;
    public Prefab Dropped { get; init; } = EarthworksPrefabs.BedLoad;
    /// <summary>What heaps up in the truck's bed as the loads land.</summary>
    public Prefab BedHeap { get; init; } = EarthworksPrefabs.BedLoad;

    /// <summary>
    /// Where an empty dump truck stands, held still, to take the loads, when the level's next vehicle is not the
    /// truck (vehicle 6): filled, the level hands over to whichever vehicle comes next.
    /// </summary>
    public Placement? ParkedTruck { get; init; }

    public const int ExcavatorNumber = 1;
    public const int TruckNumber = 6;
    /// <summary>What each scoop takes off the bank, and each tip adds to the truck's heap (scale per axis).</summary>
    public static readonly Vector3 Slice = new(0.1f, 0.12f, 0.1f);
    public static readonly Vector3 Bucketful = new(0.2f, 0.2f, 0.2f);
    /// <summary>The drop trigger over the bed, in the truck's frame.</summary>
    private static readonly Vector3 BedCentre = new(0f, 1.72f, 1.85f);
    private static readonly Vector3 BedSpace = new(2.3f, 3f, 4.8f);

    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var engine = level.Engine;
        var c = level.Controller;
        var excavator = c.controllers[ExcavatorNumber]?.GetComponentInChildren<AutoCurlController>();
        var truck = ParkedTruck is { } parked ? Park(engine, parked) : c.controllers[TruckNumber];
        if (excavator?.Tool == null || truck == null)
        {
            engine.Log.Warning($"{root.Name}: the bank needs a transform-driven excavator (vehicle {ExcavatorNumber}) and the dump truck (vehicle {TruckNumber}).");
            return null;
        }
        // The arm controls go off with the excavator when the level hands it over.
        c.controllersScripts[ExcavatorNumber] = excavator.GameObject;
        var bucket = excavator.Tool.Transform;
        var cup = Held(engine, bucket);
        cup.SetActive(false);

        var bank = Ground(engine, root.Transform);
        Bank.Apply(bank.Transform);
        var scoop = bank.AddComponent(new excavatorPilePick { _controller = excavator, excavatorBucketPile = cup, sizeToReduce = Slice });

        var heap = TruckSpoil.In(truck, BedHeap);
        var drop = engine.CreateObject("Bed Drop Point", truck.Transform);
        drop.Transform.LocalPosition = BedCentre + new Vector3(0f, BedSpace.Y / 2f, 0f);
        drop.AddComponent(new BoxCollider { Size = BedSpace, IsTrigger = true });
        var pour = drop.AddComponent(new excavatorPileDrop
        {
            _controller = excavator, dumperTruckBucketPile = heap, excavatorBucketPile = cup, sizeToReduce = Bucketful,
            pileToInstantiate = Dropped, pointOfPileInstantiation = bucket, positionInDumperTruck = heap.Transform,
            totalObjects = Loads, imageToShowProgress = c.fillImage,
        });

        // Skipped, the loads still to come are cut from the ground, a scoop each, and land on the truck's heap,
        // which finishes the cut.
        GoalSkip.Add(level, root, () =>
        {
            // A load already in the bucket was cut before the skip.
            for (var k = (int)pour.PileCounter + (cup.ActiveSelf ? 1 : 0); k < Loads; k++)
            {
                scoop.pickObject();
                scoop.stopRotating();
            }
            pour.PourRemaining();
        });

        var guide = root.AddComponent(new ExcavatorDigGuide { sourcePiles = { bank }, receiver = drop.Transform, kinematicExcavator = excavator });
        var handedOver = false;
        pour.onCompleteEvent.Add(() =>
        {
            // Raised again for any bucket after the last; the truck is handed over once.
            if (handedOver) return;
            handedOver = true;
            guide.Enabled = false;
            drop.SetActive(false);
            c.TaskCompleted(Task);
            // A parked truck stays behind; its load bar goes with the excavator.
            if (ParkedTruck != null) c.CloseBarFill();
            c.changingPlayer();
            next?.SetActive(true);
        });

        var start = root.AddComponent(new onEnableEvent());
        start.eventToCall.Add(c.StartBarFill);
        // The work view keeps the bank and the truck in the picture beside the bucket.
        start.eventToCall.Add(() => c.controllers[ExcavatorNumber]?.GetComponent<WorkViewPoints>()?.Frame(bank.Transform, drop.Transform));
        return bank.Transform;
    }

    private static SceneObject Park(Engine engine, Placement at)
    {
        var truck = engine.Instantiate(TruckSpoil.EmptyTruck, at.At, at.Rotation);
        if (truck.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        return truck;
    }
}
