/*
 * Covers the fly-overs that open some levels: when they start, what they hide, how they end and
 * when they must not play. OpenWhenItShows loads a level and steps until the director plays, and
 * most tests begin from there. They then let the flight run out, press a key or click the skip
 * button, and check which camera is the main one and whether the controls are drawn again.
 */
using Groundworks.Game.content.prefabs.cutscenes;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.cutscenes;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.cutscenes;

/// <summary>The levels that open with a fly-over: it shows once the loading screen has gone and the player can skip it.</summary>
public sealed class LevelOpeningTests
{
    private static (HeadlessHost Host, GameControllerScript Controller, DirectorController Director) OpenWhenItShows(int level)
    {
        var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(LevelCatalog.ByNumber(level)!.BuildIndex);
        var c = host.Controller();
        var director = host.Find<DirectorController>()!;
        Assert.True(host.StepUntil(() => director.IsPlaying, 4f), "the fly-over starts once the loading screen has gone");
        // One second in, the cutscene's camera and canvas have had time to take over before a test
        // looks at them.
        host.StepSeconds(1f);
        return (host, c, director);
    }

    private static string MainCamera(HeadlessHost host) => Camera.Main(host.Engine)!.Name;

    /// <summary>Whether the engine button is drawn this frame.</summary>
    private static bool EngineButtonDrawn(HeadlessHost host, GameControllerScript c)
    {
        // Searches the canvases' draw lists instead of reading an enabled flag, so a button hidden
        // by its canvas or drawn fully transparent counts as not drawn.
        var graphic = c.controls[c.engineButton]!.GetComponent<Graphic>();
        foreach (var canvas in host.Ui.Canvases)
            foreach (var element in canvas.DrawList)
                if (element.Graphic == graphic && element.Color.A > 0f) return true;
        return false;
    }

    /// <summary>
    /// A sample of levels that have an opening; a level without one would fail in OpenWhenItShows,
    /// where the director is needed.
    /// </summary>
    public static TheoryData<int> Levels() => new() { 1, 2, 5, 7, 8, 24, 30 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_fly_over_shows_from_its_own_camera_with_the_hud_away_and_ends_by_itself_behind_the_machine(int level)
    {
        var (host, c, director) = OpenWhenItShows(level);
        using var _ = host;

        Assert.Equal("Cutscene Camera", MainCamera(host));
        Assert.False(EngineButtonDrawn(host, c));
        Assert.True(host.Seen(LevelCutscenePrefab.SkipButtonName));

        // A second of the flight has already passed, so its full duration is more than enough for
        // it to end by itself.
        Assert.True(host.StepUntil(() => !director.IsPlaying, LevelFlyOverPrefab.Duration));
        // Gives the camera and the interface two frames to come back before they are read.
        host.Step(2);
        Assert.NotEqual("Cutscene Camera", MainCamera(host));
        Assert.True(EngineButtonDrawn(host, c));
        Assert.False(host.Seen(LevelCutscenePrefab.SkipButtonName));
        Assert.Equal(GameControllerScript.GameState.isWaitForStart, c.currentState);
    }

    public static TheoryData<string> SkipKeys() => new() { "Escape", "Enter" };

    [Theory]
    [MemberData(nameof(SkipKeys))]
    public void A_replayed_key_during_the_fly_over_skips_it_and_the_engine_starts_at_once(string key)
    {
        var (host, c, director) = OpenWhenItShows(1);
        using var _ = host;
        // The key comes at 0.1 s and E at 0.5 s. The game is in play at the end only if the skip
        // handed control back in time for E to start the engine.
        host.ReplayTaps(60, (0.1f, key), (0.5f, "E"));

        Assert.False(director.IsPlaying);
        Assert.Equal("Chase Camera", MainCamera(host));
        Assert.Equal(GameControllerScript.GameState.isGamePlay, c.currentState);
        // Escape must not open the pause dialogue as well as skip.
        Assert.False(c.pauseDialogue!.ActiveInHierarchy);
    }

    [Fact]
    public void The_skip_button_ends_it_and_a_level_whose_engine_is_started_never_opens_with_it()
    {
        var (host, _, director) = OpenWhenItShows(2);
        // The first host is disposed before the second is made, so the two levels do not run side
        // by side.
        using (host)
        {
            host.Click(LevelCutscenePrefab.SkipButtonName);
            host.Step();
            Assert.False(director.IsPlaying);
        }

        using var early = new HeadlessHost(GameContent.Register);
        early.LoadScene(LevelCatalog.ByNumber(2)!.BuildIndex);
        // Starts the engine before the fly-over has had a chance to begin.
        early.StartPlaying();
        // 4 s is as long as OpenWhenItShows allows for a fly-over to start, so one that was still
        // due would have shown by now.
        early.StepSeconds(4f);
        Assert.False(early.Find<DirectorController>()!.IsPlaying);
        Assert.Equal("Chase Camera", MainCamera(early));
    }

    [Fact]
    public void A_level_without_an_opening_has_no_fly_over()
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(LevelCatalog.ByNumber(RoadLevels.TrenchLine.Number)!.BuildIndex);
        host.StepSeconds(3f);
        // Such a level has no director at all, rather than one that stays idle.
        Assert.Null(host.Find<DirectorController>());
    }
}
