namespace Groundworks.Game.ads;

/// <summary>The request flags in the store: set to 1 by whoever wants an ad, reset by the orchestrator that serves it.</summary>
public static class AdFlags
{
    public const string Pause = "PauseAdCallDB";
    public const string LevelComplete = "LvlCompleteAdCallDB";
    public const string LevelFailed = "LvlFailedAdCallDB";
    public const string MrecShow = "MRECAdCallDBShow";
    public const string MrecHide = "MRECAdCallDBHide";
    public const string SmartBannerShow = "SmartBannerAdCallDBShow";
    public const string SmartBannerHide = "SmartBannerAdCallDBHide";
    public const string BannerShow = "BannerAdCallDBShow";
    public const string BannerHide = "BannerAdCallDBHide";
    public const string BannerRegenerate = "BannerAdRegenerate";
    public const string Reward = "RewardAdCallDB";

    /// <summary>When non-zero every ad gate is closed.</summary>
    public const string ServicesOff = "PServicesDB";
    public const string PersonalizedAds = "personalizedAds";
    public const string RewardWatched = "RewardWacthed";
}
