using System.Numerics;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs.hud;

/// <summary>
/// The minimap in the HUD's top right corner, under the coins and beside the camera and reset buttons: a round
/// picture drawn by a camera looking straight down over the player's vehicle and turned with it, with signs only
/// it sees: a yellow arrow over the vehicle's darker footprint, a green disc for the goal (at the rim when it lies
/// off the map), red blocks for traffic (<see cref="TrafficSign"/>), and in free roam a disc for every job
/// (<see cref="JobSign"/>). A badge on the map's rim points the way to the goal as it lies on the map.
/// </summary>
public static class MinimapPrefab
{
    public const string ImageName = "Minimap";
    public const float Size = 280f;
    /// <summary>Metres from the map's centre to its rim.</summary>
    public const float Reach = 55f;
    /// <summary>Over the vehicle's sign, which is cast from <see cref="ProjectorScript.Height"/> over the vehicle.</summary>
    private const float CameraHeight = 400f;
    private const int Pixels = 256;

    public static readonly Color VehicleColour = Color.FromHex("#F2B705");
    public static readonly Color GoalColour = Color.FromHex("#43B047");
    public static readonly Color TrafficColour = Color.FromHex("#E0453A");
    public static readonly Color FootprintColour = Color.FromHex("#7A5C00");
    /// <summary>Where job and goal discs stand: over every roof, under the vehicle's sign.</summary>
    private const float GoalHeight = 60f;

    public static void Build(Engine engine, Transform hud, GameControllerScript c, lookAtArrow arrow, Placement start, bool goalBearing)
    {
        var rig = engine.CreateObject("Minimap Rig");
        rig.Transform.SetPositionAndRotation(new Vector3(start.At.X, CameraHeight, start.At.Z), start.Rotation);
        rig.AddComponent(new minimapRotation { targetTransform = rig.Transform });
        var eye = engine.CreateObject("Minimap Camera", rig.Transform);
        eye.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var picture = new RenderTexture("Minimap", Pixels, Pixels);
        var camera = eye.AddComponent(new Camera
        {
            Orthographic = true, OrthographicSize = Reach, NearClip = 1f, FarClip = CameraHeight + 60f,
            TargetTexture = picture, Shadows = false, ClearColor = Palette.Grass, CullingMask = CollisionLayers.AllLayers,
        });

        var vehicle = Sign(engine, "Minimap Vehicle", Arrow(), VehicleColour);
        vehicle.Transform.Position = start.At + Vector3.UnitY * ProjectorScript.Height;
        c.minimapProjector = vehicle.AddComponent<ProjectorScript>();
        var footprint = Sign(engine, "Minimap Footprint", new MeshBuilder().Box(Vector3.One).Build("map footprint"), FootprintColour);
        footprint.Transform.Position = start.At;
        c.minimapFootprint = footprint.AddComponent<FollowScript>();
        var goal = Sign(engine, "Minimap Goal", GoalDisc(), GoalColour);
        goal.AddComponent(new MapMarker { goalOf = arrow, clampAround = rig.Transform, clampRadius = Reach * 0.86f, height = GoalHeight });

        var map = UiBuilder.Image(hud, ImageName, new Vector2(Size), UiTheme.Default.Panel.WithAlpha(1f));
        map.Shape = ImageShape.Ellipse;
        map.Sprite = Sprite.FromRenderTexture("Minimap", picture);
        map.RaycastTarget = false;
        map.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-156f, 144f), new Vector2(Size));
        var ring = UiBuilder.Image(map.Transform, "Minimap Ring", Vector2.Zero, Color.Clear);
        ring.Shape = ImageShape.Ellipse;
        ring.OutlineColor = UiTheme.Default.Panel.WithAlpha(1f);
        ring.OutlineWidth = 6f;
        ring.RaycastTarget = false;
        ring.RectTransform.Stretch();
        var bearing = goalBearing ? BuildBearing(engine, rig.Transform, map.Transform, goal.Transform) : null;
        rig.AddComponent(new MinimapViewGate
        {
            mapCamera = camera, map = map, hud = hud.GameObject.GetComponent<Canvas>(), goalSign = goal.GetComponent<MeshRenderer>(), bearing = bearing,
        });
    }

    /// <summary>
    /// A pointer on the map's own axes turning toward the goal's sign, and the badge's flat arrow turning with it:
    /// ahead on the map is up on the badge.
    /// </summary>
    private static CanvasGroup BuildBearing(Engine engine, Transform rig, Transform map, Transform goal)
    {
        var badge = UiBuilder.Panel(map, "Minimap Bearing", new Vector2(BearingSize));
        badge.Shape = ImageShape.Ellipse;
        badge.RaycastTarget = false;
        badge.RectTransform.Place(UiAnchor.BottomLeft, new Vector2(0.5f, 0.5f), new Vector2(Size * 0.15f, -Size * 0.15f), new Vector2(BearingSize));
        var icon = UiBuilder.Image(badge.Transform, "Bearing Arrow", new Vector2(BearingSize * 0.62f), Color.White with { A = 0f });
        icon.Sprite = Sprite.ArrowUp;
        icon.SpriteColor = GoalColour;
        icon.SpriteScale = 1f;
        icon.RaycastTarget = false;
        icon.RectTransform.Place(UiAnchor.Center, UiAnchor.Center, Vector2.Zero, new Vector2(BearingSize * 0.62f));
        var flat = icon.GameObject.AddComponent(new TakeRotationFrom());
        var pointer = engine.CreateObject("Minimap Bearing Pointer", rig);
        flat.RotationSnatcher = pointer.Transform;
        pointer.AddComponent(new lookAtDest { Target = goal, ArrowFrom = flat });
        return badge.GameObject.AddComponent(new CanvasGroup { BlocksPointer = false });
    }

    private const float BearingSize = 76f;

    /// <summary>A disc over one of free roam's jobs, put over its place as the job comes out.</summary>
    public static SceneObject JobSign(Engine engine, Transform job, Transform place)
    {
        var sign = Sign(engine, "Minimap Job", GoalDisc(), GoalColour);
        sign.Transform.SetParent(job, worldPositionStays: false);
        sign.Transform.Position = new Vector3(0f, GoalHeight, 0f);
        sign.AddComponent(new ObjectiveProjectorScript { objectiveTransform = place });
        return sign;
    }

    private static Mesh GoalDisc() => new MeshBuilder().Cylinder(4f, 0.5f, 20).Build("map goal");

    /// <summary>A red block over a traffic car, on the minimap only.</summary>
    public static SceneObject TrafficSign(Engine engine, Transform car)
    {
        var sign = Sign(engine, "Minimap Traffic", new MeshBuilder().Box(new Vector3(3f, 0.5f, 6f)).Build("map car"), TrafficColour);
        sign.AddComponent(new MapMarker { target = car, turnWithTarget = true, height = 58f });
        return sign;
    }

    private static SceneObject Sign(Engine engine, string name, Mesh mesh, Color colour)
    {
        var sign = engine.CreateObject(name);
        sign.Layer = CollisionLayers.MapMarker;
        sign.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(name, colour) { Unlit = true }, CastShadow = false });
        return sign;
    }

    /// <summary>A flat arrow pointing along its own x, as the vehicle's sign is turned, seen from above and below.</summary>
    private static Mesh Arrow()
    {
        var tip = new Vector3(6f, 0f, 0f);
        var left = new Vector3(-4.5f, 0f, -4f);
        var right = new Vector3(-4.5f, 0f, 4f);
        var notch = new Vector3(-2f, 0f, 0f);
        return new MeshBuilder()
            .Triangle(tip, left, notch).Triangle(tip, notch, right)
            .Triangle(tip, notch, left).Triangle(tip, right, notch)
            .Build("map vehicle");
    }
}
