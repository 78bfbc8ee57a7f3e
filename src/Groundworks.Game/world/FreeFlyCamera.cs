using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Game.world;

/// <summary>
/// A camera to look around a scene on its own: hold a mouse button and move the mouse to look, W/A/S/D to fly,
/// Q/E down and up, Shift to go faster. It runs on real time, so it still moves while the game is paused.
/// </summary>
public sealed class FreeFlyCamera : Component
{
    public float moveSpeed = 14f;
    public float fastMultiplier = 4f;
    /// <summary>Degrees of turn per pixel of mouse travel.</summary>
    public float lookSensitivity = 0.2f;
    /// <summary>Degrees per second the arrow keys turn the view.</summary>
    public float keyTurnSpeed = 70f;
    /// <summary>The camera never goes below the ground plus this clearance.</summary>
    public float groundClearance = 1.5f;
    public Func<float, float, float>? groundHeight;

    private float _yaw;
    private float _pitch;

    /// <summary>Places the camera at <paramref name="position"/> looking at <paramref name="target"/>.</summary>
    public void LookFrom(Vector3 position, Vector3 target)
    {
        var d = Vector3.Normalize(target - position);
        _yaw = MathF.Atan2(-d.X, -d.Z) * MathX.Rad2Deg;
        _pitch = MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * MathX.Rad2Deg;
        Transform.Position = position;
        Apply();
    }

    protected override void Update()
    {
        var input = Engine.Input;
        var dt = Engine.Clock.UnscaledDeltaTime;
        if (input.GetMouseButton(MouseButton.Left) || input.GetMouseButton(MouseButton.Right))
        {
            _yaw -= input.MouseDelta.X * lookSensitivity;
            _pitch -= input.MouseDelta.Y * lookSensitivity;
        }
        _yaw += Axis(input, Key.Left, Key.Right) * -keyTurnSpeed * dt;
        _pitch += Axis(input, Key.Down, Key.Up) * keyTurnSpeed * dt;
        _pitch = Math.Clamp(_pitch, -89f, 89f);
        Apply();

        var move = Transform.Forward * Axis(input, Key.S, Key.W) + Transform.Right * Axis(input, Key.A, Key.D)
                   + Vector3.UnitY * Axis(input, Key.Q, Key.E);
        if (move.LengthSquared() < 1e-6f) return;
        var speed = moveSpeed * (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? fastMultiplier : 1f);
        var position = Transform.Position + Vector3.Normalize(move) * speed * dt;
        if (groundHeight != null) position.Y = MathF.Max(position.Y, groundHeight(position.X, position.Z) + groundClearance);
        Transform.Position = position;
    }

    private static float Axis(InputState input, Key negative, Key positive) =>
        (input.GetKey(positive) ? 1f : 0f) - (input.GetKey(negative) ? 1f : 0f);

    private void Apply() =>
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(_yaw * MathX.Deg2Rad, _pitch * MathX.Deg2Rad, 0f);
}
