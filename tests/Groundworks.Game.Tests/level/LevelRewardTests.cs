/*
 * Checks what clearing or failing a level does to the stored preferences, the dialogues and the
 * event trace. Each test opens a small level in a headless host, brings it into play with
 * StartPlaying, and then calls the controller directly instead of driving the vehicle to its goal.
 * A clear counts only while the level is in play, so several tests repeat it, or wrap it in a
 * pause, and expect a single payment.
 */
using Groundworks.Game.Tests.support;
using Groundworks.Platform.Services;

namespace Groundworks.Game.Tests.level;

public class LevelRewardTests
{
    /// <summary>
    /// The rewards in these rows equal 30 times (build + 1): build 4 gives 30 x 5 = 150 and build
    /// 25 gives 30 x 26 = 780. The rows stand on both sides of each threshold, so mode 1 is closed
    /// at 210 points and open at 240, and mode 2 is closed at 750 and open at 780.
    /// </summary>
    [Theory]
    // build, reward, mode 1 unlocked, mode 2 unlocked
    [InlineData(4, 150, false, false)]
    [InlineData(6, 210, false, false)]
    [InlineData(7, 240, true, false)]
    [InlineData(24, 750, true, false)]
    [InlineData(25, 780, true, true)]
    public void Clearing_a_level_pays_marks_it_cleared_unlocks_the_next_and_opens_modes_at_their_points(int build, int reward, bool mode1, bool mode2)
    {
        using var host = LevelHost.Open(new TestLevel(build, 7));
        // Cash starts at 5000 to show that the reward is added to it and does not replace it.
        host.Prefs.SetInt("Cash", 5000);
        var c = host.StartPlaying();

        c.LevelClear();

        var prefs = host.Prefs;
        Assert.Equal(reward, prefs.GetInt("Score"));
        Assert.Equal(5000 + reward, prefs.GetInt("Cash"));
        Assert.Equal(1, prefs.GetInt($"Level_{build}_Clear"));
        Assert.Equal(1, prefs.GetInt($"Level_{build + 1}_Unlocked"));
        Assert.Equal(build + 1, prefs.GetInt("Level_Selected"));
        Assert.Equal(mode1, prefs.GetInt("Mode_1_Unlocked") == 1);
        Assert.Equal(mode2, prefs.GetInt("Mode_2_Unlocked") == 1);
        Assert.True(host.Active("LevelClearDialogue"));
        Assert.True(host.Active("Fade"));
        Assert.False(host.Active("OperatingPanels"));
    }

    /// <summary>
    /// Builds 6 and 9 divide by three, 7 and 4 do not. Of the stored values tried, 1 stops the
    /// prompt while 0 and 2 let it through.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 1)]
    [InlineData(6, 1, 0)]
    [InlineData(9, 2, 1)]
    [InlineData(7, 0, 0)]
    [InlineData(4, 0, 0)]
    public void The_review_prompt_starts_on_every_third_build_index_until_the_game_is_rated(int build, int gameRated, int requests)
    {
        using var host = LevelHost.OpenWithServices(new TestLevel(build, 7));
        host.Prefs.SetInt("gameRated", gameRated);
        host.StartPlaying().LevelClear();
        host.Step(3);

        Assert.Equal(requests, ((LocalReviewService)host.Engine.Services.Review).Requests);
    }

    [Fact]
    public void Clearing_twice_in_one_frame_pays_unlocks_and_announces_once()
    {
        using var host = LevelHost.Open(new TestLevel(4, 7));
        var c = host.StartPlaying();

        c.LevelClear();
        // No frame runs between the two calls, so the first must leave the playing state before it
        // returns. Otherwise the score would be 300.
        c.LevelClear();
        host.Step();

        Assert.Equal(150, host.Prefs.GetInt("Score"));
        Assert.Equal(1, host.Engine.Trace.CountOf("OnLevelClear"));
    }

    [Fact]
    public void Pausing_over_the_level_clear_dialogue_cannot_pay_a_second_time()
    {
        using var host = LevelHost.Open(new TestLevel(4, 7));
        var c = host.StartPlaying();
        c.LevelClear();

        // The pause is refused once the level is cleared, so the resume after it has no pause to
        // end and cannot put the level back into play. If it did, the third call would pay another
        // 150.
        c.pauseGame();
        c.pauseElements(2);
        c.LevelClear();

        Assert.Equal(150, host.Prefs.GetInt("Score"));
        Assert.True(host.Active("LevelClearDialogue"));
    }

    [Fact]
    public void A_clear_reported_during_a_pause_is_ignored_and_one_after_resuming_counts()
    {
        using var host = LevelHost.Open(new TestLevel(4, 7));
        var c = host.StartPlaying();

        c.pauseGame();
        c.LevelClear();
        Assert.Equal(0, host.Prefs.GetInt("Score"));
        // Choice 2 of the pause menu resumes. The clear refused during the pause is not kept for
        // later, so it has to be reported again.
        c.pauseElements(2);
        c.LevelClear();

        Assert.Equal(150, host.Prefs.GetInt("Score"));
    }

    [Fact]
    public void Game_over_shows_its_dialogue_and_announces_the_failure_while_time_runs_on()
    {
        using var host = LevelHost.Open(new TestLevel(4, 0));
        var c = host.StartPlaying();

        c.gameOver();
        // The level has already failed, so this clear is refused and the score stays at 0.
        c.LevelClear();

        Assert.True(host.Active("GameOverDialogue"));
        Assert.False(host.Active("Control7"));
        Assert.False(host.Active("OperatingPanels"));
        // Unlike a pause, a failure leaves the time scale at 1.
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
        Assert.Equal(0, host.Prefs.GetInt("Score"));
        Assert.Equal(1, host.Engine.Trace.CountOf("OnLevelFailed"));
    }
}
