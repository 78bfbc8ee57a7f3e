using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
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
    private const float WorkMinDistance = 6f;
    private const float WorkMaxDistance = 70f;
    /// <summary>How far the camera keeps off a surface it was pulled in front of, metres.</summary>
    private const float Standoff = 0.3f;
    private const float GroundClearance = 0.5f;

    private Transform? _target;
    private bool _snap = true;
    private float _yaw;
    private float _orbitYaw;
    private float _orbitPitch;
    private ChaseView _view = ChaseView.Chase;
    private Camera? _lens;
    private readonly Vector3[] _framed = new Vector3[4];
    private readonly List<RaycastHit> _hits = new();
    private float _workYaw;
    private float _workSide = 1f;
    private Transform? _sidedFor;

    /// <summary>The followed object; a machine with a tool puts the camera in its work view.</summary>
    public Transform? Target
    {
        get => _target;
        set
        {
            _target = value;
            _snap = true;
            _sidedFor = null;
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
    public ViewInsets HudInsets { get; set; }
    /// <summary>Layers the camera keeps clear of; the target's own parts never count.</summary>
    public int ObstacleMask { get; set; } = CollisionLayers.Mask(CollisionLayers.Default, CollisionLayers.Ground, CollisionLayers.Vehicle);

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
        _yaw = _snap ? targetYaw : _yaw + DeltaAngle(_yaw, targetYaw) * follow;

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
        desired = KeepClear(lookAt, desired);
        var position = _snap ? desired : Vector3.Lerp(Transform.Position, desired, follow);
        position = KeepClear(lookAt, position);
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

    /// <summary>
    /// Three quarters behind the machine as it faces its work, looking down, stood back just far enough for the
    /// machine, the tool, the work point and the receiver to show inside the clear part of the picture.
    /// </summary>
    private void WorkView(WorkViewPoints work, Transform tool, float follow)
    {
        var pivot = (work.GearFrame ?? _target!).Position;
        var count = 0;
        _framed[count++] = pivot + Vector3.UnitY * 2f;
        _framed[count++] = tool.Position;
        if (Live(work.WorkPoint) is { } point) _framed[count++] = point.Position;
        if (Live(work.Receiver) is { } receiver) _framed[count++] = receiver.Position;
        var points = _framed.AsSpan(0, count);

        var ahead = Ahead(points, pivot);
        var facing = MathF.Atan2(-ahead.X, -ahead.Z) * MathX.Rad2Deg;
        var job = Live(work.WorkPoint) ?? Live(work.Receiver);
        if (_sidedFor != job || _snap)
        {
            // The side that spreads the targets widest across the picture, chosen once per job so it never flips.
            _workSide = Spread(points, Looking(facing + work.SideAngle, work.Pitch)) >= Spread(points, Looking(facing - work.SideAngle, work.Pitch)) ? 1f : -1f;
            _sidedFor = job;
        }
        var yaw = facing + _workSide * work.SideAngle;
        _workYaw = _snap ? yaw : _workYaw + DeltaAngle(_workYaw, yaw) * follow;
        var forward = Looking(_workYaw, work.Pitch);

        _lens ??= GameObject.GetComponent<Camera>();
        var display = Engine.Display;
        var aspect = display.Height > 0 ? display.Width / (float)display.Height : 16f / 9f;
        var desired = WorkFraming.Fit(points, work.Margin, forward, _lens?.FieldOfView ?? 60f, aspect,
            HudInsets.ClearArea(display.Width, display.Height), WorkMinDistance, WorkMaxDistance);
        var from = pivot + Vector3.UnitY * (LookHeight + 1f);
        desired = KeepClear(from, desired);
        var position = _snap ? desired : Vector3.Lerp(Transform.Position, desired, follow);
        position = KeepClear(from, position);
        Transform.Position = position;
        Transform.LookAt(position + forward);
        _snap = false;
    }

    private static Transform? Live(Transform? t) => t == null || t.GameObject.IsDestroyed ? null : t;

    /// <summary>The level direction from the machine towards its targets, or the way the machine faces without any.</summary>
    private Vector3 Ahead(ReadOnlySpan<Vector3> points, Vector3 pivot)
    {
        var towards = Vector3.Zero;
        for (var i = 2; i < points.Length; i++) towards += points[i] - pivot;
        towards.Y = 0f;
        if (towards.LengthSquared() < 1f) towards = new Vector3(_target!.Forward.X, 0f, _target.Forward.Z);
        return towards.LengthSquared() > 1e-6f ? Vector3.Normalize(towards) : -Vector3.UnitZ;
    }

    /// <summary>A viewing direction by heading (degrees, as the chase yaw) and downward pitch.</summary>
    private static Vector3 Looking(float yaw, float pitch)
    {
        var y = yaw * MathX.Deg2Rad;
        var p = pitch * MathX.Deg2Rad;
        return new Vector3(-MathF.Sin(y) * MathF.Cos(p), -MathF.Sin(p), -MathF.Cos(y) * MathF.Cos(p));
    }

    private static float Spread(ReadOnlySpan<Vector3> points, Vector3 forward)
    {
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        float min = float.MaxValue, max = float.MinValue;
        for (var i = 0; i < points.Length; i++)
        {
            var x = Vector3.Dot(points[i], right);
            min = MathF.Min(min, x);
            max = MathF.Max(max, x);
        }
        return max - min;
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

    /// <summary>
    /// Pulls the camera in front of the nearest thing between it and <paramref name="from"/> that is not part of
    /// the target, and lifts it above the ground.
    /// </summary>
    private Vector3 KeepClear(Vector3 from, Vector3 camera)
    {
        var physics = PhysicsWorld.Of(Engine);
        var root = _target!.Root;
        var toCamera = camera - from;
        var length = toCamera.Length();
        if (length > 1e-4f)
        {
            physics.RaycastAll(from, toCamera, _hits, length + Standoff, ObstacleMask);
            for (var i = 0; i < _hits.Count; i++)
            {
                if (_hits[i].Collider.Transform.Root == root) continue;
                camera = from + toCamera / length * MathF.Max(0f, _hits[i].Distance - Standoff);
                break;
            }
        }
        var above = camera + Vector3.UnitY * 50f;
        // Machines are left to the ray above: a camera looking down on one is not in the ground.
        var groundMask = ObstacleMask & ~(1 << CollisionLayers.Vehicle);
        if (physics.Raycast(above, -Vector3.UnitY, out var ground, 50f + GroundClearance, groundMask) && camera.Y < ground.Point.Y + GroundClearance)
            camera.Y = ground.Point.Y + GroundClearance;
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
