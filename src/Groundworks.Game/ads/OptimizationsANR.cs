using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Persistence;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Tweening;

namespace Groundworks.Game.ads;

/// <summary>
/// The device tier, worked out once per installation from the device's memory and kept in the store, and what
/// each scene that holds this component spends by tier: its decorative animations go, a low-end device also loses
/// the sounds and objects the scene lists and draws at the fastest quality, a high-end one draws small things
/// further out and waits for the display's refresh.
/// </summary>
public sealed class OptimizationsANR : Component
{
    public const int LowEndBelowMb = 1024;
    // 4024, not 4096: devices sold as 4 GB report a little less.
    public const int HighEndAboveMb = 4024;
    public const float LowEndLodBias = 0.5f;
    public const float DefaultLodBias = 1f;
    public const float HighEndLodBias = 2f;

    /// <summary>Decorative animations, removed when the scene starts.</summary>
    public List<SlideAnimation?> allAnimations = new();
    public List<AudioSource?> audioSources = new();
    public List<SceneObject?> disableInLowEnd = new();
    /// <summary>Treat the device as low-end.</summary>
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
        RemoveAnimations();
        var quality = Engine.Quality;
        if (IsLowEnd(Engine) || testingEditor)
        {
            foreach (var source in audioSources)
                if (source != null) source.Enabled = false;
            foreach (var obj in disableInLowEnd) obj?.SetActive(false);
            if (quality.Level != 0)
            {
                quality.Level = 0;
                quality.LodBias = LowEndLodBias;
            }
            return;
        }
        if (quality.Level == 0)
        {
            quality.Level = 1;
            quality.LodBias = DefaultLodBias;
        }
        if (!IsHighEnd(Engine)) return;
        // The shadows stay as the player set them: on this tier the finest fits the frame budget.
        quality.VSyncCount = 1;
        quality.LodBias = HighEndLodBias;
    }

    private void RemoveAnimations()
    {
        foreach (var animation in allAnimations)
            if (animation is { IsDestroyed: false }) Engine.Destroy(animation);
        allAnimations.Clear();
    }

    /// <summary>An interface binding with nothing to do.</summary>
    public void DestroyAllObjects() { }
}
