/*
 * Lets CourseAutopilot drive the truck round the test ground and checks the lap and its
 * repeatability. The first test gathers the worst offset and greatest height while driving and
 * judges them after the lap; the second runs the same 25 s twice on new hosts and compares where
 * the truck ends.
 */
using System.Numerics;
using Groundworks.Game.content.scenes;
using Groundworks.Game.vehicles;
using Xunit.Abstractions;

namespace Groundworks.Game.Tests.vehicles;

public class CourseAutopilotTests(ITestOutputHelper output)
{
    [Fact]
    public void With_autoplay_the_truck_drives_a_full_lap_of_the_course_and_stays_on_its_wheels()
    {
        using var ground = new DriveGroundHost(autoplay: true);
        var pilot = ground.Host.Find<CourseAutopilot>()!;
        var course = DriveTestGround.Course();
        var truck = ground.Truck;
        var worstOffset = 0f;
        var highest = 0f;
        ground.Drive(120f, () => pilot.Laps >= 1, () =>
        {
            var p = truck.Transform.Position;
            // The truck's height is set to zero first, so climbing the slope does not count as
            // straying. The distance is to the nearest course point, not to the line between
            // points.
            var nearest = course.Min(c => Vector3.Distance(new Vector3(p.X, 0f, p.Z), c.Point));
            worstOffset = MathF.Max(worstOffset, nearest);
            highest = MathF.Max(highest, p.Y);
            // Checked during the drive so that a truck that tips and rights itself still fails;
            // 0.7 allows a lean of about 45 degrees.
            Assert.True(Vector3.Dot(truck.Transform.Up, Vector3.UnitY) > 0.7f, $"the truck tipped over at {p}");
        });
        output.WriteLine($"lap at t={ground.Engine.Clock.Time:F1}s worst offset {worstOffset:F1} m highest {highest:F1} m");

        Assert.True(pilot.Laps >= 1, $"after 120 s the truck was at {truck.Transform.Position}, {pilot.Progress} of {course.Count} points");
        Assert.True(worstOffset < 5f, $"strayed {worstOffset} m from the course");
        Assert.True(highest > DriveTestGround.SlopeHeight - 0.5f, "the course should go over the top of the slope");
    }

    [Fact]
    public void Two_autoplay_runs_of_the_course_end_in_exactly_the_same_place()
    {
        static (System.Numerics.Vector3, System.Numerics.Quaternion) Run()
        {
            using var ground = new DriveGroundHost(autoplay: true);
            ground.Host.StepSeconds(25f);
            return (ground.Truck.Transform.Position, ground.Truck.Transform.Rotation);
        }
        var first = Run();
        // Compared without a tolerance, so the smallest difference between the runs in position or
        // rotation fails.
        Assert.Equal(first, Run());
        // Two trucks that never moved would also match, so the truck must have got at least 30 m
        // past the west turn.
        Assert.True(first.Item1.X > DriveTestGround.WestTurnX + 30f, $"the truck should be well down the course, at {first.Item1}");
    }
}
