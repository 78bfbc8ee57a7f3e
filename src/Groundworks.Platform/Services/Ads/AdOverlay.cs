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
        if (Countdown != null) Countdown.Value = $"Reward in {MathF.Ceiling(RewardIn):0} s";
    }

    internal void Close() => Ad?.Close();
}
