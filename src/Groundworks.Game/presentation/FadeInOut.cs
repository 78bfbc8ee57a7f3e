using Groundworks.Platform.Core;
using Groundworks.Platform.Tweening;
using Groundworks.Platform.UI;

namespace Groundworks.Game.presentation;

/// <summary>
/// A full-window fade that dips out by itself each time it is shown, so it covers a vehicle change without
/// staying over play; dialogues bring their own backdrop. It runs on real time, so a pause does not hold it.
/// </summary>
public sealed class FadeInOut : Component
{
    public Image? image;
    public float seconds = 0.8f;

    private float _peak;
    private Tween? _tween;

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        if (image == null) Engine.Log.Warning($"{Name}: no image to fade.");
        else _peak = image.Alpha;
    }

    protected override void OnEnable()
    {
        if (image == null) return;
        _tween?.Kill();
        image.Alpha = _peak;
        _tween = image.TweenAlpha(0f, seconds).SetUnscaled().SetTarget(this).OnComplete(() => GameObject.SetActive(false));
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
    }
}
