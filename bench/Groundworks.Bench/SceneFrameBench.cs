using System.Diagnostics;
using Groundworks.Desktop.Rendering;
using Groundworks.Game;
using Groundworks.Platform.Core;
using Raylib_cs;

namespace Groundworks.Bench;

/// <summary>Mean frame time of a real scene in the window, uncapped, through the free camera's first view.</summary>
public static class SceneFrameBench
{
    private const int WarmupFrames = 120, Frames = 600;

    public static void Run(int buildIndex)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Groundworks scene frame");
        Raylib.SetTargetFPS(0);
        try
        {
            var engine = new Engine(new EngineOptions { Headless = false, Display = new DisplayInfo(1280, 720) });
            GameContent.Register(engine);
            engine.Scenes.LoadScene(buildIndex);
            using var layer = new SceneLayer();
            layer.Load(engine);
            for (var i = 0; i < WarmupFrames; i++) Frame(engine, layer);
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < Frames; i++) Frame(engine, layer);
            var ms = clock.Elapsed.TotalMilliseconds / Frames;
            Console.WriteLine($"scene {buildIndex} at 1280x720, uncapped: {ms:F2} ms a frame ({1000 / ms:F0} FPS), {layer.DrawnLastFrame} objects drawn");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Frame(Engine engine, SceneLayer layer)
    {
        engine.Tick(1f / 60f);
        Raylib.BeginDrawing();
        layer.Draw(engine);
        Raylib.EndDrawing();
    }
}
