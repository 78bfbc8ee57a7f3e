using Groundworks.Platform.Core;

namespace Groundworks.Platform.Services;

/// <summary>Stand-in review service: reports the request and lets the game show its own dialogue.</summary>
public sealed class LocalReviewService(Engine engine) : IReviewService
{
    public int Requests { get; private set; }
    public event Action? ReviewShown;

    public void RequestReview(Action<bool> onRequested)
    {
        Requests++;
        engine.MainThread.Post(() => onRequested(true));
    }

    public void LaunchReview(Action onDone)
    {
        engine.MainThread.Post(() =>
        {
            ReviewShown?.Invoke();
            onDone();
        });
    }
}
