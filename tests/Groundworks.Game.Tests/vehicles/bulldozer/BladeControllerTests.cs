/*
 * Checks two blade controllers, one that turns transforms directly and one that works through
 * physics bodies. The first runs on a bare arm and blade, stepped one physics step at a time after
 * startRotating picks a button from 1 to 4. The second runs on a whole bulldozer on flat ground,
 * which gets a second to settle before its readings. There the tests follow the lift, the stop on
 * the hood and the switch between a kinematic and a dynamic blade.
 */
using System.Numerics;
using Groundworks.Game.Tests.vehicles.excavator;
using Groundworks.Game.vehicles.bulldozer;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.vehicles.bulldozer;

public sealed class BladeControllerTests
{
    // The default limits on the x component of the part's local rotation quaternion: 1 lifts the arm while above
    // -0.5, 2 lowers it while below 0, 3 tips the blade while below 0.3, 4 curls it while above -0.5; all strict.
    [Theory]
    [InlineData(1, -0.5f, false)]
    [InlineData(1, -0.4999f, true)]
    [InlineData(2, 0f, false)]
    [InlineData(2, -0.0001f, true)]
    [InlineData(3, 0.3f, false)]
    [InlineData(3, 0.2999f, true)]
    [InlineData(4, -0.5f, false)]
    [InlineData(4, -0.4999f, true)]
    public void The_kinematic_blade_stops_at_each_default_limit(int button, float quaternionX, bool moves)
    {
        using var rig = new BareBladeRig();
        var part = rig.Part(button).Transform;
        part.LocalRotation = KinematicExcavatorTests.WithComponent(Vector3.UnitX, quaternionX, negativeScalar: false);
        // Read back from the part, so rounding while the quaternion is built cannot pass for
        // movement.
        var before = part.LocalRotation.X;

        rig.Controller.startRotating(button);
        // One step turns the part 0.2 degrees, which changes x by about 0.0015 near -0.5: small,
        // but plain in an exact comparison.
        rig.PhysicsStep();

        Assert.Equal(moves, part.LocalRotation.X != before);
    }

    [Theory]
    [InlineData(1, -1f)]
    [InlineData(2, 1f)]
    [InlineData(3, 1f)]
    [InlineData(4, -1f)]
    public void Each_kinematic_button_turns_its_part_at_its_rate_and_the_other_part_not_at_all(int button, float sense)
    {
        using var rig = new BareBladeRig();
        // Start mid-travel, so no limit stops either way.
        rig.Part(button).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -10f * MathF.PI / 180f);
        // At -10 degrees x is about -0.09. Five degrees either way keeps it between -0.13 and
        // -0.04, inside the limits of all four buttons.
        var start = rig.Part(button).Transform.LocalRotation;
        // The part the button must leave alone: the blade for buttons 1 and 2, the arm for 3 and
        // 4.
        var other = rig.Part(button <= 2 ? 3 : 1).Transform;

        rig.Controller.startRotating(button);
        for (var i = 0; i < 25; i++) rig.PhysicsStep(); // half a second at 10 degrees a second

        // The rotation since the start, in the part's own frame. Its x is the sine of half the
        // angle, so twice the arc sine gives the signed turn, here 5 degrees or about 0.087
        // radians.
        var turn = Quaternion.Inverse(start) * rig.Part(button).Transform.LocalRotation;
        Assert.Equal(sense * 5f * MathF.PI / 180f, 2f * MathF.Asin(turn.X), 3);
        Assert.Equal(Quaternion.Identity, other.LocalRotation);
    }

    [Fact]
    public void A_tip_pressed_by_the_tasks_raises_the_kinematic_classs_button_event_on_its_first_release_like_a_players()
    {
        using var rig = new BareBladeRig();
        var raised = 0;
        void Count() => raised++;
        // The event is static, so the handler is removed in the finally block even when a step
        // throws.
        bullDozerControllerWithoutPhysics.bullDozerButtonEventPublisher += Count;
        try
        {
            // Two full presses with one expected event show that the second release stays silent.
            for (var i = 0; i < 2; i++)
            {
                rig.Controller.startRotating(3);
                rig.PhysicsStep();
                rig.Controller.stopRotating();
            }
        }
        finally
        {
            bullDozerControllerWithoutPhysics.bullDozerButtonEventPublisher -= Count;
        }
        Assert.Equal(1, raised);
    }

    [Fact]
    public void The_physics_arm_lifts_the_blade_clear_of_the_ground_and_holds_it_there_when_let_go()
    {
        using var rig = new BulldozerRig(physics: true);
        var blade = rig.Host.Find<bullDozerController>()!;
        rig.Host.StepSeconds(1f);
        var resting = rig.Edge.Y;

        blade.startRotating(1);
        rig.Host.StepSeconds(2f);
        blade.stopRotating();
        var lifted = rig.Edge.Y;
        // Kept to measure drift as twice the arc cosine of the dot product. The absolute value is
        // needed because q and -q are the same rotation, and the clamp because rounding past 1
        // would give NaN. One degree of drift matches a dot of about 0.99996.
        var arm = rig.Arm.Transform.LocalRotation;
        rig.Host.StepSeconds(3f);

        Assert.True(resting < 0.1f, $"the blade rests on the ground ({resting:0.00} m)");
        Assert.True(lifted > 1f, $"the lifted blade's edge is {lifted:0.00} m up");
        // The arm holds its angle on its hinge (the machine only settles a little on its springs under the weight).
        var drift = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(arm, rig.Arm.Transform.LocalRotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.True(drift < 1f, $"the let-go arm moved {drift:0.0} degrees");
    }

    [Fact]
    public void Moving_the_arm_frees_the_blade_only_while_the_stop_reports_it_touching()
    {
        using var rig = new BulldozerRig(physics: true);
        var blade = rig.Host.Find<bullDozerController>()!;
        rig.Host.StepSeconds(1f);

        // The stop's reports are given by hand here: 1 for touching, 2 for having left. Button 2
        // stays held throughout, so only the report changes between the two checks.
        blade.collisionTookPlace(1);
        blade.startRotating(2);
        rig.PhysicsStep();
        Assert.False(blade.CupFrozen, "touching the stop, the blade hangs free while the arm moves");
        Assert.False(blade.ArmFrozen);

        blade.collisionTookPlace(2);
        rig.PhysicsStep();
        Assert.True(blade.CupFrozen, "once off the stop, the blade is held about its hinge again");
    }

    [Fact]
    public void The_stop_on_the_hood_reports_the_blade_touching_it_and_leaving_it()
    {
        using var rig = new BulldozerRig(physics: true);
        var blade = rig.Host.Find<bullDozerController>()!;
        var stop = rig.Host.Find<bullDozerLimitingRotation>()!;
        rig.Host.StepSeconds(1f);
        Assert.Equal(0, blade.collisionValue);

        // The stop is put where the blade is: the collision begins, then ends when it goes back to its point.
        var point = stop.limitingRotationPosition!;
        // Kept as a local position, so the point returns to its place on the machine even if the
        // machine has shifted.
        var home = point.LocalPosition;
        point.Position = rig.Blade.Transform.Position + rig.Blade.Transform.Forward * -0.2f;
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(1, blade.collisionValue);

        point.LocalPosition = home;
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(2, blade.collisionValue);
    }

    [Fact]
    public void Driving_makes_the_physics_blade_kinematic_at_the_next_check_and_a_held_button_below_walking_speed_frees_it_again()
    {
        using var rig = new BulldozerRig(physics: true);
        var blade = rig.Host.Find<bullDozerController>()!;
        var body = rig.Blade.GetComponent<Rigidbody>()!;
        rig.Host.StepSeconds(1f);
        // With no start delay the engine is ready for the throttle a few lines on.
        rig.Car.EngineStartDelay = 0f;
        rig.Car.StartEngine();
        blade.startRotating(1);
        rig.PhysicsStep();
        Assert.False(body.IsKinematic);

        rig.Car.Throttle = 0.2f;
        rig.PhysicsStep();
        // Called directly, so the test does not wait for the timed check, and the blade is read
        // before another step can free it.
        blade.checkingPlayerStatus();
        Assert.True(body.IsKinematic, "throttle made the blade kinematic although a button is held");

        rig.PhysicsStep();
        Assert.True(rig.Car.SpeedKmh < bullDozerController.WorkingSpeedLimit);
        Assert.False(body.IsKinematic, "the held button works the blade again below 5 km/h");

        // Let go, the check that runs once a second from 5 s keeps it kinematic while the machine drives.
        blade.stopRotating();
        // About 6.06 seconds have then passed since loading, so the timed check has had its turn
        // with the throttle still at 0.2.
        rig.Host.StepSeconds(5f);
        Assert.True(body.IsKinematic);
    }
}
