/*
 * Checks how a level passes play from one vehicle to the next, either by calling changingPlayer
 * directly or by moving a vehicle into a trigger volume. Small levels are opened through LevelHost
 * with a build index followed by the vehicle numbers in playing order. LevelWithArea adds
 * colliders, a hand-over area and water for the trigger tests, which place the vehicle by hand and
 * step the host so that physics and timers run. ControllerCounter, playerRef and currentState then
 * show whether a hand-over happened.
 */
using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Game.world;
using Groundworks.Hosting;
using Groundworks.Platform.Physics;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.level;

public class HandOverTests
{
    [Fact]
    public void A_bulldozer_then_wheelbarrow_sequence_hands_over_once_and_the_second_call_clears_the_level()
    {
        using var host = LevelHost.Open(new TestLevel(5, 0, 2));
        var c = host.StartPlaying();
        var dozer = c.playerRef;

        // With the sequence 0, 2 this call moves the counter from 0 to 1 and makes Vehicle2 the
        // player. The Player tag has to move with it, so the old vehicle ends as Untagged.
        c.changingPlayer();

        Assert.Equal(1, c.ControllerCounter);
        Assert.Same(host.FindObject("Vehicle2"), c.playerRef);
        Assert.Equal("Player", c.playerRef!.Tag);
        Assert.Equal("Untagged", dozer!.Tag);
        Assert.True(host.Active("FollowCamera"));
        Assert.False(host.Active("ChaseCamera"));
        Assert.False(host.Active("Control5") || host.Active("Control7") || host.Active("Control9"));
        Assert.False(host.Active("Panel0"));
        Assert.True(host.Active("Panel2"));

        // No vehicle follows number 2, so the same call now ends the level instead of moving on.
        c.changingPlayer();

        Assert.Equal(isLevelClear, c.currentState);
    }

    [Fact]
    public void A_hand_over_outside_play_is_ignored()
    {
        using var host = LevelHost.Open(new TestLevel(5, 7, 8));
        host.Step();

        // The first call comes before the engine is started and the second after pausing, so both
        // refused situations are covered by one counter that must stay 0.
        host.Controller().changingPlayer();
        host.Controller().toggleEngine();
        host.Controller().pauseGame();
        host.Controller().changingPlayer();

        Assert.Equal(0, host.Controller().ControllerCounter);
    }

    [Fact]
    public void Handing_over_to_the_crane_leaves_the_driving_controls_hidden()
    {
        using var host = LevelHost.Open(new TestLevel(5, 7, 3));
        var c = host.StartPlaying();

        c.changingPlayer();

        Assert.False(host.Active("Control7"));
        Assert.True(host.Active("Panel3"));
    }

    private static HeadlessHost LevelWithArea(params int[] sequence) => LevelHost.Open(new TestLevel(5, sequence)
    {
        Extra = (engine, c) =>
        {
            foreach (var n in sequence)
            {
                var vehicle = c.controllers[n]!;
                // Vehicles are spread along x and kept at z = 30, so 7 starts at x = 210 and 8 at
                // x = 240, clear of both triggers near x = 0.
                vehicle.Transform.Position = new Vector3(30f * n, 1f, 30f);
                vehicle.AddComponent(new Rigidbody { IsKinematic = true });
                vehicle.AddComponent(new BoxCollider { Size = new Vector3(2f, 1.5f, 4f) });
                // Two colliders of one vehicle carry the collider tag, as a cab and a bed would.
                for (var part = 0; part < 2; part++)
                {
                    var body = engine.CreateObject($"Body{n}.{part}", vehicle.Transform);
                    body.Tag = changePlayerObjectiveCompleted.PlayerColliderTag;
                    body.Transform.LocalPosition = new Vector3(0f, 0f, part - 0.5f);
                    body.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.2f, 1.5f) });
                }
            }
            var next = engine.CreateObject("NextObjective");
            // Starts inactive, so finding it active later proves that the area switched it on.
            next.SetActive(false);
            var area = engine.CreateObject("HandOverArea");
            area.AddComponent(new BoxCollider { Size = new Vector3(6f, 3f, 8f), IsTrigger = true });
            area.AddComponent(new changePlayerObjectiveCompleted { nextObjective = next });
            var water = engine.CreateObject("Water");
            water.Transform.Position = new Vector3(0f, 0f, -40f);
            water.AddComponent(new BoxCollider { Size = new Vector3(20f, 4f, 10f), IsTrigger = true });
            water.AddComponent<waterCollider>();
        },
    });

    [Fact]
    public void Standing_three_seconds_in_the_hand_over_area_moves_to_the_next_vehicle_once()
    {
        using var host = LevelWithArea(7, 8);
        var c = host.StartPlaying();

        c.playerRef!.Transform.Position = new Vector3(0f, 1f, 0f);
        // 2.9 s and then 3.2 s in total bracket the three-second wait. Both tagged bodies are
        // inside the area, and a second hand-over would clear this two-vehicle level, so
        // isGamePlay confirms there was one.
        host.StepSeconds(2.9f);
        Assert.Equal(0, c.ControllerCounter);
        host.StepSeconds(0.3f);

        Assert.Equal(1, c.ControllerCounter);
        Assert.True(host.Active("NextObjective"));
        Assert.Null(host.FindObject("HandOverArea"));
        Assert.Equal(isGamePlay, c.currentState);
    }

    [Fact]
    public void Entering_and_leaving_within_three_seconds_does_not_hand_over()
    {
        using var host = LevelWithArea(7, 8);
        var c = host.StartPlaying();

        c.playerRef!.Transform.Position = new Vector3(0f, 1f, 0f);
        host.StepSeconds(2f);
        // z = 20 is well past the area's edge at z = 4. The two stays add up to 4 s, so a
        // countdown that kept running after the exit would show here.
        c.playerRef!.Transform.Position = new Vector3(0f, 1f, 20f);
        host.StepSeconds(2f);

        Assert.Equal(0, c.ControllerCounter);
        Assert.NotNull(host.FindObject("HandOverArea"));
    }

    [Fact]
    public void Driving_into_the_water_fails_the_level()
    {
        using var host = LevelWithArea(7, 8);
        var c = host.StartPlaying();

        c.playerRef!.Transform.Position = new Vector3(0f, 1f, -40f);
        host.Step(3);

        Assert.Equal(isGameOver, c.currentState);
        // Several colliders of the vehicle reach the water together, yet the failure may be
        // reported only once.
        Assert.Equal(1, host.Engine.Trace.CountOf("OnLevelFailed"));
    }
}
