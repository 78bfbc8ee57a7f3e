using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.util;
using Groundworks.Game.world;
using Groundworks.Game.world.ground;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.content.scenes;

/// <summary>
/// The shared construction site every level loads beside itself: terrain, road, site office, fencing, cones,
/// barriers, heaps and trees under the site's sun and fog. Run on its own it adds a free-fly camera.
/// </summary>
public sealed class EnvironmentScene : SceneDefinition
{
    public const int Index = 39;
    public override int BuildIndex => Index;
    public override string Name => "Environment";

    /// <summary>Where the free-fly camera starts when the scene runs on its own, and what it looks at.</summary>
    public static readonly Vector3 ViewFrom = new(22f, 15f, 98f);
    public static readonly Vector3 ViewAt = new(-30f, 0f, 28f);

    /// <summary>The ground, in chunks; physics builds its static terrain collider from the same triangles.</summary>
    public static readonly IReadOnlyList<Mesh> TerrainChunks = SiteTerrain.BuildChunks();
    private static readonly Mesh RoadMesh = RoadModel.Build(2f * SiteLayout.TerrainHalfSize, SiteLayout.RoadWidth);
    private static readonly Mesh TrackMesh = RoadModel.Track(SiteLayout.RoadZ - SiteLayout.FenceHalfDepth, SiteLayout.GateWidth - 6f);
    private static readonly Prefab Container = PropPrefab.Solid("Container", ContainerModel.Build(Palette.ContainerRed));
    private static readonly Prefab BlueContainer = PropPrefab.Solid("Container", ContainerModel.Build(Palette.CabinTrim));
    private static readonly Prefab Pipes = PropPrefab.Solid("Pipes", PipeStackModel.Build());
    private static readonly Prefab Bricks = PropPrefab.Solid("Bricks", PalletModel.Build(Palette.Brick, 0.9f));
    private static readonly Prefab Bags = PropPrefab.Solid("Cement Bags", PalletModel.Build(Palette.Concrete, 0.6f));
    private static readonly Prefab Toilet = PropPrefab.Solid("Toilet", PortableToiletModel.Build());

    public override void Build(Engine engine, Scene scene)
    {
        SiteLighting.Apply(scene.RenderSettings);
        SiteLighting.CreateSun(engine);
        var terrain = engine.CreateObject("Terrain");
        foreach (var chunk in TerrainChunks) PrefabParts.Surface(engine, "Ground", terrain.Transform, chunk);
        BuildDigPlots(engine);
        PrefabParts.Placed(PrefabParts.Surface(engine, "Road", null, RoadMesh), new Vector3(0f, 0f, SiteLayout.RoadZ), 0f);
        BuildFence(engine);
        PrefabParts.Placed(SiteOfficePrefab.Create(engine, null), new Vector3(-38f, 0f, 44f), 0f);
        BuildGate(engine);
        BuildYard(engine);
        BuildHeaps(engine);
        BuildTrees(engine);
        if (engine.Scenes.ActiveScene == scene) AddViewer(engine);
        DriveTestGround.Build(engine, scene);
    }

    private static void AddViewer(Engine engine)
    {
        var viewer = engine.CreateObject("Free Camera");
        viewer.AddComponent(new Camera { FieldOfView = 55f, NearClip = 0.2f, FarClip = SiteLighting.FarClip });
        var fly = viewer.AddComponent(new FreeFlyCamera { groundHeight = SiteTerrain.Height });
        fly.LookFrom(ViewFrom, ViewAt);
    }

    /// <summary>The plots the levels dig, flat until a level shapes them.</summary>
    private static void BuildDigPlots(Engine engine)
    {
        var plots = engine.CreateObject("Dig Plots");
        foreach (var area in SiteLayout.DigPlots)
            engine.CreateObject("Dig Plot", plots.Transform).AddComponent(new GroundPlot
            {
                From = new Vector2(area.X0, area.Z0), To = new Vector2(area.X1, area.Z1), Cell = area.Cell,
            });
    }

    /// <summary>
    /// Fencing round the pad, solid, with the gate on the south side (where the site track meets the public road)
    /// shut: every job is inside, and nothing drives off the site.
    /// </summary>
    private static void BuildFence(Engine engine)
    {
        const float w = SiteLayout.FenceHalfWidth;
        const float d = SiteLayout.FenceHalfDepth;
        const float gate = SiteLayout.GateWidth / 2f;
        (Vector3 From, Vector3 To)[] runs =
        {
            (new(-w, 0f, -d), new(w, 0f, -d)),
            (new(w, 0f, -d), new(w, 0f, d)),
            (new(w, 0f, d), new(gate, 0f, d)),
            (new(gate, 0f, d), new(-gate, 0f, d)),
            (new(-gate, 0f, d), new(-w, 0f, d)),
            (new(-w, 0f, d), new(-w, 0f, -d)),
        };
        foreach (var (from, to) in runs)
        {
            var along = to - from;
            var yaw = MathF.Atan2(-along.Z, along.X) * Platform.MathUtil.MathX.Rad2Deg;
            PrefabParts.Placed(FencePrefab.Run(along.Length())(engine, null), from, yaw);
        }
    }

    /// <summary>Barriers and cones marking the site entrance from the road.</summary>
    private static void BuildGate(Engine engine)
    {
        const float z = SiteLayout.FenceHalfDepth;
        const float gate = SiteLayout.GateWidth / 2f;
        foreach (var side in new[] { -1f, 1f })
            PrefabParts.Placed(BarrierPrefab.Create(engine, null), new Vector3(side * (gate + 1.5f), 0f, z + 1.5f), 0f);
        for (var i = 0; i < 8; i++)
        {
            var x = -gate - 6f + i * 4.5f;
            if (MathF.Abs(x) < gate) continue;
            PrefabParts.Placed(ConePrefab.Create(engine, null), new Vector3(x, 0f, SiteLayout.RoadZ - SiteLayout.RoadWidth / 2f - 0.8f), 0f);
        }
        for (var i = 0; i < 5; i++)
            PrefabParts.Placed(ConePrefab.Create(engine, null), new Vector3(gate - 0.8f, 0f, z - 3f - i * 3f), 0f);
        for (var i = 0; i < 5; i++)
            PrefabParts.Placed(ConePrefab.Create(engine, null), new Vector3(-gate + 0.8f, 0f, z - 3f - i * 3f), 0f);
    }

    /// <summary>The yard round the office: the gravel track in, stores, materials, toilets and light towers.</summary>
    private static void BuildYard(Engine engine)
    {
        var trackZ = (SiteLayout.RoadZ + SiteLayout.FenceHalfDepth) / 2f;
        PrefabParts.Placed(PrefabParts.Surface(engine, "Site Track", null, TrackMesh), new Vector3(0f, 0f, trackZ), 0f);
        (Prefab Prefab, Vector3 At, float Yaw)[] props =
        {
            (Container, new(-69f, 0f, 24f), 90f), (BlueContainer, new(-69f, 0f, 14f), 90f), (Container, new(-69f, 2.59f, 19f), 90f),
            (Toilet, new(-50f, 0f, 46f), 0f), (Toilet, new(-48.6f, 0f, 46f), 0f),
            (Pipes, new(52f, 0f, 44f), 0f), (Pipes, new(57f, 0f, 45f), 0f),
            (Bricks, new(-24f, 0f, 47f), 0f), (Bricks, new(-22.4f, 0f, 47f), 0f), (Bags, new(-24f, 0f, 45.4f), 0f),
            (Bricks, new(40f, 0f, 46f), 15f), (Bags, new(42f, 0f, 47f), 0f),
        };
        foreach (var (prefab, at, yaw) in props) PrefabParts.Placed(prefab(engine, null), at, yaw);
        (Vector3 At, float Yaw)[] towers = { (new(-14f, 0f, 50f), 200f), (new(68f, 0f, 49f), 135f), (new(-68f, 0f, -49f), 45f) };
        foreach (var (at, yaw) in towers) PrefabParts.Placed(LightTowerPrefab.Create(engine, null), at, yaw);
    }

    /// <summary>Stockpiles along the north fence, out of the way of the levels' work.</summary>
    private static void BuildHeaps(Engine engine)
    {
        (Vector3 At, float Radius, float Height, Platform.MathUtil.Color Colour)[] heaps =
        {
            (new(-52f, 0f, -42f), 7f, 3.2f, Palette.Gravel),
            (new(-36f, 0f, -44f), 6f, 2.6f, Palette.Sand),
            (new(48f, 0f, -40f), 8f, 3.8f, Palette.Dirt),
        };
        for (var i = 0; i < heaps.Length; i++)
        {
            var (at, radius, height, colour) = heaps[i];
            var mesh = PileModel.Build(radius, height, colour, i + 1);
            var heap = PrefabParts.Placed(PrefabParts.Drawn(engine, "Heap", null, mesh, SiteMaterials.Painted), at, 0f);
            // Ground to the wheels, which climb its flank, and solid to everything else.
            heap.Layer = CollisionLayers.Ground;
            heap.AddComponent(new ConvexMeshCollider { Points = mesh.Vertices });
        }
    }

    /// <summary>Trees scattered over the country round the site, kept off the pad, its edge and the road.</summary>
    private static void BuildTrees(Engine engine)
    {
        const int attempts = 460;
        const float clearance = 12f;
        for (var i = 0; i < attempts; i++)
        {
            var angle = StableHash.Value(i * 3) * MathF.Tau;
            var distance = 70f + 360f * MathF.Sqrt(StableHash.Value(i * 3 + 1));
            var x = MathF.Cos(angle) * distance;
            var z = MathF.Sin(angle) * distance;
            var nearPad = MathF.Abs(x) < SiteLayout.PadHalfWidth + clearance && MathF.Abs(z) < SiteLayout.PadHalfDepth + clearance;
            var nearRoad = MathF.Abs(z - SiteLayout.RoadZ) < SiteLayout.RoadWidth / 2f + clearance;
            if (nearPad || nearRoad) continue;
            var tree = StableHash.Value(i * 3 + 2) < 0.55f ? TreePrefab.Pine(engine, null) : TreePrefab.Broadleaf(engine, null);
            PrefabParts.Placed(tree, new Vector3(x, SiteTerrain.Height(x, z) - 0.2f, z), StableHash.Value(i * 7) * 360f);
            tree.Transform.LocalScale = new Vector3(StableHash.Range(i * 11, 0.8f, 1.35f));
        }
    }
}
