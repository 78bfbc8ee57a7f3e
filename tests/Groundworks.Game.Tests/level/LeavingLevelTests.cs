/*
 * Covers the ways out of a level through its clear, game over and pause dialogues. ClearedLevel
 * builds a small set of scenes and brings the level to its clear dialogue; the tests then call the
 * menu methods with a button number and step past the loading delay. The outcome is read from the
 * active build index, from the trace's count of scene loads and from the saved counters of
 * interstitial requests. Time matters: a button only starts the change, and the scene switches
 * seconds or frames later.
 */
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.level;

public class LeavingLevelTests
{
    /// <summary>
    /// Registers a menu at index 1 and a scene right after the level, so both destinations exist.
    /// The caller disposes the host.
    /// </summary>
    private static HeadlessHost ClearedLevel(int build, bool freeRoam = false)
    {
        var level = new TestLevel(build, 7) { Extra = (_, c) => c.isFreeRoam = freeRoam };
        var host = new HeadlessHost(TestScenes.Register(level,
            new SceneFromAction(1, (_, _) => { }, "Menu"),
            new SceneFromAction(build + 1, (_, _) => { }, "After")));
        host.LoadScene(build);
        // In free roam the vehicle is picked by the player, so this has to come before play is
        // started.
        if (freeRoam) host.Controller().freeRoamPlayerSelection(7);
        host.StartPlaying().LevelClear();
        return host;
    }

    /// <summary>
    /// Build 37 returns to the menu although scene 38 is registered here, so the end of the levels
    /// is decided by the index and not by a missing scene. Free roam at 38 does the same.
    /// </summary>
    [Theory]
    [InlineData(2, false, 3)]
    [InlineData(36, false, 37)]
    [InlineData(37, false, 1)]
    [InlineData(38, true, 1)]
    public void Next_level_goes_on_to_the_next_level_or_back_to_the_menu_after_the_last(int build, bool freeRoam, int expected)
    {
        using var host = ClearedLevel(build, freeRoam);

        host.Controller().levelClearMenu(2);
        // Half a second more than the four-second overlay.
        host.StepSeconds(4.5f);

        Assert.Equal(expected, host.Engine.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void The_overlay_waits_four_real_seconds_before_loading_even_after_a_pause()
    {
        using var host = ClearedLevel(4);
        // With game time stopped, the wait can only finish if it counts unscaled time. The checks
        // at 3.9 s and 4.2 s bracket it.
        host.Engine.Clock.TimeScale = 0f;

        host.Controller().levelClearMenu(0);
        host.StepSeconds(3.9f);
        Assert.Equal(4, host.Engine.Scenes.ActiveBuildIndex);
        host.StepSeconds(0.3f);

        Assert.Equal(1, host.Engine.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void A_double_click_on_a_menu_button_loads_once_and_asks_for_one_interstitial()
    {
        using var host = ClearedLevel(4);
        var c = host.Controller();

        c.levelClearMenu(1);
        c.levelClearMenu(1);
        // A different button pressed during the wait must be ignored too, so scene 5 is never
        // loaded.
        c.levelClearMenu(2);
        host.StepSeconds(6f);

        // Opening the level has already counted scene 4 once, so that load is subtracted to leave
        // the reloads.
        Assert.Equal(1, host.Engine.Trace.CountOf("scene:4") - 1);
        Assert.Equal(0, host.Engine.Trace.CountOf("scene:5"));
        Assert.Equal(1, host.Prefs.GetInt("LvlCompleteAdCallDB"));
    }

    [Fact]
    public void Without_a_connection_no_interstitial_is_requested()
    {
        using var host = ClearedLevel(4);
        ((Platform.Services.LocalReachability)host.Engine.Services.Reachability).Current = Platform.Services.Reachability.NotReachable;

        host.Controller().levelClearMenu(0);

        Assert.Equal(0, host.Prefs.GetInt("LvlCompleteAdCallDB"));
    }

    [Fact]
    public void The_game_over_menu_button_leaves_once_and_marks_the_level_as_loading()
    {
        using var host = LevelHost.Open(new TestLevel(4, 7));
        var c = host.StartPlaying();
        c.gameOver();

        c.gameOverMenu(2);
        c.gameOverMenu(2);

        // The state changes within the first call, before any time passes.
        Assert.Equal(GameControllerScript.GameState.isLoading, c.currentState);
        host.StepSeconds(4.5f);
        Assert.Equal(1, host.Engine.Trace.CountOf("scene:1"));
        // Eleven more seconds give a second load, if one had been queued, time to appear.
        host.StepSeconds(11f);
        Assert.Equal(1, host.Engine.Trace.CountOf("scene:1"));
    }

    [Fact]
    public void Game_over_to_the_start_scene_shows_the_level_loading_screen_and_activates_after_the_count()
    {
        using var host = LevelHost.Open(new TestLevel(4, 7));
        var c = host.StartPlaying();
        host.StepSeconds(3f);
        c.gameOver();

        c.gameOverMenu(0);
        Assert.True(host.Active("LevelLoadingScreen"));
        // This route counts frames: the level is still active after 69 and the start scene is in
        // place by 72.
        host.Step(69);
        Assert.Equal(4, host.Engine.Scenes.ActiveBuildIndex);
        host.Step(3);

        Assert.Equal(0, host.Engine.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void Next_level_after_the_last_built_level_opens_the_menu()
    {
        // Uses the game's real content, since the answer depends on which levels are registered.
        using var host = new HeadlessHost(GameContent.Register);
        // A built level whose next level is not built yet, or the catalogue's last (the scene after it is free roam).
        var last = LevelCatalog.All.Last(l => LevelCatalog.IsBuilt(host.Engine.Scenes, l.Number) && !LevelCatalog.IsBuilt(host.Engine.Scenes, l.Number + 1));
        host.LoadScene(last.BuildIndex);
        host.StartPlaying().LevelClear();
        Assert.False(LevelCatalog.IsBuilt(host.Engine.Scenes, last.Number + 1), "the level after it is not built yet");
        // A level that closes with a flight shows its dialogue once the flight is skipped.
        host.Step();
        host.SkipOpening();

        host.Click("Next Level");
        host.StepSeconds(5f);

        Assert.Equal(1, host.Engine.Scenes.ActiveBuildIndex);
    }

    /// <summary>
    /// Each row gives the dialogue, a button whose target scene is missing, a button that can still
    /// work, and the state that the second one leads to.
    /// </summary>
    [Theory]
    [InlineData(isPause, 0, 2, isGamePlay)]
    [InlineData(isLevelClear, 0, 1, isLoading)]
    [InlineData(isLevelClear, 2, 1, isLoading)]
    [InlineData(isGameOver, 0, 1, isLoading)]
    [InlineData(isGameOver, 2, 1, isLoading)]
    public void A_refused_scene_change_leaves_the_dialogue_and_its_other_buttons_working(
        GameControllerScript.GameState dialogue, int refused, int other, GameControllerScript.GameState after)
    {
        // Only the level is built: the menu, the start scene and the next level are not there to go to.
        using var host = new HeadlessHost(TestScenes.Register(new TestLevel(4, 7)));
        host.LoadScene(4);
        var c = host.StartPlaying();
        Open(c, dialogue);

        Press(c, dialogue, refused);
        Assert.Equal(dialogue, c.currentState);
        // The three counters are summed, so a refused press may not have requested an interstitial
        // from any dialogue.
        Assert.Equal(0, host.Prefs.GetInt("PauseAdCallDB") + host.Prefs.GetInt("LvlCompleteAdCallDB") + host.Prefs.GetInt("LvlFailedAdCallDB"));

        Press(c, dialogue, other);
        Assert.Equal(after, c.currentState);
        host.StepSeconds(4.5f);
        // Two loads are the opening and the restart. Resuming from pause loads nothing, so that
        // case is left out.
        if (after == isLoading) Assert.Equal(2, host.Engine.Trace.CountOf("scene:4"));
    }

    private static void Open(GameControllerScript c, GameControllerScript.GameState dialogue)
    {
        if (dialogue == isPause) c.pauseGame();
        else if (dialogue == isLevelClear) c.LevelClear();
        else c.gameOver();
    }

    /// <summary>
    /// The same number means different things in each dialogue: 2 resumes from pause, goes to the
    /// next level after a clear and returns to the menu after game over.
    /// </summary>
    private static void Press(GameControllerScript c, GameControllerScript.GameState dialogue, int action)
    {
        if (dialogue == isPause) c.pauseElements(action);
        else if (dialogue == isLevelClear) c.levelClearMenu(action);
        else c.gameOverMenu(action);
    }
}
