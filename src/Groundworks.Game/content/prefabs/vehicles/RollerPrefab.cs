using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.prefabs.vehicles;

/// <summary>
/// The road roller: a short chassis whose front wheels are replaced by a steel drum that rolls and steers with
/// them, a rear axle of wide tyres, and an open seat under a canopy (vehicle number 8).
/// </summary>
public static class RollerPrefab
{
    private const float DrumRadius = 0.75f;
    private const float DrumWidth = 1.9f;

    public static readonly ChassisSpec Spec = new()
    {
        Name = "Roller", Length = 4.5f, Width = 2.1f, FrameBottom = 0.6f, FrameDepth = 0.45f,
        CabSize = new Vector3(1.4f, 1.0f, 1.2f), CabCentre = new Vector3(0f, 1.55f, 1.0f),
        AxleZ = new[] { -1.45f, 1.5f }, Track = 1.2f, WheelRadius = DrumRadius, WheelWidth = 0.5f, SuspensionTravel = 0.15f,
        Mass = 7000f, MaxMotorForce = 30_000f, MaxBrakeForce = 70_000f, Driving = DrivingSpec.Roller, CentreOfMassHeight = 0.8f,
    };

    private static readonly Prefab Chassis = WheeledChassisPrefab.For(Spec);
    private static readonly Mesh DrumMesh = DrivenVehicleModels.Drum(DrumRadius + 0.02f, DrumWidth);
    private static readonly Mesh Frame = DrivenVehicleModels.RollerFrame(Spec.AxleZ[0], DrumRadius, DrumWidth, 2.9f, 1.0f);

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var root = Chassis(engine, parent);
        PrefabParts.Drawn(engine, "Drum Yoke", root.Transform, Frame, SiteMaterials.Painted);
        var car = root.GetComponent<CarController>()!;
        // The front pair of ray-cast wheels carries the drum: it hangs under the left one and the tyres vanish.
        var left = car.Wheels[0].Visual!;
        foreach (var wheel in car.Wheels)
            if (wheel.Steered && wheel.Visual != null) wheel.Visual.GameObject.GetComponent<MeshRenderer>()!.Enabled = false;
        var drum = PrefabParts.Drawn(engine, "Drum", left, DrumMesh, SiteMaterials.Painted);
        drum.Transform.LocalPosition = new Vector3(Spec.Track / 2f, 0f, 0f);
        return DrivenVehicle.Finish(root, new Vector3(2.1f, 1.2f, 4.5f), new Vector3(0f, 1.2f, 0f));
    }
}
