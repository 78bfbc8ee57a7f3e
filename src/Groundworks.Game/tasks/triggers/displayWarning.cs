using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.tasks.triggers;

/// <summary>
/// Put on what the excavator's bucket must not hit: each time the bucket does, the message panel warns the
/// player for 2 s, and then shows again what it showed before (the objective).
/// </summary>
public sealed class displayWarning : Component
{
    public const string Warning = "Don't Damage The Excavator, Avoid Blue Outline";
    public const string BucketTag = "excavatorBucket";
    public const string BucketCollidersTag = "bucketColliders";
    public const float ShowSeconds = 2f;

    public GameControllerScript? gameManager;

    private string? _before;
    private bool _panelWasShown;

    protected override void Start() => gameManager ??= Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (!(other.CompareTag(BucketTag) || other.CompareTag(BucketCollidersTag))) return;
        if (Panel is not { } panel || MessageText is not { } text) return;
        if (_before == null)
        {
            _before = text.Value;
            _panelWasShown = panel.ActiveSelf;
        }
        panel.SetActive(true);
        text.Value = Warning;
        CancelInvoke(nameof(deactiveWarning));
        Invoke(nameof(deactiveWarning), ShowSeconds);
    }

    /// <summary>The warning goes: the objective the panel showed before comes back (a panel that was hidden hides again).</summary>
    private void deactiveWarning()
    {
        if (MessageText is { } text && _before != null) text.Value = _before;
        Panel?.SetActive(_panelWasShown);
        _before = null;
    }

    private SceneObject? Panel => gameManager is { objectiveElements.Count: > 0 } c ? c.objectiveElements[0] : null;
    private Text? MessageText => gameManager is { objectiveElements.Count: > 1 } c ? c.objectiveElements[1]?.GetComponent<Text>() : null;
}
