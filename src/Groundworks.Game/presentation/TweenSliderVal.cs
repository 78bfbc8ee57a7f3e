using Groundworks.Platform.Core;
using Groundworks.Platform.Tweening;
using Groundworks.Platform.UI;

namespace Groundworks.Game.presentation;

/// <summary>Fills a progress slider from where it is to full over a given time.</summary>
public sealed class TweenSliderVal : Component
{
    public Slider? theSlider;

    private Tween? theTween;
    private bool isPlaying;

    public bool IsPlaying => isPlaying;

    public void StartFill(float seconds)
    {
        if (theSlider == null) { Engine.Log.Warning($"{Name}: no slider to fill."); return; }
        if (isPlaying)
        {
            theTween?.Complete();
            theSlider.Value = 0f;
            isPlaying = false;
        }
        var slider = theSlider;
        theTween = Tweens.To(Engine, () => slider.Value, v => slider.Value = v, 1f, MathF.Max(0f, seconds)).SetEase(Ease.Linear).SetTarget(this);
        isPlaying = true;
    }

    public void StopFill()
    {
        // A fill left running would go on writing the bar after it was emptied.
        theTween?.Kill();
        if (theSlider != null) theSlider.Value = 0f;
        isPlaying = false;
    }
}
