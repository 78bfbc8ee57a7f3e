/*
 * Runs two traffic cars up a straight road and checks when they stand, slow down and pull away.
 * Build makes the road with the player's vehicle in the way, and tests that need a free road first
 * move it 40 m aside. Crossing adds a flagged crossing and its machine to the same road, while
 * Zone and Block make the other things a car can meet. Waits are checked on both sides of their
 * limit, so a delay that is too short fails as surely as one that is too long. Each test disposes
 * of the host it gets.
 */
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

/// <summary>
/// Traffic stands for the player's vehicle and for standing cars, and pulls away four seconds after the way is clear;
/// it brakes to a brake zone's speed, and stands at a flagged crossing while the driven machine crosses.
/// </summary>
public sealed class TrafficTests
{
    /// <summary>
    /// What Build hands to a test. The cars and the player are filled in by the scene's build
    /// action, so they can be used only after the scene has loaded.
    /// </summary>
    private sealed class Road
    {
        public HeadlessHost Host = null!;
        public PathMover First = null!, Second = null!;
        public SceneObject Player = null!, Parked = null!;
    }

    /// <summary>
    /// Makes a kinematic block that stays where it is put until a test moves it. The collider is
    /// 1.6 m high and centred at 0.8, so it stands on the ground at the given point, reaching 1 m
    /// to each side.
    /// </summary>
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
            // The second car starts 8 m behind the first on the same line, so it meets the first
            // before it could meet the player.
            r.Second = TrafficCarPrefab.Create(engine, null, Palette.Steel, new[] { new Vector3(0f, 0f, 8f), new Vector3(0f, 0f, -300f) }, 0).GetComponent<PathMover>()!;
            r.Player = Block(engine, "Pickup", GameControllerScript.PlayerTag, new Vector3(0f, 0f, -20f));
        })));
        // Loading runs the build action above; before it, the fields of r are still null.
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
        // The 1 m is the block's half depth, so the car's centre must stay more than 2.2 m from
        // its near face: with the player at z -20, short of -16.8.
        Assert.True(r.First.Transform.Position.Z > r.Player.Transform.Position.Z + 2.2f + 1f, "the first stopped short of the player");

        r.Player.Transform.Position = new Vector3(40f, 0f, -20f);
        // Checked at 3.5 s and again at 4.5 s, either side of the four second wait.
        r.Host.StepSeconds(3.5f);
        Assert.True(r.First.IsPaused && r.Second.IsPaused, "both still stand 3.5 s after the player left");
        r.Host.StepSeconds(1f);
        Assert.False(r.First.IsPaused);
        Assert.False(r.Second.IsPaused);
        // Being released is not yet moving; two more seconds give both cars time to gain speed.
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
        // The player returns two seconds into the wait, 6 m ahead of where the car stands.
        r.Player.Transform.Position = new Vector3(0f, 0f, stood.Z - 6f);
        // Six seconds have now passed since the player first left, so a wait that was not called
        // off would have released the car.
        r.Host.StepSeconds(4f);

        Assert.True(r.First.IsPaused);
        // Exact equality: the car may not even creep forward in between.
        Assert.Equal(stood, r.First.Transform.Position);
    }

    [Fact]
    public void A_car_meeting_a_car_without_a_stopper_keeps_moving()
    {
        var r = Build();
        using var _ = r.Host;
        r.Player.Transform.Position = new Vector3(40f, 0f, -20f);
        // The block has the car tag but no stopper that could tell whether it stands, so the first
        // car must not wait for it.
        Block(r.Host.Engine, "Parked Car", trafficStopper.CarTag, new Vector3(0f, 0f, -15f));
        var paused = false;

        for (var i = 0; i < 360; i++)
        {
            r.Host.Step();
            // Once set, the flag stays set, so even a pause of a single step in the run is caught.
            paused |= r.First.IsPaused;
        }

        Assert.False(paused);
        Assert.True(r.First.Transform.Position.Z < -20f, "the first car drove on past the parked one");
    }

    /// <summary>
    /// Makes a bare trigger box on the zone layer. It does nothing by itself; the caller adds the
    /// component that gives it its effect.
    /// </summary>
    private static SceneObject Zone(Engine engine, string name, Vector3 at, Vector3 size)
    {
        var zone = engine.CreateObject(name);
        zone.Layer = CollisionLayers.Zone;
        zone.Transform.Position = at;
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = size });
        return zone;
    }

    [Fact]
    public void A_car_in_a_brake_zone_slows_to_its_target_speed_and_picks_up_again_past_it()
    {
        var r = Build();
        using var _ = r.Host;
        r.Player.Transform.Position = new Vector3(40f, 0f, -20f);
        // The zone is 40 m long about z -60, so it covers z -40 to -80. The speeds are read at -30
        // before it, at -70 well inside and at -100 past it.
        Zone(r.Host.Engine, "Brake Zone", new Vector3(0f, 1f, -60f), new Vector3(4f, 2f, 40f)).AddComponent(new AIBrakeZone { targetSpeed = 9f });

        while (r.First.Transform.Position.Z > -30f) r.Host.Step();
        Assert.Equal(TrafficCarPrefab.Cruise, r.First.CurrentSpeed, 3);
        while (r.First.Transform.Position.Z > -70f) r.Host.Step();
        // The target speed is in km/h and the mover's in m/s, so 9 becomes 2.5.
        Assert.Equal(9f / 3.6f, r.First.CurrentSpeed, 3);
        Assert.Equal(9f / 3.6f, r.First.SpeedLimit, 3);
        while (r.First.Transform.Position.Z > -100f) r.Host.Step();
        Assert.Equal(TrafficCarPrefab.Cruise, r.First.CurrentSpeed, 3);
        // An infinite limit means that no zone holds the car any longer.
        Assert.True(float.IsPositiveInfinity(r.First.SpeedLimit));
    }

    // The machine waits beside the road at a crossing 30 m ahead of the first car; the cars are stopped on the
    // stretch 10 m to 20 m ahead of it.
    private static (Road Road, FlaggedCrossing Crossing, SceneObject Machine) Crossing()
    {
        var r = Build();
        r.Player.Transform.Position = new Vector3(40f, 0f, -20f);
        var machine = r.Host.Engine.CreateObject("Paver");
        machine.Transform.Position = new Vector3(9f, 0f, -30f);
        // The machine's area runs from x -1 to 13 and z -34 to -26, so the machine at (9, -30)
        // starts inside it. The stopping stretch runs from z -10 to -20 on the cars' lane. The
        // controller is there only to say which machine is driven.
        var crossing = r.Host.Engine.CreateObject("Crossing").AddComponent(new FlaggedCrossing
        {
            controller = new GameControllerScript { playerRef = machine },
            machineCentre = new Vector3(6f, 0f, -30f), machineSize = new Vector2(14f, 8f),
            stopCentre = new Vector3(0f, 0f, -15f), stopSize = new Vector2(3f, 10f),
        });
        // The crossing works through the cars' stoppers, which sit on the mover's object or below
        // it, so each is looked up from its mover.
        crossing.cars.AddRange(new[] { r.First, r.Second }.Select(m => m.GetComponentInChildren<trafficStopper>()!));
        return (r, crossing, machine);
    }

    [Fact]
    public void At_a_flagged_crossing_both_cars_stand_while_the_driven_machine_crosses_and_pull_away_four_seconds_after()
    {
        var (r, crossing, machine) = Crossing();
        using var _ = r.Host;

        r.Host.StepSeconds(8f);
        Assert.True(crossing.Closed);
        Assert.True(r.First.IsPaused && r.First.CurrentSpeed == 0f, "the first car stands at the flag");
        // The stopping stretch with half a metre of slack at either end.
        Assert.InRange(r.First.Transform.Position.Z, -20.5f, -9.5f);
        Assert.True(r.Second.IsPaused && r.Second.CurrentSpeed == 0f, "the second stands behind it");
        // Centres more than a car's length apart mean that the two do not overlap.
        Assert.True(r.Second.Transform.Position.Z - r.First.Transform.Position.Z > TrafficCarPrefab.Length, "without running into it");

        // At x 30 the machine is well outside its area, which ends at x 13, so the crossing opens
        // and the cars' wait begins.
        machine.Transform.Position = new Vector3(30f, 0f, -30f);
        r.Host.StepSeconds(3.5f);
        Assert.False(crossing.Closed);
        Assert.True(r.First.IsPaused && r.Second.IsPaused, "both still stand 3.5 s after the machine left");
        r.Host.StepSeconds(1f);
        Assert.False(r.First.IsPaused);
        Assert.False(r.Second.IsPaused);
    }

    [Fact]
    public void A_flagged_crossing_is_open_to_traffic_while_the_machine_in_its_area_is_not_the_one_driven()
    {
        var (r, crossing, _) = Crossing();
        using var __ = r.Host;
        // The paver stays in the area, but the pickup standing 40 m aside is now the driven
        // machine, so the crossing has no reason to close.
        crossing.controller!.playerRef = r.Player;

        r.Host.StepSeconds(8f);

        Assert.False(crossing.Closed);
        Assert.True(r.First.Transform.Position.Z < -30f, "the first car drove on over the crossing");
    }

    [Fact]
    public void Disabling_traffic_switches_the_traffic_system_off_two_seconds_in()
    {
        SceneObject traffic = null!;
        using var host = new HeadlessHost(TestScenes.Register(new SceneFromAction(2, (engine, _) =>
        {
            traffic = engine.CreateObject("Traffic");
            // The tag is the only link between this object and the component that has to switch it
            // off.
            traffic.Tag = disableTraffic.TrafficSystemTag;
            engine.CreateObject("Detour Closed").AddComponent(new disableTraffic());
        })));
        host.LoadScene(2);

        // The two checks, at 1.9 s and 2.1 s, lie either side of the two second delay.
        host.StepSeconds(1.9f);
        Assert.True(traffic.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.False(traffic.ActiveSelf);
    }
}
