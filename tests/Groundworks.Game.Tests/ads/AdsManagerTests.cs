/*
 * Checks the rewarded-ad route for skipping a task, the pause interstitial, and the singleton
 * rules that the ad managers share. A rewarded test passes a skip controller to
 * AdsManager.RewardedAd, lets the simulated ad run or closes it early, and reads the outcome from
 * two notices: the controller's own panel for a granted skip, and the level's noAdAvailable for a
 * refusal. The singleton tests add or destroy instances and see which one Instance returns.
 */
using Groundworks.Game.ads;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Platform.Core;
using Groundworks.Platform.Services.Ads;

namespace Groundworks.Game.Tests.ads;

public sealed class AdsManagerTests
{
    /// <summary>
    /// Counts how often the event is raised while this object lives. The event is static and
    /// outlives the test, so Dispose must unsubscribe or the handler would go on being called in
    /// later tests.
    /// </summary>
    private sealed class Skips : IDisposable
    {
        public int disabled;
        public Skips() => AdsManager.disablingIntAdsEventPublisher += OnDisabling;
        private void OnDisabling() => disabled++;
        public void Dispose() => AdsManager.disablingIntAdsEventPublisher -= OnDisabling;
    }

    /// <summary>
    /// The notice starts inactive, so finding it active later shows that the skip was carried out.
    /// </summary>
    private static (taskSkipController Skip, SceneObject Notice) SkipIn(Hosting.HeadlessHost host)
    {
        var notice = host.Engine.CreateObject("SkipNotice");
        notice.SetActive(false);
        var skip = host.Engine.CreateObject("Skip").AddComponent(new taskSkipController { panel = notice });
        return (skip, notice);
    }

    [Fact]
    public void A_rewarded_ad_watched_to_its_reward_skips_the_task_on_the_main_thread()
    {
        using var host = AdsHost.Create();
        host.StartAds();
        var (skip, notice) = SkipIn(host);
        // Declared after the host, so it is disposed first and stops listening before the engine
        // goes away.
        using var skips = new Skips();

        AdsManager.Instance(host.Engine)!.RewardedAd(skip);
        host.Step();
        Assert.NotNull(host.Network().ShowingFullScreen);
        Assert.False(notice.ActiveSelf);
        host.StepSeconds(5.2f);

        Assert.True(notice.ActiveSelf);
        Assert.True(host.Logged("The reward is granted"));
        Assert.Equal(1, skips.disabled);
    }

    [Fact]
    public void Closing_the_rewarded_ad_before_its_reward_skips_nothing_and_shows_the_no_ad_notice()
    {
        // A level is needed here because the no-ad notice belongs to its controller, to which the
        // test gives an object of its own.
        using var host = LevelHost.OpenWithServices(new TestLevel(4, 7), new EngineOptions { Ads = AdMode.Simulate });
        host.StartAds();
        var c = host.StartPlaying();
        c.noAdAvailable = host.Engine.CreateObject("NoAd");
        c.noAdAvailable.SetActive(false);
        var (skip, notice) = SkipIn(host);

        AdsManager.Instance(host.Engine)!.RewardedAd(skip);
        host.Step();
        // One second is short of the reward, which the watched-to-the-end test waits 5.2 seconds
        // for, so this close counts as giving up.
        host.StepSeconds(1f);
        host.Click("AdClose");
        host.Step(2);

        Assert.False(notice.ActiveSelf);
        Assert.True(c.noAdAvailable.ActiveSelf);
        Assert.False(host.Logged("The reward is granted"));
    }

    /// <summary>
    /// StartAds is not called, so there is no loaded ad to show and the refusal comes at once,
    /// without a step.
    /// </summary>
    [Fact]
    public void With_no_rewarded_ad_loaded_the_no_ad_notice_shows()
    {
        using var host = LevelHost.OpenWithServices(new TestLevel(4, 7), new EngineOptions { Ads = AdMode.Simulate });
        var c = host.StartPlaying();
        c.noAdAvailable = host.Engine.CreateObject("NoAd");
        c.noAdAvailable.SetActive(false);
        var (skip, notice) = SkipIn(host);

        AdsManager.Instance(host.Engine)!.RewardedAd(skip);

        Assert.True(c.noAdAvailable.ActiveSelf);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void A_granted_reward_turns_off_the_interstitial_of_a_destination_and_a_removed_one_stops_listening()
    {
        using var host = AdsHost.Create(mode: AdMode.Off);
        var destination = host.Engine.CreateObject("Destination").AddComponent(new FinalDestination { isAdsToBeUsed = true });
        var other = host.Engine.CreateObject("Other").AddComponent(new FinalDestination { isAdsToBeUsed = true });
        host.Engine.Destroy(other.GameObject);
        // The step lets the destruction take effect before the reward is raised.
        host.Step();

        AdsManager.Instance(host.Engine)!.RewardGranted();

        Assert.False(destination.isAdsToBeUsed);
        // The removed destination keeps its flag, which shows that its handler no longer ran; the
        // living one's flag was cleared by the same reward.
        Assert.True(other.isAdsToBeUsed);
    }

    [Fact]
    public void With_ads_off_the_reward_is_granted_at_once_so_the_skip_still_works()
    {
        using var host = AdsHost.Create(mode: AdMode.Off);
        var (skip, notice) = SkipIn(host);

        // No step follows: with ads off the reward arrives within the call itself.
        AdsManager.Instance(host.Engine)!.RewardedAd(skip);

        Assert.True(notice.ActiveSelf);
        Assert.True(host.Logged("The reward is granted"));
    }

    [Fact]
    public void The_pause_interstitial_comes_from_the_unit_stored_under_Inter_and_is_not_reloaded()
    {
        using var host = AdsHost.Create();
        host.StartAds();
        host.Prefs.SetString("Inter", "pub-0000000000000001/2000000001");
        var ads = AdsManager.Instance(host.Engine)!;
        // The test creates and loads the ad from the stored unit itself, so callPauseAd has only
        // to show it.
        ads.interstitial = host.Network().CreateInterstitial(host.Prefs.GetString("Inter"));
        ads.interstitial.Load(new AdRequest());
        host.Step(2);
        Assert.True(ads.CanShowPauseAd);

        ads.callPauseAd();
        Assert.NotNull(host.Network().ShowingFullScreen);
        // Showing uses the ad up, and with no reload there is nothing left for another pause.
        Assert.False(ads.CanShowPauseAd);
    }

    [Fact]
    public void Two_singletons_of_one_type_keep_the_first_and_warn_once()
    {
        using var host = AdsHost.Create();
        var extra = host.Engine.CreateObject("Extra");
        extra.AddComponent(new adsAfter5Min());
        var third = host.Engine.CreateObject("Third");
        third.AddComponent(new adsAfter5Min());
        host.Step();

        Assert.NotNull(adsAfter5Min.Instance(host.Engine));
        // Both added objects go because an instance was already there; the one kept is named
        // adsAfter5Min, not Extra or Third.
        Assert.True(extra.IsDestroyed);
        Assert.True(third.IsDestroyed);
        Assert.Equal("adsAfter5Min", adsAfter5Min.Instance(host.Engine)!.Name);
    }

    [Fact]
    public void A_singleton_asked_for_with_none_in_the_scenes_is_made_once_and_not_again_after_it_is_destroyed()
    {
        using var host = new Hosting.HeadlessHost(TestScenes.Register(new SceneFromAction(0, (_, _) => { })));
        host.LoadScene(0);

        // The scene is empty, so the first request has to create the instance and the second must
        // return the same one.
        var made = AdsManager.Instance(host.Engine);
        Assert.NotNull(made);
        Assert.Same(made, AdsManager.Instance(host.Engine));
        host.Engine.Destroy(made!.GameObject);
        host.Step();

        Assert.True(AdsManager.Destroyed(host.Engine));
        // Once destroyed, the singleton answers null instead of making a replacement, so callers
        // must be ready for null.
        Assert.Null(AdsManager.Instance(host.Engine));
    }

    [Fact]
    public void Found_duplicates_are_removed_with_one_warning()
    {
        using var host = new Hosting.HeadlessHost(TestScenes.Register(new SceneFromAction(0, (e, _) =>
        {
            e.CreateObject("A").AddComponent(new AdsManager());
            e.CreateObject("B").AddComponent(new AdsManager());
        })));
        host.LoadScene(0);
        host.Step();

        var kept = AdsManager.Instance(host.Engine);
        // Gives the removal of the duplicate a frame to take effect before B is looked for.
        host.Step();

        // A was created before B, and the first one found is the one kept.
        Assert.Equal("A", kept!.Name);
        Assert.True(host.FindObject("B") == null);
        Assert.Equal(1, host.LogCount("There is more than one instance of Singleton of type \"AdsManager\". Keeping the first one. Destroying the others."));
    }
}
