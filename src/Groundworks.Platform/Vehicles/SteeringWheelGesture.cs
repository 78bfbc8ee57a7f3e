using System.Numerics;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// The on-screen steering wheel: a pointer pressed on it turns it as the pointer goes round its centre
/// (clockwise on screen steers right), up to <see cref="MaxAngle"/> either way; let go, it springs back to
/// straight ahead at <see cref="SpringBackSpeed"/>.
/// </summary>
public sealed class SteeringWheelGesture
{
    private Vector2 _center;
    private float _lastPointerAngle;

    public float MaxAngle { get; set; } = 120f;
    /// <summary>Degrees per second back to centre once released.</summary>
    public float SpringBackSpeed { get; set; } = 360f;
    /// <summary>Wheel angle in degrees, positive clockwise on screen (steering right).</summary>
    public float Angle { get; private set; }
    public bool IsHeld { get; private set; }
    /// <summary>Steering -1 (full left) .. 1 (full right).</summary>
    public float Value => Angle / MaxAngle;

    public void Press(Vector2 pointer, Vector2 center)
    {
        _center = center;
        _lastPointerAngle = ScreenAngle(pointer);
        IsHeld = true;
    }

    public void Drag(Vector2 pointer)
    {
        if (!IsHeld || Vector2.DistanceSquared(pointer, _center) < 1f) return;
        var a = ScreenAngle(pointer);
        var delta = a - _lastPointerAngle;
        // Take the short way round, so crossing the ±180° line does not flip the wheel.
        if (delta > 180f) delta -= 360f;
        if (delta < -180f) delta += 360f;
        _lastPointerAngle = a;
        Angle = Math.Clamp(Angle + delta, -MaxAngle, MaxAngle);
    }

    public void Release() => IsHeld = false;

    public void Update(float dt)
    {
        if (!IsHeld) Angle = MathX.MoveTowards(Angle, 0f, SpringBackSpeed * dt);
    }

    // Window pixels have y down, so atan2 grows clockwise on screen.
    private float ScreenAngle(Vector2 p) => MathF.Atan2(p.Y - _center.Y, p.X - _center.X) * MathX.Rad2Deg;
}
