using System.Numerics;
using Groundworks.Game.events;
using Groundworks.Game.vehicles.mixer;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs.hud;

/// <summary>
/// The mixing gauge above the bottom centre of the HUD: the drum's rate on a slider whose track marks the band
/// the mix wants (green from the start value to the top of the band, red above it), and beside it the progress
/// ring, shown while the mix is coming on. Both start hidden; the mixing job shows the slider.
/// </summary>
public static class MixerGaugePrefab
{
    /// <summary>The slider's top, radians per second: half as much again as the band's top, so "too fast" has room.</summary>
    public const float SliderMax = 12f;
    private static readonly Vector2 SliderSize = new(520f, 40f);
    private const float RingSize = 150f;

    public sealed record Parts(SceneObject Gauge, Slider Rate, SceneObject RingParent, Image Ring);

    public static Parts Build(Transform hud, mixerControllerScript mixer)
    {
        var theme = UiTheme.Default;
        var panel = UiBuilder.Panel(hud, "Mixer Gauge", new Vector2(760f, 170f));
        panel.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, new Vector2(0f, -150f), new Vector2(760f, 170f));
        panel.RaycastTarget = false;

        var title = UiBuilder.Text(panel.Transform, "Drum Speed Label", "Drum speed", 28f, new Vector2(520f, 36f), TextAnchor.MiddleLeft);
        title.RectTransform.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(24f, 14f), new Vector2(520f, 36f));
        var slider = UiBuilder.Slider(panel.Transform, "Drum Rate", 0f, SliderMax, 0f, SliderSize, theme);
        slider.RectTransform.Place(UiAnchor.Left, UiAnchor.Left, new Vector2(24f, 10f), SliderSize);
        // The rate is the drum's, not the player's to set.
        slider.Interactable = false;
        slider.Navigable = false;
        Band(slider, "Band", mixer.fromWhenToStartCheckingRPMValue, mixer.maxRPM, theme.Success);
        Band(slider, "Too Fast", mixer.maxRPM, SliderMax, theme.Warning);
        var hint = UiBuilder.Text(panel.Transform, "Drum Speed Hint", "Keep it in the green", 22f, new Vector2(520f, 30f), TextAnchor.MiddleLeft);
        hint.RectTransform.Place(UiAnchor.BottomLeft, UiAnchor.BottomLeft, new Vector2(24f, -12f), new Vector2(520f, 30f));
        hint.Color = theme.DimText;

        var ringParent = UiBuilder.Widget(panel.Transform, "Mix Progress", new Vector2(RingSize, RingSize));
        ringParent.Place(UiAnchor.Right, UiAnchor.Right, new Vector2(-20f, 0f), new Vector2(RingSize, RingSize));
        var back = UiBuilder.Image(ringParent.Transform, "Ring Track", Vector2.Zero, theme.Track);
        back.Shape = ImageShape.Ellipse;
        back.RectTransform.Stretch();
        var ring = UiBuilder.Image(ringParent.Transform, "Ring", Vector2.Zero, theme.Success);
        ring.Shape = ImageShape.Ellipse;
        ring.FillMethod = FillMethod.Radial;
        ring.FillOrigin = FillOrigin.Top;
        ring.FillAmount = 0f;
        ring.RectTransform.Stretch();
        var hole = UiBuilder.Image(ringParent.Transform, "Ring Hole", Vector2.Zero, Color.FromHex("#1E2A33"));
        hole.Shape = ImageShape.Ellipse;
        hole.RectTransform.Stretch(22f);
        var label = UiBuilder.Text(ringParent.Transform, "Ring Label", "Mixing", 24f, Vector2.Zero);
        label.RectTransform.Stretch(26f);
        foreach (var image in new[] { back, ring, hole }) image.RaycastTarget = false;
        ringParent.GameObject.SetActive(false);

        panel.GameObject.SetActive(false);
        // The mix puts its slider away when it is done; the rest of the gauge goes with it.
        slider.GameObject.AddComponent(new onDisableEvent()).eventToCall.Add(() => panel.GameObject.SetActive(false));
        return new Parts(panel.GameObject, slider, ringParent.GameObject, ring);
    }

    /// <summary>A stretch of the slider's track, from one rate to another, in its own colour over the fill and under the handle.</summary>
    private static void Band(Slider slider, string name, float from, float to, Color colour)
    {
        var size = slider.RectTransform.Size;
        var x0 = size.X * from / SliderMax;
        var x1 = size.X * MathF.Min(to, SliderMax) / SliderMax;
        var band = UiBuilder.Image(slider.Transform, name, new Vector2(x1 - x0, size.Y), colour.WithAlpha(0.7f));
        band.RectTransform.Place(UiAnchor.Left, UiAnchor.Left, new Vector2(x0, 0f), new Vector2(x1 - x0, size.Y));
        band.RaycastTarget = false;
        // The fill and the handle were added first: the band goes between them.
        band.Transform.SetSiblingIndex(1);
    }
}
