using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.loads;

/// <summary>
/// A delivery lorry with a flat deck and low drop sides, loaded and unloaded by the forklift from either side:
/// parked as scenery that does not drive, solid to the machines, or as a vehicle to drive (number 7).
/// </summary>
public static class FlatbedLorryPrefab
{
    private static readonly ChassisSpec Spec = TruckChassisPrefab.Spec with { Name = "Delivery Lorry" };
    /// <summary>Top of the deck above the ground, and the deck's middle along the lorry (its own Z).</summary>
    public static readonly float DeckTop = Spec.FrameBottom + Spec.FrameDepth + 0.2f;
    public const float DeckCentreZ = 1.1f;
    public const float DeckLength = 5.4f;
    private static readonly Mesh Body = ChassisModel.Body(Spec);
    private static readonly Mesh Glass = ChassisModel.Glass(Spec);
    private static readonly Mesh Wheel = WheelModel.Build(Spec.WheelRadius, Spec.WheelWidth);
    private static readonly Mesh Deck = DrivenVehicleModels.Bed("flatbed deck", DeckLength, Spec.Width, DeckTop - 0.05f, 0.12f, DeckCentreZ);
    private static readonly Prefab Chassis = WheeledChassisPrefab.For(Spec with { Mass = 9500f });

    /// <summary>The lorry to drive: the truck chassis with the deck, whose top is the hull the loads are fixed on.</summary>
    public static SceneObject Driven(Engine engine, Transform? parent)
    {
        var root = Chassis(engine, parent);
        PrefabParts.Drawn(engine, "Deck", root.Transform, Deck, SiteMaterials.Painted);
        var deckBottom = Spec.FrameBottom;
        return DrivenVehicle.Finish(root, new Vector3(Spec.Width, DeckTop - deckBottom, DeckLength), new Vector3(0f, (DeckTop + deckBottom) / 2f, DeckCentreZ));
    }

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var root = engine.CreateObject(Spec.Name, parent);
        root.Layer = CollisionLayers.Vehicle;
        PrefabParts.Drawn(engine, "Body", root.Transform, Body, SiteMaterials.Painted);
        PrefabParts.Drawn(engine, "Glass", root.Transform, Glass, SiteMaterials.Glass);
        PrefabParts.Drawn(engine, "Deck", root.Transform, Deck, SiteMaterials.Painted);
        foreach (var z in Spec.AxleZ)
            foreach (var side in new[] { -1f, 1f })
                PrefabParts.Drawn(engine, "Wheel", root.Transform, Wheel, SiteMaterials.Painted).Transform.LocalPosition =
                    new Vector3(side * Spec.Track / 2f, Spec.WheelRadius, z);
        root.AddComponent(new ContactShadow { Size = new Vector2(Spec.Width * 1.15f, Spec.Length * 1.08f), Offset = new Vector3(0f, 0.06f, 0f) });
        Solid(engine, root, "Cab Collider", Spec.CabSize, Spec.CabCentre);
        // Frame and deck in one block from the axles up to the deck's top, so pallets stand on it.
        var deckBottom = Spec.FrameBottom;
        Solid(engine, root, "Deck Collider", new Vector3(Spec.Width, DeckTop - deckBottom, DeckLength), new Vector3(0f, (DeckTop + deckBottom) / 2f, DeckCentreZ));
        return root;
    }

    private static void Solid(Engine engine, SceneObject root, string name, Vector3 size, Vector3 centre)
    {
        var part = engine.CreateObject(name, root.Transform);
        part.Layer = CollisionLayers.Vehicle;
        part.Transform.LocalPosition = centre;
        part.AddComponent(new BoxCollider { Size = size });
    }
}
