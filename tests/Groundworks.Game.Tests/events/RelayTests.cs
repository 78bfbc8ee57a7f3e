/*
 * Checks when and how often the trigger relays, the delayed play and the enable response run their
 * events, by stepping a headless host and reading its clock. The trigger tests build a Rig, whose
 * scene writes a named, timed entry into Runs as a relay event fires; a test moves walkers with
 * Move, lets time pass and reads the entries back through TimesOf. The last two tests build a
 * scene of their own and record runs directly. Delays are checked as ranges because time advances
 * here in whole steps.
 */
using System.Numerics;
using Groundworks.Game.events;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.events;

public class RelayTests
{
    /// <summary>A trigger with a relay at the origin and two tagged walkers waiting well outside it.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly List<(string What, double At)> Runs = new();

        /// <summary>
        /// The relay comes in as a factory, so a test picks its kind and settings while the rig
        /// attaches the recording handlers before the scene first steps.
        /// </summary>
        public Rig(Func<Engine, triggerEnterExit> relay)
        {
            Host = new HeadlessHost(TestScenes.Register(new SceneFromAction(60, (engine, _) =>
            {
                var zone = engine.CreateObject("Zone");
                // The zone reaches 2 units from the origin on each axis. A unit walker at x = -20
                // ends at -19.5, which leaves a gap of 17.5.
                zone.AddComponent(new BoxCollider { Size = new Vector3(4f, 4f, 4f), IsTrigger = true });
                var r = zone.AddComponent(relay(engine));
                r.triggerEnterEvent.Add(() => Runs.Add(("enter", engine.Clock.Time)));
                r.triggerExitEvent.Add(() => Runs.Add(("exit", engine.Clock.Time)));
                // The stay event belongs to the derived relay, so its handler is added only after
                // a type test; a plain relay records just enter and exit.
                if (r is triggerEnterExitStay stay) stay.triggerStayEvent.Add(() => Runs.Add(("stay", engine.Clock.Time)));
                foreach (var (name, tag) in new[] { ("Walker", "Player"), ("Second", "Player"), ("Stranger", "Untagged") })
                {
                    var walker = engine.CreateObject(name);
                    walker.Tag = tag;
                    walker.Transform.Position = new Vector3(-20f, 0f, 0f);
                    walker.AddComponent(new BoxCollider { Size = Vector3.One });
                    walker.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
                }
            })));
            Host.LoadScene(60);
            Host.Step();
        }

        public double Now => Host.Engine.Clock.Time;

        /// <summary>Puts the walker inside (x = 0) or outside the zone and steps until the move has been seen.</summary>
        public double Move(string walker, bool inside)
        {
            Host.FindObject(walker)!.Transform.Position = new Vector3(inside ? 0f : -20f, 0f, 0f);
            // Read before the steps that let the move be noticed, so a measured delay includes
            // that lag. The trigger tests therefore allow up to 0.1 s above the nominal delay.
            var at = Now;
            Host.Step(3);
            return at;
        }

        /// <summary>
        /// Copies the matching times in recorded order, so an array taken earlier does not grow as
        /// more runs arrive.
        /// </summary>
        public double[] TimesOf(string what) => Runs.Where(r => r.What == what).Select(r => r.At).ToArray();

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The two delays differ, 1 s for enter and 2 s for exit, so the time of a run shows which
    /// delay was applied.
    /// </summary>
    private static triggerEnterExit Relay(bool sameAsEnter) => new()
    {
        tagToDetect = "Player", isCallTriggerEnterEvent = true, triggerEnterEventDelay = 1f,
        isCallTriggerExitEnter = true, triggerExitEventDelay = 2f, isExitEventSameAsEnter = sameAsEnter,
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enter_and_exit_responses_come_after_their_delays_and_the_exit_can_repeat_the_enter(bool sameAsEnter)
    {
        using var rig = new Rig(_ => Relay(sameAsEnter));
        var entered = rig.Move("Walker", inside: true);
        rig.Host.StepSeconds(1.5f);
        var left = rig.Move("Walker", inside: false);
        rig.Host.StepSeconds(3f);

        var enters = rig.TimesOf("enter");
        var exits = rig.TimesOf("exit");
        Assert.Equal(sameAsEnter ? 2 : 1, enters.Length);
        Assert.InRange(enters[0] - entered, 1.0, 1.1);
        Assert.Single(exits);
        Assert.InRange(exits[0] - left, 2.0, 2.1);
        // The repeated enter keeps its own 1 s delay after the exit, so it runs about a second
        // before the exit response.
        if (sameAsEnter) Assert.InRange(enters[1] - left, 1.0, 1.1);
    }

    /// <summary>
    /// The first entry alone would be answered after 1 s. The second comes just past 0.5 s and
    /// restarts the wait, so the single run lands roughly 1.5 s after the first entry.
    /// </summary>
    [Fact]
    public void A_second_entry_before_the_response_puts_it_off_rather_than_running_it_twice()
    {
        using var rig = new Rig(_ => Relay(sameAsEnter: false));
        rig.Move("Walker", inside: true);
        rig.Host.StepSeconds(0.5f);
        var second = rig.Move("Second", inside: true);
        rig.Host.StepSeconds(2f);

        var enters = rig.TimesOf("enter");
        Assert.Single(enters);
        Assert.InRange(enters[0] - second, 1.0, 1.1);
    }

    /// <summary>
    /// The four moves take twelve steps in all, less than the shortest delay, so no response has
    /// come due before the last exit restarts the waits.
    /// </summary>
    [Fact]
    public void Repeated_exits_with_the_enter_repeated_do_not_stack()
    {
        using var rig = new Rig(_ => Relay(sameAsEnter: true));
        rig.Move("Walker", inside: true);
        rig.Move("Walker", inside: false);
        rig.Move("Walker", inside: true);
        var lastExit = rig.Move("Walker", inside: false);
        rig.Host.StepSeconds(3f);

        Assert.Single(rig.TimesOf("enter"));
        Assert.Single(rig.TimesOf("exit"));
        Assert.InRange(rig.TimesOf("exit")[0] - lastExit, 2.0, 2.1);
    }

    [Fact]
    public void An_untagged_collider_runs_nothing_and_the_stay_relay_runs_each_step_inside()
    {
        using var rig = new Rig(_ => new triggerEnterExitStay { tagToDetect = "Player", isCallTriggerStayEvent = true });
        rig.Move("Stranger", inside: true);
        rig.Host.StepSeconds(1f);
        Assert.Empty(rig.Runs);

        rig.Move("Walker", inside: true);
        // Counted after Move, whose own steps already produce stay runs, so that only the
        // following second is measured.
        var before = rig.TimesOf("stay").Length;
        rig.Host.StepSeconds(1f);
        var steps = rig.TimesOf("stay").Length - before;

        Assert.Single(rig.TimesOf("enter"));
        Assert.InRange(steps, 49, 51);
    }

    [Fact]
    public void A_delayed_play_runs_once_after_the_latest_request()
    {
        var runs = new List<double>();
        using var host = new HeadlessHost(TestScenes.Register(new SceneFromAction(61, (engine, _) =>
        {
            var play = engine.CreateObject("Delayed").AddComponent<DelayedEventPlay>();
            play.toPlay.Add(() => runs.Add(engine.Clock.Time));
        })));
        host.LoadScene(61);
        host.Step();
        var play = host.Find<DelayedEventPlay>()!;

        play.PlayEventDelay(2f);
        host.StepSeconds(1f);
        var asked = host.Engine.Clock.Time;
        play.PlayEventDelay(1.5f);
        // This passes both due times, 2 s and 2.5 s after the first request, so a first request
        // that was still alive would show as a second run.
        host.StepSeconds(3f);

        Assert.Single(runs);
        Assert.InRange(runs[0] - asked, 1.5, 1.55);
    }

    [Fact]
    public void Switching_on_twice_within_the_delay_runs_the_enable_response_once()
    {
        var runs = 0;
        using var host = new HeadlessHost(TestScenes.Register(new SceneFromAction(62, (engine, _) =>
        {
            var relay = engine.CreateObject("Relay").AddComponent(new onEnableEvent { eventCallDelay = 1f });
            relay.eventToCall.Add(() => runs++);
        })));
        host.LoadScene(62);
        host.Step();
        var relay = host.FindObject("Relay")!;
        // The relay has been on since the scene loaded, so its 1 s wait is already running when
        // this pair switches it on again.
        relay.SetActive(false);
        relay.SetActive(true);
        host.StepSeconds(2f);

        Assert.Equal(1, runs);
    }
}
