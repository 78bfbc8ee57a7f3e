using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Platform.Services.Ads;

namespace Groundworks.Game.Tests.ads;

public sealed class AutopilotAdTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_autopilot_closes_a_full_screen_ad_that_appears_and_still_clears_the_level_with_its_reward(int level)
    {
        using var host = AdsHost.WithGame(AdMode.Simulate, autoplay: true);
        var ads = host.StartAds();
        var build = LevelCatalog.ByNumber(level)!.BuildIndex;
        host.LoadScene(build);
        // The interstitial the last level's clear asked for is served as this one opens.
        host.Prefs.SetInt("LvlCompleteAdCallDB", 1);
        host.Step();
        Assert.NotNull(host.Network().ShowingFullScreen);
        host.Step(3);
        Assert.Null(host.Network().ShowingFullScreen);

        var c = host.Find<GameControllerScript>()!;
        Assert.True(host.StepUntil(() => c.currentState == GameControllerScript.GameState.isLevelClear, 300f),
            $"level {level} is {c.currentState} at task {c.currentTaskNo}");
        Assert.Equal(30 * build + 30, host.Prefs.GetInt("Score"));
        // The level-clear screen asks for its banners through the orchestrator, which shows them.
        host.Step(2);
        Assert.True(ads.mRECBannerView!.IsVisible);
    }
}
