using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.loads;

/// <summary>
/// A delivery lorry parked on the site with a flat deck and low drop sides, held still: pallets stand on its
/// deck for the forklift to take off from either side.
/// </summary>
public static class FlatbedLorryPrefab
{
    private static readonly ChassisSpec Spec = TruckChassisPrefab.Spec with { Name = "Delivery Lorry", Mass = 9000f };
    private static readonly Prefab Chassis = WheeledChassisPrefab.For(Spec);
    /// <summary>Top of the deck above the ground, and the deck's middle along the lorry (its own Z).</summary>
    public static readonly float DeckTop = Spec.FrameBottom + Spec.FrameDepth + 0.2f;
    public const float DeckCentreZ = 1.1f;
    public const float DeckLength = 5.4f;
    private static readonly Mesh Deck = DrivenVehicleModels.Bed("flatbed deck", DeckLength, Spec.Width, DeckTop - 0.05f, 0.12f, DeckCentreZ);

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var root = Chassis(engine, parent);
        PrefabParts.Drawn(engine, "Deck", root.Transform, Deck, SiteMaterials.Painted);
        var deck = engine.CreateObject("Deck Collider", root.Transform);
        deck.Layer = CollisionLayers.Vehicle;
        deck.Transform.LocalPosition = new Vector3(0f, DeckTop - 0.15f, DeckCentreZ);
        deck.AddComponent(new BoxCollider { Size = new Vector3(Spec.Width, 0.3f, DeckLength) });
        root.GetComponent<Rigidbody>()!.IsKinematic = true;
        return root;
    }
}
