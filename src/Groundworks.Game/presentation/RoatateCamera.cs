using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;

namespace Groundworks.Game.presentation;

/// <summary>
/// Looks round with the mouse while the right button is held: each frame the mouse's movement turns the object's
/// world heading ("Mouse X") and tips it up or down ("Mouse Y"), <see cref="senstivity"/> times the axis in degrees.
/// Pushing the mouse away looks up. It never tips past straight up or down, where heading and tip would change
/// places. The mouse alone is for the HUD's buttons, and while the game is paused it is the menu's.
/// </summary>
public sealed class RoatateCamera : Component
{
    public const float MaxTip = 89f;

    public float senstivity = 5f;

    private float _pitch;
    private float _yaw;

    protected override void OnEnable()
    {
        var euler = Transform.EulerAnglesWorld;
        _pitch = Platform.MathUtil.EulerAngles.Signed(euler.X);
        _yaw = euler.Y;
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (Engine.Clock.TimeScale <= 0f || !input.GetMouseButton(MouseButton.Right)) return;
        _pitch = Math.Clamp(_pitch + MouseAxes.Get(input, MouseAxes.Y) * senstivity, -MaxTip, MaxTip);
        _yaw = Platform.MathUtil.EulerAngles.Wrap(_yaw - MouseAxes.Get(input, MouseAxes.X) * senstivity);
        Transform.EulerAnglesWorld = new Vector3(_pitch, _yaw, 0f);
    }
}
