/*
 * Presses the freeze key F9 and the screenshot key F12 in a running level 3 and checks that each
 * press acts once, however long it is held. Level builds the host with or without the debug flag
 * and brings it into play; the tests then read the clock's time scale or poll the display for
 * requests.
 */
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.level;

/// <summary>
/// In a level the screenshot key asks for one numbered shot a press; the freeze key stops and restarts game
/// time, only in a debug build, once per press.
/// </summary>
public sealed class takeScreenshotTests
{
    private static HeadlessHost Level(bool debug)
    {
        var host = new HeadlessHost(GameContent.Register, new EngineOptions { DebugBuild = debug });
        host.LoadScene(LevelCatalog.ByNumber(3)!.BuildIndex);
        host.StartPlaying();
        host.Step();
        return host;
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void A_press_held_for_several_frames_freezes_once_and_the_next_press_restarts_time(bool debug, float whileFrozen)
    {
        using var host = Level(debug);
        host.KeyDown(Key.F9);
        host.Step(5);
        Assert.Equal(whileFrozen, host.Engine.Clock.TimeScale);
        host.KeyUp(Key.F9);
        // A frame with the key up, which ends the press and must not change the time scale by
        // itself.
        host.Step();
        Assert.Equal(whileFrozen, host.Engine.Clock.TimeScale);

        host.Tap(Key.F9);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Unfreezing_after_a_pause_and_resume_leaves_the_time_the_resume_set()
    {
        using var host = Level(debug: true);
        var c = host.Controller();
        // This tap freezes time, and the pause and resume then set the scale back to 1 while the
        // freeze is still on. The second tap ends the freeze and leaves 1 as it is, so it takes a
        // third to reach 0 again.
        host.Tap(Key.F9);
        c.pauseGame();
        c.pauseElements(2);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
        host.Tap(Key.F9);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
        host.Tap(Key.F9);
        Assert.Equal(0f, host.Engine.Clock.TimeScale);
    }

    [Fact]
    public void A_screenshot_key_held_for_several_frames_asks_for_one_shot_and_each_press_numbers_the_next()
    {
        using var host = Level(debug: false);
        var names = new List<string?>();
        for (var press = 0; press < 2; press++)
        {
            host.KeyDown(Key.F12);
            for (var frame = 0; frame < 5; frame++)
            {
                host.Step();
                // Polled on each of the ten held frames; getting just two names means a held key
                // asks once and a request is handed out once.
                if (host.Engine.Display.TakeScreenshotRequest() is { } name) names.Add(name);
            }
            host.KeyUp(Key.F12);
            host.Step();
        }

        Assert.Equal(new[] { "Screenshot1", "Screenshot2" }, names);
        Assert.Equal(2, host.Find<takeScreenshot>()!.i);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
    }
}
