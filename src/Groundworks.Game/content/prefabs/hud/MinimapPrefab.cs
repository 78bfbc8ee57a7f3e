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
/// it sees: a yellow arrow for the vehicle, a green disc for the goal (at the rim when it lies off the map),
/// red blocks for traffic (<see cref="TrafficSign"/>).
/// </summary>
public static class MinimapPrefab
{
    public const string ImageName = "Minimap";
    public const float Size = 280f;
    /// <summary>Metres from the map's centre to its rim.</summary>
    public const float Reach = 55f;
    private const float CameraHeight = 160f;
    private const int Pixels = 256;

    public static readonly Color VehicleColour = Color.FromHex("#F2B705");
    public static readonly Color GoalColour = Color.FromHex("#43B047");
    public static readonly Color TrafficColour = Color.FromHex("#E0453A");

    public static void Build(Engine engine, Transform hud, GameControllerScript c, lookAtArrow arrow, Placement start)
    {
        var rig = engine.CreateObject("Minimap Rig");
        rig.Transform.SetPositionAndRotation(new Vector3(start.At.X, CameraHeight, start.At.Z), start.Rotation);
        rig.AddComponent(new minimapRotation { targetTransform = rig.Transform });
        var eye = engine.CreateObject("Minimap Camera", rig.Transform);
        eye.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var picture = new RenderTexture("Minimap", Pixels, Pixels);
        var camera = eye.AddComponent(new Camera
        {
            Orthographic = true, OrthographicSize = Reach, NearClip = 1f, FarClip = CameraHeight + 40f,
            TargetTexture = picture, Shadows = false, ClearColor = Palette.Grass, CullingMask = CollisionLayers.AllLayers,
        });

        Sign(engine, "Minimap Vehicle", Arrow(), VehicleColour).AddComponent(new MapMarker { playerOf = c, turnWithTarget = true, height = 62f });
        Sign(engine, "Minimap Goal", new MeshBuilder().Cylinder(4f, 0.5f, 20).Build("map goal"), GoalColour)
            .AddComponent(new MapMarker { goalOf = arrow, clampAround = rig.Transform, clampRadius = Reach * 0.86f });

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
        rig.AddComponent(new MinimapViewGate { mapCamera = camera, map = map, hud = hud.GameObject.GetComponent<Canvas>() });
    }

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

    /// <summary>A flat arrow pointing forward (-Z), seen from above and below.</summary>
    private static Mesh Arrow()
    {
        var tip = new Vector3(0f, 0f, -6f);
        var left = new Vector3(-4f, 0f, 4.5f);
        var right = new Vector3(4f, 0f, 4.5f);
        var notch = new Vector3(0f, 0f, 2f);
        return new MeshBuilder()
            .Triangle(tip, left, notch).Triangle(tip, notch, right)
            .Triangle(tip, notch, left).Triangle(tip, right, notch)
            .Build("map vehicle");
    }
}
