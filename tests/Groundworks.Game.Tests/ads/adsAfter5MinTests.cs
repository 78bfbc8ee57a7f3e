/*
 * Runs a level with simulated ads past its five-minute mark and checks that the announcement
 * panel, its text and the full-screen ad all appear, or that none of them does, according to the
 * row's ad unit.
 */
using Groundworks.Game.ads;
using Groundworks.Game.Tests.support;
using Groundworks.Platform.Core;
using Groundworks.Platform.Services.Ads;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.ads;

public sealed class adsAfter5MinTests
{
    [Theory]
    [InlineData("pub-0000000000000001/2000000001", true)]
    [InlineData("", false)]
    public void Every_five_minutes_a_level_announces_the_ad_only_when_one_can_be_shown(string interUnit, bool shown)
    {
        using var host = LevelHost.OpenWithServices(new TestLevel(4, 7), new EngineOptions { Ads = AdMode.Simulate });
        host.Prefs.SetString("Inter", interUnit);
        host.StartAds();
        var ads = AdsManager.Instance(host.Engine)!;
        // The interstitial is made from the row's unit and loaded before play starts, so whether
        // one can be shown is settled well before the mark.
        ads.interstitial = host.Network().CreateInterstitial(interUnit);
        ads.interstitial.Load(new AdRequest());
        var c = host.StartPlaying();
        var panel = c.objectiveElements[0]!;
        // Switched off first, so a panel found active later was turned on by the announcement.
        panel.SetActive(false);
        var text = c.objectiveElements[1]!.GetComponent<Text>() ?? c.objectiveElements[1]!.AddComponent<Text>();

        // 300.2 s lands just past five minutes, inside the three-second notice; the later 3.1 s
        // outlasts it.
        host.StepSeconds(300.2f);
        Assert.Equal(shown, panel.ActiveSelf);
        Assert.Equal(shown, text.Value == "Ad in 3 sec");
        host.StepSeconds(3.1f);

        Assert.False(panel.ActiveSelf);
        Assert.Equal(shown, host.Network().ShowingFullScreen != null);
    }
}
