/*
 * Takes the fork controller through touching, welding and releasing a load, and checks the
 * carriage's push and the button event. A reported touch just shows a message; the FixedJoint is
 * made or removed later, at a timed check, so the tests step the host past that moment before
 * looking. The first check comes about three seconds after the start, which is what the early
 * waits are measured against.
 */
using Groundworks.Game.tutorial;
using Groundworks.Game.vehicles.forklift;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.vehicles.forklift;

public sealed class ForkLiftControllerTests
{
    /// <summary>
    /// The height must be strictly above 3: a load at exactly 3.0 stays loose and one at 3.01 is
    /// welded.
    /// </summary>
    [Theory]
    [InlineData(3.0f, false)]
    [InlineData(3.01f, true)]
    public void A_touched_load_above_the_attach_height_is_welded_to_the_carriage_at_the_next_check(float loadHeight, bool locks)
    {
        using var rig = new ForkCarriageRig(loadHeight);
        rig.Forks.collisionTookPlace(1);
        Assert.True(rig.MessageShown);
        Assert.Equal(forkLiftControllerScript.LiftUpMessage, rig.Message);

        // At 2.5 seconds the check has not come yet, so no joint may exist; another 0.6 makes 3.1,
        // just past it.
        rig.Host.StepSeconds(2.5f);
        Assert.Null(rig.Load.GetComponent<FixedJoint>());
        rig.Host.StepSeconds(0.6f);

        var weld = rig.Load.GetComponent<FixedJoint>();
        Assert.Equal(locks, weld != null);
        if (!locks)
        {
            Assert.True(rig.LoadBody.UseGravity);
            return;
        }
        Assert.Same(rig.Carriage, weld!.ConnectedBody);
        Assert.False(rig.LoadBody.UseGravity);
        Assert.Equal(RigidbodyConstraints.None, rig.LoadBody.Constraints);
        Assert.Equal(forkLiftControllerScript.LockedMessage, rig.Message);
        // The locked message stays for about three seconds after the weld: it is still there 2.8
        // seconds on and gone after another 0.3.
        rig.Host.StepSeconds(2.8f);
        Assert.True(rig.MessageShown);
        rig.Host.StepSeconds(0.3f);
        Assert.False(rig.MessageShown);
        // The forks go on touching the welded load every step; that is no news to the player.
        rig.Forks.collisionTookPlace(1);
        Assert.False(rig.MessageShown);
    }

    [Fact]
    public void Lowering_the_carriage_below_the_release_height_lets_the_load_fall_at_the_next_check()
    {
        using var rig = new ForkCarriageRig(3.5f);
        rig.Forks.collisionTookPlace(1);
        rig.PastFirstCheck();
        Assert.NotNull(rig.Load.GetComponent<FixedJoint>());
        // With the shelf gone, the weld alone holds the load up. A height still between 3.4 and
        // 3.6 after half a second proves that it carries the weight.
        rig.Host.Engine.Destroy(rig.Shelf);
        rig.Host.StepSeconds(0.5f);
        var held = rig.Load.Transform.Position.Y;
        Assert.InRange(held, 3.4f, 3.6f);

        // The parked carriage is kinematic, so it can be placed directly through its transform.
        // The 0.6 seconds that follow are long enough to include the next check.
        rig.Carriage.Transform.LocalPosition = rig.Carriage.Transform.LocalPosition with { Y = -0.05f };
        rig.Host.StepSeconds(0.6f);

        Assert.Null(rig.Load.GetComponent<FixedJoint>());
        Assert.True(rig.LoadBody.UseGravity);
        rig.Host.StepSeconds(0.5f);
        Assert.True(rig.Load.Transform.Position.Y < held - 0.5f, $"the load hung at {rig.Load.Transform.Position.Y}");
    }

    [Fact]
    public void A_load_whose_body_is_taken_away_is_forgotten_and_never_reached_for_again()
    {
        using var rig = new ForkCarriageRig(3.5f);
        rig.Forks.collisionTookPlace(1);
        rig.PastFirstCheck();
        // Just the Rigidbody is destroyed; the load object stays in the scene. The two seconds
        // after it span several checks, so a controller that kept reaching for the body would
        // leave errors in the log.
        rig.Host.Engine.Destroy(rig.LoadBody);

        rig.Host.StepSeconds(2f);

        Assert.Null(rig.Forks.objectToLift);
        Assert.Empty(rig.Host.Log.Entries.Where(e => e.Level == Platform.Logging.LogLevel.Error).Select(e => e.Message));
    }

    [Theory]
    [InlineData(forkLiftControllerScript.Up, 1f)]
    [InlineData(forkLiftControllerScript.Down, -1f)]
    public void A_held_fork_button_pushes_the_carriage_along_its_own_axis_and_an_idle_one_parks_it(int direction, float sign)
    {
        using var rig = new ForkCarriageRig(3.5f, carriageHeight: 1f);
        // Without gravity the push alone moves the carriage, so the up and down cases can share
        // one threshold.
        rig.Carriage.UseGravity = false;
        var before = rig.Carriage.Transform.LocalPosition.Y;

        rig.Forks.liftForK(direction);
        rig.Host.StepSeconds(0.5f);
        Assert.False(rig.Carriage.IsKinematic);
        // Multiplying by the sign lets one check serve both directions: a move of -0.3 on Down
        // becomes 0.3.
        Assert.True(sign * (rig.Carriage.Transform.LocalPosition.Y - before) > 0.1f);

        rig.Forks.stopForkLift();
        rig.Host.StepSeconds(3f);
        Assert.True(rig.Carriage.IsKinematic);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void The_push_lifts_the_carriage_as_far_at_any_frame_rate(float frameSeconds)
    {
        static float Lift(float frame)
        {
            using var rig = new ForkCarriageRig(3.5f, carriageHeight: 1f);
            rig.Carriage.UseGravity = false;
            rig.Host.FrameSeconds = frame;
            var before = rig.Carriage.Transform.LocalPosition.Y;
            rig.Forks.liftForK(forkLiftControllerScript.Up);
            rig.Host.StepSeconds(0.6f);
            return rig.Carriage.Transform.LocalPosition.Y - before;
        }

        var atSixty = Lift(1f / 60f);
        // The distance at 60 frames a second is the yardstick, with 10 percent either way: 0.5
        // would allow 0.45 to 0.55. A push given once per frame regardless of its length would act
        // 2.4 times as often at 144.
        Assert.InRange(Lift(frameSeconds), atSixty * 0.9f, atSixty * 1.1f);
    }

    /// <summary>
    /// Each direction is announced once, so the second "up" is silent and "down" adds one. A lesson
    /// step raises the empty-list event, after which "up" is announced again.
    /// </summary>
    [Theory]
    [InlineData("up up", 1)]
    [InlineData("up down up", 2)]
    [InlineData("up lesson up", 2)]
    public void Only_the_first_release_of_each_direction_is_announced(string steps, int announced)
    {
        using var rig = new ForkCarriageRig(3.5f);
        var heard = 0;
        void Count() => heard++;
        // The event is static and outlives the rig, so the handler is removed in the finally
        // block; otherwise later tests would go on calling it.
        forkLiftControllerScript.forkLiftButtonEventPublisher += Count;
        try
        {
            foreach (var step in steps.Split(' '))
            {
                if (step == "lesson") { tutorialController.raiseEmptyList(); continue; }
                rig.Forks.liftForK(step == "up" ? forkLiftControllerScript.Up : forkLiftControllerScript.Down);
                // A step between press and release gives the controller a frame in which the
                // button is held.
                rig.Host.Step();
                rig.Forks.stopForkLift();
            }
        }
        finally { forkLiftControllerScript.forkLiftButtonEventPublisher -= Count; }
        Assert.Equal(announced, heard);
    }
}
