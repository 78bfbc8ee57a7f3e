using Groundworks.Platform.Core;

namespace Groundworks.Platform.Tweening;

/// <summary>How a looping tween starts each new loop.</summary>
public enum LoopType { Restart, Yoyo }

/// <summary>
/// Something that changes over time: a value tween or a sequence. It plays from when it is created (after its
/// delay) in scaled time unless <see cref="SetUnscaled"/> was asked, ends by itself after its loops, and can
/// be completed (jump to the end, callbacks run) or killed (stop where it is) at any time. A tween whose target
/// component or object is destroyed is killed quietly.
/// </summary>
public abstract class Tween
{
    private float _elapsed;
    private Action? _onComplete;

    public float Delay { get; private set; }
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public bool Unscaled { get; private set; }
    public bool IsPaused { get; set; }

    /// <summary>What the tween animates, for <see cref="TweenSystem.Kill(object, bool)"/>; may be null.</summary>
    public object? Target { get; internal set; }

    /// <summary>False once the tween completed or was killed.</summary>
    public bool IsActive { get; internal set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Length of one loop in seconds.</summary>
    public abstract float Duration { get; }

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>Seconds since the tween began, its delay included.</summary>
    public float Elapsed => _elapsed;

    /// <summary>True while owned by a sequence, which then drives its time.</summary>
    internal bool InSequence;
    internal TweenSystem? System;

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    public Tween SetDelay(float seconds) { Delay = MathF.Max(0f, seconds); return this; }

    /// <summary>Plays <paramref name="loops"/> times (-1 forever), each loop restarting or going back and forth.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    /// <summary>Runs in real time, so it plays while the game is paused (time scale 0).</summary>
    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }

    public Tween SetTarget(object? target) { Target = target; return this; }

    public Tween OnComplete(Action callback) { _onComplete += callback; return this; }

    /// <summary>Jumps to the end, applying the final value and running remaining callbacks.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        var end = Loops < 0 ? Delay + Duration * (MathF.Floor(MathF.Max(0f, _elapsed - Delay) / MathF.Max(Duration, 1e-6f)) + 1f) : TotalDuration;
        GoTo(end);
        Finish();
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the end.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) { Complete(); return; }
        IsActive = false;
    }

    /// <summary>Advances by a time step (from the system, or a sequence with its own time).</summary>
    internal void Advance(float dt)
    {
        if (!IsActive || IsPaused) return;
        if (TargetDestroyed()) { IsActive = false; return; }
        GoTo(_elapsed + dt);
        if (_elapsed >= TotalDuration) Finish();
    }

    /// <summary>Moves to a time since the start (delay included) and applies the value there.</summary>
    internal void GoTo(float time)
    {
        var previous = _elapsed;
        _elapsed = MathF.Max(0f, MathF.Min(time, TotalDuration));
        if (_elapsed < Delay) return;
        var local = _elapsed - Delay;
        var duration = Duration;
        if (duration <= 0f) { Apply(1f, previous - Delay, local, 0); return; }
        var loop = (int)MathF.Floor(local / duration);
        var t = local / duration - loop;
        if (Loops > 0 && loop >= Loops) { loop = Loops - 1; t = 1f; }
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) t = 1f - t;
        Apply(t, previous - Delay, local, loop);
    }

    /// <summary>Applies progress <paramref name="t"/> (0..1) of loop <paramref name="loop"/>; from/to are loop-free times.</summary>
    protected abstract void Apply(float t, float fromTime, float toTime, int loop);

    /// <summary>Runs the completion once the time has reached the end (sequences call it for their children).</summary>
    internal void FinishIfDone()
    {
        if (_elapsed >= TotalDuration) Finish();
    }

    private void Finish()
    {
        if (IsComplete) return;
        IsComplete = true;
        IsActive = false;
        var callback = _onComplete;
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { System?.LogException(e); }
    }

    private bool TargetDestroyed() => Target switch
    {
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };
}
