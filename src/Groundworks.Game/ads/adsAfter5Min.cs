using Groundworks.Game.level;
using Groundworks.Platform.UI;

namespace Groundworks.Game.ads;

/// <summary>Every five minutes, in the menu as in levels, an interstitial; in a level the player is told 3 s before.</summary>
public sealed class adsAfter5Min : Singleton<adsAfter5Min>
{
    public const float Interval = 300f;
    public const float NoticeSeconds = 3f;

    public GameControllerScript? gameManager;

    protected override void Start() => InvokeRepeating(nameof(playAd), Interval, Interval);

    private void playAd()
    {
        var ads = AdsManager.Instance(Engine);
        // Announce only what can be shown: a notice with no ad after it would only get in the way.
        if (ads is not { CanShowPauseAd: true }) return;
        gameManager = Engine.FindObjectOfType<GameControllerScript>();
        if (gameManager == null)
        {
            ads.callPauseAd();
            return;
        }
        var elements = gameManager.objectiveElements;
        if (elements.Count > 0) elements[0]?.SetActive(true);
        if (elements.Count > 1 && elements[1]?.GetComponent<Text>() is { } text) text.Value = "Ad in 3 sec";
        Invoke(nameof(disablePanel), NoticeSeconds);
    }

    private void disablePanel()
    {
        AdsManager.Instance(Engine)?.callPauseAd();
        if (gameManager is { IsDestroyed: false } g && g.objectiveElements.Count > 0) g.objectiveElements[0]?.SetActive(false);
    }
}
