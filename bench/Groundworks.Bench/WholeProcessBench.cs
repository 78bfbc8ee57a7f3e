using System.Diagnostics;
using System.Globalization;
using System.Reflection.PortableExecutable;

namespace Groundworks.Bench;

/// <summary>
/// Headless speed as a player's machine or a script sees it: every built level run as a whole game process,
/// <c>groundworks --headless --autoplay --seconds 120</c>, timed from launch to exit, so start-up, loading and
/// the compiler's warm-up are all in the figure; beside it the same level for 1 s, which is nearly all start-up.
/// <see cref="Run"/> times the game beside the bench, built the same way, so a bench published for the platform
/// times the precompiled game that play.sh starts; <see cref="RunRelease"/> times the release scripts/release.sh
/// makes (self-contained, the runtime precompiled with the game into one image), which is what a player runs.
/// One untimed run of each level first warms the disk cache.
/// </summary>
public static class WholeProcessBench
{
    private const int SimulatedSeconds = 120;
    private const int StartUpSeconds = 1;

    public static void Run(int runs) => Time(Path.Combine(AppContext.BaseDirectory, "groundworks"), runs);

    public static void RunRelease(int runs)
    {
        var game = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "release", "groundworks-linux-x64", "groundworks"));
        if (!File.Exists(game)) throw new InvalidOperationException($"No release at {game}: make it first with scripts/release.sh.");
        Time(game, runs);
    }

    private static void Time(string game, int runs)
    {
        Console.WriteLine($"timing {game}");
        if (!Precompiled(Path.ChangeExtension(game, ".dll")))
            Console.WriteLine("note: this game is a plain build, compiled as it runs, so it starts far slower than the one play.sh builds; " +
                "publish the bench as the README says to time that one");
        var data = Path.Combine(Path.GetTempPath(), "groundworks-bench-process");
        foreach (var level in LevelRunBench.Built())
        {
            var walls = new List<double>();
            var starts = new List<double>();
            for (var i = 0; i < runs + 1; i++)
            {
                // Taken in turn, so a change in the machine's load moves both alike.
                var wall = Launch(game, Arguments(level.BuildIndex, SimulatedSeconds, data));
                var start = Launch(game, Arguments(level.BuildIndex, StartUpSeconds, data));
                if (i == 0) continue;
                walls.Add(wall);
                starts.Add(start);
            }
            walls.Sort();
            starts.Sort();
            double Factor(double seconds) => SimulatedSeconds / seconds;
            Console.WriteLine($"level {level.Number} \"{level.Title}\", {SimulatedSeconds} s of autoplay as a whole process, {runs} runs: " +
                $"median {walls[walls.Count / 2]:F2} s = {Factor(walls[walls.Count / 2]):F0}x real time " +
                $"(min {walls[0]:F2} s = {Factor(walls[0]):F0}x, max {walls[^1]:F2} s = {Factor(walls[^1]):F0}x); " +
                $"{StartUpSeconds} s of it: median {starts[starts.Count / 2]:F3} s (min {starts[0]:F3}, max {starts[^1]:F3})");
        }
    }

    private static string[] Arguments(int buildIndex, int seconds, string data) =>
        ["--headless", "--scene", buildIndex.ToString(CultureInfo.InvariantCulture), "--autoplay",
            "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--data-dir", data];

    /// <summary>Whether the assembly carries precompiled code (a ReadyToRun header), as a publish for the platform makes it.</summary>
    private static bool Precompiled(string assembly)
    {
        using var reader = new PEReader(File.OpenRead(assembly));
        return reader.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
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
