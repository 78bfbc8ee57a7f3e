using System.Collections.Concurrent;

namespace Groundworks.Platform.Core;

/// <summary>Work posted from other threads (service callbacks) and run at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    /// <summary>Runs everything posted so far; true when there was anything to run.</summary>
    internal bool Drain(Logging.Log log)
    {
        var ran = false;
        while (_queue.TryDequeue(out var action))
        {
            ran = true;
            try { action(); }
            catch (Exception e) { log.Exception(e); }
        }
        return ran;
    }
}
