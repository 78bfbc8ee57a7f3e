using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Groundworks.Bench;

/// <summary>
/// Start-up as a player sees it, with the built game in a window (needs a display): start to first frame on the
/// environment scene, read from the time the game logs for its first frame (process start included); and start
/// to main menu from the start scene, timed here from launching the process to the game's line that the loading
/// overlay has uncovered the menu. The menu is timed warm (the loading pictures already on disk, as at every
/// start but the first) and cold (a new data directory, where the pictures are rendered first).
/// </summary>
public static partial class StartupBench
{
    public static void Run(int runs)
    {
        var firstFrames = new List<double>();
        var data = Fresh("groundworks-bench-startup");
        for (var i = 0; i < runs + 1; i++)
        {
            var (stderr, _) = Launch(["--scene", "39", "--seconds", "0.5", "--data-dir", data], null);
            var match = FirstFrame().Match(stderr);
            if (!match.Success) throw new InvalidOperationException($"The game logged no first frame: {stderr}");
            if (i > 0) firstFrames.Add(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)); // the first run warms the disk cache
        }
        Report("start to first frame, scene 39", firstFrames);

        var menu = Fresh("groundworks-bench-menu");
        var cold = new List<double>();
        var warm = new List<double>();
        for (var i = 0; i < runs + 1; i++)
        {
            // Each cold run starts on a new data directory, with its own seed so the picture it renders first
            // differs (a level's costs more than the menu's); the warm ones share one whose pictures the first made.
            var seed = (i + 1).ToString(CultureInfo.InvariantCulture);
            var (_, coldMs) = Launch(["--scene", "0", "--seconds", "3", "--seed", seed, "--data-dir", Fresh("groundworks-bench-menu-cold")], MenuShown());
            if (i > 0) cold.Add(coldMs);
            var (_, warmMs) = Launch(["--scene", "0", "--seconds", "3", "--data-dir", menu], MenuShown());
            if (i > 0) warm.Add(warmMs);
        }
        Report("start to main menu, warm", warm);
        Report("start to main menu, first start (pictures rendered)", cold);
    }

    private static void Report(string what, List<double> times)
    {
        times.Sort();
        Console.WriteLine($"{what}, {times.Count} runs: median {times[times.Count / 2]:F0} ms (min {times[0]:F0}, max {times[^1]:F0})");
    }

    private static string Fresh(string name)
    {
        var path = Path.Combine(Path.GetTempPath(), name);
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        return path;
    }

    /// <summary>Runs the game; with <paramref name="line"/>, also the milliseconds from launch until it printed that line.</summary>
    private static (string Stderr, double LineMs) Launch(string[] args, Regex? line)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "groundworks.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(game);
        foreach (var a in args) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var stderr = new System.Text.StringBuilder();
        var lineMs = double.NaN;
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        string? text;
        while ((text = process.StandardError.ReadLine()) != null)
        {
            if (line != null && double.IsNaN(lineMs) && line.IsMatch(text)) lineMs = clock.Elapsed.TotalMilliseconds;
            stderr.AppendLine(text);
        }
        process.WaitForExit();
        if (line != null && double.IsNaN(lineMs)) throw new InvalidOperationException($"The game never printed /{line}/ (exit {process.ExitCode}): {stderr}");
        return (stderr.ToString(), lineMs);
    }

    [GeneratedRegex(@"First frame shown (\d+) ms after start")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"LoadingPanelShowHide: hidden over scene 1 ")]
    private static partial Regex MenuShown();
}
