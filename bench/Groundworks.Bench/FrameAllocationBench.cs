using Groundworks.Game;
using Groundworks.Game.frontend;
using Groundworks.Hosting;
using Groundworks.Platform.Core;

namespace Groundworks.Bench;

/// <summary>
/// Bytes allocated a frame while a scene is played headless by its autopilot: the first four levels, the
/// tipping yard and the practice yard. Each scene is warmed first (its site loaded, its colliders built, the
/// play under way) in a process that has played every scene once; then every frame of the measured stretch is
/// counted on its own, so a steady allocation shows as many allocating frames and an event (a task ticked
/// off) as a few.
/// </summary>
public static class FrameAllocationBench
{
    private static readonly int[] Scenes = [2, 3, 4, 5, 92, 91];
    private const float WarmUpSeconds = 5f;

    public static void Run(int seconds)
    {
        // One unmeasured play of every scene first, so what is made once per process (kept texts, pools,
        // first calls) is made before counting, as in a long session.
        foreach (var buildIndex in Scenes) Measure(buildIndex, seconds);
        foreach (var buildIndex in Scenes)
        {
            var (name, frames, total, allocating, most) = Measure(buildIndex, seconds);
            Console.WriteLine($"scene {buildIndex} \"{name}\", {frames} frames after {WarmUpSeconds:F0} s of play: " +
                $"{(double)total / frames:F1} B a frame on average, {allocating} frames allocated (the most {most} B)");
        }
    }

    private static (string? Name, int Frames, long Total, int Allocating, long Most) Measure(int buildIndex, int seconds)
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(buildIndex);
        if (!host.StepUntil(() => host.Engine.Scenes.GetSceneByBuildIndex(SceneIndex.ENVIRONMENTINDEX) is { IsLoaded: true }, 5f))
            throw new InvalidOperationException($"scene {buildIndex} never loaded the site");
        host.StepSeconds(WarmUpSeconds);

        var frames = (int)MathF.Round(seconds / host.FrameSeconds);
        long total = 0, most = 0;
        var allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            most = Math.Max(most, bytes);
            if (bytes > 0) allocating++;
        }
        return (host.Engine.Scenes.GetSceneByBuildIndex(buildIndex)?.Name, frames, total, allocating, most);
    }
}
