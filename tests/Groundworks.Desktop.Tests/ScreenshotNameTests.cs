using Groundworks.Desktop.Tests.Support;
using Groundworks.Desktop.Window;

namespace Groundworks.Desktop.Tests;

/// <summary>The screenshot key never writes over an earlier screenshot.</summary>
public sealed class ScreenshotNameTests
{
    [Fact]
    public void Shots_in_the_same_millisecond_get_numbered_names_and_none_is_overwritten()
    {
        using var data = new TempDirectory();
        var now = new DateTime(2026, 5, 4, 13, 14, 15, 16);
        var taken = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var path = ScreenCapture.NextInDataDirectory(data.Path, now);
            Assert.DoesNotContain(path, taken);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "shot");
            taken.Add(path);
        }
        Assert.Equal(
            new[] { "groundworks-20260504-131415-016.png", "groundworks-20260504-131415-016-2.png", "groundworks-20260504-131415-016-3.png" },
            taken.Select(Path.GetFileName));
        Assert.All(taken, p => Assert.StartsWith(Path.Combine(data.Path, "screenshots"), p));
    }
}
