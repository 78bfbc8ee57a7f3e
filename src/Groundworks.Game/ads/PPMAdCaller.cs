using System.Globalization;
using Groundworks.Platform.Persistence;

namespace Groundworks.Game.ads;

/// <summary>
/// Turns a show or hide request for an ad kind into the request flags the orchestrator polls, so a caller needs no
/// reference to it and a request made while ads cannot show waits in the store.
/// </summary>
public static class PPMAdCaller
{
    public enum AdType { Interstitial = 0, Reward = 1, MREC = 2, Banner = 3, SmartBanner = 4 }

    public const string ADLOCATIONKEY = "AdLocation";

    private static readonly string[] typeNames = Enum.GetNames<AdType>();

    public static void SetAdCall(PreferencesStore prefs, AdType type, bool on)
    {
        switch (type)
        {
            // An interstitial is asked for whatever "on" says.
            case AdType.Interstitial: prefs.SetInt(AdFlags.LevelComplete, 1); break;
            case AdType.Reward: prefs.SetInt(AdFlags.Reward, 1); break;
            case AdType.MREC: prefs.SetInt(on ? AdFlags.MrecShow : AdFlags.MrecHide, 1); break;
            case AdType.Banner: prefs.SetInt(on ? AdFlags.BannerShow : AdFlags.BannerHide, 1); break;
            case AdType.SmartBanner: prefs.SetInt(on ? AdFlags.SmartBannerShow : AdFlags.SmartBannerHide, 1); break;
        }
        prefs.SetInt(AdCallKey(type), on ? 1 : 0);
    }

    public static bool GetAdCall(PreferencesStore prefs, AdType type) => prefs.GetInt(AdCallKey(type)) == 1;

    public static void SetAdCompleteCall(PreferencesStore prefs, AdType type, bool on) => prefs.SetInt(AdCompleteCallKey(type), on ? 1 : 0);

    public static bool GetAdCompleteCall(PreferencesStore prefs, AdType type) => prefs.GetInt(AdCompleteCallKey(type)) == 1;

    public static void ShowHideMREC(PreferencesStore prefs, bool on) => SetAdCall(prefs, AdType.MREC, on);
    public static void ShowHideSmartBanner(PreferencesStore prefs, bool on) => SetAdCall(prefs, AdType.SmartBanner, on);
    public static void ShowHideBanner(PreferencesStore prefs, bool on) => SetAdCall(prefs, AdType.Banner, on);

    public static void RegenerateBannerAd(PreferencesStore prefs) => prefs.SetInt(AdFlags.BannerRegenerate, 1);

    /// <summary>The medium rectangle, the banner and the adaptive banner together, all shown or all hidden.</summary>
    public static void ShowMrectAndADPandHideSmart(PreferencesStore prefs, bool on)
    {
        SetAdCall(prefs, AdType.MREC, on);
        SetAdCall(prefs, AdType.Banner, on);
        SetAdCall(prefs, AdType.SmartBanner, on);
    }

    private static string AdCallKey(AdType type) => string.Format(CultureInfo.InvariantCulture, "AdCall_{0}", typeNames[(int)type]);
    private static string AdCompleteCallKey(AdType type) => string.Format(CultureInfo.InvariantCulture, "AdCompleteCall_{0}", typeNames[(int)type]);
}
