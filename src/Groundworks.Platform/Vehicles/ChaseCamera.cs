using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// Follows <see cref="Target"/> from behind at <see cref="Distance"/> and <see cref="Height"/>, easing after
/// it (<see cref="Damping"/>, per second) and turning with it. The CameraView action (C) or
/// <see cref="NextView"/> cycles <see cref="View"/> through chase, far, cab (from the target's
/// <see cref="CarController.CabViewPoint"/>, if it has a car controller) and top; a target with
/// <see cref="WorkViewPoints"/> has its cab view on the operator's seat looking at the tool, and adds a side
/// view across its working gear. The camera never goes into
/// the ground or behind a wall between it and the target. Holding the right mouse button orbits it round the
/// target; let go, it swings back behind.
/// </summary>
public sealed class ChaseCamera : Component
{
    private Transform? _target;
    private bool _snap = true;
    private float _yaw;
    private float _orbitYaw;
    private float _orbitPitch;

    public Transform? Target { get => _target; set { _target = value; _snap = true; } }
    private ChaseView _view = ChaseView.Chase;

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
    /// <summary>Layers the camera keeps clear of.</summary>
    public int ObstacleMask { get; set; } = CollisionLayers.Mask(CollisionLayers.Default, CollisionLayers.Ground);

    public void NextView()
    {
        var count = WorkViews()?.Tool != null ? 5 : 4;
        View = (ChaseView)(((int)View + 1) % count);
    }

    protected internal override void LateUpdate()
    {
        if (Engine.KeyMap.WasPressed(Engine.Input, InputAction.CameraView)) NextView();
        if (_target == null || _target.GameObject.IsDestroyed) return;
        var dt = Engine.Clock.UnscaledDeltaTime;
        Orbit(dt);

        var follow = _snap ? 1f : 1f - MathF.Exp(-Damping * dt);
        var flat = new Vector3(_target.Forward.X, 0f, _target.Forward.Z);
        var targetYaw = flat.LengthSquared() > 1e-6f ? MathF.Atan2(-flat.X, -flat.Z) * MathX.Rad2Deg : _yaw;
        _yaw = _snap ? targetYaw : _yaw + DeltaAngle(_yaw, targetYaw) * follow;

        var work = WorkViews();
        if (work?.Tool != null && (View == ChaseView.Side || (View == ChaseView.Cab && work.OperatorEye != null)))
        {
            WorkView(work, work.Tool, follow);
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
        desired = KeepClear(lookAt, desired);
        var position = _snap ? desired : Vector3.Lerp(Transform.Position, desired, follow);
        position = KeepClear(lookAt, position);
        Transform.Position = position;
        Transform.LookAt(lookAt, View == ChaseView.Top ? Vector3.Transform(-Vector3.UnitZ, turn) : Vector3.UnitY);
        _snap = false;
    }

    private WorkViewPoints? WorkViews() => _target == null || _target.GameObject.IsDestroyed ? null : _target.GameObject.GetComponent<WorkViewPoints>();

    /// <summary>From the operator's seat, or from the side of the gear, always looking at the tool.</summary>
    private void WorkView(WorkViewPoints work, Transform tool, float follow)
    {
        Vector3 eye, lookAt;
        if (View == ChaseView.Cab)
        {
            eye = work.OperatorEye!.Position;
            lookAt = tool.Position;
        }
        else
        {
            var frame = work.GearFrame ?? _target!;
            var pivot = frame.Position;
            lookAt = (pivot + tool.Position) / 2f;
            var side = new Vector3(frame.Right.X, 0f, frame.Right.Z);
            side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
            var desired = KeepClear(lookAt, lookAt + side * work.SideDistance + Vector3.UnitY * work.SideHeight);
            eye = _snap ? desired : Vector3.Lerp(Transform.Position, desired, follow);
        }
        Transform.Position = eye;
        if ((lookAt - eye).LengthSquared() > 1e-6f) Transform.LookAt(lookAt);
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
        _orbitYaw += DeltaAngle(_orbitYaw, 0f) * back;
        _orbitPitch += (0f - _orbitPitch) * back;
    }

    /// <summary>Pulls the camera in front of anything between it and the target, and lifts it above the ground.</summary>
    private Vector3 KeepClear(Vector3 lookAt, Vector3 camera)
    {
        var physics = PhysicsWorld.Of(Engine);
        var ignore = _target!.GameObject.GetComponentInParent<Rigidbody>();
        var toCamera = camera - lookAt;
        var length = toCamera.Length();
        if (length > 1e-4f && physics.Raycast(lookAt, toCamera, out var hit, length, ObstacleMask, ignore: ignore))
            camera = hit.Point - toCamera / length * 0.3f;
        var above = camera + Vector3.UnitY * 50f;
        if (physics.Raycast(above, -Vector3.UnitY, out var ground, 50.5f, ObstacleMask, ignore: ignore) && camera.Y < ground.Point.Y + 0.5f)
            camera.Y = ground.Point.Y + 0.5f;
        return camera;
    }

    private static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
