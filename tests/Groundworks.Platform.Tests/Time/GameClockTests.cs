using Groundworks.Platform.Core;

namespace Groundworks.Platform.Tests.Time;

public class GameClockTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Six_days_into_a_run_a_frame_still_moves_both_clocks_by_a_frame()
    {
        var engine = new Engine();
        engine.Clock.MaximumDeltaTime = float.MaxValue;
        engine.Tick(600_000f); // past 2^19 s, where a float total no longer grows by a 1/60 s frame

        var (scaled, unscaled) = (engine.Clock.Time, engine.Clock.UnscaledTime);
        engine.Tick(Frame);

        Assert.Equal(Frame, engine.Clock.Time - scaled, 1e-9);
        Assert.Equal(Frame, engine.Clock.UnscaledTime - unscaled, 1e-9);
    }

    [Fact]
    public void An_hour_of_frames_adds_up_to_an_hour()
    {
        var engine = new Engine();
        for (var i = 0; i < 60 * 3600; i++) engine.Tick(Frame);

        // The frames are floats (1/60 rounds up by 7e-10 s), but their sum does not drift.
        Assert.Equal(3600.0, engine.Clock.UnscaledTime, 1e-3);
        Assert.Equal(3600.0, engine.Clock.Time, 1e-3);
    }
}
