using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.vehicles.dumptruck;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.prefabs.vehicles;

/// <summary>
/// The articulated dump truck (vehicle number 6): a three-axle chassis, all wheels driven, with the cab unit
/// and the bed unit joined by a dark articulation, and a 5.2 m bed that tips about its rear hinge on two rams
/// while its tailgate swings out. A load of rocks lies in the bed on a carrier that turns with it; each rock
/// is handed to physics when the truck is emptied.
/// </summary>
public static class DumpTruckPrefab
{
    public const string PlatformName = "Platform";
    public const string TailgateName = "Tailgate";
    /// <summary>The carrier of the load, turned with the bed by the task mechanics.</summary>
    public const string LoadName = "Load";
    /// <summary>The object holding the tipping controls, which the level switches off when the truck is handed over.</summary>
    public const string OperationName = "Tipping Controls";
    public const int RockRows = 4;
    public const int RockLayers = 1;

    public static readonly ChassisSpec Spec = new()
    {
        Name = "Dump Truck", Length = 9.8f, Width = 2.7f, FrameBottom = 0.85f, FrameDepth = 0.45f,
        CabSize = new Vector3(2.5f, 1.9f, 1.9f), CabCentre = new Vector3(0f, 2.3f, -3.8f),
        AxleZ = new[] { -3.4f, 1.9f, 3.55f }, Track = 2.1f, WheelRadius = 0.72f, WheelWidth = 0.6f, SuspensionTravel = 0.3f,
        Mass = 15000f, MaxMotorForce = 130_000f, MaxBrakeForce = 220_000f, Driving = DrivingSpec.DumpTruck, AllWheelDrive = true,
        CentreOfMassHeight = 1.05f,
    };

    /// <summary>The rear hinge of the bed, on the truck: just above the frame at the back.</summary>
    public static readonly Vector3 HingeAt = new(0f, 1.6f, 4.45f);

    /// <summary>The carrier's rest turn, as the task mechanics' bed angles expect it.</summary>
    public static readonly Quaternion LoadRest = EulerAngles.ToQuaternion(-90f, 0f, -180f);

    private static readonly Prefab Chassis = WheeledChassisPrefab.For(Spec);
    // Made when first drawn: a headless run draws none.
    private static readonly Mesh BedMesh = Mesh.Deferred(DumpTruckModel.Bed);
    private static readonly Mesh TailgateMesh = Mesh.Deferred(DumpTruckModel.Tailgate);
    private static readonly Mesh ArticulationMesh = Mesh.Deferred(() => DumpTruckModel.Articulation(Spec.FrameBottom + Spec.FrameDepth, -2.6f, -1.2f));
    private static readonly Mesh[] Rocks = Enumerable.Range(0, 5).Select(n => Mesh.Deferred(() => DumpTruckModel.Rock(n))).ToArray();
    private static readonly PhysicMaterial Steel = new("bed steel", friction: 0.2f);
    private static readonly PhysicMaterial Rock = new("rock", friction: 0.3f);

    public const string TipCaption = "Tip";
    public const string LowerCaption = "Lower";

    /// <summary>The truck's operating panel: tip on the first key, lower on the second.</summary>
    public static IReadOnlyList<OperatingPanelPrefab.Entry> PanelEntries(SceneObject truck)
    {
        var controls = truck.FindChild(OperationName)!.GetComponent<dumpTruckControllerScript>()!;
        return new OperatingPanelPrefab.Entry[]
        {
            new(LoadIcons.BedUp, TipCaption, controls.rotateUp, static () => { }),
            new(LoadIcons.BedDown, LowerCaption, controls.rotateDown, static () => { }),
        };
    }

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var root = Chassis(engine, parent);
        PrefabParts.Drawn(engine, "Articulation", root.Transform, ArticulationMesh, SiteMaterials.Painted);
        DrivenVehicle.Finish(root, new Vector3(2.6f, 0.9f, Spec.Length), new Vector3(0f, 1.0f, 0f));

        // The hinge frame faces backwards, so the bed's own frame has +Z toward the cab.
        var hinge = engine.CreateObject("Bed Hinge", root.Transform);
        hinge.Transform.LocalPosition = HingeAt;
        hinge.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var platform = BuildPlatform(engine, hinge);
        var tailgate = PrefabParts.Drawn(engine, TailgateName, platform.Transform, TailgateMesh, SiteMaterials.Painted);
        tailgate.Transform.LocalPosition = new Vector3(0f, DumpTruckModel.SideHeight, 0f);
        var load = BuildLoad(engine, hinge);
        AddRams(engine, root, platform);
        // The bed is the tool its work view follows; a low, narrow angle still reads as driving.
        root.AddComponent(new WorkViewPoints { Tool = platform.Transform, SideAngle = 25f, Pitch = 30f, Margin = 4.5f });

        var own = new List<Collider>(root.GetComponents<Collider>());
        foreach (var name in new[] { "Frame Collider", "Cab Collider" })
            if (root.FindChild(name)?.GetComponent<Collider>() is { } c) own.Add(c);
        var physics = PhysicsWorld.Of(engine);
        // The bed and its load ride on the truck: a moving bed must not push its own truck, nor a rock its truck.
        foreach (var part in platform.GetComponentsInChildren<Collider>().Concat(load.GetComponentsInChildren<Collider>()))
            foreach (var c in own) physics.IgnoreCollision(part, c);

        var whine = engine.CreateObject("Hydraulics Sound", root.Transform);
        whine.Transform.LocalPosition = HingeAt;
        var bank = AudioSystem.Of(engine).Bank;
        var hydraulics = whine.AddComponent(new AudioSource { Clip = bank.HydraulicWhine, Loop = true, SpatialBlend = 1f, MinDistance = 5f, Volume = 0.7f });
        var controls = engine.CreateObject(OperationName, root.Transform);
        controls.AddComponent(new dumpTruckControllerScript { truckPlatform = platform, truckPlatformDoor = tailgate, hydraulicSound = hydraulics });
        return root;
    }

    /// <summary>The bed: drawn, with floor, side and front colliders on a kinematic body the truck carries.</summary>
    private static SceneObject BuildPlatform(Engine engine, SceneObject hinge)
    {
        var platform = PrefabParts.Drawn(engine, PlatformName, hinge.Transform, BedMesh, SiteMaterials.Painted);
        platform.Layer = CollisionLayers.Vehicle;
        const float l = DumpTruckModel.BedLength;
        const float w = DumpTruckModel.BedWidth;
        const float h = DumpTruckModel.SideHeight;
        Wall(engine, platform, "Floor", new Vector3(w, 0.2f, l), new Vector3(0f, DumpTruckModel.FloorThickness - 0.1f, l / 2f));
        Wall(engine, platform, "Side L", new Vector3(0.12f, h, l), new Vector3(-w / 2f + 0.06f, h / 2f, l / 2f));
        Wall(engine, platform, "Side R", new Vector3(0.12f, h, l), new Vector3(w / 2f - 0.06f, h / 2f, l / 2f));
        Wall(engine, platform, "Front", new Vector3(w, DumpTruckModel.FrontHeight, 0.14f), new Vector3(0f, DumpTruckModel.FrontHeight / 2f, l - 0.07f));
        platform.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false, Mass = 3000f });
        return platform;
    }

    private static void Wall(Engine engine, SceneObject platform, string name, Vector3 size, Vector3 centre)
    {
        var wall = engine.CreateObject(name, platform.Transform);
        wall.Layer = CollisionLayers.Vehicle;
        wall.Transform.LocalPosition = centre;
        wall.AddComponent(new BoxCollider { Size = size, Material = Steel });
    }

    /// <summary>
    /// A layer of rocks (few enough to pour clear of the raised bed's rear edge, 1.6 m up) on a carrier beside the bed under the hinge: the carrier turns exactly as the bed
    /// does, so the rocks stay on the floor until each is let go. The carrier is a kinematic body of its own, so
    /// a rock given a body of its own leaves it cleanly.
    /// </summary>
    private static SceneObject BuildLoad(Engine engine, SceneObject hinge)
    {
        var load = engine.CreateObject(LoadName, hinge.Transform);
        load.Transform.LocalRotation = LoadRest;
        var toCarrier = Quaternion.Inverse(LoadRest);
        var size = DumpTruckModel.RockSize;
        var n = 0;
        for (var layer = 0; layer < RockLayers; layer++)
        for (var row = 0; row < RockRows; row++)
        for (var side = -1; side <= 1; side += 2)
        {
            // The top layer sits between the rocks below and stops short of the open end.
            var z = 0.8f + row * 1.12f + layer * 0.56f;
            if (layer > 0 && row == RockRows - 1) continue;
            var inBed = new Vector3(side * 0.6f + layer * 0.05f * side, DumpTruckModel.FloorThickness + size.Y / 2f + 0.01f + layer * (size.Y + 0.02f), z);
            var rock = PrefabParts.Drawn(engine, $"Rock {n}", load.Transform, Rocks[n % Rocks.Length], SiteMaterials.Painted);
            rock.Layer = CollisionLayers.Load;
            rock.Transform.LocalPosition = Vector3.Transform(inBed, toCarrier);
            rock.Transform.LocalRotation = toCarrier * Quaternion.CreateFromAxisAngle(Vector3.UnitY, n * 0.7f);
            rock.AddComponent(new BoxCollider { Size = size, Material = Rock });
            n++;
        }
        load.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        return load;
    }

    /// <summary>Two tipping rams from the frame to the underside of the bed's front half.</summary>
    private static void AddRams(Engine engine, SceneObject root, SceneObject platform)
    {
        foreach (var side in new[] { -0.55f, 0.55f })
        {
            var baseEye = PrefabParts.Eye(engine, root, new Vector3(side, Spec.FrameBottom + Spec.FrameDepth, -0.4f));
            var endEye = PrefabParts.Eye(engine, platform, new Vector3(-side, -0.1f, 3.1f));
            PrefabParts.Cylinder(engine, root, "Tipping Ram", baseEye, endEye, platform.Transform.Parent!.GameObject, 0.12f);
        }
    }
}
