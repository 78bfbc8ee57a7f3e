/*
 * Checks the main menu from the first start onward: stored defaults, the tutorial card, mode and
 * level locks, level loading through the overlay, and sound. A test builds a host with
 * FrontEndHost, writes the saved values it needs, then loads the menu, because the menu reads them
 * as it starts. From there it presses buttons or keys and steps past the overlay's wait to see
 * which scene is active. Level buttons carry the level number, while scenes and unlock keys use
 * the build index, one higher.
 */
using Groundworks.Game.frontend;

namespace Groundworks.Game.Tests.frontend;

public sealed class MainMenuTests
{
    [Fact]
    public void The_first_start_leaves_for_the_menu_and_sets_up_the_progress_store_once()
    {
        using var host = FrontEndHost.Create();
        // Consent to analytics given at an earlier start, so the menu's start event is recorded.
        host.Prefs.SetInt("personalizedAds", 1);
        host.LoadScene(SceneIndex.STARTINGSCENEINDEX);

        // The starting scene moves on by itself, so the test only waits, for at most 3 s. The
        // extra step gives the menu's own start time to write its values.
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.MAINMENUSCENEINDEX, 3f));
        host.Step();
        Assert.Equal(1, host.Prefs.GetInt("FirstTime"));
        Assert.Equal(1, host.Prefs.GetInt("Sound"));
        Assert.Equal(1, host.Prefs.GetInt("LevelsCleared"));
        Assert.Equal(5000, host.Prefs.GetInt("Cash"));
        Assert.Equal(1, host.Prefs.GetInt("secondTime"));
        Assert.Equal(1, host.Prefs.GetInt("LevelsClearedHouse"));
        // The list of sent lines belongs to the local implementation, hence the cast, which fails
        // the test if another service is in place.
        var analytics = (Platform.Services.LocalAnalytics)host.Engine.Services.Analytics;
        Assert.Contains(analytics.Sent, line => line.Contains("\"event\":\"Level_1_S\"", StringComparison.Ordinal));

        // A value other than the default of 5000 shows whether the second start writes the
        // defaults again and so wipes the player's cash.
        host.Prefs.SetInt("Cash", 120);
        host.LoadScene(SceneIndex.MAINMENUSCENEINDEX);
        Assert.Equal(120, host.Prefs.GetInt("Cash"));
    }

    [Theory]
    [InlineData(SceneIndex.MAINMENUSCENEINDEX)]
    [InlineData(SceneIndex.TUTORIALINDEX)]
    public void The_menu_and_the_tutorial_run_at_pace_after_a_level_left_time_frozen(int buildIndex)
    {
        using var host = FrontEndHost.Create();
        host.Engine.Clock.TimeScale = 0f;
        // Loading alone must restore the time scale, as no step is taken before the check. At a
        // scale of 0 anything that runs on game time would stand still.
        host.LoadScene(buildIndex);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
    }

    [Fact]
    public void A_very_first_start_suggests_the_tutorial_once_and_its_enter_key_opens_it()
    {
        using var host = FrontEndHost.Create();
        host.LoadScene(SceneIndex.STARTINGSCENEINDEX);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.MAINMENUSCENEINDEX, 3f));
        host.Step();
        Assert.True(host.Find<MainMenuScriptv2>()!.tutorialSuggestion!.ActiveSelf);

        host.Tap(Platform.Input.Key.Enter);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.TUTORIALINDEX, 6f));

        // Returning to the menu shows that the card was remembered as seen, not merely closed for
        // that visit.
        host.LoadScene(SceneIndex.MAINMENUSCENEINDEX);
        host.Step();
        Assert.False(host.Find<MainMenuScriptv2>()!.tutorialSuggestion!.ActiveSelf, "suggested a second time");
        // From the play screen the tutorial is a key away.
        host.Tap(Platform.Input.Key.T);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.TUTORIALINDEX, 6f));
    }

    [Fact]
    public void A_player_with_levels_behind_them_is_not_offered_the_tutorial()
    {
        using var host = FrontEndHost.Create();
        // Neither FirstTime nor the card's own key is stored, so the count of 4 is all that tells
        // this player from a new one.
        host.Prefs.SetInt("LevelsCleared", 4);
        host.LoadScene(SceneIndex.MAINMENUSCENEINDEX);
        host.Step();
        Assert.False(host.Find<MainMenuScriptv2>()!.tutorialSuggestion!.ActiveSelf);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Level_button_four_loads_build_five_after_the_real_time_wait(float timeScale)
    {
        using var host = FrontEndHost.AtMenu(5);
        host.Prefs.SetInt("Level_5_Unlocked", 1);
        // AtMenu loaded the menu before the unlock key was written, so it is loaded again with the
        // key in place.
        host.LoadScene(SceneIndex.MAINMENUSCENEINDEX);
        // Set after the load, because loading the menu puts the time scale back to 1. The row with
        // 0 shows that the wait runs on real time.
        host.Engine.Clock.TimeScale = timeScale;
        var overlay = LoadingPanelShowHide.Instance(host.Engine);

        host.Named<ModeButton>("RoadModeButton").OnButtonClick();
        host.Step();
        host.Named<LevelButton>("Level4").OnButtonClick();
        Assert.Equal(4, host.Prefs.GetInt("Level_Selected"));
        // At 3.9 s the menu is still active and at 4.1 s build 5 is, which brackets the 4 s wait.
        host.StepSeconds(3.9f);
        Assert.Equal(SceneIndex.MAINMENUSCENEINDEX, host.Engine.Scenes.ActiveBuildIndex);
        Assert.True(overlay.IsShowing);

        host.StepSeconds(0.2f);
        Assert.Equal(5, host.Engine.Scenes.ActiveBuildIndex);
        host.Engine.Clock.TimeScale = 1f;
        // Takes the total to 6.6 s, past the overlay's 6 s limit. Its text and slider must be back
        // at their starting values, since the same overlay serves the next change.
        host.StepSeconds(2.5f);
        Assert.False(overlay.IsShowing);
        Assert.Equal("Loading...", overlay.theLoadingText!.Value);
        Assert.Equal(0f, overlay.tweenSliderVal!.theSlider!.Value);
    }

    [Theory]
    [InlineData("Level4", 5)]
    [InlineData("FreeRoamButton", SceneIndex.FREEROAMINDEX)]
    public void A_double_click_loads_once(string buttonName, int buildIndex)
    {
        using var host = FrontEndHost.Create(5, SceneIndex.FREEROAMINDEX);
        // Both keys are written before the menu loads, so the button under test is open in either
        // row.
        host.Prefs.SetInt("Level_5_Unlocked", 1);
        host.Prefs.SetInt("Mode_2_Unlocked", 1);
        host.LoadScene(SceneIndex.MAINMENUSCENEINDEX);
        var loads = 0;
        // A level brings the shared site with it; that second scene belongs to the one load.
        host.Engine.Scenes.SceneLoaded += (scene, _) => { if (scene.BuildIndex != SceneIndex.ENVIRONMENTINDEX) loads++; };
        // Level buttons are reached through the road mode's list, so that list is opened first;
        // the free roam button is on the play screen already.
        if (buttonName.StartsWith("Level", StringComparison.Ordinal))
        {
            host.Named<ModeButton>("RoadModeButton").OnButtonClick();
            host.Step();
        }

        var button = host.Engine.Find(buttonName)!;
        host.Click(buttonName);
        // The overlay now takes the pointer; a second press that still reaches the button (its key, a pad) is ignored.
        Assert.False(host.PressWidget(buttonName));
        // Calls the handler directly, past the overlay that blocks the pointer, so the button or
        // menu has to ignore the repeat itself.
        if (button.GetComponent<LevelButton>() is { } level) level.OnButtonClick();
        else button.GetComponent<ModeButton>()!.OnButtonClick();
        // Long enough for a second request to finish its own wait and be counted.
        host.StepSeconds(7f);

        Assert.Equal(1, loads);
        Assert.Equal(buildIndex, host.Engine.Scenes.ActiveBuildIndex);
    }

    /// <summary>
    /// Mode 1 opens at a count of 7 and mode 2 at 25, so 6 and 24 are the last closed values. The
    /// key opens either mode even at a count of 1.
    /// </summary>
    [Theory]
    // mode, levelsCleared, mode key set by a level clear, open
    [InlineData(0, 1, false, true)]
    [InlineData(1, 1, false, false)]
    [InlineData(1, 6, false, false)]
    [InlineData(1, 7, false, true)]
    [InlineData(1, 1, true, true)]
    [InlineData(2, 24, false, false)]
    [InlineData(2, 25, false, true)]
    [InlineData(2, 1, true, true)]
    public void Mode_buttons_open_by_the_legacy_count_or_their_key(int mode, int levelsCleared, bool keySet, bool open)
    {
        using var host = FrontEndHost.Create();
        // Marks a later start, so the menu works with the count from the row and not with the
        // first-start value of 1.
        host.Prefs.SetInt("FirstTime", 1);
        host.Prefs.SetInt("LevelsCleared", levelsCleared);
        if (keySet) host.Prefs.SetInt($"Mode_{mode}_Unlocked", 1);
        host.LoadScene(SceneIndex.MAINMENUSCENEINDEX);

        // Buttons are found by mode number; Single also fails the test if two buttons share a mode
        // or one is missing.
        var button = host.Engine.FindObjectsOfType<ModeButton>().Single(b => b.modeNum == mode);
        Assert.Equal(open, button.IsUnlocked);
        Assert.Equal(!open, button.lockImage!.ActiveSelf);
    }

    /// <summary>
    /// The highest key is the count minus 2: a count of 3 writes keys -1, 0 and 1 and leaves 2
    /// unset, while a count of 0 writes none. The largest int must end at 37 instead of running on
    /// or overflowing.
    /// </summary>
    [Theory]
    // legacy count, highest unlocked key written; a huge count stops at the catalogue's last build index
    [InlineData(0, -2)]
    [InlineData(1, -1)]
    [InlineData(3, 1)]
    [InlineData(int.MaxValue, 37)]
    public void Opening_a_mode_mirrors_the_legacy_count_into_level_keys(int levelsCleared, int highest)
    {
        using var host = FrontEndHost.Create();
        host.Prefs.SetInt("FirstTime", 1);
        host.Prefs.SetInt("LevelsCleared", levelsCleared);
        host.LoadScene(SceneIndex.MAINMENUSCENEINDEX);
        Assert.Equal(37, LevelCatalog.LastBuildIndex);

        host.Named<MainMenuScriptv2>("MainMenu").ModeSelection(LevelCatalog.RoadMode);

        // Begins at -1, the lowest key written. For a highest of -2 the loop body does not run,
        // and the check below then proves that even key -1 is absent.
        for (var k = -1; k <= highest; k++) Assert.Equal(1, host.Prefs.GetInt($"Level_{k}_Unlocked"));
        Assert.False(host.Prefs.HasKey($"Level_{highest + 1}_Unlocked"));
    }

    [Fact]
    public void A_tap_on_a_locked_mode_says_how_to_open_it_for_three_seconds()
    {
        using var host = FrontEndHost.AtMenu();
        var house = host.Named<ModeButton>("HouseModeButton");
        Assert.False(house.IsUnlocked);

        house.OnButtonClick();
        Assert.True(house.lockClickGO!.ActiveSelf);
        // The hint is still up at 2.9 s and gone at 3.1 s, and the tap must not have left the play
        // screen.
        host.StepSeconds(2.9f);
        Assert.True(house.lockClickGO.ActiveSelf);
        host.StepSeconds(0.2f);

        Assert.False(house.lockClickGO.ActiveSelf);
        Assert.Equal(MainMenuScriptv2.MainMenuState.PlayScreen, host.Named<MainMenuScriptv2>("MainMenu").currentState);
    }

    [Fact]
    public void A_level_without_a_scene_cannot_be_started()
    {
        using var host = FrontEndHost.Without(31);
        // The unlock key is set on purpose, so the missing scene is the only thing that can hold
        // level 30, build index 31, back.
        host.Prefs.SetInt("Level_31_Unlocked", 1);
        host.LoadScene(SceneIndex.MAINMENUSCENEINDEX);
        var menu = host.Named<MainMenuScriptv2>("MainMenu");
        host.Named<ModeButton>("RoadModeButton").OnButtonClick();
        host.Step();

        var button = host.Named<LevelButton>("Level30");
        Assert.Equal(LevelButtonStatus.ComingSoon, button.Status);
        button.OnButtonClick();
        host.Prefs.SetInt("Level_Selected", 30);
        // Tries a second way in, with the selection stored by hand and the menu called directly,
        // so the refusal cannot rest on the button alone. The 5 s that follow outlast the
        // overlay's 4 s wait.
        menu.selectLevel(30);
        host.StepSeconds(5f);

        Assert.Equal(SceneIndex.MAINMENUSCENEINDEX, host.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal(MainMenuScriptv2.MainMenuState.LevelSelectionRoadScreen, menu.currentState);
    }

    [Fact]
    public void The_overlay_shows_a_picture_of_one_of_the_games_own_scenes()
    {
        using var host = FrontEndHost.Create();
        host.LoadScene(SceneIndex.STARTINGSCENEINDEX);
        host.Step();
        var overlay = LoadingPanelShowHide.Instance(host.Engine);

        Assert.True(overlay.IsShowing);
        var picture = overlay.randomSprite!.image!.Sprite;
        Assert.NotNull(picture?.View);
        Assert.True(host.Engine.Scenes.IsRegistered(picture.View.BuildIndex));
        // Either of the two scenes may be picked, so the test accepts both but nothing else.
        Assert.Contains(picture.View.BuildIndex, new[] { SceneIndex.MAINMENUSCENEINDEX, SceneIndex.ENVIRONMENTINDEX });
    }

    [Fact]
    public void Every_button_clicks_once_and_the_sound_switch_silences_the_game()
    {
        using var host = FrontEndHost.AtMenu();
        var menu = host.Named<MainMenuScriptv2>("MainMenu");
        var audio = Platform.Audio.AudioSystem.Of(host.Engine);

        // Keys reach the buttons inside the frame, where a player's mouse and keyboard do.
        host.Tap(Platform.Input.Key.Down);
        host.Tap(Platform.Input.Key.Enter);
        Assert.Equal(MainMenuScriptv2.MainMenuState.LevelSelectionRoadScreen, menu.currentState);
        // Exactly one sound is expected for the press; two would mean that the click is wired up
        // twice.
        var click = Assert.Single(audio.OneShots);
        Assert.Same(menu.click, click.Clip);
        Assert.True(click.Volume > 0f);

        host.Tap(Platform.Input.Key.M);
        Assert.Equal(0, host.Prefs.GetInt("Sound"));
        Assert.True(menu.soundOff!.ActiveSelf);
        Assert.False(menu.soundOn!.ActiveSelf);
        // The key is held for a single step so that the sound list can be read straight after the
        // press. The earlier click from Enter is no longer in it.
        host.KeyDown(Platform.Input.Key.Escape);
        host.Step();
        Assert.Equal(MainMenuScriptv2.MainMenuState.PlayScreen, menu.currentState);
        // With sound off the click is still recorded, but at volume 0, so silence is proved by the
        // volume and not by an empty list.
        Assert.Equal(0f, Assert.Single(audio.OneShots).Volume);
        // Released before the next key, so that Esc does not stay down while the sound is switched
        // back on.
        host.KeyUp(Platform.Input.Key.Escape);
        host.Step();

        host.Tap(Platform.Input.Key.M);
        Assert.Equal(1, host.Prefs.GetInt("Sound"));
        Assert.True(menu.soundOn.ActiveSelf);
    }
}
