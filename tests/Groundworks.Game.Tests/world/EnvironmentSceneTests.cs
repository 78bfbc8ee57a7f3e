/*
 * Loads the environment scene alone and beside an empty level, and checks what it brings in each
 * case. Alone it has to supply a camera; beside a level it must leave that to the level. The other
 * tests compare the terrain's height function with the ground colliders, the flat work areas and
 * the drawn mesh, which all have to agree for machines to stand on what is seen.
 */
using System.Numerics;
using Groundworks.Game.content;
using Groundworks.Game.content.models;
using Groundworks.Game.content.scenes;
using Groundworks.Game.world;
using Groundworks.Hosting;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.world;

public sealed class EnvironmentSceneTests
{
    /// <summary>
    /// The index of an empty scene registered by Host, so whatever the additive test finds was
    /// brought by the environment.
    /// </summary>
    private const int LevelStandIn = 900;

    private static HeadlessHost Host() => new(engine =>
    {
        GameContent.Register(engine);
        engine.Scenes.Register(new RigScene(LevelStandIn, _ => { }));
    });

    [Fact]
    public void Run_on_its_own_it_brings_a_free_camera_that_flies_where_it_looks()
    {
        using var host = Host();
        host.LoadScene(EnvironmentScene.Index);
        var fly = host.Find<FreeFlyCamera>();
        Assert.NotNull(fly);
        Assert.Same(fly.GetComponent<Camera>(), Camera.Main(host.Engine));
        var start = fly.Transform.Position;
        var forward = fly.Transform.Forward;

        host.KeyDown(Key.W);
        host.StepSeconds(1f);

        var travelled = fly.Transform.Position - start;
        // One second of flight covers as many metres as moveSpeed says, give or take half a metre.
        Assert.Equal(fly.moveSpeed, travelled.Length(), 0.5f);
        Assert.True(Vector3.Dot(Vector3.Normalize(travelled), forward) > 0.99f);
    }

    [Fact]
    public void Loaded_beside_a_level_it_adds_scenery_and_light_but_no_camera()
    {
        using var host = Host();
        host.LoadScene(LevelStandIn);
        // The level is loaded first and the environment added to it, so the level has to remain
        // the active scene.
        host.Engine.Scenes.LoadScene(EnvironmentScene.Index, LoadSceneMode.Additive);
        host.Step();

        Assert.Equal(2, host.Engine.Scenes.LoadedSceneCount);
        Assert.Equal(LevelStandIn, host.Engine.Scenes.ActiveBuildIndex);
        Assert.Null(host.Find<Camera>());
        Assert.NotNull(host.Find<Light>());
        Assert.NotNull(host.FindObject("Site Office"));
        Assert.True(host.Engine.FindObjectsOfType<MeshRenderer>().Count > 100);
    }

    /// <summary>
    /// The cases at the edge lie one metre inside and one metre outside the solid square.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(70f, -50f, true)]
    [InlineData(-DriveTestGround.SolidGroundHalfSize + 1f, DriveTestGround.SolidGroundHalfSize - 1f, true)]
    [InlineData(DriveTestGround.SolidGroundHalfSize + 1f, 0f, false)]
    [InlineData(0f, -DriveTestGround.SolidGroundHalfSize - 1f, false)]
    [InlineData(-500f, 500f, false)]
    public void The_terrain_is_solid_round_the_site_and_only_scenery_far_beyond_it(float x, float z, bool solid)
    {
        using var host = Host();
        host.LoadScene(EnvironmentScene.Index);
        host.Step(2);

        // The ray starts 5 m above the computed height and runs 20 m down, through the surface on
        // any slope. The mask lets it hit the ground layer only, so scenery cannot pass for solid
        // terrain.
        var from = new Vector3(x, SiteTerrain.Height(x, z) + 5f, z);
        Assert.Equal(solid, PhysicsWorld.Of(host.Engine).Raycast(from, -Vector3.UnitY, out _, 20f, 1 << CollisionLayers.Ground));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-70f, 50f)]
    [InlineData(300f, SiteLayout.RoadZ)]
    [InlineData(-450f, SiteLayout.RoadZ + 3f)]
    public void The_work_pad_and_the_road_are_flat_at_height_zero(float x, float z) =>
        Assert.Equal(0f, SiteTerrain.Height(x, z));

    [Fact]
    public void The_drawn_terrain_follows_the_height_function_that_colliders_are_built_from()
    {
        var hills = 0;
        foreach (var chunk in EnvironmentScene.TerrainChunks)
            foreach (var v in chunk.Vertices)
            {
                Assert.Equal(SiteTerrain.Height(v.X, v.Z), v.Y, 3);
                // Counting high vertices keeps a wholly flat terrain from passing.
                if (v.Y > 3f) hills++;
            }
        Assert.True(hills > 1000, "the country round the site should roll");
    }
}
