using System.Numerics;
using Groundworks.Game.content.prefabs.hud;
using Groundworks.Game.cutscenes;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.presentation;

/// <summary>
/// Keeps the guidance arrow hovering just over whichever vehicle the player is driving now, about a quarter of
/// that vehicle's length, and draws it only where it falls in the part of the view no HUD block covers, so it
/// points the way without ever sitting on a panel. A machine that stands still to work (a tower crane, a crane on
/// its outriggers) has it over its tool instead, where the player looks: high over a crane's top it would sit
/// under the top panels. Off screen goals are the edge marker's job.
/// </summary>
public sealed class GuidanceArrowMount : Component
{
    /// <summary>The arrow's length as a share of the vehicle's.</summary>
    public float lengthShare = 0.25f;
    public float minLength = 0.4f;
    public float maxLength = 2.5f;
    /// <summary>Air between the vehicle's top and the arrow's lowest point, in metres.</summary>
    public float clearance = 0.5f;
    /// <summary>The least air kept, where the view has no room for the arrow higher up.</summary>
    public float lowClearance = 0.1f;
    /// <summary>
    /// How far the tip lifts, in degrees, when the arrow points straight away from or at the camera: seen end-on
    /// the arrow is foreshortened to nothing, lifted it shows its length. Pointing across the view it is not lifted.
    /// </summary>
    public float endOnLift = 60f;

    private GameControllerScript? _controller;
    private MeshRenderer? _renderer;
    private lookAtArrow? _pointer;
    private SceneObject? _measured;
    private float _top;
    private Transform? _tool;
    private float _toolTop;
    private float _length = 1f;
    private List<DirectorController> _directors = new();

    protected override void Start()
    {
        _controller = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);
        _renderer = GameObject.GetComponent<MeshRenderer>();
        _pointer = GameObject.GetComponent<lookAtArrow>();
        _directors = Engine.FindObjectsOfType<DirectorController>(includeInactive: true);
    }

    // A cutscene shows its own shot: an arrow hanging over the vehicle would sit in it.
    private bool CutscenePlays()
    {
        foreach (var director in _directors)
            if (director.IsPlaying && director.currentlyBeingPlayed is { IsPlaying: true }) return true;
        return false;
    }

    protected override void OnDisable()
    {
        if (_renderer != null) _renderer.Enabled = false;
    }

    protected override void LateUpdate()
    {
        var vehicle = _controller?.playerRef;
        if (vehicle == null || _renderer == null) return;
        // With nothing to point at (free roam has no goals) there is no arrow.
        if (_pointer is { target: null } || CutscenePlays())
        {
            _renderer.Enabled = false;
            return;
        }
        if (vehicle != _measured) Measure(vehicle);
        Transform.LocalScale = new Vector3(_length);
        // Headless the cameras stand still and nothing is drawn: the arrow only hovers over the vehicle.
        if (!Engine.Options.RunsViews)
        {
            Transform.Position = Place(vehicle, 0, Transform.Forward);
            _renderer.Enabled = true;
            return;
        }
        if (Camera.Main(Engine) is not { } camera)
        {
            _renderer.Enabled = false;
            return;
        }
        // Over the vehicle if that is in the open view; a close, low camera (behind the barrow) would see it there
        // against the top panels, so it comes down onto the vehicle, then out ahead of it toward the goal.
        var heading = Transform.Forward;
        for (var place = 0; place < Places; place++)
        {
            Transform.Position = Place(vehicle, place, heading);
            FaceCamera(camera, heading);
            var half = Transform.Forward * (_length * 0.5f);
            if (!InPlayArea(camera, Transform.Position) || !InPlayArea(camera, Transform.Position + half)
                || !InPlayArea(camera, Transform.Position - half)) continue;
            _renderer.Enabled = true;
            return;
        }
        _renderer.Enabled = false;
    }

    private const int Places = 4;

    /// <summary>The arrow's centre for each place tried, in order: high over the vehicle (or its tool), low over it, then ahead.</summary>
    private Vector3 Place(SceneObject vehicle, int place, Vector3 heading)
    {
        var air = place == 0 ? clearance : lowClearance;
        var (over, top) = _tool != null && _controller is { PlayerMachineDrives: false } ? (_tool, _toolTop) : (vehicle.Transform, _top);
        var at = over.Position + new Vector3(0f, top + air + _length * 0.5f, 0f);
        if (place < 2) return at;
        var ahead = Flat(heading);
        return at + ahead * (_length * 1.5f * (place - 1));
    }

    /// <summary>
    /// The heading is where the look-at component (first on the object, so it has run) turned the arrow: keeps
    /// it, lifts the tip when the arrow points along the view, and rolls the flat face toward the camera.
    /// </summary>
    private void FaceCamera(Camera camera, Vector3 heading)
    {
        var pointing = heading;
        var flat = Flat(pointing);
        var looking = Flat(camera.Transform.Forward);
        if (flat != Vector3.Zero && looking != Vector3.Zero)
        {
            var endOn = MathF.Abs(Vector3.Dot(flat, looking));
            var lift = endOnLift * endOn * endOn * MathF.PI / 180f;
            var side = Vector3.Cross(pointing, Vector3.UnitY);
            if (side.LengthSquared() > 1e-8f)
                pointing = Vector3.Transform(pointing, Quaternion.CreateFromAxisAngle(Vector3.Normalize(side), lift));
        }
        var toCamera = camera.Transform.Position - Transform.Position;
        var face = toCamera - pointing * Vector3.Dot(toCamera, pointing);
        if (face.LengthSquared() < 1e-8f) face = Vector3.UnitY;
        var world = Matrix4x4.CreateWorld(Vector3.Zero, pointing, Vector3.Normalize(face));
        Transform.Rotation = Quaternion.CreateFromRotationMatrix(world);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(v);
    }

    /// <summary>Size and height come from the vehicle's models, measured once each time the player changes vehicle.</summary>
    private void Measure(SceneObject vehicle)
    {
        _measured = vehicle;
        var (min, max) = ModelExtent(vehicle);
        var horizontal = MathF.Max(max.X - min.X, max.Z - min.Z);
        _length = Math.Clamp(horizontal * lengthShare, minLength, maxLength);
        _top = MathF.Max(0f, max.Y);
        _tool = vehicle.GetComponent<WorkViewPoints>()?.Tool;
        _toolTop = _tool != null ? MathF.Max(0f, ModelExtent(_tool.GameObject).Max.Y) : 0f;
    }

    /// <summary>The box round every model under the vehicle, in the vehicle's own axes (its position as origin).</summary>
    private static (Vector3 Min, Vector3 Max) ModelExtent(SceneObject vehicle)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Matrix4x4.Invert(vehicle.Transform.LocalToWorld, out var toVehicle);
        foreach (var model in vehicle.GetComponentsInChildren<MeshRenderer>())
        {
            if (model.Mesh is not { } mesh) continue;
            var toLocal = model.Transform.LocalToWorld * toVehicle;
            for (var corner = 0; corner < 8; corner++)
            {
                var p = new Vector3(
                    (corner & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                    (corner & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                    (corner & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                var q = Vector3.Transform(p, toLocal);
                min = Vector3.Min(min, q);
                max = Vector3.Max(max, q);
            }
        }
        return min.X > max.X ? (Vector3.Zero, Vector3.One) : (min, max);
    }

    private bool InPlayArea(Camera camera, Vector3 world)
    {
        var view = ViewProjection.ToView(camera, world);
        if (view.Z <= camera.NearClip) return false;
        var display = Engine.Display;
        var viewport = ViewProjection.ToViewport(camera, view, display.Width / (float)display.Height);
        var canvas = Canvas.RectFor(display.Width, display.Height);
        return LevelHud.PlayArea(canvas).Contains(viewport * canvas.Size);
    }
}
