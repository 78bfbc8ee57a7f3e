using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs.earthworks;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// A heap of spoil lying in the dump truck's bed on its load carrier, so it tips with the bed; it starts at
/// nothing and grows as the excavator fills the truck. The truck's own rocks make way for it. A scrap load
/// heaps the bed with scrap instead.
/// </summary>
public static class TruckSpoil
{
    public const string Name = "Spoil Load";

    /// <summary>The truck's heap, made on first use from <paramref name="load"/> (soil unless told).</summary>
    public static SceneObject In(SceneObject truck, Prefab? load = null)
    {
        var carrier = truck.FindChild($"Bed Hinge/{DumpTruckPrefab.LoadName}")!;
        if (carrier.FindChild(Name) is { } existing) return existing;
        foreach (var rock in carrier.Transform.Children) rock.GameObject.SetActive(false);
        var heap = (load ?? EarthworksPrefabs.BedLoad)(truck.Engine, carrier.Transform);
        heap.Name = Name;
        var toCarrier = Quaternion.Inverse(DumpTruckPrefab.LoadRest);
        heap.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, DumpTruckModel.FloorThickness, DumpTruckModel.BedLength / 2f), toCarrier);
        heap.Transform.LocalRotation = toCarrier;
        heap.Transform.LocalScale = new Vector3(0f, 0f, 0f);
        return heap;
    }

    /// <summary>A dump truck parked with its bed empty, for loads to be laid in.</summary>
    public static SceneObject EmptyTruck(Engine engine, Transform? parent)
    {
        var truck = DumpTruckPrefab.Create(engine, parent);
        foreach (var rock in truck.FindChild($"Bed Hinge/{DumpTruckPrefab.LoadName}")!.Transform.Children) rock.GameObject.SetActive(false);
        return truck;
    }
}
