using System.Numerics;
using Groundworks.Game.ads;
using Groundworks.Game.events;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Tweening;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs.hud;

/// <summary>
/// The task panel at the top left: the round toggle control in the corner and, under it, a 520 px column with a
/// 56 px row per task (a completion box and the instruction) that slides in from the left. It stays left of the
/// message panel at the top centre, even at 1280×720.
/// Wires both into the level controller: <see cref="GameControllerScript.infoPanel"/>,
/// <see cref="GameControllerScript.infoPanelsContol"/> and entry 8 of its controls.
/// </summary>
public static class TaskPanelPrefab
{
    public const int ToggleEntry = 8;
    public const float Width = 520f;
    public const float RowHeight = 56f;
    private const float Margin = 24f;
    private const float ToggleSize = 96f;
    private const float HeaderHeight = 48f;
    /// <summary>Two lines of task text fit a row with a few pixels above and below, clear of the next row.</summary>
    private const float TextSize = 22f;
    private const float TextHeight = RowHeight - 8f;

    /// <summary>Where the panel rests when slid in, and where it waits off screen.</summary>
    public static readonly Vector2 ShownPosition = new(Margin, Margin + ToggleSize + 12f);
    public static readonly Vector2 HiddenPosition = new(-Width - 40f, Margin + ToggleSize + 12f);

    public static readonly Sprite Complete = Sprite.Check;
    public static readonly Sprite Incomplete = Sprite.FromPolygons("TaskOpen",
        new[] { new Vector2(0.3f, 0.45f), new Vector2(0.7f, 0.45f), new Vector2(0.7f, 0.55f), new Vector2(0.3f, 0.55f) });

    public static InfoPanelController Build(Transform root, GameControllerScript c, int rows)
    {
        var theme = UiTheme.Default;
        var height = HeaderHeight + rows * RowHeight + 16f;
        var panel = UiBuilder.Panel(root, "TaskPanel", new Vector2(Width, height));
        panel.RectTransform.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, HiddenPosition, new Vector2(Width, height));
        panel.GameObject.AddComponent(new SlideAnimation { ForwardPosition = ShownPosition, BackwardPosition = HiddenPosition, Duration = 0.45f });
        var title = UiBuilder.Text(panel.Transform, "TaskTitle", "TASKS", 26f, new Vector2(Width - 32f, HeaderHeight), TextAnchor.MiddleLeft);
        title.RectTransform.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(16f, 4f), new Vector2(Width - 32f, HeaderHeight));
        title.Color = theme.Accent;

        var info = new InfoPanelController { completeSprite = Complete, IncompleteSprite = Incomplete };
        for (var i = 0; i < rows; i++) info.allTasks.Add(Row(panel.Transform, i, theme));
        panel.GameObject.AddComponent(info);
        panel.GameObject.SetActive(false);
        SkipOffer(panel.Transform, c);

        c.infoPanel = panel.GameObject;
        c.infoPanelsContol = info;
        while (c.controls.Count <= ToggleEntry) c.controls.Add(null);
        c.controls[ToggleEntry] = Toggle(root, c, theme);
        return info;
    }

    /// <summary>The offer to skip the current task for a rewarded ad, at the right of the panel's header.</summary>
    private static void SkipOffer(Transform panel, GameControllerScript c)
    {
        var size = new Vector2(200f, 40f);
        // T for task: a key no machine or driving action uses.
        var button = UiBuilder.Button(panel, "SkipWithAd", "Skip (watch ad)", size, key: Key.T);
        button.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-12f, 6f), size);
        button.Label!.FontSize = 20f;
        button.GameObject.SetActive(false);
        var skipping = Notice(panel.Parent!, "TaskSkippedNotice", "Task skipped: done for you.").GameObject;
        skipping.SetActive(false);
        // It times itself out too: a skip whose task takes its objective away on completion is gone before its own 3 s.
        var hide = skipping.AddComponent(new DelayedEventPlay());
        hide.toPlay.Add(() => skipping.SetActive(false));
        skipping.AddComponent(new onEnableEvent()).eventToCall.Add(() => hide.PlayEventDelay(SkipNoticeSeconds));
        panel.GameObject.AddComponent(new TaskSkipOffer { gameManager = c, skipButton = button, skipNotice = skipping });
        NoAdNotice(panel.GameObject.Engine);
    }

    private const float SkipNoticeSeconds = 3f;

    /// <summary>A one-line notice across the top of the screen, under the message panel.</summary>
    private static Text Notice(Transform parent, string name, string value)
    {
        var size = new Vector2(900f, 70f);
        var line = UiBuilder.Text(parent, name, value, 34f, size);
        line.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 260f), size);
        line.OutlineWidth = UiTheme.Default.TextOutline;
        line.RaycastTarget = false;
        return line;
    }

    /// <summary>A line that says so for a moment when the rewarded ad closed early or there was none to show.</summary>
    private static void NoAdNotice(Engine engine)
    {
        var canvas = UiBuilder.Canvas(engine, "NoAdNotice", sortOrder: 30);
        Notice(canvas.Transform, "NoAdText", "No ad to watch right now: the task stays to do.");
        canvas.Enabled = false;
        var notice = canvas.GameObject.AddComponent(new AdsTextCanvas { delayTime = 3f });
        var responder = canvas.GameObject.AddComponent(new AdsERInGame());
        responder.OnRewardSkipped.Add(notice.ShowCanvas);
        responder.OnRewardUnavailable.Add(notice.ShowCanvas);
    }

    private static TaskInfo Row(Transform panel, int index, UiTheme theme)
    {
        var row = UiBuilder.Widget(panel, $"TaskRow{index}", new Vector2(Width - 24f, RowHeight));
        row.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(12f, HeaderHeight + index * RowHeight), new Vector2(Width - 24f, RowHeight));
        var box = UiBuilder.Image(row.Transform, "Completion", new Vector2(40f, 40f), Color.FromHex("#FFFFFF", 0.12f));
        box.RectTransform.Place(UiAnchor.Left, UiAnchor.Left, new Vector2(4f, 0f), new Vector2(40f, 40f));
        box.CornerRadius = 8f;
        box.OutlineColor = theme.DimText;
        box.OutlineWidth = 2f;
        box.Sprite = Incomplete;
        box.SpriteColor = theme.Success;
        var text = UiBuilder.Text(row.Transform, "Instruction", "", TextSize, new Vector2(Width - 92f, TextHeight), TextAnchor.MiddleLeft);
        text.RectTransform.Place(UiAnchor.Left, UiAnchor.Left, new Vector2(60f, 0f), new Vector2(Width - 92f, TextHeight));
        text.ShrinkToFit = true;
        var skip = UiBuilder.Button(row.Transform, "SkipTask", "Skip", new Vector2(90f, 44f));
        skip.RectTransform.Place(UiAnchor.Right, UiAnchor.Right, Vector2.Zero, new Vector2(90f, 44f));
        skip.GameObject.SetActive(false);
        return new TaskInfo { taskCompletionImage = box, taskText = { text }, skipTaskButton = skip };
    }

    /// <summary>The toggle control: child 0 the button, child 3 the icon the controller tints.</summary>
    private static SceneObject Toggle(Transform root, GameControllerScript c, UiTheme theme)
    {
        var toggle = UiBuilder.Widget(root, "TaskPanelToggle", new Vector2(ToggleSize, ToggleSize));
        toggle.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(Margin, Margin), new Vector2(ToggleSize, ToggleSize));
        var button = UiBuilder.Button(toggle.Transform, "TaskPanelButton", "Tasks", new Vector2(ToggleSize, ToggleSize));
        button.RectTransform.Stretch();
        ((Image)button.TargetGraphic!).Shape = ImageShape.Ellipse;
        button.Label!.Enabled = false;
        button.Clicked += c.infoPanelFunction;
        UiBuilder.Widget(toggle.Transform, "Spacer1", Vector2.Zero);
        UiBuilder.Widget(toggle.Transform, "Spacer2", Vector2.Zero);
        var icon = UiBuilder.Image(toggle.Transform, "TaskPanelIcon", new Vector2(56f, 56f), Color.White);
        icon.Sprite = Sprite.FromPolygons("TaskList",
            new[] { new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.2f), new Vector2(0.8f, 0.3f), new Vector2(0.2f, 0.3f) },
            new[] { new Vector2(0.2f, 0.45f), new Vector2(0.8f, 0.45f), new Vector2(0.8f, 0.55f), new Vector2(0.2f, 0.55f) },
            new[] { new Vector2(0.2f, 0.7f), new Vector2(0.8f, 0.7f), new Vector2(0.8f, 0.8f), new Vector2(0.2f, 0.8f) });
        icon.SpriteColor = theme.TextOnAccent;
        icon.Color = Color.White;
        icon.RaycastTarget = false;
        icon.Shape = ImageShape.Ellipse;
        return toggle.GameObject;
    }
}
