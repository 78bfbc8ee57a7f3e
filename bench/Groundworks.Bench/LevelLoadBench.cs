using System.Diagnostics;
using Groundworks.Desktop;
using Groundworks.Game;
using Groundworks.Game.frontend;
using Groundworks.Platform.Core;
using Raylib_cs;

namespace Groundworks.Bench;

/// <summary>
/// Level load as the player waits for it: from the menu asking for a level to the frame drawn with the level
/// and the shared site it adds both loaded and the site's colliders built, in a window with the game's own
/// desktop layers, so building the scenes, their colliders and uploading their meshes all count. Every built
/// level is loaded in turn from the menu, several times; the first load of the run also pays for warming up
/// the level code and is reported apart.
/// </summary>
public static class LevelLoadBench
{
    private const int MaxFrames = 600;

    public static void Run(int repeats)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Groundworks level load");
        Raylib.SetTargetFPS(0);
        try
        {
            var engine = new Engine(new EngineOptions { Headless = false, Display = new DisplayInfo(1280, 720) });
            GameContent.Register(engine);
            var layers = DesktopLayers.Create();
            foreach (var layer in layers) layer.Load(engine);
            var levels = LevelCatalog.All.Where(l => engine.Scenes.IsRegistered(l.BuildIndex)).ToList();
            double? first = null;
            foreach (var level in levels)
            {
                var times = new List<double>();
                for (var i = 0; i < repeats; i++)
                {
                    Settle(engine, layers, SceneIndex.MAINMENUSCENEINDEX);
                    var ms = Load(engine, layers, level.BuildIndex);
                    if (first == null) first = ms;
                    else times.Add(ms);
                }
                if (times.Count == 0) continue;
                times.Sort();
                Console.WriteLine($"level {level.Number} \"{level.Title}\" (build {level.BuildIndex}): median {times[times.Count / 2]:F0} ms, max {times[^1]:F0} ms over {times.Count} loads");
            }
            if (first is { } cold) Console.WriteLine($"first level load of the run (code still cold): {cold:F0} ms");
            foreach (var layer in layers) layer.Dispose();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Loads a scene and draws a few frames, so the next load starts from a scene that is up.</summary>
    private static void Settle(Engine engine, List<IDesktopLayer> layers, int buildIndex)
    {
        engine.Scenes.LoadScene(buildIndex);
        for (var i = 0; i < 30; i++) DesktopFrame.Run(engine, layers);
    }

    private static double Load(Engine engine, List<IDesktopLayer> layers, int buildIndex)
    {
        var clock = Stopwatch.StartNew();
        engine.Scenes.LoadScene(buildIndex);
        for (var i = 0; i < MaxFrames; i++)
        {
            DesktopFrame.Run(engine, layers);
            if (engine.Scenes.ActiveBuildIndex != buildIndex || engine.Scenes.IsPending || !SiteIsLoaded(engine)) continue;
            // The site's colliders are built at the next physics step; two frames always hold one.
            DesktopFrame.Run(engine, layers);
            DesktopFrame.Run(engine, layers);
            return clock.Elapsed.TotalMilliseconds;
        }
        throw new InvalidOperationException($"level scene {buildIndex} did not finish loading in {MaxFrames} frames");
    }

    private static bool SiteIsLoaded(Engine engine) => engine.Scenes.GetSceneByBuildIndex(SceneIndex.ENVIRONMENTINDEX) is { IsLoaded: true };
}
