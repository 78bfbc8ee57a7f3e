using System.Globalization;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.frontend;

/// <summary>
/// The desktop settings the game keeps beside the progress keys, under keys of its own ("settings." prefix), and
/// how they are applied at start-up and when changed.
/// </summary>
public static class GameSettings
{
    public const string MasterVolumeKey = "settings.masterVolume";
    public const string FullscreenKey = "settings.fullscreen";
    public const string WindowSizeKey = "settings.windowSize";
    public const string ShadowsKey = "settings.shadows";

    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    public static float MasterVolume(Engine engine) => Math.Clamp(engine.Prefs.GetFloat(MasterVolumeKey, 1f), 0f, 1f);
    public static bool Fullscreen(Engine engine) => engine.Prefs.GetInt(FullscreenKey) == 1;

    /// <summary>The stored shadow quality; none stored, or a value a damaged save left out of range, reads as high.</summary>
    public static ShadowQuality Shadows(Engine engine)
    {
        var stored = engine.Prefs.GetInt(ShadowsKey, (int)ShadowQuality.High);
        return Enum.IsDefined((ShadowQuality)stored) ? (ShadowQuality)stored : ShadowQuality.High;
    }

    /// <summary>The stored window size; without one (or with a damaged one) the size the window has now, else the first.</summary>
    public static int WindowSizeIndex(Engine engine)
    {
        var stored = engine.Prefs.GetString(WindowSizeKey);
        var current = Format((engine.Display.Width, engine.Display.Height));
        var match = 0;
        for (var i = 0; i < WindowSizes.Count; i++)
        {
            var size = Format(WindowSizes[i]);
            if (size == stored) return i;
            if (size == current) match = i;
        }
        return match;
    }

    public static string Format((int Width, int Height) size) =>
        string.Create(CultureInfo.InvariantCulture, $"{size.Width}x{size.Height}");

    /// <summary>Applies the stored volume, shadow quality and, in a window, the stored window mode once a player has chosen one.</summary>
    public static void Apply(Engine engine)
    {
        AudioSystem.Of(engine).GlobalVolume = MasterVolume(engine);
        engine.Display.Shadows = Shadows(engine);
        if (engine.Options.Headless) return;
        if (!engine.Prefs.HasKey(FullscreenKey) && !engine.Prefs.HasKey(WindowSizeKey)) return;
        RequestWindow(engine);
    }

    public static void SetMasterVolume(Engine engine, float volume)
    {
        var clamped = Math.Clamp(volume, 0f, 1f);
        engine.Prefs.SetFloat(MasterVolumeKey, clamped);
        AudioSystem.Of(engine).GlobalVolume = clamped;
    }

    /// <summary>Stores the shadow quality and hands it to the window, which draws the next frame with it.</summary>
    public static void SetShadows(Engine engine, ShadowQuality quality)
    {
        engine.Prefs.SetInt(ShadowsKey, (int)quality);
        engine.Display.Shadows = quality;
    }

    public static void SetFullscreen(Engine engine, bool fullscreen)
    {
        engine.Prefs.SetInt(FullscreenKey, fullscreen ? 1 : 0);
        RequestWindow(engine);
    }

    public static void SetWindowSize(Engine engine, int index)
    {
        engine.Prefs.SetString(WindowSizeKey, Format(WindowSizes[Math.Clamp(index, 0, WindowSizes.Count - 1)]));
        RequestWindow(engine);
    }

    private static void RequestWindow(Engine engine)
    {
        var (width, height) = WindowSizes[WindowSizeIndex(engine)];
        engine.Display.RequestWindow(Fullscreen(engine), width, height);
    }
}
