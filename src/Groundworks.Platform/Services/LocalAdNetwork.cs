/*
 * Tracks ads by kind rather than by unit: one set holds the kinds that are loaded, one map the
 * kinds on screen and where. Initialize must complete before Load can fill, and Show does nothing
 * for a kind that is not loaded. Results and closings are posted to the main thread.
 */
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Services;

/// <summary>
/// Stand-in ad network: units "fill" at a configurable rate, callbacks arrive on the main thread one frame
/// later as a real SDK's would, and visible units are listed so the desktop can draw labelled placeholders.
/// </summary>
public sealed class LocalAdNetwork(Engine engine) : IAdNetwork
{
    private readonly HashSet<AdUnitKind> _loaded = new();
    private readonly Dictionary<AdUnitKind, AdPosition> _visible = new();

    /// <summary>Fraction of loads that fill, 0..1.</summary>
    public double FillRate { get; set; } = 1.0;
    public bool FailInitialization { get; set; }
    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Copied to an array, so a caller can loop over it while ads are shown or hidden.
    /// </summary>
    public IReadOnlyCollection<(AdUnitKind Kind, AdPosition Position)> Visible =>
        _visible.Select(kv => (kv.Key, kv.Value)).ToArray();

    public void Initialize(Action onInitialized)
    {
        engine.MainThread.Post(() =>
        {
            // Read when the callback runs, so setting the flag just after Initialize still takes
            // effect; onInitialized is then never called.
            if (FailInitialization) { engine.Log.Warning("Ad network failed to initialise."); return; }
            IsInitialized = true;
            onInitialized();
        });
    }

    public void Load(AdUnitKind kind, string unitId, AdPosition position, Action<bool> onResult)
    {
        // Decided at the call, not in the callback. NextDouble stays below 1, so a rate of 1.0
        // always fills and 0 never does.
        var filled = IsInitialized && engine.Random.NextDouble() < FillRate;
        engine.MainThread.Post(() =>
        {
            if (filled)
            {
                _loaded.Add(kind);
                if (kind is AdUnitKind.Banner or AdUnitKind.MediumRectangle or AdUnitKind.AdaptiveBanner) _visible[kind] = position;
            }
            onResult(filled);
        });
    }

    public bool IsLoaded(AdUnitKind kind) => _loaded.Contains(kind);

    public void Show(AdUnitKind kind, Action? onClosed = null, Action? onRewarded = null)
    {
        // Removing the kind spends its fill; a full-screen kind needs another Load before it can
        // show again, while banner kinds are put back below.
        if (!_loaded.Remove(kind)) return;
        _visible[kind] = AdPosition.Center;
        if (kind is AdUnitKind.Banner or AdUnitKind.MediumRectangle or AdUnitKind.AdaptiveBanner) { _loaded.Add(kind); return; }
        engine.MainThread.Post(() =>
        {
            _visible.Remove(kind);
            // The reward is reported before the close, so a close handler can already count on it.
            if (kind == AdUnitKind.Rewarded) onRewarded?.Invoke();
            onClosed?.Invoke();
        });
    }

    public void Hide(AdUnitKind kind) => _visible.Remove(kind);

    public void Destroy(AdUnitKind kind)
    {
        _visible.Remove(kind);
        _loaded.Remove(kind);
    }
}
