using Groundworks.Game.ads;
using Groundworks.Game.Tests.support;
using Groundworks.Platform.Core;
using Groundworks.Platform.Services.Ads;

namespace Groundworks.Game.Tests.ads;

public sealed class LevelAdRequestTests
{
    [Theory]
    [InlineData("pause", true)]
    [InlineData("resume", false)]
    [InlineData("gameOver", true)]
    [InlineData("levelClear", true)]
    [InlineData("banner button", false)]
    public void The_level_shows_or_hides_every_banner_kind_with_its_dialogues(string moment, bool shown)
    {
        using var host = LevelHost.Open(new TestLevel(4, 7));
        var c = host.StartPlaying();
        foreach (var flag in new[] { AdFlags.MrecShow, AdFlags.MrecHide, AdFlags.BannerShow, AdFlags.BannerHide, AdFlags.SmartBannerShow, AdFlags.SmartBannerHide })
            host.Prefs.SetInt(flag, 0);

        switch (moment)
        {
            case "pause": c.pauseGame(); break;
            case "resume": c.pauseGame(); ClearFlags(host); c.pauseElements(2); break;
            case "gameOver": c.gameOver(); break;
            case "levelClear": c.LevelClear(); break;
            default: c.disableSecondBannerAd(); break;
        }

        var (mrec, banner, smart) = shown
            ? (AdFlags.MrecShow, AdFlags.BannerShow, AdFlags.SmartBannerShow)
            : (AdFlags.MrecHide, AdFlags.BannerHide, AdFlags.SmartBannerHide);
        Assert.Equal((1, 1, 1), (host.Prefs.GetInt(mrec), host.Prefs.GetInt(banner), host.Prefs.GetInt(smart)));
    }

    [Fact]
    public void At_the_level_start_no_banner_stays_over_the_hud()
    {
        using var host = LevelHost.OpenWithServices(new TestLevel(4, 7), new EngineOptions { Ads = AdMode.Simulate });
        var ads = host.StartAds();
        PPMAdCaller.ShowMrectAndADPandHideSmart(host.Prefs, true);
        host.Step();
        Assert.True(ads.mRECBannerView!.IsVisible);

        host.LoadScene(4);
        host.Step(2);

        Assert.False(ads.bannerView!.IsVisible || ads.mRECBannerView.IsVisible || ads.smartBannerView!.IsVisible);
    }

    [Theory]
    [InlineData(0, "PauseAdCallDB")]
    [InlineData(1, "PauseAdCallDB")]
    public void Leaving_a_paused_level_asks_the_orchestrator_for_an_interstitial_that_it_shows_after_the_load(int action, string flag)
    {
        using var host = LevelHost.OpenWithServices(new TestLevel(4, 7), new EngineOptions { Ads = AdMode.Simulate });
        host.StartAds();
        var c = host.StartPlaying();
        c.pauseGame();

        c.pauseElements(action);
        Assert.Equal(1, host.Prefs.GetInt(flag));
        host.Step();

        Assert.Equal(0, host.Prefs.GetInt(flag));
        Assert.NotNull(host.Network().ShowingFullScreen);
    }

    private static void ClearFlags(Hosting.HeadlessHost host)
    {
        foreach (var flag in new[] { AdFlags.MrecShow, AdFlags.BannerShow, AdFlags.SmartBannerShow })
            host.Prefs.SetInt(flag, 0);
    }
}
