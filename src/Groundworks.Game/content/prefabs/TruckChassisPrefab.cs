using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.prefabs;

/// <summary>A generic two-axle truck, 8 m long with a forward cab: the base of the lorry and the dump truck.</summary>
public static class TruckChassisPrefab
{
    public static readonly ChassisSpec Spec = new()
    {
        Name = "Truck", Length = 8f, Width = 2.5f, FrameBottom = 0.75f, FrameDepth = 0.5f,
        CabSize = new Vector3(2.5f, 2f, 2f), CabCentre = new Vector3(0f, 2.25f, -2.9f),
        AxleZ = new[] { -2.6f, 2.3f }, Track = 2f, WheelRadius = 0.55f, WheelWidth = 0.45f, SuspensionTravel = 0.3f,
        Mass = 8000f, MaxMotorForce = 70_000f, MaxBrakeForce = 120_000f, Driving = DrivingSpec.Lorry, CentreOfMassHeight = 1.0f,
    };

    public static readonly Prefab Create = WheeledChassisPrefab.For(Spec);
}
