/*
 * Runs the built levels of the catalogue from start to finish without a window. BuiltNumbers asks
 * a host with the game's content which levels are registered, and BuiltLevels turns the answer
 * into test cases, so a newly built level is covered without editing this class. Each case
 * translates the level number to a build index, loads that scene in its own host and steps it. The
 * checks cover the saved result, the state without an autopilot, and the static event handlers
 * left after going back to the menu.
 */
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.tutorial;
using Groundworks.Game.vehicles.dumptruck;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Game.vehicles.wheelbarrow;
using Groundworks.Hosting;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.level;

/// <summary>Every level the catalogue marks as built, played headless by its own autopilot and left alone without it.</summary>
public sealed class LevelCatalogAutopilotTests
{
    /// <summary>Longest any built level may take its autopilot, in game seconds.</summary>
    private const float Within = 240f;

    public static TheoryData<int> BuiltLevels()
    {
        var data = new TheoryData<int>();
        foreach (var number in BuiltNumbers()) data.Add(number);
        return data;
    }

    private static List<int> BuiltNumbers()
    {
        // Whether a level is built depends on the scenes registered with an engine, so a host is
        // opened for the question alone and disposed before any level is played.
        using var host = new HeadlessHost(GameContent.Register);
        var built = new List<int>();
        foreach (var level in LevelCatalog.All)
            if (LevelCatalog.IsBuilt(host.Engine.Scenes, level.Number)) built.Add(level.Number);
        return built;
    }

    [Fact]
    public void The_first_six_road_levels_are_built()
    {
        // Later levels are filtered out, so building more of them does not break this check.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, BuiltNumbers().Where(n => n <= 6));
    }

    [Theory]
    [MemberData(nameof(BuiltLevels))]
    public void The_autopilot_clears_the_level_and_the_save_shows_it_cleared_unlocked_and_paid(int number)
    {
        var build = LevelCatalog.ByNumber(number)!.BuildIndex;
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(build);

        // The controller is looked up again on each step instead of being held from before the
        // run. If time runs out, the message gives the state in which the level got stuck.
        Assert.True(host.StepUntil(() => host.Find<GameControllerScript>()!.currentState == isLevelClear, Within),
            $"level {number} was not cleared within {Within} s; it is {host.Find<GameControllerScript>()!.currentState}");

        Assert.Equal(1, host.Prefs.GetInt($"Level_{build}_Clear"));
        // Unlocking is saved under the next build index, not the next level number.
        Assert.Equal(1, host.Prefs.GetInt($"Level_{build + 1}_Unlocked"));
        // The reward grows with the build index: build 5 pays 30 * 5 + 30 = 180. An exact match
        // also shows that it was paid once, as both totals start from nothing in this host.
        Assert.Equal(30 * build + 30, host.Prefs.GetInt("Cash"));
        Assert.Equal(30 * build + 30, host.Prefs.GetInt("Score"));
        // A warning means the level was built with a gap its controller had to step round.
        Assert.Empty(host.Log.Entries.Where(e => e.Level != Platform.Logging.LogLevel.Info).Select(e => e.Message));
        // Played with no sound device, the level plays its clips by their lengths and never synthesises one.
        Assert.DoesNotContain(AudioSystem.Of(host.Engine).Bank.All, clip => clip.IsMade);
    }

    [Theory]
    [MemberData(nameof(BuiltLevels))]
    public void Without_the_autopilot_the_level_waits_for_the_player(int number)
    {
        var build = LevelCatalog.ByNumber(number)!.BuildIndex;
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(build);

        // A full minute gives anything that would start or finish by itself time to do so.
        host.StepSeconds(60f);

        // A level that starts on the mixer has no engine to start: it is in play at once, and waits there.
        var c = host.Find<GameControllerScript>()!;
        Assert.Equal(c.controllersNumbers[0] == 5 ? isGamePlay : isWaitForStart, c.currentState);
        Assert.Equal(0, host.Prefs.GetInt($"Level_{build}_Clear"));
    }

    [Theory]
    [MemberData(nameof(BuiltLevels))]
    public void Leaving_a_cleared_level_for_the_menu_leaves_no_class_level_handler_behind(int number)
    {
        // Has to be read before the host exists, because loading the level adds handlers of its
        // own.
        var before = SubscriberCounts();
        var build = LevelCatalog.ByNumber(number)!.BuildIndex;
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(build);
        Assert.True(host.StepUntil(() => host.Find<GameControllerScript>()!.currentState == isLevelClear, Within));

        // Button 0 leads to the menu; the ten seconds allow for the delay before the scene
        // changes.
        host.Find<GameControllerScript>()!.levelClearMenu(0);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.MAINMENUSCENEINDEX, 10f));

        // Compared with the earlier reading and not with zero, so handlers already present when
        // the test began do not count against this level.
        Assert.Equal(before, SubscriberCounts());
    }

    /// <summary>
    /// Static events outlive the scene and the host, so a handler that is not removed would keep
    /// its old object alive and be called in the next level. The order is fixed, which lets two
    /// readings be compared entry by entry; a new static event needs its count added here to be
    /// covered.
    /// </summary>
    private static int[] SubscriberCounts() => new[]
    {
        GameControllerScript.DeactivateAllDelegatesSubscriberCount, GameControllerScript.EngineHasStartedSubscriberCount,
        tutorialController.emptyListSubscriberCount, tutorialController.unsubscribeTutorialSubscriberCount,
        dumpTruckControllerScript.dumperTruckButtonSubscriberCount,
        dumpTruckControllerScript.dumperTruckFuntionalityScriptSubscriberCount,
        wheelBarrowFinalController.wheelBarrowButtonSubscriberCount,
        excavatorControllerWithoutPhysics.excavatorButtonSubscriberCount,
        excavatorControllerWithoutPhysics.excavatorBucketControllerSubscriberCount,
        excavatorControllerScript.excavatorButtonSubscriberCount,
        excavatorControllerScript.excavatorBucketControllerSubscriberCount,
    };
}
