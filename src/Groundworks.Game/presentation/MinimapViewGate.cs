using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;

namespace Groundworks.Game.presentation;

/// <summary>
/// Draws the minimap only while a player can see it: its camera renders into the map's picture while the map is
/// shown on an enabled canvas, and stands idle while a cutscene, the pause menu or a result dialogue has put the
/// HUD away.
/// </summary>
public sealed class MinimapViewGate : Component
{
    public Camera? mapCamera;
    public Image? map;
    public Canvas? hud;

    protected override void LateUpdate()
    {
        if (mapCamera == null) return;
        var seen = map is { IsActiveAndEnabled: true } && hud is not { Enabled: false };
        if (mapCamera.Enabled != seen) mapCamera.Enabled = seen;
    }
}
