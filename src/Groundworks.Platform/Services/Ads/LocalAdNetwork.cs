using Groundworks.Platform.Core;

namespace Groundworks.Platform.Services.Ads;

/// <summary>
/// Stand-in ad network. With <see cref="AdMode.Off"/> every load answers "no fill" and nothing is drawn; with
/// <see cref="AdMode.Simulate"/> loads fill at <see cref="FillRate"/> and show labelled placeholders through the UI
/// widgets. Callbacks arrive on the main thread a frame later, as a real network's would arrive some time after.
/// </summary>
public sealed class LocalAdNetwork(Engine engine, AdMode mode) : IAdNetwork
{
    public const string NoFill = "No fill.";
    public const string NotInitialized = "The ad network is not initialised.";
    public const string NoUnit = "No ad unit identifier.";
    public const string ShowFailure = "The ad could not be shown.";
    /// <summary>The name of a full-screen placeholder's close button.</summary>
    public const string CloseButtonName = "AdClose";
    /// <summary>Closes a full-screen ad beside Enter on its focused button; not Esc, which would pause the level under it.</summary>
    public const Input.Key CloseKey = Input.Key.Digit1;

    private readonly List<LocalAdUnit> _units = new();
    private AdPlaceholders? _placeholders;

    public AdMode Mode { get; set; } = mode;
    public bool ServesAds => Mode == AdMode.Simulate;
    public bool SecondNetworkConsent { get; set; }

    /// <summary>Fraction of loads that fill, 0..1 (drawn from the engine's seeded random numbers).</summary>
    public double FillRate { get; set; } = 1.0;
    /// <summary>When set, initialisation never completes, as with a network that cannot be reached.</summary>
    public bool FailInitialization { get; set; }
    /// <summary>When set, a loaded full-screen ad fails to show (rewarded: failed to show, app-open: failed to present).</summary>
    public bool FailShow { get; set; }
    /// <summary>Seconds a rewarded ad runs before its reward is earned.</summary>
    public float RewardSeconds { get; set; } = 5f;

    public bool IsInitialized { get; private set; }
    public int InitializeCalls { get; private set; }

    /// <summary>Every unit created and not destroyed, oldest first.</summary>
    public IReadOnlyList<LocalAdUnit> Units => _units;

    /// <summary>The full-screen ad on screen now, if any.</summary>
    public LocalAdUnit? ShowingFullScreen { get; internal set; }

    internal Engine Engine => engine;
    internal AdPlaceholders Placeholders => _placeholders ??= new AdPlaceholders(engine);

    public void Initialize(Action onInitialized)
    {
        InitializeCalls++;
        if (FailInitialization) return;
        engine.MainThread.Post(() =>
        {
            IsInitialized = true;
            onInitialized();
        });
    }

    public IBannerView CreateBanner(string unitId, BannerSize size, AdPosition position) => Track(new LocalBannerView(this, unitId, size, position));
    public IInterstitialAd CreateInterstitial(string unitId) => Track(new LocalFullScreenAd(this, unitId, AdOverlayKind.Interstitial));
    public IRewardedAd CreateRewarded(string unitId) => Track(new LocalFullScreenAd(this, unitId, AdOverlayKind.Rewarded));

    public void LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, string?> onLoaded)
    {
        var ad = new LocalFullScreenAd(this, unitId, AdOverlayKind.AppOpen);
        var failure = LoadFailure(unitId);
        engine.MainThread.Post(() =>
        {
            if (failure != null) { onLoaded(null, failure); return; }
            Track(ad);
            ad.MarkLoaded();
            onLoaded(ad, null);
        });
    }

    /// <summary>Why a load now would not fill, or null when it fills.</summary>
    internal string? LoadFailure(string unitId)
    {
        if (!ServesAds) return NoFill;
        if (!IsInitialized) return NotInitialized;
        if (string.IsNullOrEmpty(unitId)) return NoUnit;
        return engine.Random.NextDouble() < FillRate ? null : NoFill;
    }

    internal void Forget(LocalAdUnit unit) => _units.Remove(unit);

    private T Track<T>(T unit) where T : LocalAdUnit
    {
        _units.Add(unit);
        return unit;
    }
}
