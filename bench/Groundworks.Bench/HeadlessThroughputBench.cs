using BenchmarkDotNet.Attributes;
using Groundworks.Game;
using Groundworks.Hosting;
using Groundworks.Platform.Core;

namespace Groundworks.Bench;

/// <summary>
/// Simulated seconds per real second in the headless host, with the autopilot playing: the environment scene
/// on its own (its drive course) and the first level (the level with its HUD on the shared site). One operation
/// steps one simulated second (60 frames of 1/60 s), so the throughput is 1 / (mean time of an operation in seconds).
/// </summary>
[MemoryDiagnoser]
public class HeadlessThroughputBench
{
    private HeadlessHost? _host;

    /// <summary>39 is the environment scene, 2 the first level.</summary>
    [Params(39, 2)]
    public int BuildIndex { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        _host.LoadScene(BuildIndex);
        _host.StepSeconds(2f);
    }

    [Benchmark(Description = "one simulated second")]
    public void OneSimulatedSecond() => _host!.Step(60);

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
