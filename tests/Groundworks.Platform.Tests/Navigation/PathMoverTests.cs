/*
 * Drives a PathMover along waypoints in a hosted scene and checks where it is after a known time.
 * The builders fill the waypoints, place the mover at the first one and hand back the host, whose
 * steps move it. With an acceleration of 100 it reaches 8 m/s in under a tenth of a second, so
 * distance is close to 8 times the seconds. Speed zones are trigger colliders with an ISpeedZone
 * component; the mover keeps track of those it is in and obeys the lowest limit.
 */
using System.Numerics;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Navigation;
using Groundworks.Platform.Physics;

namespace Groundworks.Platform.Tests.Navigation;

public sealed class PathMoverTests
{
    // A 40 m square lap on the ground, driven at 8 m/s.
    private static (HeadlessHost Host, PathMover Mover) Build(bool loop)
    {
        PathMover mover = null!;
        var host = SceneStub.Load(e =>
        {
            var car = e.CreateObject("Car");
            mover = car.AddComponent(new PathMover { Speed = 8f, Acceleration = 100f, Loop = loop });
            mover.Waypoints.AddRange(new[] { Vector3.Zero, new Vector3(0f, 0f, -40f), new Vector3(40f, 0f, -40f), new Vector3(40f, 0f, 0f) });
            // Needs the waypoints above, because it places the mover by an index into them.
            mover.PlaceAt(0);
        });
        return (host, mover);
    }

    [Fact]
    public void The_mover_drives_the_path_at_its_speed_facing_the_way_it_goes()
    {
        var (host, mover) = Build(loop: true);
        using var _ = host;

        host.StepSeconds(2f);

        var t = mover.Transform;
        // 2 s at 8 m/s is 16 m, less a little for getting up to speed.
        Assert.InRange(t.Position.Z, -17f, -15f);
        Assert.True(Vector3.Dot(t.Forward, -Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void Paused_it_brakes_to_a_stand_and_resumed_it_goes_on_along_the_same_path()
    {
        var (host, mover) = Build(loop: true);
        using var _ = host;
        // Gentle enough that starting takes a full second: 4 m to gain speed and 16 m at full
        // speed put the car about 20 m out when it is paused.
        mover.Acceleration = 8f;
        host.StepSeconds(3f);

        mover.Pause();
        host.StepSeconds(2f);
        // Taken once the car has had time to stop; three more seconds must not change it by
        // anything.
        var stood = mover.Transform.Position;
        host.StepSeconds(3f);
        Assert.Equal(stood, mover.Transform.Position);
        Assert.Equal(0f, mover.CurrentSpeed);

        mover.Resume();
        host.StepSeconds(3f);
        // Either answer will do, as the car may have passed the corner at 40 m by now and then Z
        // no longer falls.
        Assert.True(mover.Transform.Position.Z < stood.Z - 5f || mover.TargetIndex > 1);
    }

    [Theory]
    [InlineData(true, 21f, 1)]     // the 160 m lap and on toward the second point again
    [InlineData(false, 16.5f, 3)]  // standing at the last point after its 120 m
    public void At_the_end_a_loop_goes_round_and_an_open_path_stops(bool loop, float seconds, int target)
    {
        var (host, mover) = Build(loop);
        using var _ = host;

        host.StepSeconds(seconds);

        // The index names the point being driven to. After 21 s the car has gone 168 m, 8 m into
        // its second lap, so that is 1 again; the open path keeps its last index, 3.
        Assert.Equal(target, mover.TargetIndex);
        Assert.Equal(!loop, mover.Finished);
        if (!loop) Assert.Equal(new Vector3(40f, 0f, 0f), mover.Transform.Position);
    }

    private sealed class SlowZone : Component, ISpeedZone
    {
        public float SpeedLimit { get; set; }
    }

    // Two overlapping zones on the first side of the lap: 3 m/s from 10 m to 30 m out, 1 m/s from 18 m to 22 m.
    private static (HeadlessHost Host, PathMover Mover) ThroughZones()
    {
        PathMover mover = null!;
        var host = SceneStub.Load(e =>
        {
            var car = e.CreateObject("Car");
            // Kinematic and free of gravity, so the mover alone decides where the car is while its
            // box can still meet the triggers.
            car.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            car.AddComponent(new BoxCollider { Size = new Vector3(2f, 1.5f, 4f), Center = new Vector3(0f, 0.75f, 0f) });
            mover = car.AddComponent(new PathMover { Speed = 8f, Acceleration = 100f, Loop = false });
            mover.Waypoints.AddRange(new[] { Vector3.Zero, new Vector3(0f, 0f, -60f) });
            mover.PlaceAt(0);
            // Each entry is centre, length and limit. The car's box reaches 2 m ahead and behind,
            // so the limits hold from about 8 to 32 m and from 16 to 24 m out.
            foreach (var (z, length, limit) in new[] { (-20f, 20f, 3f), (-20f, 4f, 1f) })
            {
                var zone = e.CreateObject("Zone");
                zone.Transform.Position = new Vector3(0f, 0.75f, z);
                zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 1.5f, length) });
                zone.AddComponent(new SlowZone { SpeedLimit = limit });
            }
        });
        return (host, mover);
    }

    [Fact]
    public void In_speed_zones_it_drives_at_the_lowest_limit_and_at_its_own_speed_again_once_out()
    {
        var (host, mover) = ThroughZones();
        using var _ = host;
        // Steps until the car has passed the given Z, so calls must go forward along the path. The
        // check on Finished ends the loop if the car stops short.
        float SpeedAt(float z)
        {
            while (mover.Transform.Position.Z > z && !mover.Finished) host.Step();
            return mover.CurrentSpeed;
        }

        Assert.Equal(8f, SpeedAt(-5f), 3);
        // At 15 m the car's front is at 17 m, still short of the inner zone that starts at 18.
        Assert.Equal(3f, SpeedAt(-15f), 3);
        Assert.Equal(1f, SpeedAt(-20f), 3);
        // At 27 m its rear is at 25 m, clear of the inner zone but inside the outer one, so the
        // limit goes back to 3 and not straight to 8.
        Assert.Equal(3f, SpeedAt(-27f), 3);
        Assert.Equal(8f, SpeedAt(-40f), 3);
    }

    [Fact]
    public void Switched_off_inside_a_zone_it_forgets_it()
    {
        var (host, mover) = ThroughZones();
        using var _ = host;
        while (mover.Transform.Position.Z > -15f) host.Step();
        Assert.Equal(3f, mover.SpeedLimit);

        mover.GameObject.SetActive(false);
        host.Step();
        // Moved past both zones while switched off, so the car does not drive out of the zone in
        // the usual way and a remembered limit would stay with it.
        mover.Transform.Position = new Vector3(0f, 0f, -45f);
        mover.GameObject.SetActive(true);
        // Half a second is about 4 m, which ends near 49 m, well before the path stops at 60.
        host.StepSeconds(0.5f);

        // Infinity stands for no limit, so taking the lower of it and the mover's own speed gives
        // the latter.
        Assert.True(float.IsPositiveInfinity(mover.SpeedLimit));
        Assert.Equal(8f, mover.CurrentSpeed, 3);
    }
}
