using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.prefabs.hud;

/// <summary>
/// The on-screen controls of a level, laid out as the HUD plan has them, and wired into the level controller:
/// pause, speed, coins and score (top right and bottom), the camera and reset buttons, the engine button, the
/// driving controls, the message panel and progress bar (top centre), and one empty operating panel per
/// machine (bottom right). Every control starts hidden; the controller shows them when play is about to begin.
/// </summary>
public static class LevelHud
{
    /// <summary>Index of the engine-start control in the controller's list.</summary>
    public const int EngineButtonIndex = 10;
    public const int OperatingPanelCount = 7;

    /// <summary>
    /// How far in from each edge the panels reach, in reference pixels: the task panel on the left, the message
    /// and progress bar at the top, the buttons and operating panel on the right, the driving controls below,
    /// each with 12 px to spare. A camera keeps what the player works with inside the rest.
    /// </summary>
    public static readonly ViewInsets PanelInsets = new(Left: 560f, Top: 186f, Right: 580f, Bottom: 272f);

    /// <summary>
    /// The part of the 3D view that no HUD block covers in play, in the canvas's reference units. Marks drawn over
    /// the view (the guidance arrow, the edge marker) keep inside it so they never sit on a panel.
    /// </summary>
    public static Rect PlayArea(Rect canvas) => Rect.FromMinMax(
        new Vector2(PanelInsets.Left, PanelInsets.Top),
        new Vector2(MathF.Max(PanelInsets.Left, canvas.Width - PanelInsets.Right), MathF.Max(PanelInsets.Top, canvas.Height - PanelInsets.Bottom)));

    public static Canvas Build(Engine engine, GameControllerScript c, Action resetVehicle, Action nextCameraView)
    {
        var canvas = UiBuilder.Canvas(engine, "LevelHud", sortOrder: 10);
        var root = canvas.Transform;
        var theme = UiTheme.Default;

        var pause = UiBuilder.IconButton(root, "Pause", Sprite.Pause, "Pause", new Vector2(96f, 96f), InputAction.Pause);
        pause.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-24f, 24f), new Vector2(96f, 96f));
        pause.Clicked += c.pauseGame;

        var coins = UiBuilder.Panel(root, "CoinsScore", new Vector2(300f, 96f));
        coins.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-136f, 24f), new Vector2(300f, 96f));
        var coinsText = UiBuilder.Text(coins.Transform, "CoinsScoreText", "", theme.BodySize * 0.8f, Vector2.Zero);
        coinsText.RectTransform.Stretch(8f);
        coins.GameObject.AddComponent(new CoinsScoreDisplay { text = coinsText });

        var speed = UiBuilder.Panel(root, "Speed", new Vector2(200f, 96f));
        speed.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, new Vector2(-260f, -32f), new Vector2(200f, 96f));
        var speedText = UiBuilder.Text(speed.Transform, "SpeedText", "0", theme.TitleSize, new Vector2(200f, 64f));
        speedText.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 4f), new Vector2(200f, 64f));
        var unit = UiBuilder.Text(speed.Transform, "SpeedUnit", "km/h", 22f, new Vector2(200f, 28f));
        unit.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, new Vector2(0f, -4f), new Vector2(200f, 28f));
        unit.Color = theme.DimText;
        c.vehicleSpeedText = speedText;
        speed.GameObject.AddComponent(new SpeedReadout { fade = speed.GameObject.AddComponent(new CanvasGroup { BlocksPointer = false }) });

        // The chase camera reads C itself; the button is for the pointer.
        var camera = UiBuilder.Button(root, "CameraButton", "Camera (C)", new Vector2(120f, 120f));
        camera.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-24f, 144f), new Vector2(120f, 120f));
        camera.Clicked += nextCameraView;
        c.cameraButton = camera.GameObject;

        // F is read by the reset component itself, so the button carries no binding of its own.
        var reset = UiBuilder.Button(root, "ResetButton", "Reset (F)", new Vector2(120f, 120f));
        reset.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-24f, 288f), new Vector2(120f, 120f));
        reset.Clicked += resetVehicle;

        var engineButton = UiBuilder.Button(root, "Engine ON/OFF", "START", new Vector2(160f, 160f), InputAction.Engine);
        ((Image)engineButton.TargetGraphic!).Shape = ImageShape.Ellipse;
        engineButton.Colors = theme.ButtonColors with { Normal = Platform.MathUtil.Color.FromHex("#43B047") };
        engineButton.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, new Vector2(0f, -32f), new Vector2(160f, 160f));
        engineButton.Clicked += c.toggleEngine;
        c.engineButton = EngineButtonIndex;

        // The controls' object is the HUD entry the controller shows and hides; the view follows it.
        var driving = UiBuilder.Widget(root, "DrivingControls", Vector2.Zero).GameObject.AddComponent(new DrivingControls { ReadsEngineKey = false });
        DrivingControlsView.Create(driving, engineButton: false);
        c.drivingControls = driving;

        c.controls.Clear();
        c.controls.AddRange(new SceneObject?[]
        {
            pause.GameObject, speed.GameObject, coins.GameObject, null, null,
            camera.GameObject, null, driving.GameObject, null, reset.GameObject, engineButton.GameObject,
        });
        foreach (var control in c.controls) control?.SetActive(false);

        BuildMessagePanel(root, c);
        BuildProgressBar(root, c);
        BuildOperatingPanels(root, c);
        var fade = UiBuilder.Fade(root, "FadeInOut");
        fade.RaycastTarget = false;
        fade.GameObject.AddComponent(new FadeInOut { image = fade });
        c.fadeInOutImage = Hidden(fade.GameObject);
        return canvas;
    }

    private static void BuildMessagePanel(Transform root, GameControllerScript c)
    {
        var panel = UiBuilder.Panel(root, "MessagePanel", new Vector2(720f, 110f));
        panel.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 24f), new Vector2(720f, 110f));
        panel.RaycastTarget = false;
        var text = UiBuilder.Text(panel.Transform, "MessageText", "", 32f, Vector2.Zero);
        text.RectTransform.Stretch(12f);
        text.ShrinkToFit = true;
        c.objectiveElements.Clear();
        c.objectiveElements.Add(panel.GameObject);
        c.objectiveElements.Add(text.GameObject);
    }

    private static void BuildProgressBar(Transform root, GameControllerScript c)
    {
        var fill = UiBuilder.ProgressBar(root, "ProgressBar", new Vector2(600f, 24f));
        var bar = fill.Transform.Parent!.GameObject;
        bar.GetComponent<RectTransform>()!.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 150f), new Vector2(600f, 24f));
        c.fillBase = Hidden(bar);
        c.fillImage = fill;
    }

    /// <summary>One panel per machine number under a shared parent; the machines' own buttons fill them.</summary>
    private static void BuildOperatingPanels(Transform root, GameControllerScript c)
    {
        var parent = UiBuilder.Widget(root, "OperatingPanels", new Vector2(520f, 400f));
        parent.Place(UiAnchor.BottomRight, UiAnchor.BottomRight, new Vector2(-24f, -280f), new Vector2(520f, 400f));
        c.controllerPanels.Clear();
        for (var n = 0; n < OperatingPanelCount; n++)
        {
            var grid = UiBuilder.Grid(parent.Transform, $"OperatingPanel{n}", 4, new Vector2(120f, 120f));
            grid.GetComponent<RectTransform>()!.Stretch();
            c.controllerPanels.Add(Hidden(grid.GameObject));
        }
    }

    private static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
