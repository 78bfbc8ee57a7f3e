namespace Groundworks.Platform.Services;

public enum AdUnitKind { Banner, MediumRectangle, AdaptiveBanner, Interstitial, Rewarded, AppOpen }

public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

/// <summary>What an ad network offers. Callbacks may come from another thread; the stand-in posts them to the main thread.</summary>
public interface IAdNetwork
{
    bool IsInitialized { get; }
    void Initialize(Action onInitialized);
    /// <summary>Loads a unit; <paramref name="onResult"/> gets true when it filled.</summary>
    void Load(AdUnitKind kind, string unitId, AdPosition position, Action<bool> onResult);
    bool IsLoaded(AdUnitKind kind);
    /// <summary>Shows a loaded unit. Full-screen units call <paramref name="onClosed"/>; rewarded ones report the reward first.</summary>
    void Show(AdUnitKind kind, Action? onClosed = null, Action? onRewarded = null);
    void Hide(AdUnitKind kind);
    void Destroy(AdUnitKind kind);
    /// <summary>Units showing now, for drawing placeholders.</summary>
    IReadOnlyCollection<(AdUnitKind Kind, AdPosition Position)> Visible { get; }
}

public interface IAnalytics
{
    void Initialize();
    void Send(string eventName, IReadOnlyDictionary<string, object>? fields = null);
}

public interface IReviewService
{
    /// <summary>Asks for a review; the stand-in raises <see cref="ReviewShown"/> for an in-game dialogue.</summary>
    void RequestReview(Action<bool> onRequested);
    void LaunchReview(Action onDone);
    event Action? ReviewShown;
}

public interface IDeviceInfo
{
    /// <summary>System memory in megabytes.</summary>
    int SystemMemoryMb { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    string DeviceModel { get; }
}

public enum Reachability { NotReachable, ViaCarrier, ViaLocalAreaNetwork }

public interface IReachability
{
    Reachability Current { get; }
}

public interface IUrlOpener
{
    /// <summary>Opens an https address in the system browser; any other scheme is refused and false returned.</summary>
    bool Open(string address);
}
