/*
 * Opens a raylib window, loads the scene with the given build index into an engine that is not
 * headless, and draws it repeatedly through the desktop layers. The local function Frame sets
 * shadow quality, HUD visibility and bias, ticks the engine and draws once. Six closures over it
 * go to AlternatingBlocks.Compare, and the figures are read back by the closures' positions. The
 * variants share one engine, HUD and frame counter, so each call has to set all three settings
 * itself.
 */
using System.Diagnostics;
using Groundworks.Desktop.Rendering;
using Groundworks.Desktop.UI;
using Groundworks.Game;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Raylib_cs;

namespace Groundworks.Bench;

/// <summary>
/// Frame cost of a real scene in the window, uncapped, through its first view: the bare 3D scene at each shadow
/// quality, at high shadows under a HUD of <see cref="BenchHud.WidgetCount"/> widgets, and at high shadows with the
/// device tiers' level-of-detail biases, taking turns in one run; then the resident memory.
/// </summary>
public static class SceneFrameBench
{
    public static void Run(int buildIndex)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Groundworks scene frame");
        // Zero lifts raylib's frame cap, so a frame's time is not padded by waiting.
        Raylib.SetTargetFPS(0);
        try
        {
            var engine = new Engine(new EngineOptions { Headless = false, Display = new DisplayInfo(1280, 720) });
            GameContent.Register(engine);
            engine.Scenes.LoadScene(buildIndex);
            engine.Tick(0f);
            var hud = new BenchHud(engine);
            // Raylib's drawing resources belong to the window's graphics context, so the window is
            // opened first. These using declarations end with the try block and are disposed, last
            // one first, before the finally closes the window.
            using var scene = new SceneLayer();
            using var pictures = new ScenePictures(scene);
            using var ui = new UiLayer(pictures, scene);
            scene.Load(engine);
            pictures.Load(engine);
            ui.Load(engine);
            var frame = 0;

            var drawnAtBias = new int[LodBiases.Length];

            void Frame(ShadowQuality shadows, bool withHud, int bias = 1)
            {
                engine.Display.Shadows = shadows;
                engine.Quality.LodBias = LodBiases[bias];
                // The HUD is switched only when the wanted state differs, so consecutive frames of
                // one variant do not toggle it.
                if (hud.Root.ActiveSelf != withHud) hud.Root.SetActive(withHud);
                hud.Animate(frame++);
                engine.Tick(1f / 60f);
                pictures.AfterTick(engine);
                Raylib.BeginDrawing();
                scene.Draw(engine);
                ui.Draw(engine);
                Raylib.EndDrawing();
                // Slot 1 is written by the off, low and high variants alike and keeps the latest
                // count; frames under the HUD leave it alone.
                if (!withHud) drawnAtBias[bias] = scene.DrawnLastFrame;
            }

            // Order matters: 0 to 3 are off, low, high and high with HUD, all at bias 1; 4 and 5
            // are high shadows at biases 0.5 and 2.
            var figures = AlternatingBlocks.Compare([
                () => Frame(ShadowQuality.Off, false), () => Frame(ShadowQuality.Low, false),
                () => Frame(ShadowQuality.High, false), () => Frame(ShadowQuality.High, true),
                () => Frame(ShadowQuality.High, false, 0), () => Frame(ShadowQuality.High, false, 2),
            ]);
            var (off, low, high, withHud) = (figures[0], figures[1], figures[2], figures[3]);
            var casters = scene.CastersLastFrame;
            Console.WriteLine($"scene {buildIndex} at 1280x720, uncapped, {drawnAtBias[1]} objects drawn, {casters} casting shadows:");
            Console.WriteLine($"  shadows off:  {Describe(off)}");
            // With 2.00 ms for off and 2.50 ms here, the ratio prints as 1.250x, so above 1 is
            // slower.
            Console.WriteLine($"  shadows low:  {Describe(low)}, {low.Milliseconds / off.Milliseconds:F3}x of off");
            Console.WriteLine($"  shadows high: {Describe(high)}, {high.Milliseconds / off.Milliseconds:F3}x of off");
            Console.WriteLine($"same scene (shadows high) under a HUD of {BenchHud.WidgetCount} widgets: {Describe(withHud)}, " +
                $"the HUD adds {withHud.Milliseconds - high.Milliseconds:F2} ms ({withHud.Milliseconds / high.Milliseconds:F3}x)");
            // The device tiers' level-of-detail biases: a low-end device leaves more small things out, a high-end one fewer.
            Console.WriteLine($"  shadows high, level-of-detail bias {LodBiases[0]}: {Describe(figures[4])}, {drawnAtBias[0]} objects drawn, {figures[4].Milliseconds / high.Milliseconds:F3}x of bias 1");
            Console.WriteLine($"  shadows high, level-of-detail bias {LodBiases[2]}: {Describe(figures[5])}, {drawnAtBias[2]} objects drawn, {figures[5].Milliseconds / high.Milliseconds:F3}x of bias 1");
            using var process = Process.GetCurrentProcess();
            Console.WriteLine($"resident memory: {process.WorkingSet64 / (1024.0 * 1024.0):F0} MB");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Frame takes an index into this array, not a bias; its default, 1, picks the bias the others
    /// are compared with.
    /// </summary>
    private static readonly float[] LodBiases = [0.5f, 1f, 2f];

    /// <summary>
    /// The rate is derived from the time: 4 ms prints as 250 FPS.
    /// </summary>
    private static string Describe(FrameFigure f) =>
        $"{f.Milliseconds:F2} ms a frame ({1000 / f.Milliseconds:F0} FPS, {f.BytesPerFrame:F0} B allocated a frame)";
}
