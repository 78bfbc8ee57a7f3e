using Groundworks.Game.util;
using Groundworks.Platform.Core;

namespace Groundworks.Game.analytics;

/// <summary>Starts the analytics service and lets events be submitted exactly when the player consented.</summary>
public sealed class InitAnalytics : Component
{
    private static readonly PersistentInstance<InitAnalytics> instances = new();

    /// <summary>Never set: every request starts the service again.</summary>
    public bool isInited;

    /// <summary>The one initialiser: found in the loaded scenes, or created bare and kept across scene loads.</summary>
    public static InitAnalytics Instance(Engine engine)
    {
        if (instances.Recorded(engine) is { } recorded) return recorded;
        var found = engine.FindObjectOfType<InitAnalytics>(includeInactive: true);
        if (found != null) return found;
        return engine.CreateObject(nameof(InitAnalytics)).AddComponent<InitAnalytics>();
    }

    /// <summary>Whether an initialiser exists, without making one.</summary>
    public static bool Exists(Engine engine) => instances.Recorded(engine) != null;

    protected override void Awake() => instances.Claim(this);

    /// <summary>Starts the service; events are submitted only when the player accepted.</summary>
    public void InitializeAnalytics(bool personalized)
    {
        var analytics = Engine.Services.Analytics;
        analytics.Initialize();
        analytics.SubmissionEnabled = personalized;
    }
}
