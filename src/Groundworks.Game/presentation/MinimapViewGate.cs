using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;

namespace Groundworks.Game.presentation;

/// <summary>
/// Draws the minimap only while a player can see it: its camera renders into the map's picture while the map is
/// shown on an enabled canvas, and stands idle while a cutscene, the pause menu or a result dialogue has put the
/// HUD away. The badge pointing to the goal shows only while the goal's sign does: with no goal it would point
/// at nothing.
/// </summary>
public sealed class MinimapViewGate : Component
{
    public Camera? mapCamera;
    public Image? map;
    public Canvas? hud;
    public MeshRenderer? goalSign;
    /// <summary>Faded rather than switched off, which would cost garbage each time.</summary>
    public CanvasGroup? bearing;

    protected override void LateUpdate()
    {
        if (bearing != null) bearing.Alpha = goalSign is { Enabled: true } ? 1f : 0f;
        if (mapCamera == null) return;
        var seen = map is { IsActiveAndEnabled: true } && hud is not { Enabled: false };
        if (mapCamera.Enabled != seen) mapCamera.Enabled = seen;
    }
}
