using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.vehicles.extras;

/// <summary>
/// Shows a car's blob shadow only while it stands on the ground: the shadow lies in the car's own ground plane,
/// so on a car in the air, or one tipped onto its left side, it would hang in mid-air. Its right-hand wheels, the
/// front one and the rear one, are the ones that tell.
/// </summary>
public sealed class AOShadowCar : Component
{
    public CarController? car;
    public ContactShadow? shadowRend;

    private CarWheel? _frontRight, _rearRight;

    protected override void Start()
    {
        if (car == null) return;
        // Right is +X and forward -Z in the car's frame: the front wheel is the one furthest towards -Z.
        foreach (var wheel in car.Wheels)
        {
            if (wheel.Mount.X <= 0f) continue;
            if (_frontRight == null || wheel.Mount.Z < _frontRight.Mount.Z) _frontRight = wheel;
            if (_rearRight == null || wheel.Mount.Z > _rearRight.Mount.Z) _rearRight = wheel;
        }
    }

    protected override void Update()
    {
        if (shadowRend == null) return;
        var grounded = _frontRight is { Grounded: true } || _rearRight is { Grounded: true };
        if (shadowRend.Enabled != grounded) shadowRend.Enabled = grounded;
    }
}
