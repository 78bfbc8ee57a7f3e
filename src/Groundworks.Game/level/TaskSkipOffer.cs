using Groundworks.Game.ads;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.level;

/// <summary>
/// The task panel's offer to skip the current task for a rewarded ad: shown in play while the current task has a
/// skip and its objective is up, and taken at most once for each task, whatever the ad's outcome.
/// </summary>
public sealed class TaskSkipOffer : Component
{
    public GameControllerScript? gameManager;
    /// <summary>The skip of each task by task number; none where the task cannot be skipped.</summary>
    public List<taskSkipController?> skips = new();
    public Button? skipButton;
    /// <summary>The notice each skip shows while it does the task (its panel, where the level left it unset).</summary>
    public SceneObject? skipNotice;

    private int takenFor = -1;

    protected override void Start()
    {
        if (skipButton != null) skipButton.Clicked += TakeOffer;
    }

    protected override void OnDestroy()
    {
        if (skipButton != null) skipButton.Clicked -= TakeOffer;
    }

    protected override void Update()
    {
        if (skipButton == null) return;
        var offered = CurrentSkip() != null;
        if (skipButton.GameObject.ActiveSelf != offered) skipButton.GameObject.SetActive(offered);
    }

    public void TakeOffer()
    {
        if (CurrentSkip() is not { } skip || gameManager == null) return;
        takenFor = gameManager.currentTaskNo;
        skipButton?.GameObject.SetActive(false);
        AdsManager.Instance(Engine)?.RewardedAd(skip);
    }

    private taskSkipController? CurrentSkip()
    {
        if (gameManager is not { currentState: GameControllerScript.GameState.isGamePlay } g) return null;
        var n = g.currentTaskNo;
        if (n < 0 || n >= skips.Count || n == takenFor) return null;
        // Offered once the task's objective is up: a task can become current while the last one's work is still
        // finishing (a barrow still emptying), and a skip then would be lost on a machine that is not ready.
        return skips[n] is { IsSkipping: false, GameObject.ActiveInHierarchy: true } skip ? skip : null;
    }
}
