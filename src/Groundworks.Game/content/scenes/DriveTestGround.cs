using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.vehicles;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.scenes;

/// <summary>
/// The drive test ground on the east of the site's pad, built into the environment scene: the terrain and
/// road as static colliders, and along an oval course a bumpy strip and a long straight (southern leg,
/// eastbound) and a short steep ramp and a long slope (northern leg, westbound). When the environment is the
/// active scene a truck waits at the start of the straight with a chase camera, the driving controls and a
/// button to switch their steering mode, a loader chassis parked beside it; with autoplay the truck's
/// autopilot drives it round the course.
/// </summary>
public static class DriveTestGround
{
    public const float SouthLegZ = 20f;
    public const float NorthLegZ = -10f;
    public const float TurnRadius = (SouthLegZ - NorthLegZ) / 2f;
    public const float EastTurnX = 55f;
    public const float WestTurnX = -50f;

    public const float RampFootX = 47.5f;
    public const float RampClimb = 7.5f;
    public const float RampDeck = 10f;
    public const float RampHeight = 2f;
    public const float SlopeFootX = 12f;
    public const float SlopeDegrees = 12f;
    public const float SlopeHeight = 4f;
    public const float SlopeDeck = 6f;
    public const float BumpsFromX = -36f;
    public const int BumpCount = 8;
    public const float BumpSpacing = 2.5f;
    public const float LaneWidth = 7f;

    public static float SlopeClimb => SlopeHeight / MathF.Tan(SlopeDegrees * MathX.Deg2Rad);

    /// <summary>Start of the straight, the truck's place, heading east.</summary>
    public static readonly Vector3 Start = new(WestTurnX, 0f, SouthLegZ);
    public static readonly Quaternion East = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
    public static readonly Quaternion West = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    public static readonly Prefab Truck = TruckChassisPrefab.Create;
    /// <summary>Beside the start, north of the lane.</summary>
    public static readonly Vector3 LoaderParking = new(WestTurnX + 8f, 0f, SouthLegZ - LaneWidth);

    public static void Build(Engine engine, Scene scene)
    {
        AddGroundColliders(engine);
        AddRamp(engine, "Ramp", RampFootX, RampClimb, RampDeck, RampHeight, Palette.Concrete);
        AddRamp(engine, "Slope", SlopeFootX, SlopeClimb, SlopeDeck, SlopeHeight, Palette.Dirt);
        AddBumps(engine);
        if (engine.Scenes.ActiveScene == scene) SpawnDriver(engine);
    }

    /// <summary>The course as a closed loop of points, with the speed (km/h) to drive from each one.</summary>
    public static IReadOnlyList<(Vector3 Point, float SpeedKmh)> Course()
    {
        var course = new List<(Vector3, float)>();
        for (var x = WestTurnX; x < EastTurnX; x += 5f)
            course.Add((new Vector3(x, 0f, SouthLegZ), x < BumpsFromX + BumpCount * BumpSpacing + 2f ? 12f : 35f));
        AddTurn(course, EastTurnX, -1f);
        for (var x = EastTurnX; x > WestTurnX; x -= 5f) course.Add((new Vector3(x, 0f, NorthLegZ), x > 0f ? 15f : 12f));
        AddTurn(course, WestTurnX, 1f);
        return course;
    }

    private static void AddTurn(List<(Vector3, float)> course, float x, float side)
    {
        var centreZ = (SouthLegZ + NorthLegZ) / 2f;
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.PI * i / 8f;
            // East turn: from the south leg round by +X to the north leg; west turn the other way.
            var z = side < 0f ? centreZ + TurnRadius * MathF.Cos(a) : centreZ - TurnRadius * MathF.Cos(a);
            course.Add((new Vector3(x - side * TurnRadius * MathF.Sin(a), 0f, z), 14f));
        }
    }

    /// <summary>
    /// How far from the site's centre, along either axis, the terrain is solid. Everything that moves stays inside
    /// the fence (75 m by 55 m) and the road beside it, and the cameras' rays reach a few tens of metres from their
    /// machine; the country beyond is only seen. Its triangles going into the broad phase were most of a level's
    /// start-up (80–150 ms of 28,800 triangles), and there nothing could touch them.
    /// </summary>
    public const float SolidGroundHalfSize = 240f;

    /// <summary>
    /// Every drawn piece of the road, and of the terrain within <see cref="SolidGroundHalfSize"/>, becomes static
    /// ground with the same triangles: each such terrain chunk the cells of one height field that it draws, the
    /// road its mesh.
    /// </summary>
    private static void AddGroundColliders(Engine engine)
    {
        if (engine.Find("Terrain") is { } terrain)
        {
            var field = SiteTerrain.BuildHeightField();
            var chunks = terrain.GetComponentsInChildren<MeshRenderer>();
            var ranges = SiteTerrain.ChunkRanges();
            for (var i = 0; i < chunks.Count; i++)
            {
                var (x0, z0, x1, z1) = ranges[i];
                if (!WithinSolidGround(x0, x1) || !WithinSolidGround(z0, z1)) continue;
                chunks[i].GameObject.Layer = CollisionLayers.Ground;
                chunks[i].GameObject.AddComponent(new HeightFieldCollider { Field = field, X0 = x0, Z0 = z0, X1 = x1, Z1 = z1 });
            }
        }
        if (engine.Find("Road") is not { } road) return;
        foreach (var renderer in road.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh == null) continue;
            renderer.GameObject.Layer = CollisionLayers.Ground;
            renderer.GameObject.AddComponent(new TriangleMeshCollider { Mesh = renderer.Mesh });
        }
    }

    /// <summary>Whether grid lines [from, to] (of either axis) come within <see cref="SolidGroundHalfSize"/> of the centre.</summary>
    private static bool WithinSolidGround(int from, int to) =>
        -SiteLayout.TerrainHalfSize + to * SiteLayout.TerrainCell > -SolidGroundHalfSize &&
        -SiteLayout.TerrainHalfSize + from * SiteLayout.TerrainCell < SolidGroundHalfSize;

    private static void AddRamp(Engine engine, string name, float footX, float climb, float deck, float height, Color colour)
    {
        var ramp = PrefabParts.Drawn(engine, name, null, RampModel.Build(climb, deck, height, LaneWidth, colour), SiteMaterials.Painted);
        ramp.Layer = CollisionLayers.Ground;
        ramp.Transform.Position = new Vector3(footX, 0f, NorthLegZ);
        ramp.AddComponent(new ConvexMeshCollider { Mesh = RampModel.Build(climb, deck, height, LaneWidth, colour, markers: false) });
    }

    private const float BumpHeight = 0.12f;
    private const float BumpSide = 0.35f;
    private const float BumpTop = 0.3f;
    private static readonly Mesh BumpMesh = RampModel.Build(BumpSide, BumpTop, BumpHeight, LaneWidth, Palette.StripeYellow, markers: false);

    /// <summary>Low humps with sloped sides across the lane, like speed bumps.</summary>
    private static void AddBumps(Engine engine)
    {
        for (var i = 0; i < BumpCount; i++)
        {
            var bump = PrefabParts.Drawn(engine, "Bump", null, BumpMesh, SiteMaterials.Painted);
            bump.Layer = CollisionLayers.Ground;
            bump.Transform.Position = new Vector3(BumpsFromX + i * BumpSpacing + 2f * BumpSide + BumpTop, 0f, SouthLegZ);
            bump.AddComponent(new ConvexMeshCollider { Mesh = BumpMesh });
        }
    }

    /// <summary>
    /// The truck at the start with its chase camera and controls. The environment's free camera stays the
    /// view until Tab hands over to the truck; with autoplay the truck is driven from the start.
    /// </summary>
    private static void SpawnDriver(Engine engine)
    {
        var truck = engine.Instantiate(Truck, Start + Vector3.UnitY * 0.1f, East);
        // The loader chassis stands parked beside the start, to be looked at.
        engine.Instantiate(LoaderChassisPrefab.Create, LoaderParking + Vector3.UnitY * 0.1f, East);
        var car = truck.GetComponent<CarController>()!;
        var camera = engine.CreateObject("Chase Camera");
        camera.AddComponent(new Camera { FieldOfView = 55f, NearClip = 0.2f, FarClip = SiteLighting.FarClip, Depth = 1f });
        camera.AddComponent(new ChaseCamera { Target = truck.Transform });
        camera.AddComponent<AudioListener>();
        var driver = engine.CreateObject("Driving Controls");
        var controls = driver.AddComponent(new DrivingControls { Target = car });
        var view = DrivingControlsView.Create(controls);
        driver.AddComponent(new ControlSchemeButton { Controls = controls, View = view });
        var hint = UiBuilder.Text(view.Canvas.Transform, "Tab Hint", "", 30f, new Vector2(420f, 50f), TextAnchor.MiddleLeft);
        hint.RectTransform.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(32f, 32f), new Vector2(420f, 50f));
        hint.OutlineWidth = 2f;
        hint.OutlineColor = Color.Black;
        var toggle = driver.AddComponent(new DriveOrFlySwitch { FreeCamera = engine.Find("Free Camera"), ChaseCamera = camera, Controls = controls, Hint = hint });
        toggle.SetDriving(engine.Options.Autoplay);
        if (engine.Options.Autoplay) driver.AddComponent(new CourseAutopilot { Car = car, Course = Course() });
    }
}
