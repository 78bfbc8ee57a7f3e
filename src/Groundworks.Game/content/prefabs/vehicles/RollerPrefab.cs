using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.prefabs.vehicles;

/// <summary>
/// The tandem road roller: a short chassis whose two pairs of wheels are each replaced by a steel drum that rolls
/// (and at the front steers) with them, an articulation between the halves, and an open seat under a canopy
/// (vehicle number 8). Each drum carries a trigger tagged <see cref="DrumTag"/>, which the patches it compacts detect.
/// </summary>
public static class RollerPrefab
{
    private const float DrumRadius = 0.75f;
    private const float DrumWidth = 1.9f;
    public const string DrumTag = "rollerDrum";

    public static readonly ChassisSpec Spec = new()
    {
        Name = "Roller", Length = 4.5f, Width = 2.1f, FrameBottom = 0.6f, FrameDepth = 0.45f,
        CabSize = new Vector3(1.4f, 1.0f, 1.2f), CabCentre = new Vector3(0f, 1.55f, 0.1f),
        AxleZ = new[] { -1.45f, 1.5f }, Track = 1.2f, WheelRadius = DrumRadius, WheelWidth = 0.5f, SuspensionTravel = 0.15f,
        Mass = 7000f, MaxMotorForce = 30_000f, MaxBrakeForce = 70_000f, Driving = DrivingSpec.Roller, CentreOfMassHeight = 0.8f,
    };

    private static readonly Prefab Chassis = WheeledChassisPrefab.For(Spec);
    private static readonly Mesh DrumMesh = DrivenVehicleModels.Drum(DrumRadius + 0.02f, DrumWidth);
    private static readonly Mesh Frame = DrivenVehicleModels.RollerFrame(Spec.AxleZ, DrumRadius, DrumWidth, 2.9f, 0.1f);

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var root = Chassis(engine, parent);
        PrefabParts.Drawn(engine, "Drum Yoke", root.Transform, Frame, SiteMaterials.Painted);
        var car = root.GetComponent<CarController>()!;
        // Each pair of ray-cast wheels carries a drum: it hangs under the pair's left wheel, and the tyres vanish.
        foreach (var wheel in car.Wheels)
            if (wheel.Visual?.GameObject.GetComponent<MeshRenderer>() is { } tyre) tyre.Enabled = false;
        for (var axle = 0; axle < Spec.AxleZ.Length; axle++)
        {
            var drum = PrefabParts.Drawn(engine, axle == 0 ? "Front Drum" : "Rear Drum", car.Wheels[axle * 2].Visual!, DrumMesh, SiteMaterials.Painted);
            drum.Transform.LocalPosition = new Vector3(Spec.Track / 2f, 0f, 0f);
            var contact = engine.CreateObject(drum.Name + " Contact", root.Transform);
            contact.Tag = DrumTag;
            contact.Layer = CollisionLayers.Vehicle;
            contact.Transform.LocalPosition = new Vector3(0f, 0.25f, Spec.AxleZ[axle]);
            contact.AddComponent(new BoxCollider { Size = new Vector3(DrumWidth, 0.5f, DrumRadius), IsTrigger = true });
        }
        root.AddComponent(new WorkViewPoints { Tool = root.FindChild("Front Drum Contact")!.Transform, SideAngle = 35f, Pitch = 30f, Margin = 3.5f });
        return DrivenVehicle.Finish(root, new Vector3(2.1f, 1.2f, 4.5f), new Vector3(0f, 1.2f, 0f));
    }
}
