using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.presentation;

/// <summary>
/// Shows the speed panel only while the player's machine can be driven: a tower crane, a mixer worked from its
/// drum, a crane standing on its outriggers or a worker on foot would only ever read "0 km/h". The level shows
/// and hides the panel with the rest of the HUD; this fades it, so the two never fight over it.
/// </summary>
public sealed class SpeedReadout : Component
{
    public CanvasGroup? fade;

    private GameControllerScript? _level;

    protected override void Start() => _level = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);

    protected override void Update()
    {
        if (fade == null) return;
        var shown = _level is { PlayerMachineDrives: true };
        fade.Alpha = shown ? 1f : 0f;
        fade.BlocksPointer = shown;
    }
}
