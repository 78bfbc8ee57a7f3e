/*
 * Polls the saved coins and score in every Update and writes both into one two-line text when
 * either has changed.
 */
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;
using Groundworks.Game.util;

namespace Groundworks.Game.level;

/// <summary>The HUD's coins and score, rewritten only when the saved values change.</summary>
public sealed class CoinsScoreDisplay : Component
{
    public Text? text;

    private int _cash = -1;
    private int _score = -1;

    protected override void Update()
    {
        var cash = PreferencesManager.GetCash(Engine.Prefs);
        var score = PreferencesManager.GetScore(Engine.Prefs);
        // Returns before the values are remembered when text is null, so a text assigned later is
        // filled on the next Update.
        if (text == null || (cash == _cash && score == _score)) return;
        _cash = cash;
        _score = score;
        text.Value = $"Coins {NumberText.Of(cash)}\nScore {NumberText.Of(score)}";
    }
}
