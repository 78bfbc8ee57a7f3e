/*
 * Builds a pickup by running the chassis prefab made from the spec, drawing the bed under its root
 * and handing that root to DrivenVehicle.Finish; the chassis prefab and bed mesh are made once and
 * reused by each call.
 */
using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.vehicles;

/// <summary>The site pickup: a 5 m two-axle runabout with a crew cab and an open bed (vehicle number 7).</summary>
public static class SitePickupPrefab
{
    public static readonly ChassisSpec Spec = new()
    {
        Name = "Site Pickup", Length = 5f, Width = 2f, FrameBottom = 0.55f, FrameDepth = 0.35f,
        CabSize = new Vector3(2f, 1.5f, 2.2f), CabCentre = new Vector3(0f, 1.65f, -0.9f),
        AxleZ = new[] { -1.6f, 1.55f }, Track = 1.7f, WheelRadius = 0.42f, WheelWidth = 0.3f, SuspensionTravel = 0.25f,
        Mass = 2200f, MaxMotorForce = 14_000f, MaxBrakeForce = 26_000f, Driving = DrivingSpec.SitePickup, CentreOfMassHeight = 0.7f,
    };

    /// <summary>
    /// Must stay below Spec: static fields initialise in textual order, so above it For would
    /// receive null.
    /// </summary>
    private static readonly Prefab Chassis = WheeledChassisPrefab.For(Spec);
    private static readonly Mesh Bed = DrivenVehicleModels.Bed("pickup bed", 2.2f, 1.95f, 1.0f, 0.45f, 1.35f);

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var root = Chassis(engine, parent);
        PrefabParts.Drawn(engine, "Bed", root.Transform, Bed, SiteMaterials.Painted);
        // The 2 and 5 repeat Spec's Width and Length as literals, so resizing the chassis means
        // changing them here too.
        return DrivenVehicle.Finish(root, new Vector3(2f, 1f, 5f), new Vector3(0f, 1.0f, 0f));
    }
}
