using Groundworks.Game.events;
using Groundworks.Game.level;
using Groundworks.Platform.Services.Ads;

namespace Groundworks.Game.ads;

/// <summary>
/// The simpler interstitial path used in play (pause points, the timed ad) and the hand-off from a rewarded ad to
/// the task it skips. The reward slot served by <see cref="AdCompany.NetworkRewardVideo"/> is the orchestrator's
/// rewarded ad; with no ad network at all the reward is granted at once, so a skip still works.
/// </summary>
public sealed class AdsManager : Singleton<AdsManager>
{
    public delegate void disablingIntAdsHandler();

    /// <summary>Raised when a reward is granted, before the task is skipped.</summary>
    public static event disablingIntAdsHandler? disablingIntAdsEventPublisher;

    public AdCompany pauseAd;
    public AdCompany gameOverAd;
    public AdCompany levelClearAd;
    public AdCompany rewardVideo = AdCompany.NetworkRewardVideo;
    public IInterstitialAd? interstitial;
    public taskSkipController? theRequiredSkipTask;

    /// <summary>Whether <see cref="callPauseAd"/> would show an interstitial now.</summary>
    public bool CanShowPauseAd => Serves(pauseAd) && interstitial != null && interstitial.IsLoaded();

    protected override void Start()
    {
        // The unit is whatever the store names under "Inter"; empty, the ad never loads.
        interstitial = Engine.Services.Ads.CreateInterstitial(Engine.Prefs.GetString("Inter"));
        interstitial.Load(new AdRequest());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        interstitial?.Destroy();
    }

    public void callPauseAd() => ShowFor(pauseAd);
    public void callLevelClearAd() => ShowFor(levelClearAd);
    public void callGameOverAd() => ShowFor(gameOverAd);

    /// <summary>Offers the rewarded ad for a task skip; the task is skipped only when the reward is granted.</summary>
    public void RewardedAd(taskSkipController task)
    {
        theRequiredSkipTask = task;
        if (rewardVideo != AdCompany.NetworkRewardVideo)
        {
            ShowFor(rewardVideo);
            return;
        }
        if (!Engine.Services.Ads.ServesAds)
        {
            RewardGranted();
            return;
        }
        var orchestrator = AdsCallerManager.Instance(Engine);
        if (orchestrator == null || !orchestrator.ShowRewardedFor(RewardGranted, RewardDeclined)) RewardUnavailable();
    }

    /// <summary>Second-network show operations: there is no second network here.</summary>
    public bool ShowNetworkInterstitial() => false;
    public bool ShowNetworkRewardedVideo() => false;

    public void RewardGranted()
    {
        disablingIntAdsEventPublisher?.Invoke();
        theRequiredSkipTask?.skipTask();
        Engine.Log.Info("The reward is granted");
        Respond(static r => r.OnRewardGranted);
    }

    public void RewardDeclined()
    {
        ShowNoAdNotice();
        Respond(static r => r.OnRewardSkipped);
    }

    public void RewardUnavailable()
    {
        ShowNoAdNotice();
        Respond(static r => r.OnRewardUnavailable);
    }

    private void Respond(Func<AdsEventResponder, EventList> outcome)
    {
        foreach (var responder in Engine.FindObjectsOfType<AdsEventResponder>()) outcome(responder).Invoke();
    }

    private void ShowNoAdNotice() => Engine.FindObjectOfType<GameControllerScript>()?.noAdAvailable?.SetActive(true);

    private static bool Serves(AdCompany company) => company is AdCompany.AdmobInter or AdCompany.NetworkVideo;

    private void ShowFor(AdCompany company)
    {
        if (company == AdCompany.NetworkRewardVideo) return;
        if ((int)company > 1)
        {
            Engine.Log.Info("Error");
            return;
        }
        if (interstitial != null && interstitial.IsLoaded()) interstitial.Show();
    }
}
