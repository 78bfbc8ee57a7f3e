using BenchmarkDotNet.Running;

namespace Groundworks.Bench;

/// <summary>
/// The performance figures of the README. <c>frame-ratio [N]</c>, <c>scene [index]</c>, <c>startup</c> and <c>level-load</c> need a display (run them under
/// xvfb-run); <c>levels</c> plays every built level headless to its clear; <c>alloc</c> counts the bytes allocated a frame while levels are played headless; <c>physics</c> times physics steps and the drive course headless; <c>headless</c> runs the BenchmarkDotNet measurement of simulation throughput.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "";
        switch (mode)
        {
            case "frame-ratio":
                FrameCostBench.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1000);
                return 0;
            case "scene":
                SceneFrameBench.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 39);
                return 0;
            case "startup":
                StartupBench.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 7);
                return 0;
            case "level-load":
                LevelLoadBench.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 5);
                return 0;
            case "levels":
                LevelRunBench.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3);
                return 0;
            case "alloc":
                FrameAllocationBench.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20);
                return 0;
            case "physics":
                PhysicsStepBench.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3);
                return 0;
            case "headless":
                BenchmarkRunner.Run<HeadlessThroughputBench>(args: args[1..]);
                return 0;
            default:
                Console.Error.WriteLine("usage: Groundworks.Bench frame-ratio [N] | scene [build index] | startup [runs] | level-load [loads per level] | levels [runs] | alloc [seconds] | physics [runs] | headless [BenchmarkDotNet options]");
                return 2;
        }
    }
}
