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
        Assert.True(picture.DistinctColours() > 2000, $"the picture has only {picture.DistinctColours()} colours");
        // The overlay shows the picture, not only its band over a flat panel.
        Assert.True(PngImage.Load(data.File("first.png")).DistinctColours() > 2000);

        var second = GameProcess.Run(Start(data.File("second.png")), virtualScreen: true);

        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}: {second.Stderr}");
        Assert.DoesNotContain("Pictured scene", second.Stderr);
        Assert.True(PngImage.Load(data.File("second.png")).DistinctColours() > 2000);
    }
}
