using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Services;

/// <summary>
/// Stand-in review service: a launched ticket shows an in-game card with "Rate" (key 1) and "Not now" (key 2) in
/// the bottom-right corner; it never opens a store. The card covers nothing that matters and takes the keyboard
/// focus only when nothing else has it, so the dialogue it appears beside keeps its buttons and keys; it goes,
/// unanswered, when the game moves to another scene. Completions
/// arrive on the main thread a frame later, as a real service's would.
/// </summary>
public sealed class LocalReviewService(Engine engine) : IReviewService
{
    public const string InvalidRequest = "INVALID_REQUEST";
    public const Key RateKey = Key.Digit1;
    public const Key NotNowKey = Key.Digit2;

    private int _tickets;
    private SceneObject? _card;
    private Action<string?>? _pendingLaunch;
    private bool _watchingScenes;

    public int Requests { get; private set; }
    public int Launches { get; private set; }
    /// <summary>When set, requests complete with an error, as with no store on the device.</summary>
    public bool FailRequests { get; set; }
    /// <summary>What the player answered on the last card: true rated, false not now, null none yet.</summary>
    public bool? LastAnswer { get; private set; }
    public bool IsCardShowing => _card != null;

    public void RequestReviewFlow(Action<ReviewTicket?, string?> onDone)
    {
        Requests++;
        var ticket = FailRequests ? null : new ReviewTicket(++_tickets);
        engine.MainThread.Post(() => onDone(ticket, ticket == null ? InvalidRequest : null));
    }

    public void LaunchReviewFlow(ReviewTicket ticket, Action<string?> onDone)
    {
        Launches++;
        if (_card != null)
        {
            // One card at a time: a second launch completes at once, as a service that shows nothing.
            engine.MainThread.Post(() => onDone(null));
            return;
        }
        _pendingLaunch = onDone;
        _card = BuildCard();
        if (_watchingScenes) return;
        _watchingScenes = true;
        engine.Scenes.SceneLoaded += (_, mode) =>
        {
            if (mode == Scenes.LoadSceneMode.Single) Close();
        };
    }

    private void Answer(bool rated)
    {
        if (_card == null) return;
        LastAnswer = rated;
        Close();
    }

    /// <summary>Takes the card down and ends its launch; the service, not the player, decides what it meant.</summary>
    private void Close()
    {
        if (_card == null) return;
        engine.Destroy(_card);
        _card = null;
        var done = _pendingLaunch;
        _pendingLaunch = null;
        engine.MainThread.Post(() => done?.Invoke(null));
    }

    private SceneObject BuildCard()
    {
        var canvas = UiBuilder.Canvas(engine, "ReviewCard", sortOrder: 90);
        engine.DontDestroyOnLoad(canvas.GameObject);
        var theme = UiTheme.Default;
        // A card in the corner, solid and with no backdrop, so the screen it appears over stays readable and usable.
        var size = new Vector2(640f, 300f);
        var panel = UiBuilder.Panel(canvas.Transform, "ReviewPanel", size);
        panel.RectTransform.Place(UiAnchor.BottomRight, UiAnchor.BottomRight, new Vector2(-48f, -48f), size);
        panel.Color = theme.Panel.WithAlpha(1f);
        panel.OutlineColor = theme.Accent;
        panel.OutlineWidth = 2f;
        var title = UiBuilder.Text(panel.Transform, "ReviewTitle", "Enjoying the game?", theme.TitleSize, new Vector2(600f, 80f));
        title.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 20f), new Vector2(600f, 80f));
        title.Color = theme.Accent;
        var line = UiBuilder.Text(panel.Transform, "ReviewLine", "Tell us with a rating.", theme.BodySize, new Vector2(600f, 60f));
        line.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 100f), new Vector2(600f, 60f));
        var buttonSize = new Vector2(270f, 88f);
        var rate = UiBuilder.Button(panel.Transform, "ReviewRate", "Rate", buttonSize, key: RateKey);
        rate.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, new Vector2(-145f, -28f), buttonSize);
        if (UiSystem.Of(engine).Selected == null) rate.Select();
        rate.Clicked += () => Answer(true);
        var later = UiBuilder.Button(panel.Transform, "ReviewNotNow", "Not now", buttonSize, key: NotNowKey);
        later.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, new Vector2(145f, -28f), buttonSize);
        later.Clicked += () => Answer(false);
        return canvas.GameObject;
    }
}
