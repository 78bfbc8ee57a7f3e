using System.Diagnostics;
using System.Globalization;

namespace Groundworks.Bench;

/// <summary>
/// Headless speed as a player's machine or a script sees it: every built level run as a whole game process,
/// <c>groundworks --headless --autoplay --seconds 120</c>, timed from launch to exit, so start-up, loading and
/// the compiler's warm-up are all in the figure. The game is the one beside the bench, built the same way, so
/// a bench published for the platform times the precompiled game that play.sh and the release start. One
/// untimed run of each level first warms the disk cache.
/// </summary>
public static class WholeProcessBench
{
    private const int SimulatedSeconds = 120;

    public static void Run(int runs)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "groundworks");
        var data = Path.Combine(Path.GetTempPath(), "groundworks-bench-process");
        foreach (var level in LevelRunBench.Built())
        {
            var walls = new List<double>();
            for (var i = 0; i < runs + 1; i++)
            {
                var wall = Launch(game, ["--headless", "--scene", level.BuildIndex.ToString(CultureInfo.InvariantCulture), "--autoplay",
                    "--seconds", SimulatedSeconds.ToString(CultureInfo.InvariantCulture), "--data-dir", data]);
                if (i > 0) walls.Add(wall);
            }
            walls.Sort();
            double Factor(double seconds) => SimulatedSeconds / seconds;
            Console.WriteLine($"level {level.Number} \"{level.Title}\", {SimulatedSeconds} s of autoplay as a whole process, {runs} runs: " +
                $"median {walls[walls.Count / 2]:F2} s = {Factor(walls[walls.Count / 2]):F0}x real time " +
                $"(min {walls[0]:F2} s = {Factor(walls[0]):F0}x, max {walls[^1]:F2} s = {Factor(walls[^1]):F0}x)");
        }
    }

    /// <summary>Wall seconds from starting <paramref name="game"/> to its exit; a failed run stops the bench.</summary>
    private static double Launch(string game, string[] args)
    {
        var start = new ProcessStartInfo(game) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{game} did not start");
        var stderr = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var wall = clock.Elapsed.TotalSeconds;
        if (process.ExitCode != 0) throw new InvalidOperationException($"groundworks {string.Join(' ', args)} exited {process.ExitCode}: {stderr.Result}");
        return wall;
    }
}
