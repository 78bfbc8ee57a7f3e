using System.Numerics;
using Groundworks.Game.frontend;
using Groundworks.Game.presentation;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs;

/// <summary>
/// The loading overlay: a live view of a corner of the site behind a bottom band with the typed loading texts,
/// the single loading text and the filling bar.
/// </summary>
public static class LoadingOverlayPrefab
{
    /// <summary>Far from every level's site, so the view shows only its own yard.</summary>
    private static readonly Vector3 ViewPlace = new(20000f, 0f, 20000f);

    private static readonly (Vector3 From, Vector3 At)[] Shots =
    {
        (new(18f, 6f, 22f), new(0f, 1.5f, 0f)),
        (new(-20f, 9f, 16f), new(-6f, 1.5f, -8f)),
        (new(6f, 3f, 18f), new(8f, 1.5f, -10f)),
        (new(-8f, 14f, 30f), new(0f, 0f, -4f)),
    };

    public static LoadingPanelShowHide Create(Engine engine)
    {
        if (LoadingPanelShowHide.Exists(engine)) return LoadingPanelShowHide.Instance(engine);
        var root = engine.CreateObject("LoadingPanelShowHide");
        var overlay = root.AddComponent<LoadingPanelShowHide>();
        overlay.showTime = 2f;
        overlay.afterLoadTime = 0.5f;
        overlay.loadingView = View(engine, root.Transform);
        Band(engine, root.Transform, overlay);
        return overlay;
    }

    private static LoadingView View(Engine engine, Transform parent)
    {
        var obj = engine.CreateObject("LoadingView", parent);
        obj.Transform.Position = ViewPlace;
        ShowcaseYardPrefab.Create(engine, obj.Transform);
        // The first machine stands on the table; the others are parked round the yard.
        for (var i = 0; i < ShowcaseMachines.All.Count; i++)
        {
            var place = i == 0 ? new Vector3(0f, ShowcaseYardPrefab.TurntableHeight, 0f) : new Vector3(-22f + 44f * (i % 2), 0f, 4f - 8f * (i / 2));
            PrefabParts.Placed(ShowcaseMachines.All[i](engine, obj.Transform), place, 30f + 40f * i);
        }
        var sun = SiteLighting.CreateSun(engine);
        sun.Transform.SetParent(obj.Transform, true);
        var cameraObj = engine.CreateObject("LoadingCamera", obj.Transform);
        // Above every other camera, so the view fills the screen while the overlay is up.
        cameraObj.AddComponent(new Camera { FieldOfView = 50f, NearClip = 0.2f, FarClip = 400f, Depth = 100f });
        var view = obj.AddComponent<LoadingView>();
        view.viewCamera = cameraObj.AddComponent<SlowOrbitCamera>();
        view.shots = Shots;
        obj.SetActive(false);
        return view;
    }

    private static void Band(Engine engine, Transform parent, LoadingPanelShowHide overlay)
    {
        var theme = UiTheme.Default;
        var canvasObj = engine.CreateObject("LoadingCanvas", parent);
        canvasObj.AddComponent<RectTransform>();
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        canvas.HidesCanvasesBelow = true;

        // Takes every pointer, so nothing under the overlay can be clicked while it is up.
        var blocker = UiBuilder.Image(canvasObj.Transform, "Blocker", Vector2.Zero, Platform.MathUtil.Color.FromHex("#000000", 0.12f));
        blocker.RectTransform.Stretch();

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
        canvas.Enabled = false;
    }
}
