/*
 * Turns requests that the rest of the game leaves as flags in the preferences store into calls on
 * the ad network. InitiateAdsNow has to run first: it starts the network, whose callback requests
 * the ads that suit the device's memory, and from then on Update takes raised flags and shows,
 * hides or requests ads. Loaded and loading ads sit in slot fields, which the request methods fill
 * and the show methods read. A caller that needs an outcome uses ShowRewardedFor, which holds two
 * callbacks until the ad is earned, closed or fails. App-open ads bypass the flags and are shown
 * when the application resumes.
 */
using System.Globalization;
using Groundworks.Game.util;
using Groundworks.Platform.Core;
using Groundworks.Platform.Services;
using Groundworks.Platform.Services.Ads;

namespace Groundworks.Game.ads;

/// <summary>
/// The one component that talks to the ad network: it keeps a view per banner kind, three interstitials graded by
/// price floor plus one for weaker devices, a rewarded and an app-open ad, and serves the request flags in the
/// store each frame. Network callbacks may arrive on another thread, so everything they do beyond logging is
/// posted to the main thread.
/// </summary>
public sealed class AdsCallerManager : Component
{
    /// <summary>
    /// Both bounds are exclusive: 513 to 1749 MB counts as medium-low, while 512 and 1750 do not.
    /// </summary>
    public const int MediumLowAboveMb = 512;
    public const int MediumLowBelowMb = 1750;
    /// <summary>
    /// Inclusive minimums that must both hold: 1280 by 720 may show banners, 1280 by 719 may not.
    /// </summary>
    public const int BannerMinWidth = 1280;
    public const int BannerMinHeight = 720;

    // Placeholder units of this build's account; the stand-in network fills any non-empty one.
    public const string TestBannerId = "test-0000000000000000/0000000001";
    public const string TestInterstitialId = "test-0000000000000000/0000000002";
    public const string TestRewardedId = "test-0000000000000000/0000000003";

    private static readonly PersistentInstance<AdsCallerManager> instances = new();

    /// <summary>
    /// Follows the stored consent only after UpdateAdsPersonalizationSettings has run; until then
    /// requests are personalised.
    /// </summary>
    public bool showPersonalizedAds = true;
    public IAppOpenAd? appOpenAd;
    public bool isShowingAppOpenAd;
    public IBannerView? bannerView;
    public IBannerView? mRECBannerView;
    public IBannerView? smartBannerView;
    public IBannerView? smartBannerLowEnd;
    public IInterstitialAd? intHighFloor;
    public IInterstitialAd? intMedFloor;
    public IInterstitialAd? intLowFloor;
    public IInterstitialAd? intLowEnd;
    public IRewardedAd? rewardBasedVideo;
    public bool UseBanner;
    public bool UseMREC;
    public bool useSmartBanner;
    public bool useTestIDs;
    public string AdmobBannerLowEnd = "pub-0000000000000001/1000000001";
    public string AdmobIntLowEnd = "pub-0000000000000001/1000000002";
    public string AdmobBannerID = "pub-0000000000000001/1000000003";
    public string AdmobBannerMRECTID = "pub-0000000000000001/1000000004";
    public string AdmobBannerSmartID = "pub-0000000000000001/1000000005";
    /// <summary>
    /// RequestInterstitial finds the slot by comparing these identifiers, so two equal ones would
    /// send both ads to the slot tested first.
    /// </summary>
    public string AdmobIntHighFloor = "pub-0000000000000001/1000000006";
    public string AdmobIntMedFloor = "pub-0000000000000001/1000000007";
    public string AdmobIntLowFloor = "pub-0000000000000001/1000000008";
    public string AdmobRewardedID = "pub-0000000000000001/1000000009";
    public bool useAppOpen;
    public string AdmobAppOpenID = "pub-0000000000000001/1000000010";
    /// <summary>
    /// Memory must be strictly above this for ads to be requested or flags served: at 512, a 512 MB
    /// device gets none and a 513 MB device passes. IsMedLowEnd uses its own constant, so changing
    /// this value does not move that tier.
    /// </summary>
    public int RammmSize = 512;
    public bool IsBannerActive;
    public bool isMRECActive;
    /// <summary>
    /// Shared by the smart banner and the low-end banner, so it does not tell which of the two is
    /// showing.
    /// </summary>
    public bool isSmartBannerActive;
    /// <summary>
    /// Set as soon as initialisation is requested, not when it completes, so Update can serve flags
    /// while the slots are still null.
    /// </summary>
    public bool isInitiated;

    private bool duplicate;
    /// <summary>
    /// At most one caller waits at a time. Both callbacks are cleared together when either outcome
    /// is handled, so a caller hears one outcome and hears it once.
    /// </summary>
    private Action? rewardGranted;
    private Action? rewardForgone;
    /// <summary>
    /// Belongs to the current show: cleared just before Show and set when the reward is earned, it
    /// tells EndRewardedShow whether closing means the reward was forgone.
    /// </summary>
    private bool rewardEarnedThisShow;

    private IAdNetwork Network => Engine.Services.Ads;
    private Platform.Persistence.PreferencesStore Prefs => Engine.Prefs;
    private int MemoryMb => Engine.Services.Device.SystemMemoryMb;
    private bool Reachable => Engine.Services.Reachability.Current != Reachability.NotReachable;

    /// <summary>The one orchestrator, or none (a level opened without the start scene): callers then do nothing.</summary>
    public static AdsCallerManager? Instance(Engine engine)
    {
        // The recorded instance spares a scene search; the search below covers a call made before
        // any instance was recorded, and its result is kept for the next call.
        if (instances.Recorded(engine) is { } recorded) return recorded;
        var found = engine.FindObjectOfType<AdsCallerManager>(includeInactive: true);
        if (found != null) instances.Keep(found);
        return found;
    }

    // ---- lifecycle ---------------------------------------------------------------------------------

    protected override void Awake()
    {
        // A later scene's copy removes itself and never serves a flag.
        duplicate = !instances.Claim(this);
        if (duplicate) return;
        // Low-end devices stop here because Update never serves flags on them; the identifiers and
        // the stored reward mark stay as they were.
        if (OptimizationsANR.IsLowEnd(Engine)) return;
        if (useTestIDs)
        {
            AdmobBannerLowEnd = AdmobBannerID = AdmobBannerMRECTID = AdmobBannerSmartID = TestBannerId;
            AdmobIntLowEnd = AdmobIntHighFloor = AdmobIntMedFloor = AdmobIntLowFloor = TestInterstitialId;
            AdmobRewardedID = TestRewardedId;
        }
        // Clears the mark left by an earlier run, so a 1 read later means that a reward was earned
        // since this component woke.
        Prefs.SetInt(AdFlags.RewardWatched, 0);
    }

    protected override void Start()
    {
        // Read early so the tier keys are written in the start scene.
        _ = OptimizationsANR.IsLowEnd(Engine);
        _ = OptimizationsANR.IsHighEnd(Engine);
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Only the return to the foreground matters. With no app-open ad loaded yet, ShowAppOpenAd
        // simply returns.
        if (!paused && useAppOpen) ShowAppOpenAd();
    }

    // ---- gates -------------------------------------------------------------------------------------

    private bool ServicesOff => Prefs.GetInt(AdFlags.ServicesOff) != 0;

    /// <summary>
    /// The common gate for building banners, serving flags and showing a rewarded ad to a waiting
    /// caller. It is evaluated afresh at each call, so losing the connection closes it at once.
    /// </summary>
    public bool InternetRamAndIAPCheck() => !ServicesOff && Reachable && MemoryMb > RammmSize;

    /// <summary>
    /// False does not mean a stronger device: a 1000 MB device yields false while it is offline or
    /// services are off. The answer can therefore change between frames, and callers ask again each
    /// time.
    /// </summary>
    public static bool IsMedLowEnd(Engine engine)
    {
        var mb = engine.Services.Device.SystemMemoryMb;
        return engine.Prefs.GetInt(AdFlags.ServicesOff) == 0
            && engine.Services.Reachability.Current != Reachability.NotReachable
            && mb > MediumLowAboveMb && mb < MediumLowBelowMb;
    }

    /// <summary>
    /// Tested when a banner is about to be shown, not when it is requested or hidden, so a banner
    /// can always be taken down.
    /// </summary>
    public bool CheckBannerProps() =>
        Engine.Display.Width >= BannerMinWidth && Engine.Display.Height >= BannerMinHeight && !ServicesOff;

    // ---- start-up ----------------------------------------------------------------------------------

    public void InitiateAdsNow()
    {
        // Offline, nothing starts and isInitiated keeps its value, so a first call made offline
        // has to be repeated once there is a connection.
        if (duplicate || !Reachable) return;
        Network.Initialize(() => Engine.MainThread.Post(OnInitialized));
        isInitiated = true;
    }

    private void OnInitialized()
    {
        // The posted call can run after this component is destroyed, hence the first test. The
        // memory limit is repeated because InitiateAdsNow checks only reachability.
        if (IsDestroyed || MemoryMb <= RammmSize) return;
        if (IsMedLowEnd(Engine))
        {
            // Medium-low devices preload just one banner and one interstitial to spare memory. A
            // rewarded ad is not preloaded here; the first request for one finds an empty slot and
            // starts the load.
            RequestBannerLowEnd();
            RequestInterstitial(AdmobIntLowEnd);
            return;
        }
        if (UseBanner) RequestBanner();
        if (UseMREC) RequestMREC();
        if (useSmartBanner) RequestSmartBanner();
        RequestInterstitial(AdmobIntHighFloor);
        RequestInterstitial(AdmobIntMedFloor);
        RequestInterstitial(AdmobIntLowFloor);
        RequestRewardBasedVideo();
        RequestAndLoadAppOpenAd();
    }

    public void UpdateAdsPersonalizationSettings() => showPersonalizedAds = Prefs.GetInt(AdFlags.PersonalizedAds) == 1;

    /// <summary>A fresh request, personalised or not by the player's consent.</summary>
    public AdRequest CreateAdRequest()
    {
        // Built anew for each load, so a change of consent affects the next ad requested but not
        // those already loading.
        var request = new AdRequest();
        if (showPersonalizedAds)
        {
            request.Keywords.Add("game");
            request.Extras["color_bg"] = "9B30FF";
        }
        else
        {
            Network.SecondNetworkConsent = true;
            request.Extras["npa"] = "1";
        }
        return request;
    }

    // ---- polling -----------------------------------------------------------------------------------

    protected override void Update()
    {
        // While any of these gates is closed the flags are not read, so they stay raised. A pause
        // ad requested offline is served on the first frame after the connection returns.
        if (duplicate || OptimizationsANR.IsLowEnd(Engine) || !isInitiated || !InternetRamAndIAPCheck()) return;
        // The test stops at the first raised flag, so one frame shows at most one interstitial.
        // With all three raised, the pause flag is taken in this frame and the other two in the
        // following frames.
        if (Take(AdFlags.Pause) || Take(AdFlags.LevelComplete) || Take(AdFlags.LevelFailed)) ShowIntAd();
        var medLow = IsMedLowEnd(Engine);
        // Take comes before the tier test so that a flag is reset even on a device that ignores
        // it; the other way round it would stay raised. Show is served before hide, so when both
        // are raised in one frame the banner ends up hidden.
        if (Take(AdFlags.MrecShow) && !medLow) ShowMREC();
        if (Take(AdFlags.MrecHide) && !medLow && UseMREC && mRECBannerView != null) HideMREC();
        if (Take(AdFlags.SmartBannerShow) && !medLow) ShowSmartBanner();
        if (Take(AdFlags.SmartBannerHide) && !medLow) HideSmartBanner();
        if (Take(AdFlags.BannerShow)) ShowBanner();
        if (Take(AdFlags.BannerHide) && !medLow) HideBanner();
        // Replaces the banner of the device's tier. The new one shows itself once loaded, if the
        // display allows it.
        if (Take(AdFlags.BannerRegenerate))
        {
            if (medLow) RequestBannerLowEnd();
            else RequestBanner();
        }
        // A show started by flag has no waiting caller; its result is left in the store under
        // RewardWatched.
        if (Take(AdFlags.Reward)) RewardedAdShowMultiple();
    }

    /// <summary>Whether a flag was at 1; it is reset whether or not its ad can be shown.</summary>
    private bool Take(string flag)
    {
        // Only exactly 1 counts as a request; any other value is left untouched.
        if (Prefs.GetInt(flag) != 1) return false;
        Prefs.SetInt(flag, 0);
        return true;
    }

    // ---- banners -----------------------------------------------------------------------------------

    public void RequestBanner() =>
        bannerView = BuildBanner(UseBanner, bannerView, AdmobBannerID, BannerSize.Standard, AdPosition.TopRight, ShowBanner);

    /// <summary>
    /// The last argument runs once the banner has loaded. This one and the smart banner are hidden
    /// then and wait for their show flag, whereas the standard and low-end banners appear at once.
    /// </summary>
    public void RequestMREC() =>
        mRECBannerView = BuildBanner(UseMREC, mRECBannerView, AdmobBannerMRECTID, BannerSize.MediumRectangle, AdPosition.BottomLeft, HideMREC);

    public void RequestSmartBanner() =>
        smartBannerView = BuildBanner(useSmartBanner, smartBannerView, AdmobBannerSmartID, BannerSize.AdaptiveFullWidth, AdPosition.Top, HideSmartBanner);

    /// <summary>
    /// The low-end banner has no switch of its own, so it passes true; the connection, memory and
    /// services gate still applies.
    /// </summary>
    public void RequestBannerLowEnd() =>
        smartBannerLowEnd = BuildBanner(true, smartBannerLowEnd, AdmobBannerLowEnd, BannerSize.AdaptiveFullWidth, AdPosition.Top, ShowBannerLowEnd);

    private IBannerView? BuildBanner(bool used, IBannerView? previous, string unitId, BannerSize size, AdPosition position, Action onLoaded)
    {
        // Handing back the previous view lets the caller assign the result unconditionally: a
        // refused request keeps the existing banner instead of clearing the slot.
        if (!used || !InternetRamAndIAPCheck()) return previous;
        previous?.Destroy();
        var view = Network.CreateBanner(unitId, size, position);
        // The handlers are attached before Load so that no event of this load is missed. onLoaded
        // acts on whatever view the slot field holds when it runs.
        view.Loaded += () => Engine.MainThread.Post(() =>
        {
            Engine.Log.Info("HandleAdLoaded event received");
            onLoaded();
        });
        view.FailedToLoad += _ => Engine.Log.Info("HandleFailedToReceiveAd event received with message: ");
        view.Opening += () => Engine.Log.Info("HandleAdOpened event received");
        view.Closed += () => Engine.Log.Info("HandleAdClosed event received");
        view.Load(CreateAdRequest());
        return view;
    }

    public void ShowBanner()
    {
        if (!CheckBannerProps() || bannerView == null) return;
        bannerView.Show();
        IsBannerActive = true;
    }

    public void HideBanner()
    {
        if (bannerView == null) return;
        bannerView.Hide();
        IsBannerActive = false;
    }

    public void ShowMREC()
    {
        // UseMREC is tested again here, so switching it off also stops a view that was already
        // built from being shown.
        if (!CheckBannerProps() || !UseMREC || mRECBannerView == null) return;
        mRECBannerView.Show();
        isMRECActive = true;
    }

    public void HideMREC()
    {
        if (mRECBannerView == null) return;
        mRECBannerView.Hide();
        isMRECActive = false;
    }

    public void ShowSmartBanner()
    {
        if (!CheckBannerProps() || smartBannerView == null) return;
        smartBannerView.Show();
        isSmartBannerActive = true;
    }

    public void HideSmartBanner()
    {
        if (smartBannerView == null) return;
        smartBannerView.Hide();
        isSmartBannerActive = false;
    }

    private void ShowBannerLowEnd()
    {
        // Shows the low-end view only; HideBannerNow takes it down, while HideSmartBanner works on
        // the other view.
        if (!CheckBannerProps() || smartBannerLowEnd == null) return;
        smartBannerLowEnd.Show();
        isSmartBannerActive = true;
    }

    /// <summary>At a level's start: the standard banner and the low-end banner go.</summary>
    public void HideBannerNow()
    {
        if (bannerView != null)
        {
            bannerView.Hide();
            IsBannerActive = false;
        }
        if (smartBannerLowEnd != null)
        {
            smartBannerLowEnd.Hide();
            isSmartBannerActive = false;
        }
    }

    // ---- interstitials -----------------------------------------------------------------------------

    public void ShowIntAd()
    {
        if (IsMedLowEnd(Engine))
        {
            // An ad that is still loading is left to finish. An empty slot skips the show and goes
            // straight to the request.
            if (intLowEnd != null && !intLowEnd.IsLoaded()) return;
            intLowEnd?.Show();
            RequestInterstitial(AdmobIntLowEnd);
            return;
        }
        // An empty high slot is taken to mean that nothing has been requested yet, so all three
        // floors are requested and nothing is shown this time.
        if (intHighFloor == null)
        {
            RequestInterstitial(AdmobIntHighFloor);
            RequestInterstitial(AdmobIntMedFloor);
            RequestInterstitial(AdmobIntLowFloor);
        }
        else if (intHighFloor.IsLoaded())
        {
            intHighFloor.Show();
            RequestInterstitial(AdmobIntHighFloor);
        }
        else if (intMedFloor is { } med && med.IsLoaded())
        {
            // Floors are tried from high to low, and the one shown is requested again along with
            // those above it. If high is not ready but medium is, medium is shown, high and medium
            // are requested anew, and the low ad is kept.
            med.Show();
            RequestInterstitial(AdmobIntHighFloor);
            RequestInterstitial(AdmobIntMedFloor);
        }
        else if (intLowFloor is { } low && low.IsLoaded())
        {
            low.Show();
            RequestInterstitial(AdmobIntHighFloor);
            RequestInterstitial(AdmobIntMedFloor);
            RequestInterstitial(AdmobIntLowFloor);
        }
    }

    public void RequestInterstitial(string unitId)
    {
        var ad = Network.CreateInterstitial(unitId);
        // These handlers only log; ShowIntAd learns that an ad is ready by asking IsLoaded.
        ad.Loaded += () => Engine.Log.Info("HandleInterstitialLoaded event received");
        ad.FailedToLoad += _ => Engine.Log.Info("HandleInterstitialFailedToLoad event received with message: ");
        ad.Opening += () => Engine.Log.Info("HandleInterstitialOpened event received");
        ad.Closed += () => Engine.Log.Info("HandleInterstitialClosed event received");
        // The first slot whose identifier matches takes it (with shared test identifiers, always the high floor).
        if (unitId == AdmobIntHighFloor) { intHighFloor?.Destroy(); intHighFloor = ad; }
        else if (unitId == AdmobIntMedFloor) { intMedFloor?.Destroy(); intMedFloor = ad; }
        else if (unitId == AdmobIntLowFloor) { intLowFloor?.Destroy(); intLowFloor = ad; }
        else if (unitId == AdmobIntLowEnd) { intLowEnd?.Destroy(); intLowEnd = ad; }
        // Load comes after the slot is filled, so the slot already holds this ad when its events
        // arrive.
        ad.Load(CreateAdRequest());
    }

    // ---- rewarded ----------------------------------------------------------------------------------

    public void RequestRewardBasedVideo()
    {
        rewardBasedVideo?.Destroy();
        var ad = Network.CreateRewarded(AdmobRewardedID);
        rewardBasedVideo = ad;
        ad.Loaded += () => Engine.Log.Info("HandleRewardedAdLoaded event received");
        ad.Opening += () => Engine.Log.Info("HandleRewardedAdOpening event received");
        // A failed show ends like a closed one, so a waiting caller still gets its answer and the
        // next ad is requested.
        ad.FailedToShow += _ => Engine.MainThread.Post(() =>
        {
            Engine.Log.Info("HandleRewardedAdFailedToShow event received with message: ");
            EndRewardedShow();
        });
        // Whichever of the earned and closed events is handled first takes the waiting callbacks;
        // the reward reaches its caller only if it is handled before the close.
        ad.UserEarnedReward += (amount, type) => Engine.MainThread.Post(() => OnUserEarnedReward(amount, type));
        ad.Closed += () => Engine.MainThread.Post(() =>
        {
            Engine.Log.Info("HandleRewardedAdClosed event received");
            EndRewardedShow();
        });
        ad.Load(CreateAdRequest());
    }

    /// <summary>Shows the rewarded ad if it is loaded; with none yet, only starts loading one.</summary>
    public void RewardedAdShowMultiple()
    {
        if (rewardBasedVideo == null) RequestRewardBasedVideo();
        else if (rewardBasedVideo.IsLoaded())
        {
            // Reset before Show, so a reward earned in the previous show cannot hide that this one
            // was forgone.
            rewardEarnedThisShow = false;
            rewardBasedVideo.Show();
        }
    }

    /// <summary>
    /// Shows the rewarded ad for a caller that waits for its outcome: <paramref name="granted"/> when the player
    /// earns the reward, <paramref name="forgone"/> when the ad closes or fails without it. False, and nothing shown,
    /// when no ad can be shown now.
    /// </summary>
    public bool ShowRewardedFor(Action granted, Action forgone)
    {
        if (duplicate || !isInitiated || !InternetRamAndIAPCheck() || rewardBasedVideo == null || !rewardBasedVideo.IsLoaded())
        {
            // Starts a load only when the slot is empty, so a later call may succeed; an ad still
            // loading is not replaced. On a false return neither callback is kept or called.
            if (rewardBasedVideo == null && isInitiated && InternetRamAndIAPCheck()) RequestRewardBasedVideo();
            return false;
        }
        // Stored before the ad is shown, so that its events find them.
        rewardGranted = granted;
        rewardForgone = forgone;
        RewardedAdShowMultiple();
        return true;
    }

    /// <summary>Whether a rewarded ad is loaded and could be shown now.</summary>
    public bool IsRewardedReady => !duplicate && isInitiated && InternetRamAndIAPCheck() && rewardBasedVideo is { } ad && ad.IsLoaded();

    private void OnUserEarnedReward(double amount, string type)
    {
        Engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"HandleRewardBasedVideoRewarded event received for {amount} {type}"));
        Prefs.SetInt(AdFlags.RewardWatched, 1);
        rewardEarnedThisShow = true;
        // Both fields are cleared before the callback runs, so a new pair that the callback
        // registers is not wiped, and the close that follows finds no one to tell.
        var granted = rewardGranted;
        rewardGranted = null;
        rewardForgone = null;
        granted?.Invoke();
    }

    private void EndRewardedShow()
    {
        // After an earned reward the close is silent; otherwise the waiting caller, if there is
        // one, is told that the reward was forgone.
        var forgone = rewardEarnedThisShow ? null : rewardForgone;
        rewardGranted = null;
        rewardForgone = null;
        forgone?.Invoke();
        // Loaded afresh, so the reward path works more than once a run.
        if (!IsDestroyed && isInitiated && InternetRamAndIAPCheck()) RequestRewardBasedVideo();
    }

    // ---- app-open ----------------------------------------------------------------------------------

    public void RequestAndLoadAppOpenAd()
    {
        if (!useAppOpen) return;
        Network.LoadAppOpen(AdmobAppOpenID, ScreenOrientation.LandscapeLeft, CreateAdRequest(), (ad, _) =>
            Engine.MainThread.Post(() =>
            {
                // A load that brings no ad leaves the one already held in place.
                if (ad != null) appOpenAd = ad;
            }));
    }

    public void ShowAppOpenAd()
    {
        if (!useAppOpen || isShowingAppOpenAd || appOpenAd == null) return;
        // The handlers keep hold of the ad being shown, since the field may hold a newer one by
        // the time they run.
        var ad = appOpenAd;
        ad.Dismissed += () =>
        {
            isShowingAppOpenAd = false;
            Engine.MainThread.Post(() =>
            {
                Engine.Log.Info("AppOpenAd dismissed.");
                ReplaceAppOpenAd(ad);
            });
        };
        ad.FailedToPresent += _ =>
        {
            isShowingAppOpenAd = false;
            Engine.MainThread.Post(() => ReplaceAppOpenAd(ad));
        };
        ad.Presented += () =>
        {
            isShowingAppOpenAd = true;
            Engine.MainThread.Post(() => Engine.Log.Info("AppOpenAd presented."));
        };
        ad.ImpressionRecorded += () => Engine.MainThread.Post(() => Engine.Log.Info("AppOpenAd recorded an impression."));
        ad.Show();
    }

    private void ReplaceAppOpenAd(IAppOpenAd shown)
    {
        shown.Destroy();
        // Cleared only if the slot still holds the ad that was shown, so a newer one that arrived
        // meanwhile is not dropped.
        if (appOpenAd == shown) appOpenAd = null;
        RequestAndLoadAppOpenAd();
    }

    /// <summary>Interface bindings that have nothing to restrict.</summary>
    public void restrictAppOpenAd() { }
    public void releaseRestrictionAppOpenAd() { }
}
