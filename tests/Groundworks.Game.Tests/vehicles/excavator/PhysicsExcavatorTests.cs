/*
 * Runs the physics excavator on flat ground and checks when its hinges turn, freeze or ride along,
 * and when the bucket event is raised. Tests press buttons on the controller or set throttle and
 * brake on the car, step the host, and read hinge angles, speed or a count of events. The bucket
 * event is static, so a handler left on it would outlive its rig and count in later tests; that is
 * why each one is removed in a finally block.
 */
using System.Numerics;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;

namespace Groundworks.Game.Tests.vehicles.excavator;

public sealed class PhysicsExcavatorTests
{
    [Fact]
    public void Working_stops_at_5_kmh_and_resumes_below_it_without_a_new_press()
    {
        using var rig = new PhysicsExcavatorRig();
        rig.Settle();
        // The button stays held to the end of the test, so the later turning comes from the drop
        // in speed alone.
        rig.Controller.startRotating(2);

        // These first steps let the body come to a stop at 5 km/h before its angle is taken as the
        // reference.
        for (var i = 0; i < 25; i++) rig.Travel(5.0f);
        Assert.True(rig.Car.SpeedKmh >= 5f, $"the machine reads {rig.Car.SpeedKmh} km/h");
        var atFive = rig.Hinge("body").Angle;
        for (var i = 0; i < 25; i++) rig.Travel(5.0f);
        Assert.Equal(atFive, rig.Hinge("body").Angle, 0.05f);

        for (var i = 0; i < 25; i++) rig.Travel(4.9f);
        // The body has 25 steps, half a second at 0.02 s each, to turn by more than a degree, well
        // beyond the 0.05 allowed while stopped.
        Assert.True(rig.Hinge("body").Angle > atFive + 1f, $"the body should turn at 4.9 km/h, it is at {rig.Hinge("body").Angle} degrees");
    }

    /// <summary>
    /// Read as signed angles, 345 is -15, 340 is -20 and 339 is -21, so only the last is past the
    /// mark.
    /// </summary>
    [Theory]
    [InlineData(345f, 0)]
    [InlineData(340f, 0)]  // exactly -20 degrees is not past the emptying angle
    [InlineData(339f, 1)]
    public void The_bucket_event_needs_the_bucket_past_minus_20_degrees(float localX, int expected)
    {
        using var rig = new PhysicsExcavatorRig();
        rig.Settle();
        var raised = 0;
        void Count() => raised++;
        excavatorControllerScript.excavatorBucketControllerEventPublisher += Count;
        try
        {
            // No torque: the bucket stays where it is put, so the step reads exactly that angle.
            rig.Controller.excavatorBucketTorqueValue = 0f;
            rig.Controller.startRotating(5);
            rig.Part("bucket").Transform.LocalEulerAngles = new System.Numerics.Vector3(localX, 0f, 0f);
            rig.PhysicsStep();
        }
        finally
        {
            excavatorControllerScript.excavatorBucketControllerEventPublisher -= Count;
        }
        Assert.Equal(expected, raised);
    }

    [Fact]
    public void Curling_the_bucket_raises_the_bucket_event_once_per_press()
    {
        using var rig = new PhysicsExcavatorRig();
        rig.Settle();
        var raised = 0;
        void Count() => raised++;
        excavatorControllerScript.excavatorBucketControllerEventPublisher += Count;
        try
        {
            rig.Controller.startRotating(5);
            rig.Host.StepSeconds(3f);
            Assert.True(rig.Hinge("bucket").Angle < -20f, $"the bucket should have curled past -20 degrees, it is at {rig.Hinge("bucket").Angle}");
            // The bucket may stay past -20 degrees for many steps of the three seconds, yet one
            // held press must count once.
            Assert.Equal(1, raised);
            rig.Controller.stopRotating();

            // The bucket is already curled when this press begins, so a second event shows that
            // the release armed it again, not that the angle was crossed anew.
            rig.Controller.startRotating(5);
            rig.Host.StepSeconds(1f);
            rig.Controller.stopRotating();
        }
        finally
        {
            excavatorControllerScript.excavatorBucketControllerEventPublisher -= Count;
        }
        Assert.Equal(2, raised);
    }

    /// <summary>
    /// One button for each of the four hinged parts, so each part is once the driven one and three
    /// times a frozen one.
    /// </summary>
    [Theory]
    [InlineData(2, "body")]
    [InlineData(4, "arm")]
    [InlineData(5, "bucket")]
    [InlineData(8, "forearm")]
    public void Only_the_driven_part_turns_every_frozen_one_holds_under_the_torque(int button, string moved)
    {
        using var rig = new PhysicsExcavatorRig();
        rig.Settle();
        string[] parts = { "body", "arm", "forearm", "bucket" };
        var before = Array.ConvertAll(parts, p => rig.Hinge(p).Angle);

        rig.Controller.startRotating(button);
        rig.Host.StepSeconds(1.5f);

        for (var i = 0; i < parts.Length; i++)
        {
            var turned = MathF.Abs(rig.Hinge(parts[i]).Angle - before[i]);
            // The gap between 2 and 0.2 degrees keeps slight give in a frozen hinge from passing
            // as a turn.
            if (parts[i] == moved) Assert.True(turned > 2f, $"{moved} should turn, it turned {turned} degrees");
            else Assert.True(turned < 0.2f, $"{parts[i]} is frozen but turned {turned} degrees");
        }
    }

    [Fact]
    public void Driving_makes_the_parts_ride_along_and_a_held_button_makes_them_work_again()
    {
        using var rig = new PhysicsExcavatorRig();
        rig.Car.IsPlayerControlled = true;
        rig.Car.StartEngineImmediately();
        rig.Host.StepSeconds(5.5f); // the once-a-second checks start after 5 s
        var arm = rig.Part("arm").GetComponent<Platform.Physics.Rigidbody>()!;
        var armAngle = rig.Hinge("arm").Angle;

        rig.Car.Throttle = 1f;
        // Just over a second, so at least one of the once-a-second checks falls while the machine
        // is driving.
        rig.Host.StepSeconds(1.1f);
        Assert.True(arm.IsKinematic);
        var from = rig.Chassis.Position;
        rig.Host.StepSeconds(2f);
        // Riding parts are carried, never an anchor: the machine drives on at its pace with its arm in place.
        Assert.True(rig.Car.SpeedKmh > 0.8f * rig.Car.TopSpeedKmh, $"the machine should keep driving, it reads {rig.Car.SpeedKmh} km/h");
        // Top speed in m/s times the two seconds just driven, less a fifth: at 18 km/h this would
        // ask for more than 8 m.
        Assert.True(Vector3.Distance(from, rig.Chassis.Position) > 0.8f * rig.Car.TopSpeedKmh / 3.6f * 2f);
        Assert.Equal(armAngle, rig.Hinge("arm").Angle, 0.5f);

        rig.Car.Throttle = 0f;
        rig.Car.Brake = 1f;
        // The machine must be slow before the button is pressed, since the parts do not work at 5
        // km/h or more.
        Assert.True(rig.Host.StepUntil(() => rig.Car.SpeedKmh < 1f, 5f));
        rig.Car.Brake = 0f;
        rig.Controller.startRotating(4);
        rig.Host.StepSeconds(1f);
        Assert.False(arm.IsKinematic);
        Assert.True(rig.Hinge("arm").Angle > armAngle + 2f, $"the boom should rise on its hinge, it is at {rig.Hinge("arm").Angle}");
    }

    [Fact]
    public void Let_roll_on_level_ground_the_nose_heavy_machine_comes_to_rest()
    {
        using var rig = new PhysicsExcavatorRig();
        rig.Car.IsPlayerControlled = true;
        rig.Car.StartEngineImmediately();
        rig.Car.Throttle = 1f;
        rig.Host.StepSeconds(3f);
        // Proves that the machine was really rolling; otherwise one that never moved would pass
        // the check for coming to rest.
        Assert.True(rig.Car.SpeedKmh > 0.8f * rig.Car.TopSpeedKmh);

        // Only the throttle is let go and no brake is set, so the machine has to lose its speed by
        // itself.
        rig.Car.Throttle = 0f;

        // Its weight leans it forward on its wheels; that must not drive it on.
        Assert.True(rig.Host.StepUntil(() => rig.Car.SpeedKmh < 0.5f, 12f), $"it still rolls at {rig.Car.SpeedKmh} km/h");
    }

    [Fact]
    public void Let_go_parts_stay_where_they_were_left_through_the_idle_checks()
    {
        using var rig = new PhysicsExcavatorRig();
        rig.Controller.startRotating(4);
        // Holding the boom button for 5.5 s carries the test past the first 5 s, after which the
        // once-a-second checks run.
        rig.Host.StepSeconds(5.5f);
        rig.Controller.stopRotating();
        var angle = rig.Hinge("arm").Angle;

        // Long enough for two of those checks to run with no button held.
        rig.Host.StepSeconds(2.1f);

        foreach (var part in new[] { "body", "arm", "forearm", "bucket" })
        {
            var hinge = rig.Hinge(part);
            // A frozen hinge has its limits on and both set to the same angle, which leaves it no
            // travel.
            Assert.True(hinge.UseLimits && hinge.Limits.Min == hinge.Limits.Max, $"{part} should be frozen");
        }
        Assert.Equal(angle, rig.Hinge("arm").Angle, 0.2f);
    }
}
