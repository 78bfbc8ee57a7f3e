using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// Follows <see cref="Target"/> from behind at <see cref="Distance"/> and <see cref="Height"/>, easing after
/// it (<see cref="Damping"/>, per second) and turning with it. The CameraView action (C) or
/// <see cref="NextView"/> cycles <see cref="View"/> through chase, far, cab (from the target's
/// <see cref="CarController.CabViewPoint"/>, if it has a car controller) and top. A target whose
/// <see cref="WorkViewPoints"/> name a tool starts in the work view, which frames the machine, its tool, the work
/// point and the receiver from three quarters behind inside the part of the picture the HUD leaves clear
/// (<see cref="HudInsets"/>), following the tool; its cab view sits on the operator's seat looking at the tool.
/// No view goes into the ground or stays behind a wall, a tree or another machine between it and the target: it
/// pulls in along the ray. Holding the right mouse button orbits the chase views round the target; let go, they
/// swing back behind. Nothing of this runs when the engine draws no views (headless).
/// </summary>
public sealed class ChaseCamera : Component
{
    private Transform? _target;
    private bool _snap = true;
    private float _yaw;
    private float _orbitYaw;
    private float _orbitPitch;
    private ChaseView _view = ChaseView.Chase;
    private Camera? _lens;
    private readonly WorkView _work = new();
    private readonly CameraClearance _clearance = new();

    /// <summary>The followed object; a machine with a tool puts the camera in its work view.</summary>
    public Transform? Target
    {
        get => _target;
        set
        {
            _target = value;
            _snap = true;
            _work.Reset();
            if (WorkViews()?.Tool != null) _view = ChaseView.Work;
            else if (_view == ChaseView.Work) _view = ChaseView.Chase;
        }
    }

    /// <summary>The current view; a new view is taken at once, not eased into from the old one.</summary>
    public ChaseView View { get => _view; set { _view = value; _snap = true; } }
    public float Distance { get; set; } = 9f;
    public float Height { get; set; } = 3.5f;
    /// <summary>Height above the target's origin the camera looks at.</summary>
    public float LookHeight { get; set; } = 1.5f;
    public float Damping { get; set; } = 4f;
    /// <summary>How far the cab view looks down from level, degrees, so the road ahead and the dashboard show.</summary>
    public float CabPitch { get; set; } = 8f;
    /// <summary>Degrees of orbit per pixel of mouse movement.</summary>
    public float OrbitSensitivity { get; set; } = 0.25f;
    /// <summary>The edges of the picture the HUD covers; the work view frames its targets inside the rest.</summary>
    public ViewInsets HudInsets { get => _work.HudInsets; set => _work.HudInsets = value; }
    /// <summary>Layers the camera keeps clear of; the target's own parts never count.</summary>
    public int ObstacleMask { get => _clearance.ObstacleMask; set => _clearance.ObstacleMask = value; }

    public void NextView()
    {
        var count = WorkViews()?.Tool != null ? 5 : 4;
        View = (ChaseView)(((int)View + 1) % count);
    }

    protected internal override void LateUpdate()
    {
        if (!Engine.Options.RunsViews) return;
        if (Engine.KeyMap.WasPressed(Engine.Input, InputAction.CameraView)) NextView();
        if (_target == null || _target.GameObject.IsDestroyed) return;
        var dt = Engine.Clock.UnscaledDeltaTime;
        Orbit(dt);

        var follow = _snap ? 1f : 1f - MathF.Exp(-Damping * dt);
        var flat = new Vector3(_target.Forward.X, 0f, _target.Forward.Z);
        var targetYaw = flat.LengthSquared() > 1e-6f ? MathF.Atan2(-flat.X, -flat.Z) * MathX.Rad2Deg : _yaw;
        _yaw = _snap ? targetYaw : _yaw + MathX.DeltaAngle(_yaw, targetYaw) * follow;

        var work = WorkViews();
        if (work?.Tool is { } tool && View == ChaseView.Work)
        {
            WorkView(work, tool, follow);
            return;
        }
        if (work?.Tool is { } seen && work.OperatorEye is { } seat && View == ChaseView.Cab)
        {
            Place(seat.Position, seen.Position);
            return;
        }

        if (View == ChaseView.Cab)
        {
            var car = _target.GameObject.GetComponent<CarController>();
            var eye = _target.TransformPoint(car?.CabViewPoint ?? new Vector3(0f, LookHeight, 0f));
            var look = Quaternion.CreateFromYawPitchRoll(_orbitYaw * MathX.Deg2Rad, (_orbitPitch - CabPitch) * MathX.Deg2Rad, 0f);
            Transform.SetPositionAndRotation(eye, _target.Rotation * look);
            _snap = false;
            return;
        }

        var (distance, height) = View switch
        {
            ChaseView.Far => (Distance * 2.2f, Height * 2f),
            ChaseView.Top => (Distance * 0.3f, Distance * 3f),
            _ => (Distance, Height),
        };
        var lookAt = _target.Position + Vector3.UnitY * LookHeight;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (_yaw + _orbitYaw) * MathX.Deg2Rad);
        var back = Vector3.Transform(Vector3.UnitZ, turn);
        var desired = _target.Position + back * distance + Vector3.UnitY * (height + _orbitPitch * 0.1f * distance);
        desired = _clearance.Apply(Engine, _target, lookAt, desired);
        var position = _snap ? desired : Vector3.Lerp(Transform.Position, desired, follow);
        position = _clearance.Apply(Engine, _target, lookAt, position);
        Transform.Position = position;
        Transform.LookAt(lookAt, View == ChaseView.Top ? Vector3.Transform(-Vector3.UnitZ, turn) : Vector3.UnitY);
        _snap = false;
    }

    private WorkViewPoints? WorkViews() => _target == null || _target.GameObject.IsDestroyed ? null : _target.GameObject.GetComponent<WorkViewPoints>();

    private void Place(Vector3 eye, Vector3 lookAt)
    {
        Transform.Position = eye;
        if ((lookAt - eye).LengthSquared() > 1e-6f) Transform.LookAt(lookAt);
        _snap = false;
    }

    private void WorkView(WorkViewPoints work, Transform tool, float follow)
    {
        _lens ??= GameObject.GetComponent<Camera>();
        var (desired, forward) = _work.Frame(Engine, _target!, work, tool, _lens, follow);
        var from = (work.GearFrame ?? _target!).Position + Vector3.UnitY * (LookHeight + 1f);
        desired = _clearance.Apply(Engine, _target!, from, desired);
        var position = _snap ? desired : Vector3.Lerp(Transform.Position, desired, follow);
        position = _clearance.Apply(Engine, _target!, from, position);
        Transform.Position = position;
        Transform.LookAt(position + forward);
        _snap = false;
    }

    private void Orbit(float dt)
    {
        if (Engine.Input.GetMouseButton(MouseButton.Right))
        {
            _orbitYaw = (_orbitYaw - Engine.Input.MouseDelta.X * OrbitSensitivity) % 360f;
            _orbitPitch = Math.Clamp(_orbitPitch + Engine.Input.MouseDelta.Y * OrbitSensitivity, -30f, 60f);
            return;
        }
        var back = 1f - MathF.Exp(-2f * dt);
        _orbitYaw += MathX.DeltaAngle(_orbitYaw, 0f) * back;
        _orbitPitch += (0f - _orbitPitch) * back;
    }
}
