using System.Numerics;
using Groundworks.Game.content;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Game.world.traffic;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Navigation;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.world;

/// <summary>Traffic stands for the player's vehicle and for standing cars, and pulls away four seconds after the way is clear.</summary>
public sealed class TrafficTests
{
    private sealed class Road
    {
        public HeadlessHost Host = null!;
        public PathMover First = null!, Second = null!;
        public SceneObject Player = null!, Parked = null!;
    }

    private static SceneObject Block(Engine engine, string name, string tag, Vector3 at)
    {
        var block = engine.CreateObject(name);
        block.Tag = tag;
        block.Transform.Position = at;
        block.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        block.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.8f, 0f), Size = new Vector3(2f, 1.6f, 2f) });
        return block;
    }

    // Two cars northward one behind the other (-Z), the player's vehicle standing 20 m ahead of the first, and a
    // parked block tagged as a car, with no stopper of its own, on the lane beside them.
    private static Road Build()
    {
        var r = new Road();
        r.Host = new HeadlessHost(TestScenes.Register(new SceneFromAction(2, (engine, _) =>
        {
            r.First = TrafficCarPrefab.Create(engine, null, Palette.Cone, new[] { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -300f) }, 0).GetComponent<PathMover>()!;
            r.Second = TrafficCarPrefab.Create(engine, null, Palette.Steel, new[] { new Vector3(0f, 0f, 8f), new Vector3(0f, 0f, -300f) }, 0).GetComponent<PathMover>()!;
            r.Player = Block(engine, "Pickup", GameControllerScript.PlayerTag, new Vector3(0f, 0f, -20f));
        })));
        r.Host.LoadScene(2);
        return r;
    }

    [Fact]
    public void Two_cars_behind_each_other_both_stand_for_the_player_and_both_pull_away_four_seconds_after_it_leaves()
    {
        var r = Build();
        using var _ = r.Host;

        r.Host.StepSeconds(6f);
        Assert.True(r.First.IsPaused && r.First.CurrentSpeed == 0f, "the first car stands for the player");
        Assert.True(r.Second.IsPaused && r.Second.CurrentSpeed == 0f, "the second stands behind the standing first");
        Assert.True(r.First.Transform.Position.Z > r.Player.Transform.Position.Z + 2.2f + 1f, "the first stopped short of the player");

        r.Player.Transform.Position = new Vector3(40f, 0f, -20f);
        r.Host.StepSeconds(3.5f);
        Assert.True(r.First.IsPaused && r.Second.IsPaused, "both still stand 3.5 s after the player left");
        r.Host.StepSeconds(1f);
        Assert.False(r.First.IsPaused);
        Assert.False(r.Second.IsPaused);
        r.Host.StepSeconds(2f);
        Assert.True(r.First.CurrentSpeed > 0f && r.Second.CurrentSpeed > 0f);
    }

    [Fact]
    public void A_player_coming_back_before_the_car_pulls_away_keeps_it_standing()
    {
        var r = Build();
        using var _ = r.Host;
        r.Host.StepSeconds(6f);
        var stood = r.First.Transform.Position;

        r.Player.Transform.Position = new Vector3(40f, 0f, -20f);
        r.Host.StepSeconds(2f);
        r.Player.Transform.Position = new Vector3(0f, 0f, stood.Z - 6f);
        r.Host.StepSeconds(4f);

        Assert.True(r.First.IsPaused);
        Assert.Equal(stood, r.First.Transform.Position);
    }

    [Fact]
    public void A_car_meeting_a_car_without_a_stopper_keeps_moving()
    {
        var r = Build();
        using var _ = r.Host;
        r.Player.Transform.Position = new Vector3(40f, 0f, -20f);
        Block(r.Host.Engine, "Parked Car", trafficStopper.CarTag, new Vector3(0f, 0f, -15f));
        var paused = false;

        for (var i = 0; i < 360; i++)
        {
            r.Host.Step();
            paused |= r.First.IsPaused;
        }

        Assert.False(paused);
        Assert.True(r.First.Transform.Position.Z < -20f, "the first car drove on past the parked one");
    }
}
