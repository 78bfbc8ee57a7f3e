/*
 * Exercises hinge, slider and fixed joints by building bodies in a small world, running simulated
 * time and reading back angles, positions and poses. xUnit makes a new instance for each test
 * case, so `_w` starts empty and no body carries over. LoadedArm gives three hinge tests their
 * common rig, and the other tests build their own bodies. A joint reads zero in the pose it is
 * built in, so limits and expected values are offsets from there. Ground is laid just for the test
 * that pushes a box; elsewhere a body that nothing holds falls freely.
 */
using System.Numerics;
using Groundworks.Platform.Physics;

namespace Groundworks.Platform.Tests.Physics;

public class JointTests
{
    private readonly PhysicsTestWorld _w = new();

    /// <summary>A 4 m, 50 kg arm hinged at its left end about Z, on a fixed post, with a 100 kg load at its tip.</summary>
    private HingeJoint LoadedArm()
    {
        // The arm spans x = 0 to 4, so the hinge anchor at local x = -2 lies at world (0, 5, 0).
        // The load's near face is at 4.2 - 0.2 = 4, flush with the tip, and its anchor sits on
        // that face.
        var arm = _w.Box(new Vector3(2f, 5f, 0f), mass: 50f, size: new Vector3(4f, 0.3f, 0.3f), name: "arm");
        var load = _w.Box(new Vector3(4.2f, 5f, 0f), mass: 100f, size: new Vector3(0.4f, 0.4f, 0.4f), name: "load");
        load.GameObject.AddComponent(new FixedJoint { ConnectedBody = arm, Anchor = new Vector3(-0.2f, 0f, 0f) });
        // With no ConnectedBody the hinge holds the arm to the world itself, which serves as the
        // post.
        return arm.GameObject.AddComponent(new HingeJoint
        {
            Anchor = new Vector3(-2f, 0f, 0f), Axis = Vector3.UnitZ,
            UseLimits = true, Limits = new JointLimits(-20f, 40f),
        });
    }

    [Theory]
    [InlineData(30f, 40f)]    // motor lifting: stops at the upper limit
    [InlineData(-30f, -20f)]  // motor lowering: stops at the lower limit
    [InlineData(0f, -20f)]    // no motor: the load pulls it down to the lower limit
    public void A_hinge_with_motor_and_limits_holds_a_loaded_arm_at_its_limit(float motorSpeed, float expectedAngle)
    {
        var hinge = LoadedArm();
        // The zero case must switch the motor off, since it expects the load to bring the arm down
        // unopposed.
        hinge.UseMotor = motorSpeed != 0f;
        hinge.Motor = new JointMotor(motorSpeed, 200_000f);
        // Speeds are in degrees a second: at 30 the upper limit is about 1.3 s away and the lower
        // one about 0.7 s. The rest of the 6 s lets the arm settle, and the 4 s after that show up
        // any slow creep past the limit.
        _w.Seconds(6f);
        var settled = hinge.Angle;
        _w.Seconds(4f);

        // A float as third argument is a tolerance, here half a degree; an int there would mean
        // decimal places.
        Assert.Equal(expectedAngle, hinge.Angle, 0.5f);
        Assert.Equal(settled, hinge.Angle, 0.1f);
        var arm = hinge.GetComponent<Rigidbody>()!;
        // The angle alone would not show the arm being dragged off its post, so its hinge end must
        // also still be within 2 cm of (0, 5, 0).
        Assert.Equal(0f, Vector3.Distance(arm.Transform.TransformPoint(new Vector3(-2f, 0f, 0f)), new Vector3(0f, 5f, 0f)), 0.02f);
    }

    [Theory]
    [InlineData("a body joins elsewhere")]
    [InlineData("the arm's centre of mass moves")]
    public void A_hinge_rebuilt_between_the_same_bodies_reads_on_and_keeps_its_limits(string rebuild)
    {
        var hinge = LoadedArm();
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor(30f, 200_000f);
        _w.Seconds(4f);
        Assert.Equal(40f, hinge.Angle, 0.5f);

        // Any text other than this one takes the second branch. The newcomer stands 30 m off and
        // touches nothing, so it can affect the hinge just by joining the world.
        if (rebuild == "a body joins elsewhere") _w.Box(new Vector3(30f, 1f, 0f), mass: 10f, name: "newcomer");
        else
        {
            // A collider on a child object 1.5 m towards the hinge adds to the arm's shape without
            // adding a body of its own.
            var extra = _w.Engine.CreateObject("Counterweight", hinge.Transform);
            extra.Transform.LocalPosition = new Vector3(-1.5f, 0f, 0f);
            extra.AddComponent(new BoxCollider { Size = new Vector3(1f, 0.3f, 0.3f) });
        }
        // One step is enough to catch a reading that restarts at zero; the wider tolerance allows
        // for a small jolt.
        _w.Steps(1);
        Assert.Equal(40f, hinge.Angle, 1f);

        // Still stopped at 40 degrees from where it was built, not 40 more from where it was rebuilt.
        _w.Seconds(3f);
        Assert.Equal(40f, hinge.Angle, 0.5f);
        // Checks the pose apart from the hinge's own reading. The tip is 4 m from the hinge, so at
        // 40 degrees it stands at 5 + 4 × 0.643 = 7.57 m; at 80 degrees it would be at 8.94 m.
        var tip = hinge.Transform.TransformPoint(new Vector3(2f, 0f, 0f));
        Assert.Equal(5f + 4f * MathF.Sin(40f * MathF.PI / 180f), tip.Y, 0.1f);
    }

    [Fact]
    public void A_hinge_angle_grows_when_the_body_turns_anticlockwise_about_the_axis()
    {
        var hinge = LoadedArm();
        // The rig's upper limit of 40 degrees would otherwise stop the arm short of the 45 it can
        // turn in one second.
        hinge.UseLimits = false;
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor(45f, 200_000f);
        _w.Seconds(1f);
        Assert.InRange(hinge.Angle, 35f, 50f);
        var tip = hinge.Transform.TransformPoint(new Vector3(2f, 0f, 0f));
        // Ties the sign to a direction: a growing angle about +Z must lift the +X end. A height of
        // 6 m already needs about 14.5 degrees, and 35 degrees gives 7.3 m.
        Assert.True(tip.Y > 6f, $"the tip should have risen, it is at {tip}");
    }

    [Fact]
    public void A_hinge_spring_settles_at_its_target()
    {
        var arm = _w.Box(new Vector3(2f, 5f, 0f), mass: 20f, size: new Vector3(4f, 0.3f, 0.3f), name: "arm");
        // Without gravity there is no steady load to hold the spring off its 30 degree target.
        arm.UseGravity = false;
        var hinge = arm.GameObject.AddComponent(new HingeJoint
        {
            Anchor = new Vector3(-2f, 0f, 0f), Axis = Vector3.UnitZ,
            UseSpring = true, Spring = new JointSpring(2000f, 400f, 30f),
        });
        _w.Seconds(5f);
        Assert.Equal(30f, hinge.Angle, 1f);
    }

    [Fact]
    public void A_slider_motor_runs_to_its_limit_and_stays()
    {
        var carriage = _w.Box(new Vector3(0f, 2f, 0f), mass: 200f, name: "carriage");
        var slider = carriage.GameObject.AddComponent(new SliderJoint
        {
            Axis = Vector3.UnitY, UseLimits = true, Limits = new JointLimits(0f, 1.5f),
            UseMotor = true, Motor = new JointMotor(0.5f, 50_000f),
        });
        // At 0.5 m/s the 1.5 m travel takes 3 s, so the last 2 s press against the limit. Position
        // counts from the starting height, hence 2 + 1.5 = 3.5 for the body.
        _w.Seconds(5f);
        Assert.Equal(1.5f, slider.Position, 0.01f);
        Assert.Equal(3.5f, carriage.Position.Y, 0.01f);
        slider.Motor = new JointMotor(0f, 0f);
        // With the motor off, gravity takes the carriage back down to the lower limit at zero.
        slider.UseMotor = false;
        _w.Seconds(3f);
        Assert.Equal(0f, slider.Position, 0.01f);
    }

    [Fact]
    public void A_slider_pushed_along_its_axis_with_a_load_off_to_one_side_keeps_to_its_line_and_does_not_twist()
    {
        // A carriage on a vertical slide, pushed up, with a heavy load hanging well out in front of it.
        var carriage = _w.Box(new Vector3(0f, 2f, 0f), mass: 200f, name: "carriage");
        // The load keeps its gravity, so its weight, 1.5 m out from the slide, tries to tip the
        // carriage throughout.
        carriage.UseGravity = false;
        var slider = carriage.GameObject.AddComponent(new SliderJoint { Axis = Vector3.UnitY, UseLimits = true, Limits = new JointLimits(0f, 2f) });
        var load = _w.Box(new Vector3(0f, 2f, -1.5f), mass: 400f, name: "load");
        load.GameObject.AddComponent(new FixedJoint { ConnectedBody = carriage });
        _w.Seconds(0.2f);

        for (var i = 0; i < 100; i++)
        {
            // The force is given anew before each frame. Seconds(0.02f) rounds 1.2 frames to one,
            // so the loop covers 100 frames, about 1.67 s.
            carriage.AddForce(new Vector3(0f, 9000f, 0f));
            _w.Seconds(0.02f);
        }

        Assert.True(slider.Position > 0.5f, $"the carriage rose {slider.Position:0.00} m");
        Assert.Equal(0f, carriage.Position.X, 0.03f);
        Assert.Equal(0f, carriage.Position.Z, 0.03f);
        // The dot product with identity is the cosine of half the turn, so 0.9999 allows about 1.6
        // degrees.
        Assert.True(Quaternion.Dot(Quaternion.Identity, carriage.Rotation) > 0.9999f, $"the carriage twisted to {carriage.Rotation}");
    }

    [Fact]
    public void A_joint_breaks_when_its_load_exceeds_the_break_force()
    {
        var beam = _w.Box(new Vector3(0f, 5f, 0f), mass: 10f, name: "beam");
        // Joined to the world, the beam hangs in place. At 10 kg it weighs about 98 N, far below
        // 5000; at 1000 kg about 9,800 N, which is over.
        var joint = beam.GameObject.AddComponent(new FixedJoint { BreakForce = 5000f });
        var broke = 0;
        joint.Broken += (_, _) => broke++;
        _w.Seconds(1f);
        Assert.False(joint.IsBroken);
        Assert.Equal(5f, beam.Position.Y, 0.01f);

        beam.Mass = 1000f;
        _w.Seconds(1f);
        Assert.True(joint.IsBroken);
        // Broken must be raised once for the break, not again in the steps that follow.
        Assert.Equal(1, broke);
        Assert.True(beam.Position.Y < 4f);
    }

    [Fact]
    public void A_kinematic_arm_moved_through_its_transform_pushes_a_box()
    {
        _w.Ground();
        var box = _w.Box(new Vector3(2f, 0.5f, 0f), mass: 50f);
        // The arm's underside is at 0.1 m, clear of the ground, and its front face starts 1.25 m
        // short of the box.
        var arm = _w.Box(new Vector3(0f, 0.6f, 0f), size: new Vector3(0.5f, 1f, 2f), name: "arm");
        arm.IsKinematic = true;
        _w.Seconds(0.5f);
        for (var i = 0; i < 120; i++)
        {
            // 120 moves of 0.025 m make 3 m in 2 s. One 3 m jump would set the arm down beyond the
            // box instead of against it. The front face ends at 3.25, which puts the pushed box
            // near 3.75.
            arm.Transform.Position += new Vector3(1.5f / 60f, 0f, 0f);
            _w.Seconds(1f / 60f);
        }
        Assert.Equal(3f, arm.Transform.Position.X, 0.01f);
        Assert.True(box.Position.X > 3.6f, $"the box should be pushed ahead of the arm, it is at {box.Position}");
        Assert.InRange(box.Position.Y, 0.4f, 0.7f);
    }

    [Fact]
    public void A_kinematic_body_riding_below_its_jointed_carrier_is_carried_and_never_anchors_it()
    {
        var carrier = _w.Box(new Vector3(0f, 5f, 0f), mass: 100f, name: "carrier");
        carrier.UseGravity = false;
        var arm = _w.Engine.CreateObject("arm", carrier.Transform);
        arm.Transform.LocalPosition = new Vector3(1.5f, 0f, 0f);
        arm.AddComponent(new BoxCollider());
        var armBody = arm.AddComponent(new Rigidbody { Mass = 10f, UseGravity = false });
        var hinge = arm.AddComponent(new HingeJoint { ConnectedBody = carrier, Anchor = new Vector3(-0.5f, 0f, 0f), Axis = Vector3.UnitZ });
        // Lets the hinge work between two dynamic bodies before the arm is made kinematic.
        _w.Steps(2);

        armBody.IsKinematic = true;
        carrier.Velocity = new Vector3(0f, 0f, 2f);
        _w.Seconds(1f);

        // A kinematic arm acting as an anchor would slow the carrier, so its speed must last the
        // full second. The arm's local position is compared exactly: it has to ride with its
        // parent without drift.
        Assert.Equal(2f, carrier.Velocity.Z, 0.05f);
        Assert.Equal(new Vector3(1.5f, 0f, 0f), arm.Transform.LocalPosition);

        // Once dynamic again, the arm must be held by the hinge as before: both anchor points,
        // (-0.5, 0, 0) on the arm and (1, 0, 0) on the carrier, have to coincide.
        armBody.IsKinematic = false;
        carrier.Velocity = Vector3.Zero;
        _w.Seconds(0.5f);
        Assert.Equal(0f, hinge.Angle, 0.5f);
        Assert.Equal(0f, Vector3.Distance(arm.Transform.TransformPoint(new Vector3(-0.5f, 0f, 0f)), carrier.Transform.TransformPoint(new Vector3(1f, 0f, 0f))), 0.02f);
    }
}
