using Groundworks.Desktop.Tests.Support;

namespace Groundworks.Desktop.Tests;

public sealed class LoadingPictureTests
{
    [Fact]
    public void The_first_start_renders_the_loading_picture_from_the_games_own_scene_and_later_starts_reuse_it()
    {
        using var data = new TempDirectory();
        // The screenshot is the run's last frame, so the run must end after the picture has faded in and before
        // the overlay uncovers the menu, on any machine. Both follow the game's clock, which never runs ahead of
        // real time: the picture is rendered in the second frame and its 0.3 s fade has begun by game second 0.5
        // (a frame's delta is capped at 0.25 s), so by game second 1 it is complete; the overlay stays up until a
        // second after the menu has loaded.
        string[] Start(string shot) => ["--scene", "0", "--seconds", "1", "--screenshot", shot, "--data-dir", data.Path];

        var first = GameProcess.Run(Start(data.File("first.png")), virtualScreen: true);

        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.Stderr}");
        Assert.Contains("Pictured scene", first.Stderr);
        // With nothing pictured yet the overlay shows the menu's yard, the quickest to render; the other views
        // are rendered as the game closes, for later starts.
        Assert.Contains("Pictured scene 1 ", first.Stderr.Split('\n').First(line => line.Contains("Pictured scene")));
        var saved = Directory.GetFiles(Path.Combine(data.Path, "pictures"), "scene1-*.png", SearchOption.AllDirectories).First();
        var picture = PngImage.Load(saved);
        Assert.Equal((1920, 1080), (picture.Width, picture.Height));
        // A rendered scene has hundreds of shades even without fog (the menu's yard); a blank target has a handful.
        Assert.True(picture.DistinctColours() > 200, $"the picture has only {picture.DistinctColours()} colours");
        // The overlay, still up, shows the picture between its title and its band, where a flat panel would be one colour.
        Assert.DoesNotContain("hidden over scene", first.Stderr);
        Assert.True(PngImage.Load(data.File("first.png")).DistinctColours(150, 450) > 100);

        var second = GameProcess.Run(Start(data.File("second.png")), virtualScreen: true);

        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}: {second.Stderr}");
        // Views still missing may be rendered as it closes, but nothing is rendered for the overlay to show.
        Assert.All(second.Stderr.Split('\n').Where(line => line.Contains("Pictured scene")), line => Assert.Contains("for later starts", line));
        Assert.True(PngImage.Load(data.File("second.png")).DistinctColours(150, 450) > 100);
    }
}
