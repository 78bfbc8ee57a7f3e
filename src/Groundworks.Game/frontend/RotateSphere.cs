using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Game.frontend;

/// <summary>
/// A ball in the menu's backdrop that rolls out along the world's z at 1 m/s, turning about its own right
/// axis, to the far mark, then back the same way to the near mark, and so on.
/// </summary>
public sealed class RotateSphere : Component
{
    public const float FarMarkZ = -299f;
    public const float NearMarkZ = -309.79f;
    private const float MetresPerSecond = 1f;
    private const float DegreesPerSecond = 30f;

    private bool rightSide = true;

    protected override void Update()
    {
        var dt = Engine.Clock.DeltaTime;
        var sign = rightSide ? 1f : -1f;
        Transform.Position += new Vector3(0f, 0f, sign * MetresPerSecond * dt);
        // Turning about the own right axis rolls the top of the ball the way it travels; back, about the left.
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, sign * DegreesPerSecond * dt * MathX.Deg2Rad);
        var z = Transform.Position.Z;
        if (rightSide && z >= FarMarkZ) rightSide = false;
        else if (!rightSide && z <= NearMarkZ) rightSide = true;
    }
}
