using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Persistence;

namespace Groundworks.Game.ads;

/// <summary>
/// The device tier, worked out once per installation from the device's memory and kept in the store, and the
/// per-scene savings a low-end device gets.
/// </summary>
public sealed class OptimizationsANR : Component
{
    public const int LowEndBelowMb = 1024;
    // 4024, not 4096: devices sold as 4 GB report a little less.
    public const int HighEndAboveMb = 4024;

    public List<AudioSource?> audioSources = new();
    public List<SceneObject?> disableInLowEnd = new();
    public bool testingEditor;

    public static bool IsLowEnd(Engine engine) => Tier(engine, "LowEnd", static mb => mb < LowEndBelowMb);

    public static bool IsHighEnd(Engine engine) => Tier(engine, "HighEnd", static mb => mb > HighEndAboveMb);

    private static bool Tier(Engine engine, string key, Func<int, bool> test)
    {
        PreferencesStore prefs = engine.Prefs;
        if (!prefs.HasKey(key)) prefs.SetInt(key, test(engine.Services.Device.SystemMemoryMb) ? 1 : 0);
        return prefs.GetInt(key) == 1;
    }

    protected override void Start()
    {
        if (!IsLowEnd(Engine) && !testingEditor) return;
        foreach (var source in audioSources)
            if (source != null) source.Enabled = false;
        foreach (var obj in disableInLowEnd) obj?.SetActive(false);
    }
}
