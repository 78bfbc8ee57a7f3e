using Groundworks.Game.ads;
using Groundworks.Game.frontend;
using Groundworks.Game.Tests.support;
using Groundworks.Platform.Input;
using Groundworks.Platform.Services.Ads;

namespace Groundworks.Game.Tests.ads;

public sealed class TaskSkipOfferTests
{
    [Theory]
    [InlineData(AdMode.Off)]
    [InlineData(AdMode.Simulate)]
    public void The_offered_skip_takes_the_vehicle_to_its_destination_once_for_the_task(AdMode mode)
    {
        using var host = AdsHost.WithGame(mode);
        if (mode == AdMode.Simulate) host.StartAds();
        // Level 2 starts with a drive to the quarry gate.
        host.LoadScene(LevelCatalog.ByNumber(2)!.BuildIndex);
        var c = host.StartPlaying();
        host.Step(2);
        Assert.True(host.Active("SkipWithAd"));
        var task = c.currentTaskNo;

        host.Tap(Key.T);
        // Taken once: the offer is gone for this task, while the ad runs too (the next task has an offer of its own).
        Assert.False(host.Active("SkipWithAd") && c.currentTaskNo == task);
        if (mode == AdMode.Simulate)
        {
            Assert.NotNull(host.Network().ShowingFullScreen);
            host.StepSeconds(5.2f);
            host.Click("AdClose");
        }
        // The skip says so while it does the task, for 3 s.
        Assert.True(host.Active("TaskSkippedNotice"));
        host.StepSeconds(4f);
        Assert.False(host.Active("TaskSkippedNotice"));

        Assert.True(c.currentTaskNo > task);
        Assert.True(host.Logged("The reward is granted"));
    }

    [Fact]
    public void A_rewarded_ad_closed_early_skips_nothing_and_says_so_for_a_moment()
    {
        using var host = AdsHost.WithGame(AdMode.Simulate);
        host.StartAds();
        host.LoadScene(LevelCatalog.ByNumber(2)!.BuildIndex);
        var c = host.StartPlaying();
        host.Step(2);
        var task = c.currentTaskNo;
        var notice = host.Engine.Find("NoAdNotice")!.GetComponent<Groundworks.Platform.UI.Canvas>()!;
        Assert.False(notice.Enabled);

        host.Click("SkipWithAd");
        host.StepSeconds(1f);
        host.Click("AdClose");
        host.Step(2);

        Assert.True(notice.Enabled);
        Assert.Equal(task, c.currentTaskNo);
        Assert.False(host.Logged("The reward is granted"));
        host.StepSeconds(3.2f);
        Assert.False(notice.Enabled);
        // The offer was this task's one.
        Assert.False(host.Active("SkipWithAd"));
    }
}
