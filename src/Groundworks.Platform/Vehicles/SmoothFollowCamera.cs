using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// A simple follower for small things pushed about (the wheelbarrow): stays <see cref="Distance"/> behind
/// and <see cref="Height"/> above <see cref="Target"/>, easing its height and heading after it, and looks at it,
/// at the point <see cref="LookHeight"/> above its origin. It stands still when the engine draws no views (headless).
/// </summary>
public sealed class SmoothFollowCamera : Component
{
    private bool _snap = true;
    private float _yaw;
    private float _height;
    private Transform? _target;

    public Transform? Target { get => _target; set { _target = value; _snap = true; } }
    public float Distance { get; set; } = 4f;
    public float Height { get; set; } = 2.5f;
    /// <summary>How far above the target's origin the camera aims; raised, a close camera sees the way ahead, not only the ground.</summary>
    public float LookHeight { get; set; }
    public float HeightDamping { get; set; } = 2f;
    public float RotationDamping { get; set; } = 3f;

    protected internal override void LateUpdate()
    {
        if (!Engine.Options.RunsViews || _target == null || _target.GameObject.IsDestroyed) return;
        var dt = Engine.Clock.UnscaledDeltaTime;
        var f = _target.Forward;
        var wantedYaw = MathF.Atan2(-f.X, -f.Z) * MathX.Rad2Deg;
        var wantedHeight = _target.Position.Y + Height;
        if (_snap)
        {
            _yaw = wantedYaw;
            _height = wantedHeight;
            _snap = false;
        }
        else
        {
            var d = (wantedYaw - _yaw) % 360f;
            if (d > 180f) d -= 360f;
            if (d < -180f) d += 360f;
            _yaw += d * (1f - MathF.Exp(-RotationDamping * dt));
            _height += (wantedHeight - _height) * (1f - MathF.Exp(-HeightDamping * dt));
        }
        var back = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathX.Deg2Rad));
        var position = _target.Position + back * Distance;
        position.Y = _height;
        Transform.Position = position;
        Transform.LookAt(_target.Position + new Vector3(0f, LookHeight, 0f));
    }
}
