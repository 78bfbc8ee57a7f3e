using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.events;
using Groundworks.Game.presentation;
using Groundworks.Game.tasks.bulldozer;
using Groundworks.Game.vehicles.bulldozer;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// One blade of spoil carried with the transform-driven bulldozer (vehicle 0) from a cutting to the level's
/// spoil heap: the lowered blade driven into the cutting takes the load, driven into the heap tips it there. The
/// task is ticked off as the load lands and the next goal opens; every heap of the level shares the count of
/// drops, and the second clears the level.
/// </summary>
public sealed record BladeCarryGoal(string Objective, Placement Cutting, Placement Heap, int Task) : LevelGoal(Objective)
{
    public const int BulldozerNumber = 0;
    public const string LoadName = "Blade Load";
    public const string HeapName = "Spoil Heap";
    /// <summary>The pick trigger is low, so only a lowered blade reaches into it; the drop trigger takes the blade at any height.</summary>
    public static readonly Vector3 PickSize = new(4.5f, 0.5f, 3f), DropSize = new(5f, 3f, 3f);

    private static readonly Mesh CuttingMesh = EarthworksModels.Soil(1.9f, 0.9f, 41);
    private static readonly Mesh HeapMesh = EarthworksModels.Soil(2.6f, 1.4f, 42);
    private static readonly Mesh DroppedMesh = EarthworksModels.Soil(1.5f, 0.7f, 43);
    private static readonly Mesh LoadMesh = ModelKit.Baked(EarthworksModels.Soil(1f, 0.45f, 44), Matrix4x4.CreateScale(1.55f, 1f, 0.4f));

    /// <summary>A blade's load tipped on the heap.</summary>
    private static readonly Prefab Dropped = static (engine, parent) => PrefabParts.Drawn(engine, "Dropped Spoil", parent, DroppedMesh, SiteMaterials.Painted);

    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var engine = level.Engine;
        var c = level.Controller;
        var controls = c.controllers[BulldozerNumber]?.FindChild(BulldozerPrefab.OperationName);
        if (controls?.GetComponent<bullDozerControllerWithoutPhysics>() is not { bullDozerCup: { } blade } dozer)
        {
            engine.Log.Warning($"{root.Name}: carrying spoil needs the transform-driven bulldozer as vehicle {BulldozerNumber}.");
            return null;
        }
        c.controllersScripts[BulldozerNumber] = controls;
        var load = BladeLoad(engine, blade.Transform);
        HeapMarker(engine);

        // The cutting's spoil lies there from the start; the pick takes it all.
        var cutting = PrefabParts.Drawn(engine, "Cutting", null, CuttingMesh, SiteMaterials.Painted);
        Cutting.Apply(cutting.Transform);
        var pick = Trigger(engine, root, "Pick Point", Cutting, PickSize).AddComponent(new bullDozerPick { _controller = dozer, bullDozerCupStones = load });
        var drop = Trigger(engine, root, "Drop Point", Heap, DropSize);
        // Each load lands on the side of the heap the blade tips it from, a little further along each time.
        var spot = engine.CreateObject("Heap Spot", drop.Transform);
        spot.Transform.LocalPosition = new Vector3(-1.2f + Task * 1.4f, 0f, 0.3f);
        var tip = drop.AddComponent(new bullDozerDrop { _controller = dozer, bullDozerCupStones = load, stones = Dropped, dropPoint = spot.Transform });

        var views = c.controllers[BulldozerNumber]!.GetComponent<WorkViewPoints>();
        pick.onPickup.Add(() =>
        {
            cutting.SetActive(false);
            if (engine.FindObjectOfType<lookAtArrow>(includeInactive: true) is { } arrow) arrow.target = drop.Transform;
            views?.Frame(drop.Transform, null);
        });
        tip.onDrop.Add(() =>
        {
            c.TaskCompleted(Task);
            root.SetActive(false);
            next?.SetActive(true);
        });
        var start = root.AddComponent(new onEnableEvent());
        start.eventToCall.Add(() => views?.Frame(pick.Transform, drop.Transform));
        if (Task == 0) start.eventToCall.Add(c.StartBarFill);
        return pick.Transform;
    }

    private static SceneObject Trigger(Engine engine, SceneObject root, string name, Placement at, Vector3 size)
    {
        var trigger = engine.CreateObject(name, root.Transform);
        at.Apply(trigger.Transform);
        trigger.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f), IsTrigger = true });
        return trigger;
    }

    /// <summary>The load on the blade's face, made by the level's first carry and shared by the rest; hidden until a pick.</summary>
    private static SceneObject BladeLoad(Engine engine, Transform blade)
    {
        if (blade.Find(LoadName)?.GameObject is { } existing) return existing;
        var load = PrefabParts.Drawn(engine, LoadName, blade, LoadMesh, SiteMaterials.Painted);
        load.Transform.LocalPosition = new Vector3(0f, -0.5f, 0.42f);
        load.SetActive(false);
        return load;
    }

    /// <summary>The spoil heap the loads go to, made once for the level just beyond where its first carry tips (the heap place faces the way the blade comes in).</summary>
    private void HeapMarker(Engine engine)
    {
        if (engine.Find(HeapName) != null) return;
        var heap = PrefabParts.Drawn(engine, HeapName, null, HeapMesh, SiteMaterials.Painted);
        Heap.Apply(heap.Transform);
        heap.Transform.Position += heap.Transform.Forward * 2.2f;
    }
}
