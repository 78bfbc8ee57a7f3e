using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Navigation;

namespace Groundworks.Game.world.traffic;

/// <summary>
/// Turns a traffic car's four wheels about their axles, <see cref="speed"/> degrees each physics step at
/// cruise; with a path mover, in step with how fast it goes now, so a standing car's wheels stand too.
/// </summary>
public sealed class trafficCarWheelRotation : Component
{
    public readonly List<Transform?> wheels = new();
    public float speed;
    public PathMover? mover;

    protected override void FixedUpdate()
    {
        var share = mover is { Speed: > 0f } m ? m.CurrentSpeed / m.Speed : 1f;
        Turn(wheels, speed * share);
    }

    /// <summary>Rolls the first four wheels forward by <paramref name="degrees"/> about their axles.</summary>
    internal static void Turn(List<Transform?> wheels, float degrees)
    {
        if (degrees <= 0f) return;
        // Forward is -Z, so rolling forward turns the wheel backwards about X.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * Platform.MathUtil.MathX.Deg2Rad);
        for (var i = 0; i < wheels.Count && i < 4; i++)
            if (wheels[i] is { } wheel) wheel.LocalRotation *= turn;
    }
}
