namespace Groundworks.Platform.Tweening;

/// <summary>
/// Moves one value from where it is when the tween starts (after its delay) to a target, through a setter.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _to;
    private readonly float _duration;
    private T _from = default!;
    private bool _hasFrom;

    internal Tweener(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
        _duration = MathF.Max(0f, duration);
        _lerp = lerp;
    }

    public override float Duration => _duration;

    /// <summary>Starts from <paramref name="from"/> instead of the value found when the tween starts.</summary>
    public Tweener<T> From(T from)
    {
        _from = from;
        _hasFrom = true;
        return this;
    }

    protected override void Apply(float t, float fromTime, float toTime, int loop)
    {
        if (!_hasFrom)
        {
            _from = _getter();
            _hasFrom = true;
        }
        _setter(_lerp(_from, _to, Easing.Evaluate(Ease, t)));
    }
}
