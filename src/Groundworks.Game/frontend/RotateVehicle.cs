using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Game.frontend;

/// <summary>The showcase turntable: turns about its own up axis by a fixed step a frame, whatever the frame time.</summary>
public sealed class RotateVehicle : Component
{
    private const float DegreesPerStepSecond = 20f;

    protected override void Update()
    {
        var step = DegreesPerStepSecond * Engine.Clock.FixedDeltaTime * MathX.Deg2Rad;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, step);
    }
}
