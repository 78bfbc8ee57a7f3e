namespace Groundworks.Platform.Services.Ads;

/// <summary>
/// What an ad network offers. Every callback may come from a thread of the network's own; a caller that touches
/// the scene or the preferences posts that work to the main thread.
/// </summary>
public interface IAdNetwork
{
    /// <summary>False when the network serves nothing at all (players who turned ads off): every load fails.</summary>
    bool ServesAds { get; }
    void Initialize(Action onInitialized);
    /// <summary>The consent setting of the second network a non-personalised request turns on.</summary>
    bool SecondNetworkConsent { get; set; }
    IBannerView CreateBanner(string unitId, BannerSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string unitId);
    IRewardedAd CreateRewarded(string unitId);
    /// <summary>Loads an app-open ad; the callback gets the ad, or none and the error's text.</summary>
    void LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, string?> onLoaded);
}

public interface IAdUnit
{
    string UnitId { get; }
    /// <summary>The request of the last load, for checking what was asked for.</summary>
    AdRequest? LastRequest { get; }
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    void Load(AdRequest request);
    void Destroy();
}

public interface IBannerView : IAdUnit
{
    BannerSize Size { get; }
    AdPosition Position { get; }
    bool IsVisible { get; }
    void Show();
    void Hide();
}

public interface IInterstitialAd : IAdUnit
{
    bool IsLoaded();
    void Show();
}

public interface IRewardedAd : IInterstitialAd
{
    event Action<string>? FailedToShow;
    /// <summary>The player earned the reward: its amount and type.</summary>
    event Action<double, string>? UserEarnedReward;
}

public interface IAppOpenAd
{
    event Action? Dismissed;
    event Action<string>? FailedToPresent;
    event Action? Presented;
    event Action? ImpressionRecorded;
    event Action<long>? Paid;
    void Show();
    void Destroy();
}
