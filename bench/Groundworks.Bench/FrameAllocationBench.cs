using Groundworks.Game;
using Groundworks.Game.content.scenes;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Hosting;
using Groundworks.Platform.Core;

namespace Groundworks.Bench;

/// <summary>
/// Bytes allocated a frame while a scene is played headless by its autopilot: every built level of the
/// catalogue, the tipping yard and the practice yard. Each scene is warmed first (its site loaded, its colliders
/// built, the play under way) in a process that has played every scene once; then every frame of the measured
/// stretch is counted on its own, and an allocating frame is named by the game events traced in it (a task
/// ticked off, a load tipped), so what is left, allocating frames with no event, is steady garbage.
/// </summary>
public static class FrameAllocationBench
{
    private const float WarmUpSeconds = 5f;

    public static void Run(int seconds)
    {
        var scenes = Scenes();
        // One unmeasured play of every scene first, so what is made once per process (kept texts, pools,
        // first calls) is made before counting, as in a long session.
        foreach (var buildIndex in scenes) Measure(buildIndex, seconds);
        foreach (var buildIndex in scenes)
        {
            var m = Measure(buildIndex, seconds);
            var named = string.Join(", ", m.Events.OrderByDescending(e => e.Value).Select(e => $"{e.Key} ×{e.Value}"));
            Console.WriteLine($"scene {buildIndex} \"{m.Name}\", {m.Frames} frames after {WarmUpSeconds:F0} s of play: " +
                $"{(double)m.Total / m.Frames:F1} B a frame on average, {m.Allocating} frames allocated (the most {m.Most} B); " +
                $"{m.Unnamed} of them with no game event ({m.UnnamedBytes} B in all){(named.Length > 0 ? $"; events in the others: {named}" : "")}");
        }
    }

    private static List<int> Scenes()
    {
        using var host = new HeadlessHost(GameContent.Register);
        var scenes = LevelCatalog.All.Where(l => host.Engine.Scenes.IsRegistered(l.BuildIndex)).Select(l => l.BuildIndex).ToList();
        scenes.AddRange([TippingYard.BuildIndex, PracticeYardScene.Index]);
        return scenes;
    }

    private sealed record Figures(string? Name, int Frames, long Total, int Allocating, long Most, int Unnamed, long UnnamedBytes, Dictionary<string, int> Events);

    private static Figures Measure(int buildIndex, int seconds)
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(buildIndex);
        if (!host.StepUntil(() => host.Engine.Scenes.GetSceneByBuildIndex(SceneIndex.ENVIRONMENTINDEX) is { IsLoaded: true }, 5f))
            throw new InvalidOperationException($"scene {buildIndex} never loaded the site");
        host.StepSeconds(WarmUpSeconds);

        var trace = host.Engine.Trace.Events;
        var controller = host.Find<GameControllerScript>();
        var frames = (int)MathF.Round(seconds / host.FrameSeconds);
        long total = 0, most = 0, unnamedBytes = 0;
        int allocating = 0, unnamed = 0;
        var events = new Dictionary<string, int>();
        for (var i = 0; i < frames; i++)
        {
            var traced = trace.Count;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            most = Math.Max(most, bytes);
            if (bytes == 0) continue;
            allocating++;
            // Once cleared, the level's dialogue counts its reward up: an event of its own, named so.
            if (controller?.currentState == GameControllerScript.GameState.isLevelClear) events["level-clear dialogue"] = events.GetValueOrDefault("level-clear dialogue") + 1;
            else if (trace.Count == traced)
            {
                unnamed++;
                unnamedBytes += bytes;
            }
            else for (var e = traced; e < trace.Count; e++) events[trace[e].Name] = events.GetValueOrDefault(trace[e].Name) + 1;
        }
        return new Figures(host.Engine.Scenes.GetSceneByBuildIndex(buildIndex)?.Name, frames, total, allocating, most, unnamed, unnamedBytes, events);
    }
}
