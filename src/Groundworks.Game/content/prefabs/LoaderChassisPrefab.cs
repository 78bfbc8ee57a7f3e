/*
 * Holds a loader's dimensions, mass and drive forces as data and passes them to the shared
 * WheeledChassisPrefab, which returns the prefab.
 */
using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.prefabs;

/// <summary>A four-wheel, all-wheel-drive loader-size chassis with big tyres and a cab behind the middle.</summary>
public static class LoaderChassisPrefab
{
    public static readonly ChassisSpec Spec = new()
    {
        Name = "Loader", Length = 6.5f, Width = 2.6f, FrameBottom = 0.8f, FrameDepth = 0.7f,
        CabSize = new Vector3(1.8f, 2f, 1.8f), CabCentre = new Vector3(0f, 2.55f, 0.6f),
        AxleZ = new[] { -1.6f, 1.6f }, Track = 2.1f, WheelRadius = 0.8f, WheelWidth = 0.6f, SuspensionTravel = 0.2f,
        Mass = 12000f, MaxMotorForce = 110_000f, MaxBrakeForce = 180_000f, Driving = DrivingSpec.WheeledMachine, AllWheelDrive = true,
        CentreOfMassHeight = 1.1f,
    };

    /// <summary>
    /// Static fields initialise in the order they are written, so this must stay below Spec; above
    /// it, For would be given null.
    /// </summary>
    public static readonly Prefab Create = WheeledChassisPrefab.For(Spec);
}
