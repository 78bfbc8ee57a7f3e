using BenchmarkDotNet.Attributes;
using Groundworks.Game;
using Groundworks.Game.content.scenes;
using Groundworks.Hosting;

namespace Groundworks.Bench;

/// <summary>
/// Simulated seconds per real second of the environment scene in the headless host: one operation steps one
/// simulated second (60 frames of 1/60 s), so the throughput is 1 / (mean time of an operation in seconds).
/// </summary>
[MemoryDiagnoser]
public class HeadlessThroughputBench
{
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(GameContent.Register);
        _host.LoadScene(EnvironmentScene.Index);
        _host.StepSeconds(2f);
    }

    [Benchmark(Description = "scene 39, one simulated second")]
    public void OneSimulatedSecond() => _host!.Step(60);

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
