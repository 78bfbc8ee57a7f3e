namespace Groundworks.Platform.Services.Ads;

/// <summary>Whether the stand-in network serves placeholder ads or answers every load with no fill.</summary>
public enum AdMode { Off, Simulate }

public enum BannerSize { Standard, MediumRectangle, AdaptiveFullWidth }

public enum AdPosition { Top, TopRight, BottomLeft }

public enum ScreenOrientation { LandscapeLeft }

/// <summary>What one load asks for: targeting keywords and extra key/value pairs (e.g. non-personalised).</summary>
public sealed class AdRequest
{
    public List<string> Keywords { get; } = new();
    public Dictionary<string, string> Extras { get; } = new();
}
