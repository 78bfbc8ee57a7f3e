using Groundworks.Platform.Core;

namespace Groundworks.Platform.Scheduling;

/// <summary>
/// Delayed calls by method name, in scaled time. A call made during frame N runs in frame N+1 at the earliest,
/// so a 0 s delay means "next frame". Calls keep running while their object is inactive and end with it.
/// </summary>
public sealed class DelayedCallScheduler
{
    private sealed class Entry
    {
        public Component Owner = null!;
        public string Name = "";
        public Action<Component> Action = null!;
        public double Due;
        public float Repeat;
        public int CreatedFrame;
        public bool Cancelled;
    }

    private readonly Engine _engine;
    private readonly List<Entry> _entries = new();
    private readonly Stack<Entry> _pool = new();

    internal DelayedCallScheduler(Engine engine) => _engine = engine;

    public int Count => _entries.Count;

    internal void Invoke(Component owner, string name, float delay, float repeat)
    {
        if (owner.IsDestroyed) return;
        var action = MethodCache.Resolve(owner.GetType(), name);
        if (action == null)
        {
            _engine.Log.Warning($"Invoke: {owner.GetType().Name} on '{owner.GameObject.Name}' has no parameterless method '{name}'.");
            return;
        }
        var e = _pool.Count > 0 ? _pool.Pop() : new Entry();
        e.Owner = owner;
        e.Name = name;
        e.Action = action;
        e.Due = _engine.Clock.Time + MathF.Max(0f, delay);
        e.Repeat = repeat;
        e.CreatedFrame = _engine.CurrentFrame;
        e.Cancelled = false;
        _entries.Add(e);
    }

    internal void Cancel(Component owner, string? name)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (name == null || e.Name == name)) e.Cancelled = true;
    }

    internal bool IsInvoking(Component owner, string? name)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && (name == null || e.Name == name)) return true;
        return false;
    }

    internal void RunDue()
    {
        var now = _engine.Clock.Time;
        var frame = _engine.Clock.FrameCount;
        var count = _entries.Count; // calls added while running wait for the next frame
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.CreatedFrame >= frame || e.Due > now) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            if (e.Repeat >= 0f)
            {
                // A repeating call never runs more than once a frame, however small its rate.
                e.Due = Math.Max(e.Due + e.Repeat, now + 1e-6);
                e.CreatedFrame = frame;
            }
            else e.Cancelled = true;
            _engine.Safe(e.Owner, e.Action);
        }
        var write = 0;
        for (var read = 0; read < _entries.Count; read++)
        {
            var e = _entries[read];
            if (e.Cancelled) { e.Owner = null!; e.Action = null!; _pool.Push(e); continue; }
            _entries[write++] = e;
        }
        _entries.RemoveRange(write, _entries.Count - write);
    }
}
