using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// A simple follower for small things pushed about (the wheelbarrow): stays <see cref="Distance"/> behind
/// and <see cref="Height"/> above <see cref="Target"/>, easing its height and heading after it, and looks at it,
/// at the point <see cref="LookHeight"/> above its origin. A target whose <see cref="WorkViewPoints"/> name a tool
/// and have a job to frame gets the work view instead, framed inside the part of the picture <see cref="HudInsets"/>
/// leave clear. It keeps out of walls, machines and the ground, and stands still when the engine draws no views
/// (headless).
/// </summary>
public sealed class SmoothFollowCamera : Component
{
    private bool _snap = true;
    private float _yaw;
    private float _height;
    private Transform? _target;
    private Camera? _lens;
    private readonly WorkView _work = new();
    private readonly CameraClearance _clearance = new();

    public Transform? Target
    {
        get => _target;
        set
        {
            _target = value;
            _snap = true;
            _work.Reset();
        }
    }

    public float Distance { get; set; } = 4f;
    public float Height { get; set; } = 2.5f;
    /// <summary>How far above the target's origin the camera aims; raised, a close camera sees the way ahead, not only the ground.</summary>
    public float LookHeight { get; set; }
    public float HeightDamping { get; set; } = 2f;
    public float RotationDamping { get; set; } = 3f;
    /// <summary>The edges of the picture the HUD covers, for the work view.</summary>
    public ViewInsets HudInsets { get => _work.HudInsets; set => _work.HudInsets = value; }

    protected internal override void LateUpdate()
    {
        if (!Engine.Options.RunsViews || _target == null || _target.GameObject.IsDestroyed) return;
        var dt = Engine.Clock.UnscaledDeltaTime;
        var from = _target.Position + new Vector3(0f, LookHeight, 0f);
        if (_target.GameObject.GetComponent<WorkViewPoints>() is { Tool: { } tool } work && (work.WorkPoint != null || work.Receiver != null))
        {
            _lens ??= GameObject.GetComponent<Camera>();
            var follow = _snap ? 1f : 1f - MathF.Exp(-RotationDamping * dt);
            var (desired, forward) = _work.Frame(Engine, _target, work, tool, _lens, follow);
            var eye = _snap ? desired : Vector3.Lerp(Transform.Position, desired, follow);
            eye = _clearance.Apply(Engine, _target, from, eye);
            Transform.Position = eye;
            Transform.LookAt(eye + forward);
            _snap = false;
            return;
        }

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
            _yaw += MathX.DeltaAngle(_yaw, wantedYaw) * (1f - MathF.Exp(-RotationDamping * dt));
            _height += (wantedHeight - _height) * (1f - MathF.Exp(-HeightDamping * dt));
        }
        var back = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathX.Deg2Rad));
        var position = _target.Position + back * Distance;
        position.Y = _height;
        Transform.Position = _clearance.Apply(Engine, _target, from, position);
        Transform.LookAt(from);
    }
}
