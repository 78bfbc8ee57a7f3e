using Groundworks.Desktop.Tests.Support;

namespace Groundworks.Desktop.Tests;

public sealed class LoadingPictureTests
{
    [Fact]
    public void The_first_start_renders_the_loading_picture_from_the_games_own_scene_and_later_starts_reuse_it()
    {
        using var data = new TempDirectory();
        string[] Start(string shot) => ["--scene", "0", "--seconds", "0.3", "--screenshot", shot, "--data-dir", data.Path];

        var first = GameProcess.Run(Start(data.File("first.png")), virtualScreen: true);

        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.Stderr}");
        Assert.Contains("Pictured scene", first.Stderr);
        var saved = Assert.Single(Directory.GetFiles(Path.Combine(data.Path, "pictures"), "*.png", SearchOption.AllDirectories));
        var picture = PngImage.Load(saved);
        Assert.Equal((1920, 1080), (picture.Width, picture.Height));
        // A rendered scene has hundreds of shades even without fog (the menu's yard); a blank target has a handful.
        Assert.True(picture.DistinctColours() > 200, $"the picture has only {picture.DistinctColours()} colours");
        // The overlay shows the picture between its title and its band, where a flat panel would be one colour.
        Assert.True(PngImage.Load(data.File("first.png")).DistinctColours(150, 450) > 100);

        var second = GameProcess.Run(Start(data.File("second.png")), virtualScreen: true);

        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}: {second.Stderr}");
        Assert.DoesNotContain("Pictured scene", second.Stderr);
        Assert.True(PngImage.Load(data.File("second.png")).DistinctColours(150, 450) > 100);
    }
}
