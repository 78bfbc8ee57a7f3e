using Groundworks.Desktop.Window;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;
using Raylib_cs;

namespace Groundworks.Desktop.Runs;

/// <summary>
/// The game in a window: each frame the layers feed input, the engine ticks by the real frame time, and the
/// layers draw in order. The pause on Esc is the game's; the window only handles fullscreen and screenshots.
/// </summary>
public static class WindowedRun
{
    /// <summary>Longest real frame fed to the engine, so a stall (window drag, breakpoint) is not replayed at once.</summary>
    private const float MaxFrameSeconds = 0.25f;

    private const int IconSize = 64;

    /// <summary>Plays the session in a window on a screen of <paramref name="screen"/> pixels (0 where not known).</summary>
    public static void Run(GameSession session, (int Width, int Height) screen)
    {
        var engine = session.Engine;
        var options = session.Options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        OpenWindow(session, screen);
        SetIcon();
        var layers = DesktopLayers.Create();
        try
        {
            Raylib.SetTargetFPS(60);
            Raylib.SetExitKey(KeyboardKey.Null);
            if (options.Fullscreen) Raylib.ToggleFullscreen();
            engine.Display.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            foreach (var layer in layers) layer.Load(engine);
            engine.Scenes.LoadScene(options.Scene);

            Action<string, bool> pressWidget = UiSystem.Of(engine).ApplyScriptedPress;
            var focus = new FocusWatch();
            var firstFrame = true;
            // The window opens with vertical sync on.
            var vsync = 1;
            while (!Raylib.WindowShouldClose() && !engine.QuitWasRequested)
            {
                var delta = firstFrame ? 0f : MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds);
                firstFrame = false;
                if (Raylib.IsWindowResized()) engine.Display.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                focus.Update(engine);

                foreach (var layer in layers) layer.BeforeTick(engine);
                session.Script?.ApplyDue(engine.Clock.UnscaledTime, engine.Input, pressWidget);
                if (engine.Display.TakeRequest() is { } request) ApplyWindowRequest(engine, request);
                if (engine.KeyMap.WasPressed(engine.Input, InputAction.Fullscreen))
                {
                    Raylib.ToggleFullscreen();
                    engine.Display.Fullscreen = Raylib.IsWindowFullscreen();
                }
                var screenshotKey = engine.KeyMap.WasPressed(engine.Input, InputAction.Screenshot);

                engine.Tick(delta);
                // A level names its shots; elsewhere the key alone takes one, named by the time.
                var screenshotName = engine.Display.TakeScreenshotRequest();
                foreach (var layer in layers) layer.AfterTick(engine);
                vsync = ApplyVSync(engine, vsync);

                Raylib.BeginDrawing();
                foreach (var layer in layers) layer.Draw(engine);
                Raylib.EndDrawing();
                if (engine.Clock.FrameCount == 1) LogFirstFrame(session);

                if (screenshotKey || screenshotName != null) SaveScreenshotKeyShot(session, screenshotName);
                if (session.TimeIsUp) break;
            }
            if (options.Screenshot != null) ScreenCapture.Save(options.Screenshot);
            foreach (var layer in layers) layer.Closing(engine);
        }
        finally
        {
            foreach (var layer in layers) layer.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Turns vertical sync on or off when the quality settings' count changed; returns the count now applied.</summary>
    private static int ApplyVSync(Platform.Core.Engine engine, int applied)
    {
        var wanted = engine.Quality.VSyncCount > 0 ? 1 : 0;
        if (wanted == applied) return applied;
        if (wanted == 1) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        return wanted;
    }

    /// <summary>
    /// Opens the window at the size asked for, shrunk first to the X screen (so an oversized one is never made) and
    /// then to the monitor it lands on; a shrunk window is warned about once.
    /// </summary>
    private static void OpenWindow(GameSession session, (int Width, int Height) screen)
    {
        var asked = (session.Options.Width, session.Options.Height);
        var size = WindowSize.Fit(asked, screen);
        Raylib.InitWindow(size.Width, size.Height, "Groundworks");
        var fitted = WindowSize.Fit(size, MonitorSize());
        if (fitted != size) Raylib.SetWindowSize(fitted.Width, fitted.Height);
        if (fitted != asked)
            session.Log.Warning($"--size {asked.Width}x{asked.Height} is larger than the screen; the window opens at {fitted.Width}x{fitted.Height}.");
    }

    /// <summary>The window shows the same icon as the release's menu entry; the window keeps its own copy.</summary>
    private static void SetIcon()
    {
        var icon = GameIcon.Draw(IconSize);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    private static (int Width, int Height) MonitorSize()
    {
        var monitor = Raylib.GetCurrentMonitor();
        return (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>
    /// Settings ask for the window through the display; the window follows here, between frames, within the monitor
    /// (a stored size may come from a larger screen).
    /// </summary>
    private static void ApplyWindowRequest(Platform.Core.Engine engine, Platform.Core.WindowRequest request)
    {
        if (request.Fullscreen != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (!request.Fullscreen)
        {
            var size = WindowSize.Fit((request.Width, request.Height), MonitorSize());
            Raylib.SetWindowSize(size.Width, size.Height);
        }
        engine.Display.Fullscreen = Raylib.IsWindowFullscreen();
        engine.Display.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Start-up time as a player sees it, from the process starting to the first picture; the benchmark reads it.</summary>
    private static void LogFirstFrame(GameSession session)
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        var ms = (DateTime.Now - process.StartTime).TotalMilliseconds;
        session.Log.Info($"First frame shown {ms.ToString("F0", System.Globalization.CultureInfo.InvariantCulture)} ms after start");
    }

    private static void SaveScreenshotKeyShot(GameSession session, string? name)
    {
        var path = ScreenCapture.NextInDataDirectory(session.Engine.Options.DataDirectory!, DateTime.Now, name);
        try
        {
            ScreenCapture.Save(path);
            session.Log.Info($"Screenshot saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            session.Log.Warning($"The screenshot could not be saved to {path}: {e.Message}");
        }
    }
}
