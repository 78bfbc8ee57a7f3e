using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.Tweening;

/// <summary>
/// A tween set up in the scene: played, it moves its object from where it rests by <see cref="Offset"/> and
/// turns it by <see cref="Turn"/> (local Euler degrees) over <see cref="Duration"/>, back and forth while
/// <see cref="Loops"/> allows (-1 for ever); rewound, it stops and puts the object back where it rests.
/// </summary>
public sealed class TweenAnimation : Component
{
    public Vector3 Offset;
    public Vector3 Turn;
    public float Duration = 0.8f;
    public int Loops = -1;
    public Ease Ease = Ease.InOutSine;

    private Vector3 _restPosition;
    private Quaternion _restRotation = Quaternion.Identity;
    private bool _rested;
    private Tween? _move, _turn;

    public bool IsPlaying => _move is { IsActive: true } || _turn is { IsActive: true };

    public void Play()
    {
        Rewind();
        var t = Transform;
        _move = t.TweenLocalMove(_restPosition + Offset, Duration).SetEase(Ease).SetLoops(Loops, LoopType.Yoyo);
        if (Turn != Vector3.Zero)
            _turn = Tweens.To(Engine, () => t.LocalRotation, q => t.LocalRotation = q, _restRotation * EulerAngles.ToQuaternion(Turn), Duration)
                .SetTarget(t.GameObject).SetEase(Ease).SetLoops(Loops, LoopType.Yoyo);
    }

    /// <summary>Stops the animation and puts the object back where it rests (its pose when first played or rewound).</summary>
    public void Rewind()
    {
        KeepRest();
        _move?.Kill();
        _turn?.Kill();
        _move = _turn = null;
        Transform.LocalPosition = _restPosition;
        Transform.LocalRotation = _restRotation;
    }

    private void KeepRest()
    {
        if (_rested) return;
        _rested = true;
        _restPosition = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
    }
}
