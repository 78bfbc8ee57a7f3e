using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.vehicles.extras;

/// <summary>
/// Spins a decorative wheel or drum while its vehicle moves: above 2 km/h it turns the object by
/// <see cref="rotation"/> (Euler degrees, about its own axes) every frame, a fixed angle a frame whatever the
/// frame's length, and at 2 km/h or below it stands still.
/// </summary>
public sealed class WheelSpinDriven : Component
{
    public const float MovingKmh = 2f;

    public CarController? carController;
    public Vector3 rotation;

    protected override void Start() => carController ??= Engine.FindObjectOfType<CarController>();

    protected override void Update()
    {
        if (carController == null || carController.SpeedKmh <= MovingKmh) return;
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * EulerAngles.ToQuaternion(rotation));
    }
}
