/*
 * Checks the timed filling of a slider from 0 to 1: its pace, a restart and a stop. Bar builds a
 * slider with the tween beside it on the same object, and the tests start the tween, step the
 * host's clock and read the slider's value.
 */
using Groundworks.Game.presentation;
using Groundworks.Hosting;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.presentation;

public sealed class TweenSliderValTests
{
    private static (HeadlessHost Host, TweenSliderVal Fill, Slider Bar) Bar()
    {
        var host = new HeadlessHost(GameContent.Register) { FrameSeconds = 0.01f };
        var canvas = UiBuilder.Canvas(host.Engine, "Canvas");
        var slider = UiBuilder.Slider(canvas.Transform, "Bar", 0f, 1f, 0f, new System.Numerics.Vector2(600f, 24f));
        var fill = slider.GameObject.AddComponent<TweenSliderVal>();
        fill.theSlider = slider;
        return (host, fill, slider);
    }

    [Fact]
    public void The_bar_fills_linearly_over_the_time_given()
    {
        var (host, fill, bar) = Bar();
        using var _ = host;

        fill.StartFill(2f);
        host.StepSeconds(1f);
        Assert.Equal(0.5f, bar.Value, 0.02f);
        // This makes 2.05 seconds in all, just past the end, so the value must be exactly 1 and
        // not merely near it.
        host.StepSeconds(1.05f);
        Assert.Equal(1f, bar.Value);
    }

    [Fact]
    public void Filling_again_starts_from_empty()
    {
        var (host, fill, bar) = Bar();
        using var _ = host;

        fill.StartFill(2f);
        host.StepSeconds(1f);
        fill.StartFill(2f);
        // Read before any step: StartFill itself has to empty the bar at once.
        Assert.Equal(0f, bar.Value);
        host.StepSeconds(1f);
        Assert.Equal(0.5f, bar.Value, 0.02f);
    }

    [Fact]
    public void A_bar_stopped_halfway_stays_empty()
    {
        var (host, fill, bar) = Bar();
        using var _ = host;

        fill.StartFill(2f);
        host.StepSeconds(1f);
        fill.StopFill();
        // Longer than the second the fill had left, so a tween still running would show here.
        host.StepSeconds(2f);

        Assert.Equal(0f, bar.Value);
        Assert.False(fill.IsPlaying);
    }
}
