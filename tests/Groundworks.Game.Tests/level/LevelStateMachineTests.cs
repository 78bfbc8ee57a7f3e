/*
 * Drives the level controller through its public methods and checks the state each call leads to,
 * together with the panels, clock, volume, preferences and events that go with it. Reach brings a
 * fresh level into a wanted state, Actions gives each call a name, and the transition table
 * combines the two. A loaded level rests in isObjective until its first frame, which moves it on
 * to waiting for the engine, to control selection or, with a mixer, straight into play. Tests that
 * need isObjective therefore act before they step the host.
 */
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Input;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.level;

public class LevelStateMachineTests
{
    /// <summary>
    /// Opens a new level, walks it to the given state and hands the host to the caller, who
    /// disposes it. Control selection is reached only with build index 40, the tutorial, so that
    /// state overrides the buildIndex argument. The order follows the level's own: isObjective
    /// holds before the first frame, the two waiting states come with that frame, and the remaining
    /// states need the engine started.
    /// </summary>
    private static HeadlessHost Reach(GameControllerScript.GameState state, int buildIndex = 5)
    {
        var host = LevelHost.Open(new TestLevel(state == isControlSelection ? 40 : buildIndex, 7));
        var c = host.Controller();
        // Returns before any frame has run, because the first step would already leave this state.
        if (state == isObjective) return host;
        host.Step();
        if (state is isControlSelection or isWaitForStart) return host;
        c.toggleEngine();
        switch (state)
        {
            case isPause: c.pauseGame(); break;
            case isLevelClear: c.LevelClear(); break;
            case isGameOver: c.gameOver(); break;
            // The clear has to come first, since levelClearMenu is refused while the level is
            // still in play.
            case isLoading: c.LevelClear(); c.levelClearMenu(1); break;
        }
        // Confirms the route for the states after the engine start, so that a broken setup is not
        // mistaken for a broken transition. isGamePlay has no case above because toggleEngine has
        // already reached it.
        Assert.Equal(state, c.currentState);
        return host;
    }

    /// <summary>
    /// Attribute arguments must be constants, so the table rows name a call by its key and the test
    /// looks the delegate up here. The integers are menu choices: in pauseElements 2 resumes, while
    /// 0 and 1 leave for loading.
    /// </summary>
    private static readonly Dictionary<string, Action<GameControllerScript>> Actions = new()
    {
        ["controlSelection"] = c => c.controlSelectionFunction(),
        ["engine"] = c => c.toggleEngine(),
        ["pause"] = c => c.pauseGame(),
        ["resume"] = c => c.pauseElements(2),
        ["pauseMenu"] = c => c.pauseElements(0),
        ["pauseRestart"] = c => c.pauseElements(1),
        ["clear"] = c => c.LevelClear(),
        ["fail"] = c => c.gameOver(),
        ["clearMenu"] = c => c.levelClearMenu(0),
        ["clearReplay"] = c => c.levelClearMenu(1),
        ["clearNext"] = c => c.levelClearMenu(2),
        ["failRetry"] = c => c.gameOverMenu(1),
        ["failStart"] = c => c.gameOverMenu(0),
        ["failMenu"] = c => c.gameOverMenu(2),
        ["selectControls"] = c => c.selectControls(1),
    };

    /// <summary>
    /// Each row reads: state at the start, call, state afterwards. A refused call leaves the state
    /// as it was, so those rows repeat the first state in the third column. Resuming leads to
    /// isGamePlay whatever the state before the pause. gameOverMenu(2) is accepted from play as
    /// well as after a failure, whereas levelClearMenu(2) is refused from play.
    /// </summary>
    [Theory]
    // accepted transitions
    [InlineData(isObjective, "controlSelection", isWaitForStart)]
    [InlineData(isControlSelection, "selectControls", isWaitForStart)]
    [InlineData(isWaitForStart, "engine", isGamePlay)]
    [InlineData(isObjective, "pause", isPause)]
    [InlineData(isControlSelection, "pause", isPause)]
    [InlineData(isGamePlay, "pause", isPause)]
    [InlineData(isPause, "resume", isGamePlay)]
    [InlineData(isPause, "pauseMenu", isLoading)]
    [InlineData(isPause, "pauseRestart", isLoading)]
    [InlineData(isGamePlay, "clear", isLevelClear)]
    [InlineData(isGamePlay, "fail", isGameOver)]
    [InlineData(isLevelClear, "clearMenu", isLoading)]
    [InlineData(isLevelClear, "clearReplay", isLoading)]
    [InlineData(isLevelClear, "clearNext", isLoading)]
    [InlineData(isGameOver, "failRetry", isLoading)]
    [InlineData(isGameOver, "failStart", isLoading)]
    [InlineData(isGameOver, "failMenu", isLoading)]
    [InlineData(isGamePlay, "failMenu", isLoading)]
    // refused transitions
    [InlineData(isWaitForStart, "pause", isWaitForStart)]
    [InlineData(isLevelClear, "pause", isLevelClear)]
    [InlineData(isGameOver, "pause", isGameOver)]
    [InlineData(isLoading, "pause", isLoading)]
    [InlineData(isGamePlay, "resume", isGamePlay)]
    [InlineData(isLevelClear, "resume", isLevelClear)]
    [InlineData(isGameOver, "resume", isGameOver)]
    [InlineData(isObjective, "engine", isObjective)]
    [InlineData(isGamePlay, "engine", isGamePlay)]
    [InlineData(isPause, "clear", isPause)]
    [InlineData(isWaitForStart, "clear", isWaitForStart)]
    [InlineData(isLevelClear, "fail", isLevelClear)]
    [InlineData(isGameOver, "clear", isGameOver)]
    [InlineData(isGamePlay, "clearNext", isGamePlay)]
    [InlineData(isGamePlay, "pauseMenu", isGamePlay)]
    [InlineData(isLevelClear, "failRetry", isLevelClear)]
    [InlineData(isWaitForStart, "controlSelection", isWaitForStart)]
    public void Each_state_accepts_only_its_own_transitions(GameControllerScript.GameState from, string action, GameControllerScript.GameState expected)
    {
        using var host = Reach(from);
        var c = host.Controller();

        Actions[action](c);

        // The state is read without stepping a frame, so a transition has to be complete when the
        // call returns.
        Assert.Equal(expected, c.currentState);
    }

    [Fact]
    public void A_level_starts_with_its_keys_reset_the_first_vehicle_tagged_and_the_events_in_order()
    {
        var level = new TestLevel(5, 7);
        // The host is built by hand so that GameOver can be stored as 1 before the scene loads.
        // The start of the level must then bring it back to 0.
        using var host = new HeadlessHost(TestScenes.Register(level));
        host.Prefs.SetInt("GameOver", 1);
        host.LoadScene(5);
        var c = host.Controller();

        Assert.Equal(isObjective, c.currentState);
        Assert.Equal(0, host.Prefs.GetInt("GameOver"));
        Assert.Equal(1, host.Prefs.GetInt("BannerAdCallDBHide"));
        Assert.Equal("Player", c.playerRef?.Tag);
        // The 7 given to TestLevel chooses the first vehicle, whose object is named Vehicle7.
        Assert.Same(host.FindObject("Vehicle7"), c.playerRef);
        Assert.True(host.Active("LevelLoadingScreen"));

        host.Step();
        Assert.Equal(isWaitForStart, c.currentState);
        Assert.False(host.Active("Intro"));
        Assert.True(host.EngineButtonShown());

        // The loading screen stays for about two seconds: it is still up after one frame and 1.9
        // s, and gone 0.2 s later. Meanwhile the state has already moved on to isWaitForStart
        // beneath it.
        host.StepSeconds(1.9f);
        Assert.True(host.Active("LevelLoadingScreen"));
        host.StepSeconds(0.2f);
        Assert.False(host.Active("LevelLoadingScreen"));
        // The whole trace is compared, so an extra event fails the test just as a missing or
        // misplaced one does.
        Assert.Equal(new[] { "scene:5", "OnLevelStarted", "OnLoadingScreenClosed" }, host.Engine.Trace.Events.Select(e => e.Name));
    }

    [Fact]
    public void Starting_the_engine_hides_its_button_shows_the_vehicle_panel_and_raises_the_event()
    {
        // The first vehicle is number 0 here, which is why Panel0 is expected. Control7 shows as
        // well, so its number does not follow the vehicle's.
        using var host = LevelHost.Open(new TestLevel(5, 0));
        host.Step();

        host.Controller().toggleEngine();

        Assert.False(host.EngineButtonShown());
        Assert.True(host.Active("Panel0"));
        Assert.True(host.Active("Control7"));
        Assert.Equal(1, host.Engine.Trace.CountOf("OnEngineStarted"));
    }

    [Fact]
    public void The_tutorial_scene_asks_for_a_control_scheme_and_every_other_scene_applies_the_stored_one()
    {
        using var tutorial = LevelHost.Open(new TestLevel(40, 7));
        tutorial.Step();
        Assert.Equal(isControlSelection, tutorial.Controller().currentState);
        Assert.True(tutorial.Active("ControlDialogue"));
        // The choice is both applied and stored: the level moves on to waiting and the preference
        // becomes 2.
        tutorial.Controller().selectControls(2);
        Assert.Equal(isWaitForStart, tutorial.Controller().currentState);
        Assert.Equal(2, tutorial.Prefs.GetInt("controlSelection"));

        // Build index 1 is not special for a level: only the tutorial asks.
        using var menuIndex = new HeadlessHost(TestScenes.Register(new TestLevel(1, 7)));
        // The scheme is stored before the scene loads, since the level takes it over at its start
        // instead of asking.
        menuIndex.Prefs.SetInt("controlSelection", 1);
        menuIndex.LoadScene(1);
        menuIndex.Step();
        Assert.Equal(isWaitForStart, menuIndex.Controller().currentState);
        Assert.Equal(1, menuIndex.Controller().TypeOfControl);
    }

    [Fact]
    public void A_mixer_first_skips_control_selection_and_the_engine_start()
    {
        // Vehicle 5 is a mixer, so the first frame leads straight into play. There is no engine
        // press, hence no OnEngineStarted, and the pause is accepted at once.
        using var host = LevelHost.Open(new TestLevel(5, 5));
        host.Step();

        Assert.Equal(isGamePlay, host.Controller().currentState);
        Assert.Equal(0, host.Engine.Trace.CountOf("OnEngineStarted"));
        host.Controller().pauseGame();
        Assert.Equal(isPause, host.Controller().currentState);
    }

    [Fact]
    public void Pausing_before_the_engine_start_and_resuming_enters_play_with_the_engine_button_hidden()
    {
        using var host = LevelHost.Open(new TestLevel(5, 7));
        var c = host.Controller();

        // This pause falls in isObjective, before the first frame. The frame stepped next must not
        // carry the paused level on to waiting, and the resume then enters play without an engine
        // press or its event.
        c.pauseGame();
        host.Step();
        c.pauseElements(2);

        Assert.Equal(isGamePlay, c.currentState);
        Assert.False(host.EngineButtonShown());
        Assert.Equal(0, host.Engine.Trace.CountOf("OnEngineStarted"));
    }

    [Fact]
    public void Pause_stops_time_and_hides_the_controls_and_resume_brings_them_back()
    {
        using var host = LevelHost.Open(new TestLevel(5, 0));
        var c = host.StartPlaying();

        c.pauseGame();
        Assert.Equal(isPause, c.currentState);
        Assert.Equal(0f, host.Engine.Clock.TimeScale);
        Assert.True(host.Active("PauseDialogue"));
        Assert.False(host.Active("Control7"));

        c.pauseElements(2);
        Assert.Equal(isGamePlay, c.currentState);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
        Assert.False(host.Active("PauseDialogue"));
        Assert.True(host.Active("Control7"));
        Assert.True(host.Active("Panel0"));
        Assert.False(host.EngineButtonShown());
        // The start-up events are filtered out, which leaves exactly one pause followed by one
        // resume.
        Assert.Equal(new[] { "OnPause", "OnResume" }, host.Engine.Trace.Events.Select(e => e.Name).Where(n => n is "OnPause" or "OnResume"));
    }

    /// <summary>
    /// The numbers are the volumes expected at the four stages. With the sound off the level starts
    /// silent, stands at 1 after the engine start, and is silent again when paused and when
    /// resumed, because resuming applies the setting anew.
    /// </summary>
    [Theory]
    // sound setting, volume at start, after the engine start, paused, resumed
    [InlineData(1, 1f, 1f, 0f, 1f)]
    [InlineData(0, 0f, 1f, 0f, 0f)]
    public void The_global_volume_follows_the_sound_setting_through_start_pause_and_resume(int sound, float atStart, float afterEngine, float paused, float resumed)
    {
        var level = new TestLevel(5, 7);
        using var host = new HeadlessHost(TestScenes.Register(level));
        host.Prefs.SetInt("Sound", sound);
        host.LoadScene(5);
        var c = host.Controller();
        float Volume() => AudioSystem.Of(host.Engine).GlobalVolume;

        var seen = new List<float> { Volume() };
        // toggleEngine is refused in isObjective, so one frame has to run first.
        host.Step();
        c.toggleEngine();
        seen.Add(Volume());
        c.pauseGame();
        seen.Add(Volume());
        c.pauseElements(2);
        seen.Add(Volume());

        Assert.Equal(new[] { atStart, afterEngine, paused, resumed }, seen);
    }

    [Fact]
    public void The_pause_menu_cycles_the_control_scheme_and_stores_it()
    {
        using var host = LevelHost.Open(new TestLevel(5, 7));
        var c = host.StartPlaying();
        c.pauseGame();

        var seen = new List<(int, bool, bool, bool)>();
        for (var i = 0; i < 3; i++)
        {
            // Choice 4 moves to the next scheme and wraps after the third: from 0 the stored value
            // goes 1, 2, 0. Just the icon of the stored scheme is shown each time.
            c.pauseElements(4);
            seen.Add((host.Prefs.GetInt("controlSelection"), host.Active("SchemeIcon0"), host.Active("SchemeIcon1"), host.Active("SchemeIcon2")));
        }

        Assert.Equal(new[] { (1, false, true, false), (2, false, false, true), (0, true, false, false) }, seen);
    }

    [Fact]
    public void The_debug_key_clears_the_level_only_in_a_debug_build()
    {
        using var release = LevelHost.Open(new TestLevel(5, 7));
        release.StartPlaying();
        release.Tap(Key.Digit0);
        Assert.Equal(isGamePlay, release.Controller().currentState);

        // The level and the key are the same as above and only DebugBuild differs, so the clear
        // can come from nothing else.
        using var debug = LevelHost.Open(new TestLevel(5, 7), new Platform.Core.EngineOptions { DebugBuild = true });
        debug.StartPlaying();
        debug.Tap(Key.Digit0);
        Assert.Equal(isLevelClear, debug.Controller().currentState);
    }
}
