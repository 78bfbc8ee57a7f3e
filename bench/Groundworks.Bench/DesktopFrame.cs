using Groundworks.Desktop;
using Groundworks.Platform.Core;
using Raylib_cs;

namespace Groundworks.Bench;

/// <summary>One frame of the game's window loop: the desktop layers around one engine tick of 1/60 s.</summary>
public static class DesktopFrame
{
    public const float Seconds = 1f / 60f;

    public static void Run(Engine engine, List<IDesktopLayer> layers)
    {
        foreach (var layer in layers) layer.BeforeTick(engine);
        engine.Tick(Seconds);
        foreach (var layer in layers) layer.AfterTick(engine);
        Raylib.BeginDrawing();
        foreach (var layer in layers) layer.Draw(engine);
        Raylib.EndDrawing();
    }
}
