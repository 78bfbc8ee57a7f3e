namespace Groundworks.Platform.Tweening;

/// <summary>
/// Tweens, pauses and callbacks on one timeline: <see cref="Append"/> adds at the end, <see cref="Join"/> runs
/// with the last appended one, <see cref="Insert"/> at a time. Callbacks run in time order as the timeline
/// passes them, again on every loop. The sequence owns the tweens put in it.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new();
    private float _end;
    private float _lastAppendAt;
    private float _lastLocal = -1f;
    private int _lastLoop;

    private readonly record struct Item(float At, Tween? Tween, Action? Callback);

    internal Sequence() => SetEase(Ease.Linear);

    public override float Duration => _end;

    public Sequence Append(Tween tween)
    {
        _lastAppendAt = _end;
        return Insert(_end, tween);
    }

    public Sequence Join(Tween tween) => Insert(_lastAppendAt, tween);

    public Sequence Insert(float at, Tween tween)
    {
        if (float.IsInfinity(tween.TotalDuration)) throw new ArgumentException("A tween that loops forever cannot go in a sequence.", nameof(tween));
        tween.InSequence = true;
        _items.Add(new Item(at, tween, null));
        _end = MathF.Max(_end, at + tween.TotalDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _end += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_end, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        _items.Add(new Item(at, null, callback));
        _end = MathF.Max(_end, at);
        return this;
    }

    protected override void Apply(float t, float fromTime, float toTime, int loop)
    {
        var local = MathF.Min(_end, toTime - loop * _end);
        if (loop != _lastLoop)
        {
            // Finish the callbacks of the loop that just ended, then start the new loop from its beginning.
            FireCallbacks(_lastLocal, _end);
            _lastLocal = -1f;
            _lastLoop = loop;
        }
        var time = LoopType == LoopType.Yoyo && loop % 2 == 1 ? _end - local : local;
        foreach (var item in _items)
        {
            if (item.Tween is not { } tween) continue;
            if (time >= item.At || tween.Elapsed > 0f)
            {
                tween.GoTo(MathF.Max(0f, time - item.At));
                tween.FinishIfDone();
            }
        }
        FireCallbacks(_lastLocal, local);
        _lastLocal = local;
    }

    private void FireCallbacks(float after, float upTo)
    {
        foreach (var item in _items)
        {
            if (item.Callback == null || item.At <= after || item.At > upTo) continue;
            try { item.Callback(); }
            catch (Exception e) { System?.LogException(e); }
        }
    }
}
