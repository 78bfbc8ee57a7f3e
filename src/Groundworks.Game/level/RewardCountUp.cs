using System.Collections;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;
using Groundworks.Game.util;

namespace Groundworks.Game.level;

/// <summary>
/// The coins and score lines of the level-clear dialogue: the reward counts up from nothing while the dialogue
/// settles, then the new totals show. Counts in real time so it runs whatever the time scale.
/// </summary>
public sealed class RewardCountUp : Component
{
    public const float CountSeconds = 1.5f;

    public Text? coinsText;
    public Text? scoreText;
    public Text? totalsText;

    private int _reward;
    private int _cash;
    private int _score;

    public int ShownReward { get; private set; }

    public void Show(int reward, int cash, int score)
    {
        _reward = reward;
        _cash = cash;
        _score = score;
        StopAllCoroutines();
        Write(0);
        if (totalsText != null) totalsText.Value = "";
        StartCoroutine(CountUp());
    }

    /// <summary>Stops the count where it is, for a dialogue put out of sight before it is seen; <see cref="Replay"/> counts it again.</summary>
    public void Stop() => StopAllCoroutines();

    /// <summary>Counts the last reward up again from nothing, for a dialogue that was out of sight while it counted.</summary>
    public void Replay() => Show(_reward, _cash, _score);

    private IEnumerator CountUp()
    {
        var elapsed = 0f;
        while (elapsed < CountSeconds)
        {
            yield return null;
            elapsed += Engine.Clock.UnscaledDeltaTime;
            Write((int)(_reward * MathF.Min(1f, elapsed / CountSeconds)));
        }
        Write(_reward);
        if (totalsText != null) totalsText.Value = $"Coins {NumberText.Of(_cash)}   Score {NumberText.Of(_score)}";
    }

    private void Write(int value)
    {
        if (value == ShownReward && coinsText?.Value.Length > 0) return;
        ShownReward = value;
        if (coinsText != null) coinsText.Value = $"Coins +{NumberText.Of(value)}";
        if (scoreText != null) scoreText.Value = $"Score +{NumberText.Of(value)}";
    }
}
