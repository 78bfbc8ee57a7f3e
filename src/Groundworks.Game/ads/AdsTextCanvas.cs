/*
 * Enables the canvas on its own object and schedules, by method name, the call that disables it
 * again.
 */
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.ads;

/// <summary>A short-lived announcement: its canvas shows for <see cref="delayTime"/> seconds.</summary>
public sealed class AdsTextCanvas : Component
{
    public float delayTime = 2f;

    public void ShowCanvas()
    {
        if (GetComponent<Canvas>() is not { } canvas) return;
        canvas.Enabled = true;
        Invoke(nameof(DestroyNow), delayTime);
    }

    private void DestroyNow()
    {
        // The canvas is disabled rather than destroyed, so ShowCanvas can show it again.
        if (GetComponent<Canvas>() is { } canvas) canvas.Enabled = false;
    }
}
