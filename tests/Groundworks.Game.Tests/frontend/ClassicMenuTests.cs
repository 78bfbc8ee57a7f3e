/*
 * Drives the classic menu in a headless debug build and checks its screens, stored switches, level
 * locks, scene changes and moving backdrop. Most tests start with AtClassicMenu, which writes any
 * saved values first, loads the scene, steps once and hands back the host with the menu found in
 * it. They then act through keys, clicks or direct calls, and compare the menu's state and objects
 * with the stored preferences, the log or the active scene. The host belongs to the test that
 * receives it, which must dispose it.
 */
using Groundworks.Game.content.scenes;
using Groundworks.Game.frontend;
using Groundworks.Hosting;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.frontend;

public sealed class ClassicMenuTests
{
    /// <summary>
    /// The debug option is needed because the classic menu scene is registered only in a debug
    /// build; without it the load in AtClassicMenu would have no scene to find.
    /// </summary>
    private static HeadlessHost Debug() => new(GameContent.Register, new EngineOptions { DebugBuild = true });

    /// <summary>
    /// The callback runs before the scene loads, so the values it stores are in place when the menu
    /// starts. Writing them afterwards would test a menu that had already read its preferences.
    /// </summary>
    private static (HeadlessHost Host, MainMenuScript Menu) AtClassicMenu(Action<HeadlessHost>? before = null)
    {
        var host = Debug();
        before?.Invoke(host);
        host.LoadScene(ClassicMenuScene.Index);
        host.Step();
        return (host, host.Find<MainMenuScript>()!);
    }

    private static bool LogSays(HeadlessHost host, string text) => host.Log.Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    [Theory]
    [InlineData(-1)]  // a fresh install
    [InlineData(3)]
    [InlineData(30)]
    public void Every_start_leaves_fifteen_levels_cleared_which_opens_levels_1_to_15_and_both_mode_locks(int clearedBefore)
    {
        // A negative row writes nothing and so stands for a fresh install. The other rows set
        // FirstTime as well, which marks a later start, and store a count on either side of 15 to
        // show that it is both raised and lowered.
        var (host, menu) = AtClassicMenu(h => { if (clearedBefore >= 0) { h.Prefs.SetInt("FirstTime", 1); h.Prefs.SetInt("LevelsCleared", clearedBefore); } });
        using var _ = host;
        Assert.Equal(15, host.Prefs.GetInt("LevelsCleared"));
        // Starting cash and sound are checked only for the fresh install, since the other rows
        // never stored them and claim to have started before.
        if (clearedBefore < 0)
        {
            Assert.Equal(5000, host.Prefs.GetInt("Cash"));
            Assert.Equal(1, host.Prefs.GetInt("Sound"));
        }

        host.Tap(Key.L);

        Assert.Equal(MainMenuScript.MainMenuState.LevelSelectionScreen, menu.currentState);
        // The list counts from 0, so level 15 is index 14. An active object here means a locked
        // level: indexes 0 to 14 must be off and the rest on.
        for (var i = 0; i < menu.levelObjects.Count; i++) Assert.Equal(i >= 15, menu.levelObjects[i].ActiveSelf);
        // The mark stays on the one open level not yet behind the player, level 15, and on the locked ones.
        for (var i = 0; i < menu.levelSelectionCross.Count; i++) Assert.Equal(i >= 14, menu.levelSelectionCross[i].ActiveSelf);
        Assert.All(menu.modeLocks, l => Assert.False(l.ActiveSelf));
        Assert.Equal(13, menu.selectedLevel);
    }

    [Theory]
    [InlineData(Key.Q, 2)]  // back from the first panel wraps round to the last
    [InlineData(Key.E, 1)]
    public void The_mode_carousel_wraps_round_its_three_panels(Key step, int shown)
    {
        var (host, menu) = AtClassicMenu();
        using var _ = host;
        host.Tap(Key.L);

        // The carousel opens on panel 0, so one step back gives 2 and one step forward gives 1.
        // The loop below also proves that the other two panels are hidden.
        host.Tap(step);

        Assert.Equal(shown, menu.ModePanel);
        for (var i = 0; i < menu.modePanels.Count; i++) Assert.Equal(i == shown, menu.modePanels[i].ActiveSelf);
    }

    [Fact]
    public void The_tutorial_entry_shows_its_hint_and_loads_the_games_tutorial_scene_through_the_overlay()
    {
        var (host, menu) = AtClassicMenu();
        using var _ = host;

        host.Tap(Key.T);

        Assert.Equal(2, host.Prefs.GetInt("gameMode"));
        Assert.Equal(MainMenuScript.MainMenuState.LoadingScreen, menu.currentState);
        // Child 0 is the tutorial's hint; starting a level turns on child 2 of the same panel
        // instead, so the order of these children matters.
        Assert.True(menu.loadingInfoPanel!.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(LoadingPanelShowHide.Instance(host.Engine).IsShowing);
        // The overlay waits before it loads, so the scene is awaited for up to 6 s rather than
        // checked at once.
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.TUTORIALINDEX, 6f));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_music_switch_flips_the_stored_switch_and_shows_the_off_look_exactly_when_music_was_on(int? stored, bool wasOn)
    {
        // A null row stores nothing and must behave like a stored 1: music counts as on until it
        // is switched off, so the first press writes 0.
        var (host, menu) = AtClassicMenu(h => { if (stored is { } m) h.Prefs.SetInt("Music", m); });
        using var _ = host;
        var audio = AudioSystem.Of(host.Engine);
        // Kept to prove that the music switch leaves the separate sound switch alone.
        var soundBefore = audio.SoundOn;
        host.Tap(Key.S);

        host.Tap(Key.U);

        Assert.Equal(wasOn ? 0 : 1, host.Prefs.GetInt("Music"));
        // Index 1 is the off look and index 0 the on look, so exactly one of the two is active
        // after the press.
        Assert.Equal(wasOn, menu.musicOnOff[1].ActiveSelf);
        Assert.Equal(!wasOn, menu.musicOnOff[0].ActiveSelf);
        Assert.Equal(soundBefore, audio.SoundOn);
    }

    [Fact]
    public void The_sound_switch_shows_its_state_on_later_starts_and_silences_the_game()
    {
        // With FirstTime set this is a later start, so the switch has to take its look from the
        // stored value and not from first-start setup.
        var (host, menu) = AtClassicMenu(h => { h.Prefs.SetInt("FirstTime", 1); h.Prefs.SetInt("Sound", 1); });
        using var _ = host;
        host.Tap(Key.L);
        // Settings are opened here by the button on the level screen, a different way in from the
        // S key used by the music test.
        host.Click("Settings");
        Assert.True(menu.soundOnOff[0].ActiveSelf, "sound plays, but the switch shows it off");

        host.Tap(Key.M);

        Assert.Equal(0, host.Prefs.GetInt("Sound"));
        Assert.True(menu.soundOnOff[1].ActiveSelf);
        Assert.False(AudioSystem.Of(host.Engine).SoundOn);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void An_unknown_level_screen_option_only_logs(int option)
    {
        var (host, menu) = AtClassicMenu();
        using var _ = host;
        host.Tap(Key.L);

        // Called directly, since no button passes such a number. The call must return normally,
        // leave a log line and keep the level screen open.
        menu.levelScreenOption(option);

        Assert.True(LogSays(host, "Invalid entry in level screen options"));
        Assert.Equal(MainMenuScript.MainMenuState.LevelSelectionScreen, menu.currentState);
    }

    /// <summary>
    /// Settings are opened from two different screens because a fixed return to the play screen
    /// would pass the first half and fail only the second.
    /// </summary>
    [Fact]
    public void Esc_goes_back_from_the_settings_to_the_screen_they_were_opened_from_and_from_the_list_to_the_play_screen()
    {
        var (host, menu) = AtClassicMenu();
        using var _ = host;
        host.Tap(Key.S);
        Assert.Equal(MainMenuScript.MainMenuState.SettingsScreen, menu.currentState);
        host.Tap(Key.Escape);
        Assert.Equal(MainMenuScript.MainMenuState.PlayScreen, menu.currentState);

        host.Tap(Key.L);
        host.Tap(Key.S);
        Assert.Equal(MainMenuScript.MainMenuState.SettingsScreen, menu.currentState);
        host.Tap(Key.Escape);
        Assert.Equal(MainMenuScript.MainMenuState.LevelSelectionScreen, menu.currentState);
        host.Tap(Key.Escape);
        Assert.Equal(MainMenuScript.MainMenuState.PlayScreen, menu.currentState);
        Assert.True(menu.playScreenCanvas!.ActiveSelf);
        Assert.False(menu.levelScreenCanvas!.ActiveSelf);
    }

    [Fact]
    public void An_open_level_loads_through_the_overlay_and_a_locked_one_does_not_even_from_the_keyboard()
    {
        var (host, menu) = AtClassicMenu();
        using var _ = host;
        host.Tap(Key.L);

        // Fifteen levels are open, so 16 is the first locked one. The direct call goes past the
        // button, which shows that the menu itself refuses the level.
        menu.selectLevel(16);
        host.Step();
        Assert.Equal(MainMenuScript.MainMenuState.LevelSelectionScreen, menu.currentState);
        Assert.False(LoadingPanelShowHide.Instance(host.Engine).IsSceneChangePending);

        host.Click("Level2");
        Assert.Equal(2, host.Prefs.GetInt("LoadLevel"));
        Assert.True(menu.loadingInfoPanel!.Transform.GetChild(2).GameObject.ActiveSelf);
        // Level 2 is build index 3, one above its number. The menu is still active after 3.8 s and
        // the level must follow within another second, which brackets the overlay's wait of about
        // 4 s.
        host.StepSeconds(3.8f);
        Assert.Equal(ClassicMenuScene.Index, host.Engine.Scenes.ActiveBuildIndex);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == 3, 1f));
    }

    [Fact]
    public void The_arrow_keys_take_the_focus_onto_the_level_list_and_enter_starts_the_level_focused()
    {
        var (host, _) = AtClassicMenu();
        using var _ = host;
        host.Tap(Key.L);

        // Nothing in the list has the focus yet, so Down lands on Level1; Right then moves to
        // Level2, which is why Enter stores 2.
        host.Tap(Key.Down);
        Assert.Equal("Level1", host.Ui.Selected?.Name);
        host.Tap(Key.Right);
        host.Tap(Key.Enter);

        Assert.Equal(2, host.Prefs.GetInt("LoadLevel"));
    }

    [Fact]
    public void The_link_buttons_open_nothing_and_say_so_in_the_log()
    {
        var (host, _) = AtClassicMenu();
        using var __ = host;

        host.Tap(Key.Digit1);

        // The press must leave a trace in the log, because a link that does nothing looks the same
        // on screen as a key that was missed.
        Assert.True(LogSays(host, "facebooklink is empty; the game opens no address."));
        Assert.Equal(ClassicMenuScene.Index, host.Engine.Scenes.ActiveBuildIndex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_debug_build_has_the_classic_menu_and_its_settings_button_which_opens_it_at_once(bool debug)
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { DebugBuild = debug });
        // Marks the tutorial card as seen, so that it does not come up over the menu before the
        // settings are opened.
        host.Prefs.SetInt(FrontEndHost.TutorialSeen, 1);
        host.LoadScene(SceneIndex.MAINMENUSCENEINDEX);
        host.Step();
        host.Find<SettingsScreen>()!.Open();
        host.Step();

        Assert.Equal(debug, host.Engine.Scenes.IsRegistered(ClassicMenuScene.Index));
        Assert.Equal(debug, host.FindObject("ClassicMenu") != null);
        // A release build has neither the scene nor the button, so there is nothing further to
        // open.
        if (!debug) return;
        host.Tap(Key.F8);
        Assert.Equal(ClassicMenuScene.Index, host.Engine.Scenes.ActiveBuildIndex);
        // The scene is already active right after the key and the overlay is hidden, so this
        // change goes straight through without the usual wait.
        Assert.False(LoadingPanelShowHide.Instance(host.Engine).IsShowing);

        host.Tap(Key.Escape);
        Assert.Equal(SceneIndex.MAINMENUSCENEINDEX, host.Engine.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void The_opening_flight_and_the_title_entrance_play_on_the_camera_and_canvas_found_at_start()
    {
        var (host, _) = AtClassicMenu();
        using var _ = host;
        var camera = host.Engine.FindWithTag("MainCamera")!;
        var canvas = host.Engine.FindWithTag("canvas")!;
        var brain = host.Find<MenuPlayableBrain>()!;
        // The brain looks up its camera and canvas at start, so these must be the very components
        // on the tagged objects. Changing either tag would break the lookup.
        Assert.Same(camera.GetComponent<Platform.Rendering.CameraBrain>(), brain.camBrain);
        Assert.Same(canvas.GetComponent<Platform.Animation.Animator>(), brain.canvasAnim);
        var title = canvas.Transform.Find("PlayScreen/Title")!;
        // A vector is a value, so this keeps the starting position while the camera flies on.
        var start = camera.Transform.Position;
        Assert.Equal(0f, title.LocalScale.X, 3);

        host.StepSeconds(6.5f);

        Assert.True(System.Numerics.Vector3.Distance(start, camera.Transform.Position) > 30f, "the camera did not fly");
        Assert.Equal(1f, title.LocalScale.X, 2);
    }

    [Fact]
    public void The_backdrop_ball_rolls_to_and_fro_between_its_two_marks()
    {
        var (host, _) = AtClassicMenu();
        using var _ = host;
        var ball = host.FindObject("Sphere")!.Transform;
        // Starting from the opposite extremes makes the first sample replace both values.
        float lowest = float.MaxValue, highest = float.MinValue;
        for (var i = 0; i < 40 * 60; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, ball.Position.Z);
            highest = MathF.Max(highest, ball.Position.Z);
        }

        // The ball must reach each mark and may pass it by at most 0.05 before it turns; turning
        // short of a mark fails as well.
        Assert.InRange(highest, RotateSphere.FarMarkZ, RotateSphere.FarMarkZ + 0.05f);
        Assert.InRange(lowest, RotateSphere.NearMarkZ - 0.05f, RotateSphere.NearMarkZ);
    }
}
