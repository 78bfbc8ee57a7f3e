using System.Diagnostics;
using System.Numerics;
using Groundworks.Game.content.prefabs.station;
using Groundworks.Game.world.station;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Scenes;

namespace Groundworks.Bench;

/// <summary>
/// What the station's passengers cost a frame: the station alone, and with a crowd all walking the square's
/// paths at once, headless, stepped frame by frame; the difference shared out over the crowd, and the bytes
/// allocated while they walk. The fastest of several rounds is printed, the machine being shared.
/// </summary>
public static class PassengerBench
{
    private const int Crowd = 100;
    private const int Frames = 600;

    private static readonly Vector3[] Entrances = { new(18f, 0f, 22f), new(4f, 0f, 24f) };
    private static readonly (Vector3, Vector3)[] Paths =
    {
        (new(18f, 0f, 22f), new(9f, 0f, 25f)), (new(4f, 0f, 24f), new(9f, 0f, 25f)),
        (new(9f, 0f, 25f), new(9f, 0f, 41.5f)), (new(9f, 0f, 41.5f), new(4f, 0f, 41.5f)), (new(4f, 0f, 41.5f), new(0f, 0f, 53.5f)),
    };

    private sealed class Square(int crowd) : SceneDefinition
    {
        public override int BuildIndex => 1;
        public override string Name => "Station Square bench";

        public override void Build(Engine engine, Scene scene)
        {
            StationPrefab.Create(engine, Entrances, Paths);
            var stream = engine.FindObjectOfType<PassengerStream>()!;
            stream.atStart = crowd;
            stream.most = crowd;
            stream.interval = float.MaxValue;
        }
    }

    public static void Run(int rounds)
    {
        double bare = double.MaxValue, walking = double.MaxValue;
        long allocated = long.MaxValue, bareAllocated = long.MaxValue;
        for (var r = 0; r < rounds; r++)
        {
            bare = Math.Min(bare, Time(0, out var bareBytes));
            bareAllocated = Math.Min(bareAllocated, bareBytes);
            walking = Math.Min(walking, Time(Crowd, out var bytes));
            allocated = Math.Min(allocated, bytes);
        }
        Console.WriteLine($"the station's passengers, headless, fastest of {rounds} rounds of {Frames} frames: station alone {bare:F1} µs a frame, " +
            $"with {Crowd} walking {walking:F1} µs a frame, so {(walking - bare) / Crowd:F2} µs a passenger a frame; allocated over the {Frames} frames: {bareAllocated} B alone, {allocated} B with the crowd");
    }

    private static double Time(int crowd, out long allocated)
    {
        using var host = new HeadlessHost(e => e.Scenes.Register(new Square(crowd)));
        host.LoadScene(1);
        // Out of the entrances and on their way, before any reaches the platform.
        host.StepSeconds(3f);
        if (host.Engine.FindObjectOfType<PassengerStream>()!.Walking != crowd) throw new InvalidOperationException("the crowd is not all out");
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.Step(Frames);
        clock.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return clock.Elapsed.TotalMilliseconds * 1000.0 / Frames;
    }
}
