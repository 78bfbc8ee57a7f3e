/*
 * Drives Animator and LegacyAnimation through small in-memory clips and controllers, then reads
 * back transforms, state names and parameters after stepped time. Two rigs serve the Animator
 * tests: a door whose states change through conditions, triggers and exit times, and a crane whose
 * states run at speeds taken from parameters, on two layers. The clips are static and shared,
 * while each test gets its own host, objects and controller. A parameter set by a test takes
 * effect when the host is next stepped, so the checks follow a step.
 */
using System.Numerics;
using Groundworks.Hosting;
using Groundworks.Platform.Animation;
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    // A door whose panel swings open (90° about Y) and closed; a bucket that shakes; a "Fast" speed parameter.
    private static readonly AnimationClip Closed = new("Closed", WrapMode.ClampForever,
        new TransformCurve("Panel", CurveProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero)));
    private static readonly AnimationClip Open = new("Open", WrapMode.ClampForever,
        new TransformCurve("Panel", CurveProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(0f, 90f, 0f))));
    /// <summary>
    /// An empty path moves the animated object itself, unlike "Panel", which names a child. It goes
    /// 0.2 m out by 0.5 s and is back at 1 s.
    /// </summary>
    private static readonly AnimationClip Shake = new("Shake", WrapMode.Once,
        new TransformCurve("", CurveProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(0.5f, new Vector3(0.2f, 0f, 0f)), new Keyframe(1f, Vector3.Zero)));

    /// <summary>
    /// The door starts in Closed. A null source lets Kick interrupt whichever state is playing, and
    /// Shake leaves without a condition once its clip has played through. Heavy plays the same clip
    /// as Closed, so only the state name tells them apart, and zero durations make each change a
    /// switch without blending.
    /// </summary>
    private static AnimatorController Door() => new AnimatorController()
        .Parameter("IsOpen", AnimatorParameterType.Bool)
        .Parameter("Kick", AnimatorParameterType.Trigger)
        .Parameter("Load", AnimatorParameterType.Float)
        .Parameter("Gear", AnimatorParameterType.Int)
        .State("Closed", Closed)
        .State("Open", Open)
        .State("Shake", Shake)
        .State("Heavy", Closed)
        .Transition("Closed", "Open", duration: 0f, conditions: new AnimatorCondition("IsOpen", ConditionMode.If))
        .Transition("Open", "Closed", duration: 0f, conditions: new AnimatorCondition("IsOpen", ConditionMode.IfNot))
        .Transition(null, "Shake", duration: 0f, conditions: new AnimatorCondition("Kick", ConditionMode.If))
        .Transition("Shake", "Closed", exitTime: 1f, duration: 0f)
        .Transition("Closed", "Heavy", duration: 0f, conditions: new[] { new AnimatorCondition("Load", ConditionMode.Greater, 2f), new AnimatorCondition("Gear", ConditionMode.Equals, 1f) });

    /// <summary>
    /// The child has to be called "Panel", because the curves find it by that name. The locals are
    /// filled by the callback, which SceneStub.Load runs before it returns.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, Transform Panel) Build()
    {
        Animator animator = null!;
        Transform panel = null!;
        var host = SceneStub.Load(e =>
        {
            var door = e.CreateObject("Door");
            panel = e.CreateObject("Panel", door.Transform).Transform;
            animator = door.AddComponent(new Animator { Controller = Door() });
        });
        return (host, animator, panel);
    }

    [Fact]
    public void A_bool_opens_the_door_along_its_clip_and_clearing_it_closes_it()
    {
        var (host, animator, panel) = Build();
        using var _ = host;

        animator.SetBool("IsOpen", true);
        host.StepSeconds(0.5f);
        Assert.Equal("Open", animator.CurrentStateName);
        // Half of the one-second clip gives about 45 degrees; the range leaves room for the step
        // or so spent on the transition.
        Assert.InRange(panel.LocalEulerAngles.Y, 40f, 50f);
        // By now 1.1 s have passed, beyond the clip's end, and ClampForever holds the last key at
        // 90.
        host.StepSeconds(0.6f);
        Assert.Equal(90f, panel.LocalEulerAngles.Y, 1);

        animator.SetBool("IsOpen", false);
        // One step is enough to shut it: the transition takes no time and the Closed clip has a
        // single key at zero.
        host.Step();
        Assert.Equal("Closed", animator.CurrentStateName);
        Assert.Equal(0f, panel.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_the_state_leaves_at_its_exit_time()
    {
        var (host, animator, _) = Build();
        using var __ = host;

        animator.SetTrigger("Kick");
        host.Step();
        Assert.Equal("Shake", animator.CurrentStateName);
        // The transition uses the trigger up. If it stayed set, the transition from any state
        // could fire again.
        Assert.False(animator.GetBool("Kick"));
        host.StepSeconds(0.5f);
        Assert.Equal("Shake", animator.CurrentStateName);
        Assert.Equal(0.2f, animator.Transform.LocalPosition.X, 2);
        // Another 0.6 s takes Shake past its exit time of 1, which is one full play of the
        // one-second clip.
        host.StepSeconds(0.6f);

        Assert.Equal("Closed", animator.CurrentStateName);
    }

    /// <summary>
    /// Heavy needs Load above 2 and Gear equal to 1. The first row meets both, the second fails on
    /// 1 &gt; 2, and the third fails on gear 2.
    /// </summary>
    [Theory]
    [InlineData(3f, 1, "Heavy")]
    [InlineData(1f, 1, "Closed")]
    [InlineData(3f, 2, "Closed")]
    public void Every_condition_of_a_transition_must_hold(float load, int gear, string expected)
    {
        var (host, animator, _) = Build();
        using var __ = host;

        animator.SetFloat("Load", load);
        animator.SetInteger("Gear", gear);
        host.Step();

        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void An_unknown_parameter_logs_one_line_and_changes_nothing()
    {
        var (host, animator, _) = Build();
        using var __ = host;

        // Door() declares "IsOpen" but no "Opn", so the call must neither throw nor open the door.
        animator.SetBool("Opn", true);
        host.Step();

        Assert.Equal("Closed", animator.CurrentStateName);
        Assert.True(host.Log.Contains("no parameter 'Opn'"));
    }

    [Fact]
    public void A_legacy_clip_plays_by_name_from_a_start_time_at_a_speed_and_stops_at_its_end()
    {
        LegacyAnimation legacy = null!;
        using var host = SceneStub.Load(e =>
        {
            legacy = e.CreateObject("Bucket").AddComponent<LegacyAnimation>();
            legacy.AddClip(Shake);
        });

        Assert.True(legacy.Play("Shake", speed: 2f, startTime: 0.25f));
        // At double speed 0.125 s covers 0.25 s of clip, and from the start at 0.25 that lands on
        // the 0.5 s key, where X is 0.2.
        host.StepSeconds(0.125f);
        Assert.Equal(0.2f, legacy.Transform.LocalPosition.X, 2);
        // A further 0.3 s adds 0.6 s of clip and passes the end at 1 s. The clip stops there and
        // leaves the object at its last key, X 0.
        host.StepSeconds(0.3f);

        Assert.False(legacy.IsPlaying);
        Assert.Equal(0f, legacy.Transform.LocalPosition.X, 3);
        // Play answers false for a name that was never added.
        Assert.False(legacy.Play("Dump"));
    }

    // A boom that travels 0..40 degrees in 2 s at the "Lift" speed, marking "Pos" 0 and 2 at its ends, and on a
    // layer of its own a turntable going round at the "Turn" speed.
    private static readonly AnimationClip Raise = new("Raise", WrapMode.ClampForever,
        new TransformCurve("Boom", CurveProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero), new Keyframe(2f, new Vector3(40f, 0f, 0f))) { Interpolation = CurveInterpolation.Linear });
    /// <summary>
    /// One turn in 4 s is 90 degrees a second at speed 1; Raise, 40 degrees in 2 s, makes 20
    /// degrees a second.
    /// </summary>
    private static readonly AnimationClip Round = new("Round", WrapMode.Loop,
        new TransformCurve("", CurveProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero), new Keyframe(4f, new Vector3(0f, 360f, 0f))) { Interpolation = CurveInterpolation.Linear });

    /// <summary>
    /// States go to the layer declared last, so Raise is on layer 0 and Round on layer 1. Both
    /// speed parameters start at 0, so nothing moves until a test sets one.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, Transform Boom) BuildCrane()
    {
        Animator animator = null!;
        Transform boom = null!;
        var host = SceneStub.Load(e =>
        {
            var crane = e.CreateObject("Crane");
            boom = e.CreateObject("Boom", crane.Transform).Transform;
            animator = crane.AddComponent(new Animator
            {
                Controller = new AnimatorController()
                    .Parameter("Lift", AnimatorParameterType.Float)
                    .Parameter("Pos", AnimatorParameterType.Int)
                    .Parameter("Turn", AnimatorParameterType.Float)
                    .State("Raise", Raise, "Lift", new AnimatorEndMarks("Pos", 0, 2))
                    .Layer("Turntable")
                    .State("Round", Round, "Turn"),
            });
        });
        return (host, animator, boom);
    }

    [Fact]
    public void A_travel_state_moves_at_its_speed_parameter_rests_at_its_end_marks_it_and_turns_back_at_once()
    {
        var (host, animator, boom) = BuildCrane();
        using var _ = host;

        animator.SetFloat("Lift", 1f);
        host.StepSeconds(1f);
        // A float as third argument is a tolerance, here half a degree, whereas an integer counts
        // decimal places.
        Assert.Equal(20f, boom.LocalEulerAngles.X, 0.5f);
        Assert.Equal(0, animator.GetInteger("Pos"));
        // Three seconds in all is one more than the travel needs, so the boom rests at 40 and its
        // end mark writes 2 into Pos.
        host.StepSeconds(2f);
        Assert.Equal(40f, boom.LocalEulerAngles.X, 0.1f);
        Assert.Equal(2, animator.GetInteger("Pos"));

        // 1 is neither end mark, so the 0 read at the end must have been written by the state on
        // reaching its lower end.
        animator.SetInteger("Pos", 1);
        animator.SetFloat("Lift", -1f);
        // Half a second back is 10 degrees, from 40 to 30. Had the state's time run on past the
        // end while it rested, the boom would still be at 40 here.
        host.StepSeconds(0.5f);
        Assert.Equal(30f, boom.LocalEulerAngles.X, 0.5f);
        host.StepSeconds(2f);
        Assert.Equal(0f, boom.LocalEulerAngles.X, 0.1f);
        Assert.Equal(0, animator.GetInteger("Pos"));
    }

    [Fact]
    public void Each_layer_plays_its_own_state_side_by_side()
    {
        var (host, animator, boom) = BuildCrane();
        using var _ = host;

        animator.SetFloat("Turn", -0.5f);
        host.StepSeconds(2f);

        Assert.Equal("Round", animator.StateNameOf(1));
        // Half speed backwards for 2 s is -90 degrees, and the loop wraps below zero to 270.
        Assert.Equal(360f - 90f, animator.Transform.LocalEulerAngles.Y, 1f);
        Assert.Equal(0f, boom.LocalEulerAngles.X, 0.01f);
    }
}
