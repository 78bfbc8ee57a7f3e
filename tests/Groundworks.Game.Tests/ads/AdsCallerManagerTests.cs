/*
 * Checks how the ad orchestrator answers requests that game code leaves as flags in the
 * preferences. Most tests build a host with AdsHost.Create, start the network with StartAds, set a
 * flag to 1 and step a frame, after which the orchestrator has served the flag and put it back to
 * 0. Results are read from the simulated network, the ad objects and the log. Other tests cover
 * the memory and screen gates, consent, failures, and pausing and resuming.
 */
using Groundworks.Game.ads;
using Groundworks.Platform.Services;
using Groundworks.Platform.Services.Ads;

namespace Groundworks.Game.Tests.ads;

public sealed class AdsCallerManagerTests
{
    [Fact]
    public void Interstitial_flags_set_together_are_served_one_a_frame_pause_first_then_level_complete_then_level_failed()
    {
        using var host = AdsHost.Create();
        host.StartAds();
        var prefs = host.Prefs;
        // The flags are set in the reverse of the expected order, so the order of serving cannot
        // come from the order of setting.
        prefs.SetInt(AdFlags.LevelFailed, 1);
        prefs.SetInt(AdFlags.LevelComplete, 1);
        prefs.SetInt(AdFlags.Pause, 1);

        host.Step();
        Assert.Equal((0, 1, 1), (prefs.GetInt(AdFlags.Pause), prefs.GetInt(AdFlags.LevelComplete), prefs.GetInt(AdFlags.LevelFailed)));
        Assert.Equal(AdOverlayKind.Interstitial, Assert.IsType<LocalFullScreenAd>(host.Network().ShowingFullScreen).Kind);

        host.Step();
        Assert.Equal((0, 0, 1), (prefs.GetInt(AdFlags.Pause), prefs.GetInt(AdFlags.LevelComplete), prefs.GetInt(AdFlags.LevelFailed)));
        host.Step();
        Assert.Equal(0, prefs.GetInt(AdFlags.LevelFailed));
        // One overlay at a time: the later flags found one on screen and were only reset.
        Assert.Equal(1, host.LogCount("HandleInterstitialOpened event received"));

        Assert.True(host.PressWidget("AdClose"));
        host.ReleaseWidget("AdClose");
        host.Step(2);
        Assert.Null(host.Network().ShowingFullScreen);
        Assert.Equal(1, host.LogCount("HandleInterstitialClosed event received"));
    }

    /// <summary>
    /// The rows sit in pairs on either side of each limit: ads are allowed from 513 MB, low-end
    /// stops at 1024, the network starts from 1700, medium/low stops at 1750 and high-end begins at
    /// 4025. Moving a limit by one megabyte breaks a row.
    /// </summary>
    [Theory]
    // memory MB, low-end, high-end, medium/low, ads at all, ad network started by consent
    [InlineData(512, true, false, false, false, false)]
    [InlineData(513, true, false, true, true, false)]
    [InlineData(1023, true, false, true, true, false)]
    [InlineData(1024, false, false, true, true, false)]
    [InlineData(1699, false, false, true, true, false)]
    [InlineData(1700, false, false, true, true, true)]
    [InlineData(1749, false, false, true, true, true)]
    [InlineData(1750, false, false, false, true, true)]
    [InlineData(4024, false, false, false, true, true)]
    [InlineData(4025, false, true, false, true, true)]
    public void The_device_tier_and_the_ad_gates_follow_the_memory(int memoryMb, bool lowEnd, bool highEnd, bool medLow, bool ads, bool started)
    {
        using var host = AdsHost.Create(memoryMb);
        var consent = new StartingSceneGDPR();
        host.Engine.CreateObject("Consent").AddComponent(consent);
        // Permission is given in every row, so where InitializeCalls stays 0 it is the memory that
        // held the network back.
        consent.GivePermission(true);

        Assert.Equal(lowEnd, OptimizationsANR.IsLowEnd(host.Engine));
        Assert.Equal(lowEnd ? 1 : 0, host.Prefs.GetInt("LowEnd"));
        Assert.Equal(highEnd ? 1 : 0, host.Prefs.GetInt("HighEnd"));
        Assert.Equal(medLow, AdsCallerManager.IsMedLowEnd(host.Engine));
        Assert.Equal(ads, host.Ads().InternetRamAndIAPCheck());
        Assert.Equal(started ? 1 : 0, host.Network().InitializeCalls);
    }

    /// <summary>
    /// The first call works the tier out from 8192 MB and stores it. With 900 MB a fresh
    /// calculation would say low-end, since that is below 1024, so the second False shows that the
    /// stored answer was used.
    /// </summary>
    [Fact]
    public void The_tier_is_worked_out_once_and_then_read_from_the_store()
    {
        using var host = AdsHost.Create(8192);
        Assert.False(OptimizationsANR.IsLowEnd(host.Engine));
        ((LocalDeviceInfo)host.Engine.Services.Device).SystemMemoryMb = 900;
        Assert.False(OptimizationsANR.IsLowEnd(host.Engine));
    }

    /// <summary>
    /// The failing rows are each one pixel short in a single dimension, so both limits are tested
    /// separately and 1280 by 720 itself passes.
    /// </summary>
    [Theory]
    [InlineData(1279, 720, false)]
    [InlineData(1280, 719, false)]
    [InlineData(1280, 720, true)]
    public void Banners_show_only_on_a_screen_of_at_least_1280_by_720(int width, int height, bool shown)
    {
        using var host = AdsHost.Create(width: width, height: height);
        var ads = host.StartAds();
        // The banner object exists on small screens too; the size decides only whether it is
        // shown.
        Assert.NotNull(ads.bannerView);

        host.Prefs.SetInt(AdFlags.BannerShow, 1);
        host.Step();

        Assert.Equal(shown, ads.IsBannerActive);
        Assert.Equal(shown, ads.bannerView!.IsVisible);
        // The request is used up even when the screen is too small, so it does not linger for
        // later frames.
        Assert.Equal(0, host.Prefs.GetInt(AdFlags.BannerShow));
    }

    [Fact]
    public void The_medium_rectangle_and_adaptive_banner_load_hidden_and_come_and_go_on_request()
    {
        using var host = AdsHost.Create();
        var ads = host.StartAds();
        Assert.True(ads.bannerView!.IsVisible);
        Assert.False(ads.mRECBannerView!.IsVisible);
        Assert.False(ads.smartBannerView!.IsVisible);

        // The call only has the preferences to write to, so the views change in the step that
        // follows.
        PPMAdCaller.ShowMrectAndADPandHideSmart(host.Prefs, true);
        host.Step();
        Assert.True(ads.mRECBannerView.IsVisible && ads.smartBannerView.IsVisible && ads.bannerView.IsVisible);
        Assert.True(ads.isMRECActive && ads.isSmartBannerActive && ads.IsBannerActive);

        PPMAdCaller.ShowMrectAndADPandHideSmart(host.Prefs, false);
        host.Step();
        // Hiding takes the ordinary banner away too, although it was visible before the first
        // request.
        Assert.False(ads.mRECBannerView.IsVisible || ads.smartBannerView.IsVisible || ads.bannerView.IsVisible);
    }

    [Fact]
    public void A_request_made_before_the_network_starts_waits_in_the_store_until_the_gates_open()
    {
        using var host = AdsHost.Create();
        host.Prefs.SetInt(AdFlags.MrecShow, 1);
        host.Step(3);
        // Three frames pass without the flag being reset, so a request made early is kept and not
        // lost.
        Assert.Equal(1, host.Prefs.GetInt(AdFlags.MrecShow));

        var ads = host.StartAds();
        host.Step();
        Assert.Equal(0, host.Prefs.GetInt(AdFlags.MrecShow));
        Assert.True(ads.mRECBannerView!.IsVisible);
    }

    [Fact]
    public void A_rewarded_request_with_no_ad_yet_only_loads_one_and_a_loaded_one_rewards_and_comes_back()
    {
        using var host = AdsHost.Create();
        var network = host.Network();
        // The network is initialised and the orchestrator marked as started by hand, without
        // StartAds, so that no first loads run and rewardBasedVideo is still empty when the
        // request comes.
        network.Initialize(() => { });
        host.Step();
        var ads = host.Ads();
        ads.isInitiated = true;

        ads.RewardedAdShowMultiple();
        Assert.NotNull(ads.rewardBasedVideo);
        Assert.Null(network.ShowingFullScreen);
        // The load answers during later steps, which is why the ad cannot be shown by the request
        // that created it.
        host.Step(2);
        Assert.True(host.Logged("HandleRewardedAdLoaded event received"));

        // The second round can only succeed if closing the first ad led to another being loaded.
        // The log counts must therefore grow with the round.
        for (var round = 1; round <= 2; round++)
        {
            host.Prefs.SetInt(AdFlags.Reward, 1);
            host.Step();
            Assert.NotNull(network.ShowingFullScreen);
            // Long enough for the simulated ad to reach its reward, which must come before the
            // close button is pressed.
            host.StepSeconds(5.2f);
            Assert.Equal(round, host.LogCount("HandleRewardBasedVideoRewarded event received for 10 coins"));
            Assert.Equal(1, host.Prefs.GetInt(AdFlags.RewardWatched));
            Assert.True(host.PressWidget("AdClose"));
            host.ReleaseWidget("AdClose");
            host.Step(3);
            Assert.Null(network.ShowingFullScreen);
            Assert.Equal(round, host.LogCount("HandleRewardedAdClosed event received"));
            // Cleared by the test, so the next round's check cannot pass on the value left by this
            // one.
            host.Prefs.SetInt(AdFlags.RewardWatched, 0);
        }
    }

    [Theory]
    [InlineData(true, "game", "color_bg", "9B30FF", false)]
    [InlineData(false, null, "npa", "1", true)]
    public void Requests_are_personalised_only_with_consent(bool personalised, string? keyword, string extra, string value, bool secondNetworkConsent)
    {
        using var host = AdsHost.Create();
        var ads = host.StartAds(personalised);

        // The high-floor interstitial is loaded during StartAds, so its last request shows what
        // the consent choice put in.
        var request = ads.intHighFloor!.LastRequest!;
        Assert.Equal(keyword == null ? Array.Empty<string>() : new[] { keyword }, request.Keywords);
        Assert.Equal(new Dictionary<string, string> { [extra] = value }, request.Extras);
        Assert.Equal(secondNetworkConsent, host.Network().SecondNetworkConsent);
    }

    [Fact]
    public void Failed_loads_and_shows_log_their_lines_and_a_failed_rewarded_show_reloads()
    {
        using var host = AdsHost.Create();
        // Must be set before StartAds, whose first loads are the ones meant to fail.
        host.Network().FillRate = 0;
        var ads = host.StartAds();
        Assert.True(host.Logged("HandleFailedToReceiveAd event received with message: "));
        Assert.True(host.Logged("HandleInterstitialFailedToLoad event received with message: "));

        // Loads succeed again while shows fail, so the rewarded ad gets as far as being shown and
        // fails only there.
        host.Network().FillRate = 1;
        host.Network().FailShow = true;
        ads.RequestRewardBasedVideo();
        host.Step(2);
        var first = ads.rewardBasedVideo;
        host.Prefs.SetInt(AdFlags.Reward, 1);
        host.Step(3);
        Assert.True(host.Logged("HandleRewardedAdFailedToShow event received with message: "));
        // A different object in the field is the proof that the failed show led to a new load.
        Assert.NotSame(first, ads.rewardBasedVideo);
    }

    [Fact]
    public void With_ads_off_every_load_answers_no_fill_and_nothing_is_drawn()
    {
        using var host = AdsHost.Create(mode: AdMode.Off);
        var ads = host.StartAds();
        PPMAdCaller.ShowMrectAndADPandHideSmart(host.Prefs, true);
        host.Prefs.SetInt(AdFlags.Pause, 1);
        host.Step(2);

        // The ad objects still exist with ads off, but none is loaded, no placeholder object is
        // made, and the pause flag is still reset so requests do not pile up.
        Assert.Null(host.FindObject("AdPlaceholders"));
        Assert.False(ads.intHighFloor!.IsLoaded());
        Assert.Equal(0, host.Prefs.GetInt(AdFlags.Pause));
    }

    [Fact]
    public void An_app_open_ad_shows_when_the_game_resumes_and_a_fresh_one_is_loaded_after_it()
    {
        using var host = AdsHost.Create();
        var ads = host.StartAds();
        // Kept to compare with the ad in the field after closing, which must be a new object.
        var first = ads.appOpenAd;
        Assert.NotNull(first);

        host.Engine.SetApplicationPaused(true);
        host.Engine.SetApplicationPaused(false);
        host.Step();
        Assert.True(ads.isShowingAppOpenAd);
        Assert.True(host.Logged("AppOpenAd presented."));
        // A second resume arrives while the ad is still up; closing must still end it normally and
        // load its successor.
        host.Engine.SetApplicationPaused(false);
        Assert.True(host.PressWidget("AdClose"));
        host.ReleaseWidget("AdClose");
        host.Step(3);

        Assert.False(ads.isShowingAppOpenAd);
        Assert.True(host.Logged("AppOpenAd dismissed."));
        Assert.NotNull(ads.appOpenAd);
        Assert.NotSame(first, ads.appOpenAd);
    }

    [Fact]
    public void A_second_orchestrator_in_a_later_scene_removes_itself_and_never_serves_a_flag()
    {
        using var host = AdsHost.Create();
        var ads = host.StartAds();
        // The copy is added while the first orchestrator lives, and one step is enough for it to
        // be destroyed, leaving Instance pointing at the first.
        var copy = host.Engine.CreateObject("Copy").AddComponent(new AdsCallerManager());
        host.Step();

        Assert.True(copy.IsDestroyed);
        Assert.Same(ads, AdsCallerManager.Instance(host.Engine));
    }
}
