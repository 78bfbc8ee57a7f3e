/*
 * Checks calls scheduled by method name on a component: single, repeating, cancelled, paused, and
 * on inactive or destroyed objects. Siren notes the clock time whenever Ring runs, and Frames
 * moves the engine on in ticks of 0.1 s, so the number of entries tells how many calls came due.
 * Delays are counted in scaled time, so TimeScale can hold them back.
 */
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Tests.Scheduling;

public class DelayedCallTests
{
    private const float Frame = 0.1f;
    private readonly Engine _engine = new();

    private sealed class Siren : Component
    {
        public List<double> Rang = new();
        public void Ring() => Rang.Add(Engine.Clock.Time);
    }

    private Siren NewSiren() => _engine.CreateObject("siren").AddComponent<Siren>();

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) _engine.Tick(Frame);
    }

    [Fact]
    public void A_delayed_call_runs_once_when_its_scaled_time_has_come()
    {
        var siren = NewSiren();
        siren.Invoke("Ring", 0.35f);

        // Three frames reach 0.3 s, short of 0.35, so the call is still pending; the next frame
        // passes it.
        Frames(3);
        Assert.Empty(siren.Rang);
        Assert.True(siren.IsInvoking("Ring"));

        Frames(3);
        Assert.Single(siren.Rang);
        Assert.False(siren.IsInvoking());
    }

    [Fact]
    public void A_zero_delay_runs_on_the_next_frame_not_this_one()
    {
        var siren = NewSiren();
        // The siren has already lived through a frame, so the wait below is due to the zero delay
        // and not to the object being new.
        _engine.Tick(Frame);
        siren.Invoke("Ring", 0f);
        Assert.Empty(siren.Rang);

        _engine.Tick(Frame);
        Assert.Single(siren.Rang);
    }

    [Fact]
    public void A_repeating_call_runs_at_its_rate_until_cancelled()
    {
        var siren = NewSiren();
        siren.InvokeRepeating("Ring", 0.2f, 0.3f);

        Frames(10); // 1.0 s: rings at 0.2, 0.5, 0.8
        Assert.Equal(3, siren.Rang.Count);

        siren.CancelInvoke("Ring");
        Frames(10);
        Assert.Equal(3, siren.Rang.Count);
    }

    [Fact]
    public void Time_scale_zero_holds_delayed_calls_and_resuming_releases_them()
    {
        var siren = NewSiren();
        siren.Invoke("Ring", 0.15f);
        _engine.Clock.TimeScale = 0f;

        // Two seconds of ticks pass, far beyond the delay, but at scale zero none of it counts.
        // Two frames at scale one then bring 0.2 s, enough for 0.15.
        Frames(20);
        Assert.Empty(siren.Rang);

        _engine.Clock.TimeScale = 1f;
        Frames(2);
        Assert.Single(siren.Rang);
    }

    [Fact]
    public void Delayed_calls_keep_running_on_an_inactive_object_but_end_with_a_destroyed_one()
    {
        var inactive = NewSiren();
        var doomed = NewSiren();
        inactive.InvokeRepeating("Ring", 0f, 0.1f);
        doomed.InvokeRepeating("Ring", 0f, 0.1f);
        inactive.GameObject.SetActive(false);
        // Destroyed before any frame runs, so not even the first call, due at once, may reach it.
        _engine.Destroy(doomed.GameObject);

        Frames(5);

        // Five frames at a rate of 0.1 s should bring about five rings; asking for four leaves
        // room for rounding at a frame's edge.
        Assert.True(inactive.Rang.Count >= 4);
        Assert.Empty(doomed.Rang);
    }

    [Fact]
    public void An_unknown_method_name_logs_one_clear_line_and_schedules_nothing()
    {
        var siren = NewSiren();
        // The misspelling is deliberate. The name is looked up when Invoke is called, so the log
        // line is there before any frame runs.
        siren.Invoke("Rnig", 0.1f);

        Assert.False(siren.IsInvoking());
        var line = Assert.Single(_engine.Log.Entries);
        Assert.Contains("'Rnig'", line.Message);
        Assert.Contains("Siren", line.Message);
    }
}
