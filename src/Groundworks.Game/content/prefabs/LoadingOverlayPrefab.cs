using System.Numerics;
using Groundworks.Game.frontend;
using Groundworks.Game.presentation;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs;

/// <summary>
/// The loading overlay: a picture of one of the game's own scenes behind a bottom band with the typed loading
/// texts, the single loading text and the filling bar.
/// </summary>
public static class LoadingOverlayPrefab
{
    public static LoadingPanelShowHide Create(Engine engine)
    {
        if (LoadingPanelShowHide.Exists(engine)) return LoadingPanelShowHide.Instance(engine);
        var root = engine.CreateObject("LoadingPanelShowHide");
        var overlay = root.AddComponent<LoadingPanelShowHide>();
        overlay.showTime = 2f;
        overlay.afterLoadTime = 0.5f;
        Band(engine, root.Transform, overlay);
        return overlay;
    }

    private static void Band(Engine engine, Transform parent, LoadingPanelShowHide overlay)
    {
        var theme = UiTheme.Default;
        var canvasObj = engine.CreateObject("LoadingCanvas", parent);
        canvasObj.AddComponent<RectTransform>();
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        canvas.HidesCanvasesBelow = true;

        // The picture takes every pointer, so nothing under the overlay can be clicked while it is up; until
        // its picture is drawn (or with none, headless) the panel colour covers the screen.
        var picture = UiBuilder.Image(canvasObj.Transform, "Picture", Vector2.Zero, theme.Panel with { A = 1f });
        picture.RectTransform.Stretch();
        picture.SpriteFit = SpriteFit.Cover;
        var pictures = picture.GameObject.AddComponent<RandomSpriteOnEnable>();
        pictures.image = picture;
        pictures.allSprites = LoadingPictures.For(engine.Scenes);
        pictures.cheapestSprite = LoadingPictures.CheapestOf(pictures.allSprites);

        var title = UiBuilder.Text(canvasObj.Transform, "GameTitle", "GROUNDWORKS", theme.TitleSize, new Vector2(800f, 80f), TextAnchor.MiddleLeft);
        title.RectTransform.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(48f, 36f), new Vector2(800f, 80f));
        title.Color = theme.Accent;
        title.OutlineWidth = theme.TextOutline;

        var band = UiBuilder.Panel(canvasObj.Transform, "Band", Vector2.Zero);
        band.CornerRadius = 0f;
        band.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, Vector2.Zero, new Vector2(1920f, 220f));
        band.RectTransform.AnchorMin = new Vector2(0f, 1f);
        band.RectTransform.AnchorMax = new Vector2(1f, 1f);
        band.RectTransform.Size = new Vector2(0f, 220f);

        var typed = UiBuilder.Text(band.Transform, "TypedText", "", theme.TitleSize, new Vector2(1200f, 80f), TextAnchor.MiddleLeft);
        typed.RectTransform.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(96f, 30f), new Vector2(1200f, 80f));
        var sequence = band.GameObject.AddComponent<TweenTextSequence>();
        sequence.toAnimateText = typed;
        sequence.multiplier = 0.04f;
        sequence.delayBetween = 0.6f;

        var loading = UiBuilder.Text(band.Transform, "LoadingText", LoadingPanelShowHide.DefaultLoadingText, theme.BodySize, new Vector2(500f, 60f), TextAnchor.MiddleRight);
        loading.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-96f, 40f), new Vector2(500f, 60f));
        loading.Color = theme.DimText;

        var slider = UiBuilder.Slider(band.Transform, "LoadingBar", 0f, 1f, 0f, new Vector2(1728f, 28f));
        slider.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, new Vector2(0f, -56f), new Vector2(1728f, 28f));
        // Shown, not operated: no focus and no pointer, but the full colours of a live bar.
        slider.Navigable = false;
        slider.TargetGraphic!.RaycastTarget = false;
        slider.HandleRect?.GameObject.SetActive(false);
        var fill = band.GameObject.AddComponent<TweenSliderVal>();
        fill.theSlider = slider;

        overlay.thisCanvas = canvas;
        overlay.theLoadingText = loading;
        overlay.sequenceText = sequence;
        overlay.tweenSliderVal = fill;
        overlay.randomSprite = pictures;
        canvas.Enabled = false;
    }
}
