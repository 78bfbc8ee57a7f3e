using Groundworks.Platform.Logging;
using Groundworks.Platform.Persistence;
using Groundworks.Platform.Services;
using Groundworks.Platform.Services.Ads;

namespace Groundworks.Platform.Core;

public sealed class EngineOptions
{
    public Log? Log { get; init; }
    public PreferencesStore? Prefs { get; init; }
    public ServiceRegistry? Services { get; init; }
    public DisplayInfo? Display { get; init; }
    /// <summary>Data directory for the log, preferences and analytics; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }
    public int Seed { get; init; } = 1;
    /// <summary>True when no window exists (tests and --headless).</summary>
    public bool Headless { get; init; } = true;
    /// <summary>
    /// Whether cameras follow, frame and keep clear of things. Null means "when there is a window": headless
    /// nothing is drawn, so their clearance rays would only cost time; a test that looks at a view turns it on.
    /// </summary>
    public bool? Views { get; init; }
    public bool RunsViews => Views ?? !Headless;
    public bool DebugBuild { get; init; }
    /// <summary>The level's autopilot plays it (--autoplay).</summary>
    public bool Autoplay { get; init; }
    /// <summary>Whether the stand-in ad network serves placeholder ads (--ads simulate) or none (off, for players).</summary>
    public AdMode Ads { get; init; } = AdMode.Off;
}
