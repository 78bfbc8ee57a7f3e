/*
 * Holds the state and events common to banners and full-screen ads. Load asks the network for an
 * outcome at once, then posts a callback that marks the unit filled and raises Loaded, or raises
 * FailedToLoad. Subclasses hook in through MarkLoaded and OnDestroyed, and spend a fill with
 * ConsumeFill.
 */
namespace Groundworks.Platform.Services.Ads;

/// <summary>The load cycle every stand-in unit shares; callbacks are posted to the main thread.</summary>
public abstract class LocalAdUnit(LocalAdNetwork network, string unitId) : IAdUnit
{
    protected LocalAdNetwork Network => network;
    public string UnitId => unitId;
    public AdRequest? LastRequest { get; private set; }
    public bool IsDestroyed { get; private set; }
    protected bool Filled { get; private set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;

    public void Load(AdRequest request)
    {
        if (IsDestroyed) return;
        LastRequest = request;
        var failure = network.LoadFailure(unitId);
        Post(() =>
        {
            // The unit may have been destroyed between the call and this callback; then neither
            // event is raised.
            if (IsDestroyed) return;
            if (failure != null) { FailedToLoad?.Invoke(failure); return; }
            // Marked before Loaded is raised, so a handler can show the ad straight away.
            MarkLoaded();
            Loaded?.Invoke();
        });
    }

    internal virtual void MarkLoaded() => Filled = true;

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Filled = false;
        OnDestroyed();
        network.Forget(this);
    }

    protected abstract void OnDestroyed();

    protected void ConsumeFill() => Filled = false;
    protected void Post(Action action) => network.Engine.MainThread.Post(action);
    protected void RaiseOpening() => Post(() => Opening?.Invoke());
    protected void RaiseClosed() => Post(() => Closed?.Invoke());
}
