using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tweening;

/// <summary>
/// A tween set up in the scene and played forwards or backwards on demand: slides its widget between
/// <see cref="BackwardPosition"/> and <see cref="ForwardPosition"/> (anchored positions). Playing turns
/// from wherever the widget is, so a direction change half-way needs no wait.
/// </summary>
public sealed class SlideAnimation : Component
{
    public Vector2 BackwardPosition;
    public Vector2 ForwardPosition;
    public float Duration = 0.4f;
    public Ease Ease = Ease.OutQuad;

    private Tween? _playing;

    /// <summary>True after <see cref="PlayForward"/>, false after <see cref="PlayBackwards"/>.</summary>
    public bool IsForward { get; private set; }

    public void PlayForward() => Play(ForwardPosition, forward: true);

    public void PlayBackwards() => Play(BackwardPosition, forward: false);

    private void Play(Vector2 to, bool forward)
    {
        IsForward = forward;
        _playing?.Kill();
        var rect = GetComponent<RectTransform>();
        if (rect == null)
        {
            Engine.Log.Warning($"SlideAnimation on '{Name}' has no rectangle to slide.");
            return;
        }
        _playing = rect.TweenAnchoredPosition(to, Duration).SetEase(Ease);
    }
}
