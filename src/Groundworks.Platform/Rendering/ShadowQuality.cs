namespace Groundworks.Platform.Rendering;

/// <summary>How the window draws sun shadows: not at all, a coarse map with one filtered tap, or a fine map with four.</summary>
public enum ShadowQuality
{
    Off,
    Low,
    High,
}
