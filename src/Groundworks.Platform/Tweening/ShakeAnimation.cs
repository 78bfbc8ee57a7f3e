using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Tweening;

/// <summary>
/// Shakes its object about its resting local position for <see cref="Duration"/> seconds, dying away, then
/// leaves it exactly at rest. <see cref="Restart"/> starts a shake over from full strength;
/// <see cref="PlayForward"/> starts one only when none is running.
/// </summary>
public sealed class ShakeAnimation : Component
{
    public float Duration = 0.8f;
    /// <summary>Largest offset, metres.</summary>
    public float Strength = 0.12f;
    /// <summary>Shakes a second.</summary>
    public float Frequency = 18f;

    private Vector3 _rest;
    private Tween? _playing;

    public bool IsPlaying => _playing is { IsActive: true, IsComplete: false };

    protected internal override void Awake() => _rest = Transform.LocalPosition;

    public void Restart()
    {
        _playing?.Kill();
        Transform.LocalPosition = _rest;
        var phase = (float)Engine.Random.NextDouble() * 10f;
        _playing = Tweens.To(Engine, static () => 0f, t => Offset(t, phase), 1f, Duration)
            .SetEase(Ease.Linear).SetTarget(this).OnComplete(() => Transform.LocalPosition = _rest);
    }

    public void PlayForward()
    {
        if (!IsPlaying) Restart();
    }

    private void Offset(float t, float phase)
    {
        var fade = (1f - t) * Strength;
        var a = (phase + t * Duration * Frequency) * MathF.Tau;
        Transform.LocalPosition = _rest + new Vector3(MathF.Sin(a), 0.3f * MathF.Sin(a * 1.7f), MathF.Cos(a * 1.3f)) * fade;
    }
}
