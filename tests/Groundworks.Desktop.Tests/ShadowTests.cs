using System.Globalization;
using Groundworks.Desktop.Tests.Support;

namespace Groundworks.Desktop.Tests;

public sealed class ShadowTests
{
    /// <summary>The excavator practice yard from its fixed camera, the machine close in front of it, lit by the sun, with the shadow quality stored in the preferences as 0 (off) to 2 (high).</summary>
    private static PngImage PracticeYard(TempDirectory data, int quality)
    {
        var dir = Path.Combine(data.Path, quality.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "prefs.json"),
            "{\"version\": 1, \"ints\": {\"settings.shadows\": " + quality.ToString(CultureInfo.InvariantCulture) + "}, \"floats\": {}, \"strings\": {}}");
        var shot = Path.Combine(dir, "yard.png");
        var run = GameProcess.Run(["--scene", "91", "--seconds", "1", "--screenshot", shot, "--data-dir", dir], virtualScreen: true);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        return PngImage.Load(shot);
    }

    [Fact]
    public void The_stored_shadow_quality_darkens_the_ground_behind_the_excavator_only_when_shadows_are_on()
    {
        using var data = new TempDirectory();
        var off = PracticeYard(data, 0);
        var low = PracticeYard(data, 1);
        var high = PracticeYard(data, 2);

        // Below the horizon the yard's ground and the machine fill the picture; shadows take sunlight off part of it.
        var top = off.Height / 4;
        Assert.True(low.MeanLuma(top) < off.MeanLuma(top) - 0.005, $"low {low.MeanLuma(top):F4}, off {off.MeanLuma(top):F4}");
        Assert.True(high.MeanLuma(top) < off.MeanLuma(top) - 0.005, $"high {high.MeanLuma(top):F4}, off {off.MeanLuma(top):F4}");
    }
}
