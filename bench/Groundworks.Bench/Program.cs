using BenchmarkDotNet.Running;

namespace Groundworks.Bench;

/// <summary>
/// The performance figures of the README. <c>frame-ratio [N]</c>, <c>scene [index]</c>, <c>startup</c>, <c>level-load</c> and <c>level-frames</c> need a display (run them under
/// xvfb-run); <c>levels</c> plays every built level (or the numbered ones) headless to its clear; <c>process</c> times every built level as a whole headless game process (<c>process-release</c> the same with the release scripts/release.sh makes); <c>alloc</c> counts the bytes allocated a frame while every built level and the two yards are played headless, naming the game events of the allocating frames; <c>physics</c> times physics steps and the drive course headless; <c>bodies</c> times 100 to 1,600 loose clods on the site, awake and asleep; <c>ground-rays</c> times a wheel's ground ray on the site's height field against its triangles; <c>passengers</c> times the station's passengers walking; <c>headless</c> runs the BenchmarkDotNet measurement of simulation throughput.
/// </summary>
public static class Program
{
    /// <summary>Each timed mode with the count it runs when none is given.</summary>
    private static readonly (string Name, Action<int> Run, int DefaultCount)[] Modes =
    [
        ("frame-ratio", FrameCostBench.Run, 1000),
        ("scene", SceneFrameBench.Run, 39),
        ("startup", StartupBench.Run, 7),
        ("level-load", LevelLoadBench.Run, 5),
        ("level-frames", LevelFrameBench.Run, 3),
        ("levels", LevelRunBench.Run, 3),
        ("process", WholeProcessBench.Run, 5),
        ("process-release", WholeProcessBench.RunRelease, 5),
        ("alloc", FrameAllocationBench.Run, 20),
        ("physics", PhysicsStepBench.Run, 3),
        ("bodies", LooseBodyBench.Run, 3),
        ("ground-rays", GroundRayBench.Run, 5),
        ("passengers", PassengerBench.Run, 5),
    ];

    public static int Main(string[] args)
    {
        var name = args.Length > 0 ? args[0] : "";
        if (name == "headless")
        {
            BenchmarkRunner.Run<HeadlessThroughputBench>(args: args[1..]);
            return 0;
        }
        if (name == "levels" && args.Length > 2)
        {
            LevelRunBench.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture),
                [.. args[2..].Select(a => int.Parse(a, System.Globalization.CultureInfo.InvariantCulture))]);
            return 0;
        }
        foreach (var mode in Modes)
        {
            if (mode.Name != name) continue;
            mode.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : mode.DefaultCount);
            return 0;
        }
        Console.Error.WriteLine("usage: Groundworks.Bench frame-ratio [N] | scene [build index] | startup [runs] | level-load [loads per level] | level-frames [rounds] | levels [runs] [level numbers] | process [runs] | process-release [runs] | alloc [seconds] | physics [runs] | bodies [runs] | ground-rays [rounds] | passengers [rounds] | headless [BenchmarkDotNet options]");
        return 2;
    }
}
