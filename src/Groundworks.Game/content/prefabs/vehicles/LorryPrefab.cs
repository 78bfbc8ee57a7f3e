/*
 * Assembles a lorry from a wheeled chassis, built to an adjusted copy of the truck's spec, and two
 * drawn meshes, then passes the root to DrivenVehicle.Finish. The spec, chassis builder and meshes
 * are static, so all lorries share them.
 */
using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.vehicles;

/// <summary>The lorry: the two-axle truck chassis with a dropside body carrying a gravel load (vehicle number 7).</summary>
public static class LorryPrefab
{
    /// <summary>
    /// Must stay above the fields that read it, since static initialisers run in textual order.
    /// </summary>
    private static readonly ChassisSpec Spec = TruckChassisPrefab.Spec with { Name = "Lorry", Mass = 9500f };
    private static readonly Prefab Chassis = WheeledChassisPrefab.For(Spec);
    /// <summary>
    /// Body and load both take this height, so they follow the frame together when its dimensions
    /// change.
    /// </summary>
    private static readonly float Floor = Spec.FrameBottom + Spec.FrameDepth + 0.15f;
    private static readonly Mesh Body = DrivenVehicleModels.Bed("lorry body", 5.4f, 2.5f, Floor, 0.7f, 1.1f);
    private static readonly Mesh Load = DrivenVehicleModels.GravelLoad(5.2f, 2.4f, Floor, 1.1f, 1.1f);

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var root = Chassis(engine, parent);
        PrefabParts.Drawn(engine, "Body", root.Transform, Body, SiteMaterials.Painted);
        PrefabParts.Drawn(engine, "Load", root.Transform, Load, SiteMaterials.Painted);
        return DrivenVehicle.Finish(root, new Vector3(2.5f, 1.4f, 8f), new Vector3(0f, 1.6f, 0f));
    }
}
