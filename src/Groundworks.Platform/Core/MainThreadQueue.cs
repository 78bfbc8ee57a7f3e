using System.Collections.Concurrent;

namespace Groundworks.Platform.Core;

/// <summary>Work posted from other threads (service callbacks) and run at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    internal void Drain(Logging.Log log)
    {
        while (_queue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { log.Exception(e); }
        }
    }
}
