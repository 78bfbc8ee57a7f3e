using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Services.Ads;

/// <summary>Runs a full-screen placeholder: the reward countdown in real time (pausing the game does not hold it) and the close button.</summary>
public sealed class AdOverlay : Component
{
    internal LocalFullScreenAd? Ad;
    internal Text? Countdown;
    internal Button? CloseButton;
    internal float RewardIn;
    private bool _rewarded;
    private int _shownSeconds = -1;

    protected internal override void Start() => Refresh();

    protected internal override void Update()
    {
        if (_rewarded || Ad == null) return;
        RewardIn -= Engine.Clock.UnscaledDeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        if (_rewarded || Ad == null) return;
        if (Ad.Kind != AdOverlayKind.Rewarded || RewardIn <= 0f)
        {
            if (Ad.Kind == AdOverlayKind.Rewarded) Ad.Reward();
            _rewarded = true;
            if (Countdown != null) Countdown.Value = Ad.Kind == AdOverlayKind.Rewarded ? "Reward earned" : "";
            if (CloseButton?.Label != null) CloseButton.Label.Value = "Close";
            return;
        }
        // The text changes once a second, not every frame.
        var seconds = (int)MathF.Ceiling(RewardIn);
        if (seconds == _shownSeconds || Countdown == null) return;
        _shownSeconds = seconds;
        Countdown.Value = $"Reward in {seconds} s";
    }

    internal void Close() => Ad?.Close();
}
