/*
 * Builds the badge, its icon and its distance text under the HUD canvas, then hands them to a
 * GuidanceEdgeMarker component that also receives the arrow. That component goes on the canvas's
 * object, not on the badge, and is what the caller gets back.
 */
using System.Numerics;
using Groundworks.Game.presentation;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs.hud;

/// <summary>The off-screen goal's marker: a round badge with an arrow toward the goal and its distance under it.</summary>
public static class GuidanceEdgeMarkerPrefab
{
    public static readonly Vector2 Size = new(112f, 112f);

    public static GuidanceEdgeMarker Build(Canvas hud, lookAtArrow arrow)
    {
        var theme = UiTheme.Default;
        var badge = UiBuilder.Panel(hud.Transform, "GuidanceEdgeMarker", Size);
        badge.Shape = ImageShape.Ellipse;
        badge.RaycastTarget = false;
        // The centre pivot makes the badge's position, measured from the canvas's top left, the
        // position of its middle.
        badge.RectTransform.Place(UiAnchor.TopLeft, new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        // The image's own colour has zero alpha, so only the sprite, tinted through SpriteColor,
        // is visible.
        var icon = UiBuilder.Image(badge.Transform, "GoalDirection", new Vector2(64f, 64f), Platform.MathUtil.Color.White with { A = 0f });
        icon.SpriteColor = theme.Accent;
        icon.SpriteScale = 1f;
        icon.RaycastTarget = false;
        icon.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 8f), new Vector2(64f, 64f));
        var distance = UiBuilder.Text(badge.Transform, "GoalDistance", "", theme.KeyLabelSize, new Vector2(Size.X, 30f));
        distance.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, new Vector2(0f, -12f), new Vector2(Size.X, 30f));
        // Starts fully transparent and lets the pointer through to whatever lies beneath.
        var fade = badge.GameObject.AddComponent(new CanvasGroup { Alpha = 0f, BlocksPointer = false });
        return hud.GameObject.AddComponent(new GuidanceEdgeMarker
        {
            arrow = arrow, canvas = hud, marker = badge.RectTransform, fade = fade, icon = icon, distance = distance,
        });
    }
}
