/*
 * Builds the scene objects that stand for ads: a captioned box for a banner, and for a full-screen
 * ad a backdrop with title, unit, countdown and close button. LocalBannerView calls Banner and
 * LocalFullScreenAd calls FullScreen, and both hang the result under the one canvas that Layer
 * makes on first use. The caller destroys the object it was given, while the canvas stays for the
 * next ad. Once built, a full-screen ad is run by the AdOverlay on its backdrop.
 */
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Services.Ads;

/// <summary>
/// Draws the stand-in's ads through the UI widgets, on one canvas that survives scene changes, above every screen
/// the game has (the loading overlay included), as a network's own window would be.
/// Sizes are in the canvas's 1920 x 1080 reference units: the network's sizes at 1.5x, so a banner reads on the
/// desktop yet stays in its corner, clear of centred dialogues and the level's panels.
/// </summary>
internal sealed class AdPlaceholders(Engine engine)
{
    public const int SortOrder = 2000;
    /// <summary>
    /// The captioned 320 x 50 at 1.5x gives 480 x 75; the medium rectangle's 300 x 250 gives 450 x
    /// 375 in the same way.
    /// </summary>
    public static readonly Vector2 StandardSize = new(480f, 75f);
    public static readonly Vector2 MediumRectangleSize = new(450f, 375f);
    public const float AdaptiveHeight = 90f;

    private static readonly Color BannerColor = Color.FromHex("#F4F1E6");
    private static readonly Color BannerEdge = Color.FromHex("#8A8576");
    private static readonly Color OverlayColor = Color.FromHex("#1B232B");

    private Canvas? _canvas;

    private Canvas Layer
    {
        get
        {
            // A destroyed canvas still leaves a non-null reference here, so IsDestroyed is tested
            // as well and a new canvas takes its place.
            if (_canvas is { IsDestroyed: false }) return _canvas;
            _canvas = UiBuilder.Canvas(engine, "AdPlaceholders", SortOrder);
            engine.DontDestroyOnLoad(_canvas.GameObject);
            return _canvas;
        }
    }

    /// <summary>
    /// The adaptive size has width 0 because only its height is fixed; Banner's anchors supply the
    /// width.
    /// </summary>
    public static Vector2 SizeOf(BannerSize size) => size switch
    {
        BannerSize.Standard => StandardSize,
        BannerSize.MediumRectangle => MediumRectangleSize,
        _ => new Vector2(0f, AdaptiveHeight),
    };

    public SceneObject Banner(BannerSize size, AdPosition position, string unitId)
    {
        var box = SizeOf(size);
        var image = UiBuilder.Image(Layer.Transform, $"AdBanner {size}", box, BannerColor);
        image.OutlineColor = BannerEdge;
        image.OutlineWidth = 2f;
        var rt = image.RectTransform;
        switch (position)
        {
            case AdPosition.TopRight: rt.Place(UiAnchor.TopRight, UiAnchor.TopRight, Vector2.Zero, box); break;
            case AdPosition.BottomLeft: rt.Place(UiAnchor.BottomLeft, UiAnchor.BottomLeft, Vector2.Zero, box); break;
            default:
                // Full width along the top edge.
                rt.Place(UiAnchor.Top, UiAnchor.Top, Vector2.Zero, box);
                // With the anchors in opposite top corners the width follows the canvas, so an
                // adaptive box of (0, 90) becomes a full-width strip 90 units high.
                rt.AnchorMin = UiAnchor.TopLeft;
                rt.AnchorMax = UiAnchor.TopRight;
                break;
        }
        var label = UiBuilder.Text(image.Transform, "AdLabel", $"Test ad: {Caption(size)}\n{unitId}", 22f, Vector2.Zero);
        label.RectTransform.Stretch(6f);
        label.Color = BannerEdge;
        label.ShrinkToFit = true;
        return image.GameObject;
    }

    public AdOverlay FullScreen(LocalFullScreenAd ad, float rewardSeconds)
    {
        var backdrop = UiBuilder.Image(Layer.Transform, $"AdOverlay {ad.Kind}", Vector2.Zero, OverlayColor);
        backdrop.RectTransform.Stretch();
        var theme = UiTheme.Default;
        var title = UiBuilder.Text(backdrop.Transform, "AdTitle", $"Test ad: {ad.Kind}", theme.TitleSize, new Vector2(1400f, 90f));
        title.RectTransform.Place(UiAnchor.Center, UiAnchor.Center, new Vector2(0f, -160f), new Vector2(1400f, 90f));
        title.Color = theme.Accent;
        var unit = UiBuilder.Text(backdrop.Transform, "AdUnit", ad.UnitId, theme.BodySize, new Vector2(1400f, 60f));
        unit.RectTransform.Place(UiAnchor.Center, UiAnchor.Center, new Vector2(0f, -70f), new Vector2(1400f, 60f));
        unit.Color = theme.DimText;
        var countdown = UiBuilder.Text(backdrop.Transform, "AdCountdown", "", theme.BodySize, new Vector2(1400f, 60f));
        countdown.RectTransform.Place(UiAnchor.Center, UiAnchor.Center, new Vector2(0f, 10f), new Vector2(1400f, 60f));
        var size = new Vector2(360f, 88f);
        // Only a rewarded ad passes a time above zero, so only it can start with the skip label;
        // AdOverlay changes that to "Close" once the reward is earned.
        var close = UiBuilder.Button(backdrop.Transform, LocalAdNetwork.CloseButtonName, rewardSeconds > 0f ? "Skip (no reward)" : "Close", size, key: LocalAdNetwork.CloseKey);
        close.RectTransform.Place(UiAnchor.Center, UiAnchor.Center, new Vector2(0f, 140f), size);
        // Focused at once, so Enter or the pad's south button closes it.
        close.Select();
        var overlay = backdrop.GameObject.AddComponent<AdOverlay>();
        // AdOverlay does nothing while its Ad is null, so the countdown cannot begin before this
        // is set.
        overlay.Ad = ad;
        overlay.Countdown = countdown;
        overlay.CloseButton = close;
        overlay.RewardIn = rewardSeconds;
        // A click goes through the overlay to LocalFullScreenAd.Close, which destroys this
        // backdrop and raises the closing events.
        close.Clicked += overlay.Close;
        return overlay;
    }

    private static string Caption(BannerSize size) => size switch
    {
        BannerSize.Standard => "banner 320x50",
        BannerSize.MediumRectangle => "medium rectangle 300x250",
        _ => "adaptive banner",
    };
}
