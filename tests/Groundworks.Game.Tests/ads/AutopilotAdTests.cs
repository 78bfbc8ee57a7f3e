using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Platform.Services.Ads;

namespace Groundworks.Game.Tests.ads;

public sealed class AutopilotAdTests
{
    [Fact]
    public void The_autopilot_closes_a_full_screen_ad_that_appears_and_still_clears_the_level()
    {
        using var host = AdsHost.WithGame(AdMode.Simulate, autoplay: true);
        var ads = host.StartAds();
        host.LoadScene(LevelCatalog.ByNumber(1)!.BuildIndex);
        host.StepSeconds(6f);

        ads.ShowIntAd();
        Assert.NotNull(host.Network().ShowingFullScreen);
        host.Step(3);
        Assert.Null(host.Network().ShowingFullScreen);

        var c = host.Find<GameControllerScript>()!;
        Assert.True(host.StepUntil(() => c.currentState == GameControllerScript.GameState.isLevelClear, 300f));
    }
}
