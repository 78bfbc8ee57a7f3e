using System.Diagnostics;
using Groundworks.Game;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Hosting;
using Groundworks.Platform.Core;

namespace Groundworks.Bench;

/// <summary>
/// Headless throughput while a level is really played: each built level is loaded with the autopilot on and
/// stepped until its level-clear dialogue; the simulated time is divided by the wall time of the stepping, and
/// the headless load (the level, then the site it adds, up to its colliders being built) is reported beside it, and
/// the simulated time over the processor time the process took meanwhile, which a busy shared machine moves less. One
/// untimed run of every level first, so the figures are of warm code, as in a long test run.
/// </summary>
public static class LevelRunBench
{
    private const float MaxSimulatedSeconds = 600f;

    public static void Run(int repeats) => Run(repeats, []);

    /// <summary>Plays the built levels with the given numbers, or all of them when none is given.</summary>
    public static void Run(int repeats, int[] numbers)
    {
        var levels = Built().Where(l => numbers.Length == 0 || numbers.Contains(l.Number)).ToList();
        foreach (var level in levels) Play(level);
        foreach (var level in levels)
        {
            var factors = new List<double>();
            var cpuFactors = new List<double>();
            var loads = new List<double>();
            var simulated = 0.0;
            for (var i = 0; i < repeats; i++)
            {
                var run = Play(level);
                simulated = run.Simulated;
                factors.Add(run.Simulated / run.PlaySeconds);
                cpuFactors.Add(run.Simulated / run.CpuSeconds);
                loads.Add(run.LoadSeconds * 1000.0);
            }
            factors.Sort();
            cpuFactors.Sort();
            loads.Sort();
            Console.WriteLine($"level {level.Number} \"{level.Title}\" played by its autopilot to the clear ({simulated:F0} s simulated): " +
                $"median {factors[factors.Count / 2]:F0}x real time (min {factors[0]:F0}x; {cpuFactors[cpuFactors.Count / 2]:F0}x a second of the process's processor time), headless load {loads[loads.Count / 2]:F0} ms, over {repeats} runs");
        }
    }

    /// <summary>The catalogue's levels that are built into the game.</summary>
    internal static List<LevelInfo> Built()
    {
        using var host = new HeadlessHost(GameContent.Register);
        return LevelCatalog.All.Where(l => host.Engine.Scenes.IsRegistered(l.BuildIndex)).ToList();
    }

    private static (double Simulated, double LoadSeconds, double PlaySeconds, double CpuSeconds) Play(LevelInfo level)
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        var clock = Stopwatch.StartNew();
        host.LoadScene(level.BuildIndex);
        if (!host.StepUntil(() => host.Engine.Scenes.GetSceneByBuildIndex(SceneIndex.ENVIRONMENTINDEX) is { IsLoaded: true }, 5f))
            throw new InvalidOperationException($"level {level.Number} never loaded the site");
        // The site's colliders are built at the next physics step; two frames always hold one.
        host.Step(2);
        var load = clock.Elapsed.TotalSeconds;
        clock.Restart();
        var cpu = Environment.CpuUsage.TotalTime;
        var controller = host.Find<GameControllerScript>()!;
        var start = host.Engine.Clock.UnscaledTime;
        if (!host.StepUntil(() => controller.currentState == GameControllerScript.GameState.isLevelClear, MaxSimulatedSeconds))
            throw new InvalidOperationException($"level {level.Number}'s autopilot did not clear it in {MaxSimulatedSeconds} s");
        return (host.Engine.Clock.UnscaledTime - start, load, clock.Elapsed.TotalSeconds, (Environment.CpuUsage.TotalTime - cpu).TotalSeconds);
    }
}
