using System.Diagnostics;
using Groundworks.Desktop;
using Groundworks.Game;
using Groundworks.Game.frontend;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Raylib_cs;

namespace Groundworks.Bench;

/// <summary>
/// Every built level in a 1280x720 window with the game's own desktop layers, played by its autopilot, at each
/// shadow quality in turn: the frame rate the player gets with the window held to 60 FPS, and what a frame costs
/// uncapped. The qualities take turns in short blocks, so each sees the same stretch of play.
/// </summary>
public static class LevelFrameBench
{
    private const int SettleFrames = 120, FramesPerBlock = 60;
    private static readonly ShadowQuality[] Qualities = [ShadowQuality.Off, ShadowQuality.Low, ShadowQuality.High];

    public static void Run(int rounds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Groundworks level frames");
        try
        {
            var engine = new Engine(new EngineOptions { Headless = false, Display = new DisplayInfo(1280, 720), Autoplay = true });
            GameContent.Register(engine);
            var layers = DesktopLayers.Create();
            foreach (var layer in layers) layer.Load(engine);
            Console.WriteLine($"{rounds} rounds of {FramesPerBlock} frames a quality, capped at 60 FPS and uncapped; median frame:");
            foreach (var level in LevelCatalog.All.Where(l => engine.Scenes.IsRegistered(l.BuildIndex)))
            {
                engine.Scenes.LoadScene(level.BuildIndex);
                Raylib.SetTargetFPS(0);
                for (var i = 0; i < SettleFrames; i++) DesktopFrame.Run(engine, layers);
                var capped = Qualities.Select(_ => new List<double>()).ToArray();
                var uncapped = Qualities.Select(_ => new List<double>()).ToArray();
                for (var round = 0; round < rounds; round++)
                    for (var q = 0; q < Qualities.Length; q++)
                    {
                        engine.Display.Shadows = Qualities[q];
                        Raylib.SetTargetFPS(60);
                        Block(engine, layers, capped[q]);
                        Raylib.SetTargetFPS(0);
                        Block(engine, layers, uncapped[q]);
                    }
                var figures = Qualities.Select((quality, q) =>
                    $"{quality.ToString().ToLowerInvariant()} {1000.0 / Median(capped[q]):F1} FPS capped, {Median(uncapped[q]):F2} ms uncapped");
                Console.WriteLine($"level {level.Number} \"{level.Title}\": {string.Join("; ", figures)}");
            }
            foreach (var layer in layers) layer.Dispose();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Times <see cref="FramesPerBlock"/> frames end to end (the cap's wait included), after one untimed frame.</summary>
    private static void Block(Engine engine, List<IDesktopLayer> layers, List<double> times)
    {
        DesktopFrame.Run(engine, layers);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < FramesPerBlock; i++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            DesktopFrame.Run(engine, layers);
            times.Add(clock.Elapsed.TotalMilliseconds - start);
        }
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
