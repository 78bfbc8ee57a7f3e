/*
 * Asks ScreenCapture for file names and writes a file at each before asking again, once with names
 * made from the time and once with a given name.
 */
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
        // The last argument is 16 milliseconds, which appears as "-016" in the names below.
        var now = new DateTime(2026, 5, 4, 13, 14, 15, 16);
        var taken = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var path = ScreenCapture.NextInDataDirectory(data.Path, now);
            Assert.DoesNotContain(path, taken);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The file has to exist before the next round, since a taken name is what calls for a
            // number.
            File.WriteAllText(path, "shot");
            taken.Add(path);
        }
        // The first shot has no number and the second gets 2.
        Assert.Equal(
            new[] { "groundworks-20260504-131415-016.png", "groundworks-20260504-131415-016-2.png", "groundworks-20260504-131415-016-3.png" },
            taken.Select(Path.GetFileName));
        Assert.All(taken, p => Assert.StartsWith(Path.Combine(data.Path, "screenshots"), p));
    }

    [Fact]
    public void A_named_shot_from_an_earlier_session_is_kept_and_the_new_one_numbered_after_it()
    {
        using var data = new TempDirectory();
        var first = ScreenCapture.NextInDataDirectory(data.Path, DateTime.Now, "Screenshot1");
        Directory.CreateDirectory(Path.GetDirectoryName(first)!);
        File.WriteAllText(first, "shot");

        // The time plays no part in a given name, so the same name clashes even in a later
        // session.
        var second = ScreenCapture.NextInDataDirectory(data.Path, DateTime.Now, "Screenshot1");

        Assert.Equal("Screenshot1.png", Path.GetFileName(first));
        Assert.Equal("Screenshot1-2.png", Path.GetFileName(second));
    }
}
