namespace Groundworks.Platform.Vehicles;

/// <summary>How the on-screen driving controls steer; the pedals and the keyboard and gamepad work in every mode.</summary>
public enum DrivingControlMode
{
    /// <summary>Left and right buttons.</summary>
    TouchButtons,
    /// <summary>A wheel dragged round, springing back when let go.</summary>
    SteeringWheel,
    /// <summary>Tilting the device (on the desktop the tilt comes from A/D, the arrow keys or the gamepad stick).</summary>
    Tilt,
}
