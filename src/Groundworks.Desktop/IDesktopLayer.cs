using Groundworks.Platform.Core;

namespace Groundworks.Desktop;

/// <summary>
/// One native piece of the desktop front end (scene renderer, UI renderer, audio, input). The main loop
/// calls every layer in the order <see cref="DesktopLayers.Create"/> lists them.
/// </summary>
public interface IDesktopLayer : IDisposable
{
    /// <summary>Once, after the window and audio device exist.</summary>
    void Load(Engine engine);

    /// <summary>Each frame before the engine ticks: feed native input or device state into the engine.</summary>
    void BeforeTick(Engine engine) { }

    /// <summary>Each frame after the engine ticked, outside drawing (audio, uploads).</summary>
    void AfterTick(Engine engine) { }

    /// <summary>Each frame inside BeginDrawing/EndDrawing, in list order (3D scene first, then overlays).</summary>
    void Draw(Engine engine) { }

    /// <summary>Once, when the game leaves its loop, while every layer and the window still work.</summary>
    void Closing(Engine engine) { }
}
