using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.loads;
using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// What the goals of an explosives job share on the site: the worker on foot (vehicle 7), the truck with its
/// charges standing on the deck, and the building to bring down. Each is built by the first goal that asks
/// for it and found by its name after that, so any goal of the job may come first.
/// </summary>
public static class BlastSite
{
    /// <summary>The worker is a vehicle without an operating panel.</summary>
    public const int WorkerNumber = 7;
    public const string TruckName = "Charge Truck";

    public static SceneObject Worker(LevelBuild level) =>
        level.Controller.controllers[WorkerNumber] ?? throw new InvalidOperationException("An explosives goal needs the demolition worker (vehicle 7) in the level.");

    public static SceneObject WorkerCharge(LevelBuild level) => Worker(level).FindChild($"Body/{DemolitionWorkerPrefab.ChargeName}")!;

    /// <summary>The lorry at <paramref name="at"/> with <paramref name="charges"/> charges in a row at the back of its deck; charge i is "Charge i".</summary>
    public static SceneObject Truck(LevelBuild level, Placement at, int charges)
    {
        if (level.Engine.Find(TruckName) is { } built) return built;
        var truck = FlatbedLorryPrefab.Create(level.Engine, null);
        truck.Name = TruckName;
        at.Apply(truck.Transform);
        var rear = FlatbedLorryPrefab.DeckCentreZ + FlatbedLorryPrefab.DeckLength / 2f - 0.4f;
        for (var i = 0; i < charges; i++)
        {
            var charge = PrefabParts.Drawn(level.Engine, $"Charge {i}", truck.Transform, DemolitionWorkerPrefab.ChargeMesh, SiteMaterials.Painted);
            charge.Transform.LocalPosition = new Vector3((i - (charges - 1) / 2f) * 0.4f, FlatbedLorryPrefab.DeckTop, rear);
        }
        return truck;
    }

    /// <summary>Where a worker stands to take a charge off the truck: behind its tail.</summary>
    public static Placement TruckTail(Placement truck)
    {
        var back = Vector3.Transform(Vector3.UnitZ, truck.Rotation);
        return new Placement(truck.At + back * (FlatbedLorryPrefab.DeckCentreZ + FlatbedLorryPrefab.DeckLength / 2f + 1.3f), truck.Yaw);
    }

    /// <summary>The building on the site, built the first time a goal asks for it.</summary>
    public static SceneObject Building(LevelBuild level, BlastBuilding building)
    {
        if (level.Engine.Find(building.Model.Spec.Name) is { } built) return built;
        var obj = building.Prefab(level.Engine, null);
        building.At.Apply(obj.Transform);
        return obj;
    }

    /// <summary>Charge point <paramref name="point"/> of the building on the site, and the spot in front of it the worker stands on.</summary>
    public static (Vector3 Charge, Placement Stand) ChargePoint(BlastBuilding building, int point)
    {
        var local = building.Model.Spec.ChargePoints[point];
        var at = building.At;
        var outward = Math.Abs(local.X) > Math.Abs(local.Z) ? new Vector3(MathF.Sign(local.X), 0f, 0f) : new Vector3(0f, 0f, MathF.Sign(local.Z));
        var charge = at.At + Vector3.Transform(local, at.Rotation);
        var stand = at.At + Vector3.Transform(new Vector3(local.X, 0f, local.Z) + outward * 1.1f, at.Rotation);
        // The worker stands facing the wall.
        var face = Vector3.Transform(-outward, at.Rotation);
        return (charge, new Placement(stand, MathF.Atan2(-face.X, -face.Z) * Platform.MathUtil.MathX.Rad2Deg));
    }

    /// <summary>A small marked pad with a trigger over it, where the worker stops to work.</summary>
    public static SceneObject Spot(LevelBuild level, SceneObject parent, string name, Placement at)
    {
        var spot = PrefabParts.Drawn(level.Engine, name, parent.Transform, SpotMesh, SiteMaterials.Painted);
        spot.Layer = CollisionLayers.Zone;
        at.Apply(spot.Transform);
        spot.AddComponent(new BoxCollider { Size = new Vector3(1.4f, 2f, 1.4f), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        return spot;
    }

    private static readonly Mesh SpotMesh = LevelMarkerModels.DestinationPad(2f);
}
