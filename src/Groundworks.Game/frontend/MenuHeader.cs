/*
 * Polls the saved coins and score in LateUpdate and rewrites a text only when its number differs
 * from the one seen in the frame before.
 */
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;
using Groundworks.Game.util;

namespace Groundworks.Game.frontend;

/// <summary>Shows the player's coins and score in the menu's header, rewritten only when they change.</summary>
public sealed class MenuHeader : Component
{
    public Text? coinsText;
    public Text? scoreText;

    /// <summary>
    /// Starting at -1 makes a saved balance of 0 count as a change, so the first LateUpdate writes
    /// it too.
    /// </summary>
    private int shownCoins = -1;
    private int shownScore = -1;

    protected override void LateUpdate()
    {
        var coins = PreferencesManager.GetCash(Engine.Prefs);
        var score = PreferencesManager.GetScore(Engine.Prefs);
        if (coins != shownCoins && coinsText != null) coinsText.Value = NumberText.Of(coins);
        if (score != shownScore && scoreText != null) scoreText.Value = NumberText.Of(score);
        shownCoins = coins;
        shownScore = score;
    }
}
