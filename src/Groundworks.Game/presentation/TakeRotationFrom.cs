using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Game.presentation;

/// <summary>
/// A flat arrow on the interface that turns with a 3D pointer: <see cref="UpdateRotation"/> turns it in the screen's
/// plane by the pointer's heading in its parent's frame. Screen rows count downward, so a turn about the screen's
/// z is clockwise as seen, and a pointer turned left of ahead (a positive heading) turns the arrow anticlockwise.
/// </summary>
public sealed class TakeRotationFrom : Component
{
    public Transform? RotationSnatcher;

    public void UpdateRotation()
    {
        if (RotationSnatcher == null) return;
        var yaw = RotationSnatcher.LocalEulerAngles.Y;
        Transform.Rotation = EulerAngles.ToQuaternion(0f, 0f, -yaw);
    }
}
