/*
 * Checks how rigid bodies move: settling and sleeping, forces and torques, frozen axes, drag, the
 * pose shown between steps, and poses set from scripts. Each test places boxes through _w, runs it
 * for a number of steps or seconds, and compares the body's simulated Position and Rotation, or
 * the Transform that shows it, with values worked out by hand. A step lasts 0.02 s, which several
 * expected numbers rest on. PlacedByScript moves a body from inside a step, unlike the tests that
 * set a Transform between steps.
 */
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Platform.Tests.Physics;

public class RigidbodyTests
{
    private readonly PhysicsTestWorld _w = new();

    [Fact]
    public void A_dropped_box_comes_to_rest_on_the_ground_without_drift()
    {
        _w.Ground();
        var box = _w.Box(new Vector3(0.3f, 3f, -0.2f), mass: 20f);
        _w.Seconds(3f);
        // Taken after the fall is over, so the comparison below measures creep at rest and not the
        // landing.
        var settled = box.Position;
        _w.Seconds(10f);

        Assert.False(float.IsNaN(box.Position.X + box.Position.Y + box.Position.Z));
        Assert.InRange(box.Position.Y, 0.45f, 0.55f);
        Assert.True(Vector3.Distance(settled, box.Position) < 0.005f, $"drifted from {settled} to {box.Position}");
        Assert.True(box.IsSleeping);
    }

    [Fact]
    public void A_pile_of_200_boxes_settles_and_sleeps()
    {
        _w.Ground();
        var boxes = new List<Rigidbody>();
        // Integer division sorts the index into 8 layers of 5 by 5: i % 5 gives the column, i / 5
        // % 5 the row and i / 25 the layer. Box 199 lands in column 4, row 4, layer 7, at (2.2,
        // 8.3, 2.2).
        for (var i = 0; i < 200; i++)
            boxes.Add(_w.Box(new Vector3(i % 5 * 1.1f - 2.2f, 0.6f + i / 25 * 1.1f, i / 5 % 5 * 1.1f - 2.2f), mass: 10f));
        _w.Seconds(15f);

        Assert.All(boxes, b => Assert.False(float.IsNaN(b.Position.Y)));
        Assert.Equal(200, _w.Physics.SleepingBodyCount);
        // The highest box starts at 8.3, so a body above 9 was thrown up by the pile and one below
        // 0.4 sank into the ground.
        Assert.All(boxes, b => Assert.InRange(b.Position.Y, 0.4f, 9f));
    }

    /// <summary>
    /// An impulse is divided by the mass, 10 / 2 = 5, while a velocity change ignores it, so 3
    /// stays 3 on 7 kg. The last two modes also scale with the length of the step.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 10f, 2f, 5f)]
    [InlineData(ForceMode.VelocityChange, 3f, 7f, 3f)]
    [InlineData(ForceMode.Acceleration, 50f, 4f, 1f)]   // 50 m/s² for one 0.02 s step
    [InlineData(ForceMode.Force, 100f, 2f, 1f)]         // 100 N on 2 kg for one step
    public void Force_modes_change_the_velocity_by_the_expected_amount(ForceMode mode, float amount, float mass, float expectedSpeed)
    {
        var box = _w.Box(Vector3.Zero, mass);
        box.UseGravity = false;
        // Gravity and drag are off so that the force alone accounts for the speed read at the end.
        box.Drag = 0f;
        _w.Steps(1);
        box.AddForce(new Vector3(amount, 0f, 0f), mode);
        _w.Steps(1);
        Assert.Equal(expectedSpeed, box.Velocity.X, 2);
    }

    [Fact]
    public void A_torque_impulse_spins_a_body_and_relative_torque_follows_its_axes()
    {
        var box = _w.Box(Vector3.Zero, mass: 6f);
        box.UseGravity = false;
        box.AngularDrag = 0f;
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        _w.Steps(1);
        // VelocityChange leaves the body's inertia out, so the expected spin is 1 rad/s whatever
        // the box's mass.
        box.AddRelativeTorque(new Vector3(1f, 0f, 0f), ForceMode.VelocityChange);
        _w.Steps(1);
        // The box's own X axis points along world Y after the quarter turn about Z.
        Assert.Equal(1f, box.AngularVelocity.Y, 2);
        Assert.Equal(0f, box.AngularVelocity.X, 2);
    }

    [Fact]
    public void Frozen_axes_stay_exactly_where_they_were_under_a_glancing_hit()
    {
        _w.Ground();
        var puck = _w.Box(new Vector3(0f, 0.5f, 0f), mass: 5f);
        puck.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        // The puck settles first, so the pose saved next is its resting one and any later change
        // comes from the hit.
        _w.Seconds(1f);
        var z = puck.Position.Z;
        var rotation = puck.Rotation;
        // The hammer comes in 0.3 off the puck's centre line and also moves along Z, so without
        // the constraints the hit would push the puck sideways and spin it.
        var hammer = _w.Box(new Vector3(-3f, 0.6f, 0.3f), mass: 50f);
        hammer.Velocity = new Vector3(8f, 0f, 2f);
        _w.Seconds(2f);

        Assert.True(puck.Position.X > 0.5f, "the puck should have been knocked along X");
        // Compared without a tolerance: a frozen axis must not change even by a rounding error.
        Assert.Equal(z, puck.Position.Z);
        Assert.True(Quaternion.Dot(rotation, puck.Rotation) > 0.99999f);
    }

    [Fact]
    public void Drag_slows_a_sliding_body_in_the_air()
    {
        var slow = _w.Box(Vector3.Zero);
        // Ten metres apart along Z, the two bodies cannot touch as they travel along X.
        var free = _w.Box(new Vector3(0f, 0f, 10f));
        slow.UseGravity = free.UseGravity = false;
        slow.Drag = 1f;
        free.Drag = 0f;
        slow.Velocity = free.Velocity = new Vector3(10f, 0f, 0f);
        _w.Seconds(1f);
        Assert.Equal(10f, free.Velocity.X, 2);
        Assert.InRange(slow.Velocity.X, 3f, 4.2f); // about 10·e^-1
    }

    [Fact]
    public void Between_steps_the_transform_shows_a_pose_between_the_last_two_steps()
    {
        var box = _w.Box(Vector3.Zero);
        box.UseGravity = false;
        box.Velocity = new Vector3(1f, 0f, 0f);
        _w.Steps(5);
        var stepped = box.Position.X;
        _w.Engine.Tick(0.01f); // half a step: no step runs, the view moves on half way
        Assert.Equal(stepped, box.Position.X);
        // At 1 m/s the last two steps are 0.02 apart, so half way is stepped - 0.01. The range
        // leaves 0.005 on either side and shuts out both end poses.
        Assert.InRange(box.Transform.Position.X, stepped - 0.02f + 0.005f, stepped - 0.005f);
    }

    [Fact]
    public void Setting_the_transform_of_a_dynamic_body_teleports_it()
    {
        var box = _w.Box(Vector3.Zero);
        _w.Steps(3);
        box.Transform.Position = new Vector3(5f, 20f, 0f);
        _w.Steps(1);
        Assert.Equal(5f, box.Position.X, 3);
        // The step that takes up the new position also applies gravity, so Y may end a few
        // millimetres below 20.
        Assert.InRange(box.Position.Y, 19.9f, 20f);
    }

    [Fact]
    public void An_awake_body_turned_a_little_by_a_script_answers_a_torque_as_one_made_turned()
    {
        // A thin rod along X spins easily about X; turned a little about Y, a twist about X also turns it about Z.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.03f);
        var turned = _w.Box(new Vector3(0f, 10f, 0f), size: new Vector3(4f, 0.2f, 0.2f), name: "turned");
        var made = _w.Box(new Vector3(10f, 10f, 0f), size: new Vector3(4f, 0.2f, 0.2f), name: "made");
        made.Transform.Rotation = turn;
        foreach (var rod in new[] { turned, made })
        {
            rod.UseGravity = false;
            // A steady drift keeps both rods moving, since the case under test is a body that is
            // awake when its pose changes.
            rod.Velocity = new Vector3(0f, 0.5f, 0f);
        }
        _w.Steps(2);

        // The component acts in the next FixedUpdate, so the torque below is added while this rod
        // still lies straight. The step must then answer it with the inertia of the new rotation,
        // not the one from the step before.
        turned.GameObject.AddComponent(new PlacedByScript { Rotation = turn });
        turned.AddTorque(new Vector3(1f, 0f, 0f));
        made.AddTorque(new Vector3(1f, 0f, 0f));
        _w.Steps(1);

        // Guards the comparison below, which would also pass if neither rod turned about Z. Turned
        // 0.03 rad about Y, the rod's long axis leans towards -Z, so spin about that axis has a
        // small negative Z part.
        Assert.True(made.AngularVelocity.Z < -0.05f, $"the turned rod spins {made.AngularVelocity}");
        Assert.True(Vector3.Distance(made.AngularVelocity, turned.AngularVelocity) < 0.005f, $"{turned.AngularVelocity} against {made.AngularVelocity}");
    }

    [Fact]
    public void An_awake_box_moved_by_a_script_comes_to_rest_on_the_ground_where_it_was_put()
    {
        _w.Ground();
        var box = _w.Box(new Vector3(0f, 5f, 0f), mass: 10f);
        _w.Steps(5);
        // The new place is over 40 m from where the box was falling, so it comes to rest only if
        // contact with the ground is found there; otherwise it drops past the lower bound on Y.
        box.GameObject.AddComponent(new PlacedByScript { Position = new Vector3(30f, 0.6f, 30f) });
        _w.Seconds(2f);

        Assert.InRange(box.Position.X, 29.9f, 30.1f);
        Assert.InRange(box.Position.Y, 0.45f, 0.55f);
    }

    /// <summary>Puts its object at a pose in its first FixedUpdate, as a machine's script moves its parts.</summary>
    private sealed class PlacedByScript : Component
    {
        /// <summary>
        /// Null means that this part of the pose is left alone.
        /// </summary>
        public Vector3? Position;
        public Quaternion? Rotation;

        protected internal override void FixedUpdate()
        {
            if (Position is { } position) Transform.Position = position;
            if (Rotation is { } rotation) Transform.Rotation = rotation;
            // Cleared after one use so that later steps leave the body to the physics; otherwise
            // it would be put back at every step and could not fall or turn.
            Position = null;
            Rotation = null;
        }
    }

    [Fact]
    public void A_body_nested_under_a_falling_body_keeps_to_its_own_physics()
    {
        var parent = _w.Box(new Vector3(0f, 50f, 0f), name: "parent");
        var child = _w.Box(new Vector3(3f, 50f, 0f), name: "child");
        // With true the child keeps its world position, so it stays at height 50 and is not offset
        // by the parent's 50.
        child.Transform.SetParent(parent.Transform, true);
        child.UseGravity = false;
        _w.Seconds(1f);
        _w.Engine.Tick(0.01f); // between steps too, where the parent is shown half way

        // One second of free fall is about 4.9 m, which leaves the parent near 45.
        Assert.InRange(parent.Position.Y, 44f, 46f);
        Assert.Equal(50f, child.Position.Y, 3);
        // The parent's displayed pose moves on between steps, and a child that simply inherited it
        // would be shown lower than its own body.
        Assert.Equal(50f, child.Transform.Position.Y, 3);
    }

    [Fact]
    public void Two_runs_with_the_same_inputs_end_in_the_same_place()
    {
        static Vector3 Run()
        {
            // Each run has its own world, so nothing such as cached contacts can pass from the
            // first to the second.
            var w = new PhysicsTestWorld();
            w.Ground();
            var boxes = new List<Rigidbody>();
            for (var i = 0; i < 30; i++) boxes.Add(w.Box(new Vector3(i % 3 * 0.7f, 1f + i * 1.05f, i % 2 * 0.3f)));
            w.Seconds(4f);
            var sum = Vector3.Zero;
            // Weighting each position by its place in the list makes the sum change even when two
            // boxes merely swap places.
            foreach (var b in boxes) sum += b.Position * (1 + boxes.IndexOf(b));
            return sum;
        }
        // Exact equality is meant: the same inputs must give the same floats, not just close ones.
        Assert.Equal(Run(), Run());
    }
}
