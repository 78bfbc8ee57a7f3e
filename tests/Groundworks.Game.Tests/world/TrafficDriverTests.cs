/*
 * Puts one traffic car on a straight road with a block ahead and checks when its driver object is
 * switched off. Build makes the scene, and each test varies the block's tag, its distance or its
 * later position. The block lies beyond the car's stopper, so a change in speed comes from the
 * driver and not from a pause. Each caller owns the host that Build returns and disposes of it.
 */
using System.Numerics;
using Groundworks.Game.content;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.Tests.support;
using Groundworks.Game.world.traffic;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Navigation;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.world;

/// <summary>A traffic car's driver looks eight metres ahead: the player and obstacles switch it off, other traffic does not.</summary>
public sealed class TrafficDriverTests
{
    // A car heading north (-Z) from the origin, and a block on its lane 6.5 m ahead of its nose: past the stopper's
    // trigger, inside the driver's look ahead.
    private static (HeadlessHost Host, Traffic Driver, PathMover Mover, SceneObject Block) Build(string tag, float ahead = 6.5f)
    {
        Traffic driver = null!;
        PathMover mover = null!;
        SceneObject block = null!;
        var host = new HeadlessHost(TestScenes.Register(new SceneFromAction(2, (engine, _) =>
        {
            var car = TrafficCarPrefab.Create(engine, null, Palette.Cone, new[] { Vector3.Zero, new Vector3(0f, 0f, -300f) }, 0);
            driver = car.GetComponent<Traffic>()!;
            mover = car.GetComponent<PathMover>()!;
            block = engine.CreateObject("Block");
            block.Tag = tag;
            // The block is 2 m deep, so the extra metre puts its near face, not its centre, at the
            // given distance from the nose.
            block.Transform.Position = new Vector3(0f, 0f, -TrafficCarPrefab.Length / 2f - ahead - 1f);
            block.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            block.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.8f, 0f), Size = new Vector3(2f, 1.6f, 2f) });
        })));
        host.LoadScene(2);
        // Two steps let the driver look ahead once before a test reads its state.
        host.Step(2);
        return (host, driver, mover, block);
    }

    /// <summary>
    /// Only the player and "obs" stop the driver; the other tags, those of traffic among them,
    /// leave it on.
    /// </summary>
    [Theory]
    [InlineData("Player", false)]
    [InlineData("obs", false)]
    [InlineData("traffic", true)]
    [InlineData("Car", true)]
    [InlineData("Untagged", true)]
    public void What_is_ahead_decides_whether_the_driver_drives(string tag, bool drives)
    {
        var (host, driver, mover, _) = Build(tag);
        using var _h = host;
        Assert.Equal(drives, driver.AI!.GameObject.ActiveSelf);
        host.StepSeconds(1f);
        Assert.Equal(drives, mover.CurrentSpeed > 0f);
        Assert.False(mover.IsPaused, "the stopper has not seen it: the driver alone decides");
    }

    [Fact]
    public void The_driver_switches_back_on_and_the_car_pulls_away_once_the_player_is_gone()
    {
        var (host, driver, mover, block) = Build("Player");
        using var _h = host;
        Assert.False(driver.AI!.GameObject.ActiveSelf);
        // Twenty metres to the side the block is out of the lane, and a second is enough for the
        // car to be moving again.
        block.Transform.Position = new Vector3(20f, 0f, -20f);
        host.StepSeconds(1f);
        Assert.True(driver.AI.GameObject.ActiveSelf);
        Assert.True(mover.CurrentSpeed > 0f);
    }

    [Fact]
    public void Something_farther_than_eight_metres_is_not_seen()
    {
        // Half a metre past the driver's reach, with a tag that would switch it off if seen.
        var (host, driver, _, _) = Build("Player", ahead: 8.5f);
        using var _h = host;
        Assert.True(driver.AI!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_wheels_turn_while_the_car_drives()
    {
        // The block is far off and its tag is ignored, so nothing keeps the car from driving.
        var (host, driver, _, _) = Build("Untagged", ahead: 60f);
        using var _h = host;
        // The rotation is read as a value before the second of driving, to be compared with the
        // wheel's rotation after it.
        var before = driver.WheelArrays[0]!.LocalRotation;
        host.StepSeconds(1f);
        Assert.NotEqual(before, driver.WheelArrays[0]!.LocalRotation);
    }
}
