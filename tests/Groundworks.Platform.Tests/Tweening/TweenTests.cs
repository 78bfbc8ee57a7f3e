/*
 * Runs tweens and sequences in a headless host and checks the values they write, the callbacks
 * they raise and how many stay active. Most tests tween a local variable through a getter and a
 * setter, so no scene object is needed. Tweens belong to the host's engine and advance as the host
 * is stepped, which ties scaled ones to its clock and time scale. Typing and easing are checked
 * against values worked out by hand.
 */
using System.Numerics;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Tweening;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tests.Tweening;

public sealed class TweenTests
{
    /// <summary>
    /// An empty scene is enough here, since the tweens need only an engine.
    /// </summary>
    private static HeadlessHost Host() => SceneStub.Load(_ => { });

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void While_the_game_is_paused_scaled_tweens_hold_and_unscaled_ones_run(bool unscaled, float expected)
    {
        using var host = Host();
        var value = 0f;
        Tweens.To(host.Engine, () => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetUnscaled(unscaled);
        host.Engine.Clock.TimeScale = 0f;

        // One second is twice the tween's length, so the unscaled tween has finished, while the
        // scaled one has seen no time pass.
        host.StepSeconds(1f);

        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void A_scaled_tween_takes_longer_in_slow_motion()
    {
        using var host = Host();
        var value = 0f;
        Tweens.To(host.Engine, () => value, v => value = v, 10f, 1f).SetEase(Ease.Linear);
        host.Engine.Clock.TimeScale = 0.5f;

        host.StepSeconds(1f);

        // One real second at half speed is 0.5 s of tween time, which is half of the way to 10.
        Assert.Equal(5f, value, 1);
    }

    [Fact]
    public void A_sequence_runs_its_callbacks_in_order_at_their_times()
    {
        using var host = Host();
        var log = new List<(string What, double At)>();
        var x = 0f;
        // Records the engine's scaled time with each name, so both order and timing can be
        // checked.
        void Note(string what) => log.Add((what, host.Engine.Clock.Time));
        Tweens.Sequence(host.Engine)
            .AppendCallback(() => Note("start"))
            .Append(Tweens.To(host.Engine, () => x, v => x = v, 1f, 0.5f).OnComplete(() => Note("moved")))
            .AppendInterval(0.25f)
            .AppendCallback(() => Note("after pause"))
            .OnComplete(() => Note("done"));

        // At 0.3 s the 0.5 s move is still under way, so only the opening callback has run.
        host.StepSeconds(0.3f);
        Assert.Equal(new[] { "start" }, log.Select(l => l.What));
        host.StepSeconds(1f);

        Assert.Equal(new[] { "start", "moved", "after pause", "done" }, log.Select(l => l.What));
        // The move ends at 0.5 s and the pause at 0.5 + 0.25 = 0.75 s. A callback runs in the
        // frame that reaches its time, hence the 0.02 s allowance.
        Assert.InRange(log[1].At, 0.5f, 0.52f);
        Assert.InRange(log[2].At, 0.75f, 0.77f);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void A_looping_sequence_runs_its_callbacks_again_each_loop()
    {
        using var host = Host();
        var ticks = 0;
        // Three loops of 0.2 s take 0.6 s, so the 2 s stepped below would also reveal a fourth
        // loop.
        Tweens.Sequence(host.Engine).AppendInterval(0.2f).AppendCallback(() => ticks++).SetLoops(3);

        host.StepSeconds(2f);

        Assert.Equal(3, ticks);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_kill_stops_where_it_is()
    {
        using var host = Host();
        float a = 0f, b = 0f;
        var completed = false;
        var ta = Tweens.To(host.Engine, () => a, v => a = v, 8f, 2f).OnComplete(() => completed = true);
        var tb = Tweens.To(host.Engine, () => b, v => b = v, 8f, 2f).SetEase(Ease.Linear);
        host.StepSeconds(0.5f);

        ta.Complete();
        tb.Kill();
        // Taken right after the kill, to show later that another second of frames leaves the value
        // alone.
        var stoppedAt = b;
        host.StepSeconds(1f);

        Assert.Equal(8f, a);
        Assert.True(completed);
        // A linear tween to 8 over 2 s has reached 8 * 0.5 / 2 = 2 after half a second.
        Assert.Equal(2f, stoppedAt, 1);
        Assert.Equal(stoppedAt, b);
        // Completed and killed tweens must both leave the system.
        Assert.Equal(0, TweenSystem.Of(host.Engine).ActiveCount);
    }

    [Fact]
    public void A_yoyo_tween_comes_back_to_where_it_started()
    {
        using var host = Host();
        var obj = host.Engine.CreateObject("Hook");
        // Each of the two loops lasts 0.5 s: the first goes up to 4 and the second comes back to
        // 0.
        obj.Transform.TweenLocalMove(new Vector3(0f, 4f, 0f), 0.5f).SetLoops(2, LoopType.Yoyo);

        host.StepSeconds(0.5f);
        var top = obj.Transform.LocalPosition.Y;
        // The total of 1.1 s runs a little past the 1 s both loops need, so the end value is
        // settled.
        host.StepSeconds(0.6f);

        Assert.Equal(4f, top, 1);
        Assert.Equal(0f, obj.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Destroying_the_target_kills_its_tweens_quietly()
    {
        using var host = Host();
        var obj = host.Engine.CreateObject("Crate");
        obj.Transform.TweenScale(Vector3.Zero, 1f);
        // One frame lets the tween start on a living target before that target is destroyed.
        host.Step();

        host.Engine.Destroy(obj);
        host.StepSeconds(0.2f);

        Assert.Equal(0, TweenSystem.Of(host.Engine).ActiveCount);
        // The tween must end without an error in the log, as its target is gone through no mistake
        // of the tween.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == Logging.LogLevel.Error);
    }

    [Theory]
    [InlineData(0.0f, "")]
    [InlineData(0.55f, "Well ")]
    [InlineData(1.0f, "Well done")]
    [InlineData(1.5f, "Well done!")]
    public void Typing_reveals_the_characters_due_by_each_time(float seconds, string shown)
    {
        Text text = null!;
        using var host = SceneStub.Load(e => text = UiBuilder.Text(UiBuilder.Canvas(e, "Hud").Transform, "Message", "", 32f, new Vector2(600f, 80f)));
        // Ten characters in 1.1 s are 0.11 s apiece. At 0.55 s five are due, "Well " with its
        // space; at 1.0 s nine are, as 1.0 / 0.11 is just over 9.
        text.TweenTyping("Well done!", 1.1f);

        // At zero no frame runs, so the text must be hidden as soon as the tween is made.
        if (seconds > 0f) host.StepSeconds(seconds);

        Assert.Equal(shown, text.VisibleText);
    }

    /// <summary>
    /// Worked values: InQuad at 0.5 is 0.5 * 0.5 = 0.25, and OutQuad mirrors it as 1 - 0.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f, 1f)]
    public void Easing_curves_map_progress_as_named(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);
}
