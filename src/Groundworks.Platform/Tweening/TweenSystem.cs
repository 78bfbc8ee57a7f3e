using Groundworks.Platform.Core;

namespace Groundworks.Platform.Tweening;

/// <summary>Advances every tween of one engine each frame, in scaled or unscaled time as each asks.</summary>
public sealed class TweenSystem : IEngineSystem
{
    private readonly Engine _engine;
    private readonly List<Tween> _tweens = new();

    public TweenSystem(Engine engine) => _engine = engine;

    public static TweenSystem Of(Engine engine) => engine.GetOrAddSystem(static e => new TweenSystem(e));

    /// <summary>Tweens playing now (not counting those inside sequences).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (t.IsActive && !t.InSequence) n++;
            return n;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.System = this;
        _tweens.Add(tween);
        return tween;
    }

    void IEngineSystem.Update(float scaledDelta, float unscaledDelta)
    {
        // Tweens started by a completion callback begin next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.InSequence) continue;
            t.Advance(t.Unscaled ? unscaledDelta : scaledDelta);
        }
        _tweens.RemoveAll(static t => !t.IsActive || t.InSequence);
    }

    /// <summary>Kills (or completes) every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.InSequence || !Equals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public void KillAll()
    {
        foreach (var t in _tweens) t.Kill();
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && !t.InSequence && Equals(t.Target, target)) return true;
        return false;
    }

    internal void LogException(Exception e) => _engine.Log.Exception(e, "tween callback");
}
