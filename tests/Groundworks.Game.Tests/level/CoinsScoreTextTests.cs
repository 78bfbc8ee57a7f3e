/*
 * Follows one large purse through the menu header, the HUD and the level-clear totals, and
 * compares the exact text in all three.
 */
using Groundworks.Game.frontend;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.level;

/// <summary>Coins and score read the same in the HUD, the level-clear dialogue and the menu: thousands apart by commas.</summary>
public sealed class CoinsScoreTextTests
{
    [Fact]
    public void A_rich_player_sees_1_234_567_coins_in_the_menu_in_play_and_on_the_level_clear()
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(SceneIndex.MAINMENUSCENEINDEX);
        host.Step(2);
        // Changed while the menu is already up, so the header has to notice the new value without
        // a reload.
        host.Prefs.SetInt("Cash", 1_234_567);
        host.Prefs.SetInt("Score", 12_000);
        host.Step(2);
        Assert.Equal("1,234,567", host.Find<MenuHeader>()!.coinsText!.Value);

        host.LoadScene(LevelCatalog.ByNumber(1)!.BuildIndex);
        var c = host.StartPlaying();
        host.Step(2);
        Assert.Equal("Coins 1,234,567\nScore 12,000", host.On<Text>("CoinsScoreText")!.Value);

        c.LevelClear();
        host.StepSeconds(2f);
        // Clearing this level pays 90 of both: 1,234,567 becomes 1,234,657 and 12,000 becomes
        // 12,090. The two seconds before let the dialogue show its final totals.
        Assert.Equal("Coins 1,234,657   Score 12,090", host.On<Text>("RewardTotals")!.Value);
    }
}
