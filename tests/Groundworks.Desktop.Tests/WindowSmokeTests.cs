using Groundworks.Desktop.Tests.Support;

namespace Groundworks.Desktop.Tests;

public sealed class WindowSmokeTests
{
    [Fact]
    public void The_environment_scene_opens_in_a_window_and_its_screenshot_shows_a_detailed_picture()
    {
        using var data = new TempDirectory();
        var shot = data.File("environment.png");

        var run = GameProcess.Run(["--scene", "39", "--seconds", "2", "--screenshot", shot, "--data-dir", data.Path], virtualScreen: true);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Sky, ground, road, cabins and trees under fog give thousands of shades; a blank or failed frame has a handful.
        Assert.True(image.DistinctColours() > 2000, $"only {image.DistinctColours()} distinct colours");
        // Without a sound card the only trace of audio is the game's own log line, not the sound libraries' chatter.
        Assert.DoesNotContain("ALSA lib", run.Stderr);
        Assert.DoesNotContain("WARNING: AUDIO", run.Stderr);
    }
}
