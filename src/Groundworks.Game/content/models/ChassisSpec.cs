using System.Numerics;

namespace Groundworks.Game.content.models;

/// <summary>
/// The measurements of a wheeled machine's chassis, in metres, with the chassis' origin on the ground under
/// its centre and forward along -Z. The model, the colliders and the wheels are all built from these.
/// </summary>
public sealed record ChassisSpec
{
    public required string Name { get; init; }
    public required float Length { get; init; }
    public required float Width { get; init; }
    /// <summary>Underside of the frame above the ground at rest, and the frame's depth.</summary>
    public required float FrameBottom { get; init; }
    public required float FrameDepth { get; init; }
    /// <summary>Cab box: size and centre.</summary>
    public required Vector3 CabSize { get; init; }
    public required Vector3 CabCentre { get; init; }
    /// <summary>Axle positions along Z (front first) and the track width between tyre centres.</summary>
    public required float[] AxleZ { get; init; }
    public required float Track { get; init; }
    public required float WheelRadius { get; init; }
    public required float WheelWidth { get; init; }
    public float SuspensionTravel { get; init; } = 0.3f;
    public required float Mass { get; init; }
    public required float MaxMotorForce { get; init; }
    public required float MaxBrakeForce { get; init; }
    /// <summary>Its pace: top speeds and acceleration, from the kind of machine it is.</summary>
    public required DrivingSpec Driving { get; init; }
    public bool AllWheelDrive { get; init; }
    /// <summary>Height of the centre of mass above the ground.</summary>
    public required float CentreOfMassHeight { get; init; }

    public float FrameCentreY => FrameBottom + FrameDepth / 2f;
    /// <summary>Mount of the suspension: where the wheel centre sits when the spring is fully compressed.</summary>
    public float MountY => WheelRadius + SuspensionTravel * 0.67f;
    /// <summary>The driver's eyes: left of centre, halfway up the windows, over the middle of the cab.</summary>
    public Vector3 EyePoint => CabCentre + new Vector3(-CabSize.X * 0.2f, CabSize.Y * 0.3f, 0f);
    /// <summary>Top of the cab's solid lower half, where the glass begins.</summary>
    public float CabSillY => CabCentre.Y + CabSize.Y * 0.05f;
}
