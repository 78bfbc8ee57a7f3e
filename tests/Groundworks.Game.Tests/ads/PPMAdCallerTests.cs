using Groundworks.Game.ads;
using Groundworks.Platform.Logging;
using Groundworks.Platform.Persistence;

namespace Groundworks.Game.Tests.ads;

public sealed class PPMAdCallerTests
{
    [Theory]
    [InlineData(PPMAdCaller.AdType.Interstitial, true, "LvlCompleteAdCallDB", "AdCall_Interstitial")]
    [InlineData(PPMAdCaller.AdType.Interstitial, false, "LvlCompleteAdCallDB", "AdCall_Interstitial")]
    [InlineData(PPMAdCaller.AdType.Reward, true, "RewardAdCallDB", "AdCall_Reward")]
    [InlineData(PPMAdCaller.AdType.MREC, true, "MRECAdCallDBShow", "AdCall_MREC")]
    [InlineData(PPMAdCaller.AdType.MREC, false, "MRECAdCallDBHide", "AdCall_MREC")]
    [InlineData(PPMAdCaller.AdType.Banner, true, "BannerAdCallDBShow", "AdCall_Banner")]
    [InlineData(PPMAdCaller.AdType.Banner, false, "BannerAdCallDBHide", "AdCall_Banner")]
    [InlineData(PPMAdCaller.AdType.SmartBanner, true, "SmartBannerAdCallDBShow", "AdCall_SmartBanner")]
    [InlineData(PPMAdCaller.AdType.SmartBanner, false, "SmartBannerAdCallDBHide", "AdCall_SmartBanner")]
    public void SetAdCall_raises_the_kind_s_request_flag_and_records_the_call(PPMAdCaller.AdType type, bool on, string flag, string callKey)
    {
        var prefs = PreferencesStore.InMemory(new Log());

        PPMAdCaller.SetAdCall(prefs, type, on);

        Assert.Equal(1, prefs.GetInt(flag));
        Assert.Equal(on ? 1 : 0, prefs.GetInt(callKey));
        Assert.Equal(on, PPMAdCaller.GetAdCall(prefs, type));
    }

    [Theory]
    [InlineData(true, "MRECAdCallDBShow", "BannerAdCallDBShow", "SmartBannerAdCallDBShow")]
    [InlineData(false, "MRECAdCallDBHide", "BannerAdCallDBHide", "SmartBannerAdCallDBHide")]
    public void The_three_banner_kinds_are_shown_or_hidden_together(bool on, string mrec, string banner, string smart)
    {
        var prefs = PreferencesStore.InMemory(new Log());

        PPMAdCaller.ShowMrectAndADPandHideSmart(prefs, on);

        Assert.Equal((1, 1, 1), (prefs.GetInt(mrec), prefs.GetInt(banner), prefs.GetInt(smart)));
    }

    [Fact]
    public void Complete_calls_are_kept_under_keys_of_their_own()
    {
        var prefs = PreferencesStore.InMemory(new Log());

        PPMAdCaller.SetAdCompleteCall(prefs, PPMAdCaller.AdType.Reward, true);

        Assert.Equal(1, prefs.GetInt("AdCompleteCall_Reward"));
        Assert.True(PPMAdCaller.GetAdCompleteCall(prefs, PPMAdCaller.AdType.Reward));
        Assert.False(PPMAdCaller.GetAdCall(prefs, PPMAdCaller.AdType.Reward));
    }
}
