using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.level;

/// <summary>
/// Brings a piece of free roam's work back once it is done, so a long session never runs the yard dry: once
/// <see cref="isDone"/> has held for <see cref="delay"/> seconds of play on end, <see cref="restock"/> puts the work
/// back and the message panel says what came ("Fresh gravel delivered ...") for a few seconds, then shows free
/// roam's own line again. Checked every frame through delegates made when the level was built, so nothing is
/// allocated on a steady frame; paused, the game clock stands and so does the wait.
/// </summary>
public sealed class WorkRestock : Component
{
    /// <summary>Seconds from the work being done to its coming back: long enough to see it done first.</summary>
    public const float DefaultDelay = 25f;
    /// <summary>Seconds the notice stays on the message panel.</summary>
    public const float NoticeSeconds = 6f;

    public Func<bool>? isDone;
    public Action? restock;
    public float delay = DefaultDelay;
    public string notice = "";
    /// <summary>The message panel, and what it shows when no notice is up.</summary>
    public Text? message;
    public string restingText = "";

    /// <summary>
    /// Keeps the work on <paramref name="on"/> coming back, with its notice on <paramref name="c"/>'s message panel,
    /// which goes back to what it shows now once the notice has been read.
    /// </summary>
    public static WorkRestock Add(GameControllerScript c, SceneObject on, Func<bool> isDone, Action restock, string notice)
    {
        var message = c.objectiveElements.Count > 1 ? c.objectiveElements[1]?.GetComponent<Text>() : null;
        return on.AddComponent(new WorkRestock
        {
            isDone = isDone, restock = restock, notice = notice, message = message, restingText = message?.Value ?? "",
        });
    }

    private double _dueAt = -1;
    private double _noticeUntil = -1;

    /// <summary>Whether the work is done and waiting to come back.</summary>
    public bool Pending => _dueAt >= 0;

    protected override void Update()
    {
        var now = Engine.Clock.Time;
        if (_noticeUntil >= 0 && now >= _noticeUntil)
        {
            _noticeUntil = -1;
            // Another notice that came since keeps the panel until its own time is up.
            if (message != null && ReferenceEquals(message.Value, notice)) message.Value = restingText;
        }
        // Done only while it stays done: a state that holds for a passing frame brings nothing.
        if (isDone?.Invoke() != true)
        {
            _dueAt = -1;
            return;
        }
        if (_dueAt < 0) _dueAt = now + delay;
        if (now < _dueAt) return;
        _dueAt = -1;
        restock?.Invoke();
        if (message == null || notice.Length == 0) return;
        message.Value = notice;
        _noticeUntil = now + NoticeSeconds;
    }
}
