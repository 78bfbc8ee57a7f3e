namespace Groundworks.Platform.Services.Ads;

public enum AdOverlayKind { Interstitial, Rewarded, AppOpen }

/// <summary>
/// An interstitial, rewarded or app-open placeholder: a full-screen overlay with a close button. A rewarded one
/// counts down before its reward is earned; closing it sooner forgoes the reward. Each fill shows once.
/// </summary>
public sealed class LocalFullScreenAd(LocalAdNetwork network, string unitId, AdOverlayKind kind)
    : LocalAdUnit(network, unitId), IRewardedAd, IAppOpenAd
{
    public const double RewardAmount = 10;
    public const string RewardType = "coins";

    private AdOverlay? _overlay;

    public AdOverlayKind Kind => kind;
    public bool IsShowing => _overlay != null;

    public event Action<string>? FailedToShow;
    public event Action<double, string>? UserEarnedReward;
    public event Action? Dismissed;
    public event Action<string>? FailedToPresent;
    public event Action? Presented;
    public event Action? ImpressionRecorded;
    public event Action<long>? Paid;

    public bool IsLoaded() => Filled && !IsDestroyed;

    public void Show()
    {
        if (!IsLoaded() || _overlay != null || Network.ShowingFullScreen != null) return;
        ConsumeFill();
        if (Network.FailShow)
        {
            Post(() =>
            {
                FailedToShow?.Invoke(LocalAdNetwork.ShowFailure);
                FailedToPresent?.Invoke(LocalAdNetwork.ShowFailure);
            });
            return;
        }
        _overlay = Network.Placeholders.FullScreen(this, kind == AdOverlayKind.Rewarded ? Network.RewardSeconds : 0f);
        Network.ShowingFullScreen = this;
        RaiseOpening();
        Post(() =>
        {
            Presented?.Invoke();
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(0);
        });
    }

    /// <summary>The overlay's countdown ran out: the player earned the reward.</summary>
    internal void Reward() => Post(() => UserEarnedReward?.Invoke(RewardAmount, RewardType));

    /// <summary>The overlay's close button.</summary>
    internal void Close()
    {
        if (_overlay == null) return;
        RemoveOverlay();
        RaiseClosed();
        Post(() => Dismissed?.Invoke());
    }

    // An ad on screen stays until the player closes it, as a presented ad outlives its owner's reference.
    protected override void OnDestroyed() { }

    private void RemoveOverlay()
    {
        if (_overlay == null) return;
        Network.Engine.Destroy(_overlay.GameObject);
        _overlay = null;
        if (Network.ShowingFullScreen == this) Network.ShowingFullScreen = null;
    }
}
