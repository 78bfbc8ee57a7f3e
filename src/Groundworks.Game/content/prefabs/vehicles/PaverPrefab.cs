using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs.effects;
using Groundworks.Game.presentation;
using Groundworks.Game.tasks.road;
using Groundworks.Platform.Core;
using Groundworks.Platform.Effects;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.prefabs.vehicles;

/// <summary>
/// The asphalt paver (a driven vehicle, number 7 in the paving levels): a 6 m wheeled machine with the hopper of
/// hot mix at the front, the operator's cab over the back, and the screed trailing low behind, under which the
/// spreader lays each patch of road it passes over. The heap in the hopper shrinks with every patch, and steam
/// rises off the screed while it moves.
/// </summary>
public static class PaverPrefab
{
    public const string HeapPath = "Hopper/Asphalt Heap";
    public const string SpreaderName = "Spreader";

    public static readonly ChassisSpec Spec = new()
    {
        Name = "Asphalt Paver", Length = 6f, Width = 2.5f, FrameBottom = 0.4f, FrameDepth = 0.45f,
        CabSize = new Vector3(1.5f, 1.1f, 1.4f), CabCentre = new Vector3(0f, 1.55f, 1.45f),
        AxleZ = new[] { -1.7f, 1.4f }, Track = 1.9f, WheelRadius = 0.55f, WheelWidth = 0.55f, SuspensionTravel = 0.15f,
        Mass = 12_000f, MaxMotorForce = 60_000f, MaxBrakeForce = 120_000f, Driving = DrivingSpec.Paver, CentreOfMassHeight = 0.8f,
        AllWheelDrive = true,
    };

    private static readonly Prefab Chassis = WheeledChassisPrefab.For(Spec);
    private static readonly Mesh HopperMesh = PaverModel.Hopper();
    private static readonly Mesh HoodMesh = PaverModel.Hood(Spec.FrameBottom + Spec.FrameDepth + 0.1f, Spec.CabCentre.Z - Spec.CabSize.Z / 2f);
    private static readonly Mesh ScreedMesh = PaverModel.Screed();
    private static readonly Mesh HeapMesh = PaverModel.Heap(7);
    /// <summary>The operator's platform is open, under a canopy higher than the cab of a truck, so the paver reads apart from one.</summary>
    private static readonly Mesh CanopyMesh = PaverModel.Canopy(new Vector3(0f, Spec.CabCentre.Y - Spec.CabSize.Y / 2f, Spec.CabCentre.Z), new Vector2(2.5f, 1.8f), 3.1f);

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var root = Chassis(engine, parent);
        var hopper = PrefabParts.Drawn(engine, "Hopper", root.Transform, HopperMesh, SiteMaterials.Painted);
        var heap = PrefabParts.Drawn(engine, "Asphalt Heap", hopper.Transform, HeapMesh, SiteMaterials.Painted);
        // Turned so the heap's own Z is up: each patch takes most off its Z scale, so it sinks as it empties.
        heap.Transform.LocalPosition = new Vector3(0f, PaverModel.HopperFloorY + 0.02f, (PaverModel.HopperFrontZ + PaverModel.HopperBackZ) / 2f);
        heap.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        PrefabParts.Drawn(engine, "Hood", root.Transform, HoodMesh, SiteMaterials.Painted);
        PrefabParts.Drawn(engine, "Canopy", root.Transform, CanopyMesh, SiteMaterials.Painted);
        var screed = PrefabParts.Drawn(engine, "Screed", root.Transform, ScreedMesh, SiteMaterials.Painted);

        var spreader = engine.CreateObject(SpreaderName, screed.Transform);
        spreader.Tag = pavorRoadOperation.SpreaderTag;
        spreader.Layer = CollisionLayers.Vehicle;
        spreader.Transform.LocalPosition = new Vector3(0f, 0.2f, PaverModel.ScreedZ);
        spreader.AddComponent(new BoxCollider { Size = new Vector3(PaverModel.ScreedWidth - 0.4f, 0.4f, PaverModel.ScreedDepth), IsTrigger = true });

        var steam = engine.CreateObject("Screed Steam", screed.Transform);
        steam.Transform.LocalPosition = new Vector3(0f, 0.3f, PaverModel.ScreedZ + 0.6f);
        var emitter = steam.AddComponent(new ParticleEmitter { Look = EffectLooks.Steam, Emitting = false, Radius = 1.2f, Rate = 14f });
        root.AddComponent(new ScreedSteam { car = root.GetComponent<CarController>(), emitter = emitter });

        // The screed is the tool: the work view keeps it and the patch ahead in the picture from behind and above.
        root.AddComponent(new WorkViewPoints { Tool = screed.Transform, SideAngle = 35f, Pitch = 32f, Margin = 4f });
        return DrivenVehicle.Finish(root, new Vector3(2.5f, 1.1f, 6f), new Vector3(0f, 1.1f, -0.2f));
    }
}
