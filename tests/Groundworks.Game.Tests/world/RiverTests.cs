/*
 * Drives level 2's lorry into the river from several sides and watches the order of events, then
 * probes the river bed. The driving test records splashes and the lorry's last height in play, and
 * compares that height with the water surface once the game is over. The channel test asks both
 * the ground's height data and the physics colliders, since a vehicle sinks only if the two are
 * dug out alike.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.world;
using Groundworks.Game.world.ground;
using Groundworks.Hosting;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.world;

/// <summary>Level 2's river: a vehicle driven in splashes, sinks under the surface, and only then fails the level.</summary>
public sealed class RiverTests
{
    private const int ShiftChange = 2;

    /// <summary>From the south bank straight and at angles (yaw 0 heads north), and along it into its west end (yaw -90 heads east).</summary>
    [Theory]
    [InlineData(15f, 12f, 0f)]
    [InlineData(6f, 12f, 20f)]
    [InlineData(24f, 12f, -15f)]
    [InlineData(-9f, 1f, -90f)]
    public void A_vehicle_driven_into_the_river_goes_under_before_the_level_fails(float x, float z, float yaw)
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(LevelCatalog.ByNumber(ShiftChange)!.BuildIndex);
        var c = host.Find<GameControllerScript>()!;
        // The engine is started only once the level waits for it; the steps before that belong to
        // its opening.
        Assert.True(host.StepUntil(() => c.currentState == isWaitForStart, 10f));
        c.toggleEngine();
        var water = host.Find<RiverWater>()!;
        var splashes = new List<Vector3>();
        water.Splashed += (at, _) => splashes.Add(at);
        var surface = water.Surface;

        var lorry = c.playerRef!.GetComponent<Rigidbody>()!;
        lorry.Transform.SetPositionAndRotation(new Vector3(x, 0.1f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Platform.MathUtil.MathX.Deg2Rad));
        host.Step();
        host.KeyDown(Key.W);
        // Holds the lorry's height at the last step still in play. Starting at the largest float,
        // it fails the check below if the level ends without any play.
        var lastY = float.MaxValue;
        Assert.True(host.StepUntil(() =>
        {
            if (c.currentState == isGamePlay) lastY = lorry.Position.Y;

            return c.currentState == isGameOver;
        }, 20f), $"the lorry never failed the level; it stands at {lorry.Position}");

        Assert.NotEmpty(splashes);
        Assert.True(lastY < surface, $"the level failed with the lorry at y {lastY:0.00}, not under the surface at {surface:0.00}");
    }

    [Fact]
    public void The_river_lies_in_a_channel_below_the_banks_round_it()
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(LevelCatalog.ByNumber(ShiftChange)!.BuildIndex);
        host.StepSeconds(1f);
        var river = host.FindObject("River")!.Transform.Position;
        var ground = SiteGround.Of(host.Engine);

        // The height counts down from the banks at zero, so the bed must come within 5 cm of the
        // full depth.
        Assert.True(ground.Height(river.X, river.Z) < -RiverPrefab.Depth + 0.05f);
        // Slightly off the river's centre, the ray starts 5 m up and can hit ground colliders
        // only.
        Assert.True(PhysicsWorld.Of(host.Engine).Raycast(river + new Vector3(0.13f, 5f, 0.21f), -Vector3.UnitY, out var hit, 20f, 1 << CollisionLayers.Ground));
        Assert.True(hit.Point.Y < -RiverPrefab.Depth + 0.05f, $"the bed collides at {hit.Point.Y:0.00}");
        // Twelve metres to the south the ground is back at exactly zero.
        Assert.Equal(0f, ground.Height(river.X, river.Z + 12f));
    }
}
