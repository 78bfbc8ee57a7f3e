/*
 * Checks the transform-driven excavator by physics steps: where each motion stops, how fast the
 * body turns and how the bucket's automatic curl mixes with a held button. Tests may pose a part
 * by writing its local rotation, then press a button or set a curl flag, run PhysicsStep and read
 * the rotation back. Whole rotations are compared by the absolute dot product, because a
 * quaternion and its negation describe the same rotation.
 */
using System.Numerics;
using Groundworks.Game.vehicles.excavator;

namespace Groundworks.Game.Tests.vehicles.excavator;

public sealed class KinematicExcavatorTests
{
    /// <summary>A rotation about one local axis whose quaternion has <paramref name="component"/> on that axis.</summary>
    internal static Quaternion WithComponent(Vector3 axis, float component, bool negativeScalar)
    {
        // The scalar part completes a unit quaternion: a component of 0.822 gives about 0.569. The
        // component must lie within -1 to 1, or the root is not a number.
        var w = MathF.Sqrt(1f - component * component) * (negativeScalar ? -1f : 1f);
        return new Quaternion(axis * component, w);
    }

    // Limits compare the x component of the part's local rotation quaternion: "below" and "above" are strict,
    // the bucket's "at most" and "at least" let the part move while it sits exactly on the limit.
    [Theory]
    [InlineData(3, 0.125f, false)]
    [InlineData(3, 0.1249f, true)]
    [InlineData(4, -0.235f, false)]
    [InlineData(4, -0.2349f, true)]
    [InlineData(5, 0.822f, true)]
    [InlineData(5, 0.8221f, false)]
    [InlineData(6, -0.269f, true)]
    [InlineData(6, -0.2691f, false)]
    [InlineData(7, 0.27f, false)]
    [InlineData(7, 0.2699f, true)]
    [InlineData(8, -0.716f, false)]
    [InlineData(8, -0.7159f, true)]
    public void Each_motion_stops_at_its_tabled_limit(int button, float quaternionX, bool moves)
    {
        using var rig = new KinematicExcavatorRig();
        var part = rig.Part(button).Transform;
        // Only the bucket gets a negative scalar, to match the rest rotation its rig gives it.
        part.LocalRotation = WithComponent(Vector3.UnitX, quaternionX, negativeScalar: button is 5 or 6);
        // Makes sure the value was stored exactly; a tiny change could push it over the limit
        // under test.
        Assert.Equal(quaternionX, part.LocalRotation.X);

        rig.Controller.startRotating(button);
        rig.PhysicsStep();

        Assert.Equal(moves, part.LocalRotation.X != quaternionX);
    }

    [Theory]
    [InlineData(1, -20f)]
    [InlineData(2, 20f)]
    public void The_body_turns_about_its_vertical_axis_at_its_rate_with_no_limit(int button, float degreesPerSecond)
    {
        using var rig = new KinematicExcavatorRig();
        rig.Controller.startRotating(button);
        for (var i = 0; i < 50; i++) rig.PhysicsStep(); // one second

        var body = rig.Part(1).Transform.LocalRotation;
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * MathF.PI / 180f);
        // A dot product of 0.99999 allows about half a degree of error over the 20 degree turn.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, body)) > 0.99999f, $"body rotation {body}");
    }

    [Fact]
    public void Holding_arm_up_stops_on_the_step_that_reaches_the_limit()
    {
        using var rig = new KinematicExcavatorRig();
        var arm = rig.Part(3).Transform;
        rig.Controller.startRotating(3);
        var last = arm.LocalRotation.X;
        // The limit of 0.125 is a turn of about 14.4 degrees, reached in some 72 steps of 0.2
        // degrees; the cap of 500 only ends the loop if the arm never gets there.
        for (var i = 0; i < 500 && last < 0.125f; i++)
        {
            rig.PhysicsStep();
            last = arm.LocalRotation.X;
        }
        Assert.InRange(last, 0.125f, 0.125f + 0.002f); // at most one step (10°/s × 0.02 s) past the limit

        // The button is still held, so this step shows that the limit, not a release, keeps the
        // arm still.
        rig.PhysicsStep();
        Assert.Equal(last, arm.LocalRotation.X);
    }

    [Fact]
    public void While_the_bucket_curls_by_itself_a_press_neither_moves_nor_outlines()
    {
        using var rig = new KinematicExcavatorRig();
        var foreArm = rig.Part(7);
        var foreArmMaterial = HostedRig.Visible(foreArm).Material;
        var bucket = rig.Part(5).Transform;
        var bucketBefore = bucket.LocalRotation.X;
        rig.Controller.startCupRotationUp = true;

        rig.Controller.startRotating(7);
        rig.PhysicsStep();

        // The rig leaves the forearm unturned, so identity means the press had no effect on it.
        Assert.Equal(Quaternion.Identity, foreArm.Transform.LocalRotation);
        Assert.Same(foreArmMaterial, HostedRig.Visible(foreArm).Material);
        Assert.True(bucket.LocalRotation.X > bucketBefore, "the automatic curl turns the bucket up");
    }

    [Fact]
    public void The_automatic_curl_and_a_held_button_both_turn_the_bucket_in_one_step()
    {
        // One rig takes a single automatic step to measure one turn, so the test needs no bucket
        // rate of its own.
        using var single = new KinematicExcavatorRig();
        single.Controller.startCupRotationDown = true;
        single.PhysicsStep();

        using var both = new KinematicExcavatorRig();
        both.Controller.startRotating(6);
        both.Controller.startCupRotationDown = true;
        both.PhysicsStep();

        var oneTurn = single.Part(6).Transform.LocalRotation;
        // The rest rotation is minus identity, so the product of two single turns loses that sign
        // and the last factor puts it back.
        var expected = oneTurn * oneTurn * new Quaternion(0f, 0f, 0f, -1f); // two turns from the rest rotation
        Assert.True(MathF.Abs(Quaternion.Dot(expected, both.Part(6).Transform.LocalRotation)) > 0.999999f);
    }
}
