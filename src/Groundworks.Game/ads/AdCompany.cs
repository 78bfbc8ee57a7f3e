namespace Groundworks.Game.ads;

/// <summary>Which network serves an ad slot of <see cref="AdsManager"/>.</summary>
public enum AdCompany { AdmobInter = 0, NetworkVideo = 1, NetworkRewardVideo = 2 }
