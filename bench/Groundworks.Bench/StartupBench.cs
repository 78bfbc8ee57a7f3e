using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Groundworks.Bench;

/// <summary>
/// Start to first frame: starts the built game on the environment scene several times and reads the time the
/// game itself logs when its first frame is shown (process start included). Needs a display.
/// </summary>
public static partial class StartupBench
{
    public static void Run(int runs)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "groundworks.dll");
        var data = Path.Combine(Path.GetTempPath(), "groundworks-bench-startup");
        var times = new List<double>();
        for (var i = 0; i < runs + 1; i++)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { game, "--scene", "39", "--seconds", "0.5", "--data-dir", data }) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            var stderr = process.StandardError.ReadToEnd();
            process.WaitForExit();
            var match = FirstFrame().Match(stderr);
            if (!match.Success) throw new InvalidOperationException($"The game logged no first frame (exit {process.ExitCode}): {stderr}");
            if (i > 0) times.Add(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)); // the first run warms the disk cache
        }
        times.Sort();
        Console.WriteLine($"start to first frame, scene 39, {runs} runs: median {times[times.Count / 2]:F0} ms (min {times[0]:F0}, max {times[^1]:F0})");
    }

    [GeneratedRegex(@"First frame shown (\d+) ms after start")]
    private static partial Regex FirstFrame();
}
