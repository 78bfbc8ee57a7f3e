/*
 * Covers the cutscene between the finale's last task and its clear dialogue, both when the level
 * is cleared by handing over and when the autopilot plays it. The level is already in its clear
 * state while the flight runs, so the tests read the director to tell the flight from the dialogue
 * that follows. They check the camera, the saved clear, the reward count and that a skipping key
 * does not also act on the dialogue.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs.cutscenes;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.cutscenes;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.cutscenes;

/// <summary>The highway finale's closing flight over the finished section: after the last task, before the clear dialogue.</summary>
public sealed class LevelClosingTests
{
    /// <summary>
    /// The build index, not the level number, goes into the saved clear's key, the reward and the
    /// check that the scene has not changed.
    /// </summary>
    private static readonly int Build = LevelCatalog.ByNumber(HighwayFinaleLevel.Plan.Number)!.BuildIndex;

    /// <summary>
    /// Throws with a clear message when the object or its director is missing, so a test does not
    /// fail later on a null.
    /// </summary>
    private static DirectorController Closing(HeadlessHost host) =>
        host.Engine.Find("Closing Flight")?.GetComponent<DirectorController>() ?? throw new InvalidOperationException("no closing flight");

    private static (HeadlessHost Host, GameControllerScript Controller) ClearedByHand() => LevelHost.ClearedByHandingOver(HighwayFinaleLevel.Plan);

    [Fact]
    public void After_the_last_task_the_flight_shows_from_its_own_camera_and_the_clear_dialogue_shows_once_it_ends()
    {
        var (host, c) = ClearedByHand();
        using var _ = host;
        var closing = Closing(host);

        Assert.Equal(isLevelClear, c.currentState);
        Assert.True(closing.IsPlaying);
        Assert.Equal(LevelCutscenePrefab.CameraName, Camera.Main(host.Engine)!.Name);
        Assert.True(closing.thisCanvas!.Enabled);
        Assert.False(host.Seen("Next Level"));
        // The clear is written before the flight: leaving during it loses nothing.
        Assert.Equal(1, host.Prefs.GetInt($"Level_{Build}_Clear"));

        // Stops a second short of the full length, to show that the flight is not cut off early;
        // the wait of up to 2 s below covers the rest.
        host.StepSeconds(LevelClosingFlightPrefab.Duration(HighwayFinaleLevel.Plan.Closing!) - 1f);
        Assert.True(closing.IsPlaying);
        // Behind the flight the reward does not count: it counts once the dialogue is seen.
        var count = c.levelClearDialogue!.GetComponent<RewardCountUp>()!;
        Assert.Equal(0, count.ShownReward);
        Assert.True(host.StepUntil(() => !closing.IsPlaying, 2f));
        // One more step lets the dialogue come up after the director has stopped.
        host.Step();

        Assert.True(host.Seen("Next Level"));
        Assert.Equal("Next Level", UiSystem.Of(host.Engine).Selected?.Name);
        Assert.NotEqual(LevelCutscenePrefab.CameraName, Camera.Main(host.Engine)!.Name);
        // The reward counts up in sight, from nothing.
        var reward = 30 * Build + 30;
        // The upper bound is one less than the full reward, so a count that jumped straight to its
        // end would fail.
        Assert.InRange(count.ShownReward, 0, reward - 1);
        // The extra 0.2 s makes sure that the count has finished before the exact amount is
        // compared.
        host.StepSeconds(RewardCountUp.CountSeconds + 0.2f);
        Assert.Equal(reward, count.ShownReward);
    }

    public static TheoryData<string> SkipKeys() => new() { "Escape", "Enter" };

    [Theory]
    [MemberData(nameof(SkipKeys))]
    public void A_replayed_key_during_the_flight_skips_it_to_the_clear_dialogue_and_presses_nothing_else(string key)
    {
        var (host, c) = ClearedByHand();
        using var _ = host;
        var closing = Closing(host);
        // Lets the flight run for a second, so the key falls in the middle of it.
        host.StepSeconds(1f);
        host.ReplayTaps(30, (0.1f, key));

        Assert.False(closing.IsPlaying);
        Assert.True(host.Seen("Next Level"));
        Assert.Equal(isLevelClear, c.currentState);
        Assert.False(c.pauseDialogue!.ActiveInHierarchy);
        // The key that skipped the flight did not go on to the dialogue's buttons: the level is still up.
        host.StepSeconds(2f);
        Assert.Equal(Build, host.Engine.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void The_autopilot_hands_over_the_five_machines_in_order_each_out_of_the_next_ones_way_and_watches_the_flight_before_the_dialogue()
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(Build);
        var c = host.Controller();
        var closing = Closing(host);
        var order = new List<int>();
        var bulldozer = c.controllers[0]!;
        Vector3? bulldozerLeftAt = null;
        // Inactive bays are included, so the search does not depend on which task is current, and
        // Single fails unless exactly one has this name.
        var bay = host.Engine.FindObjectsOfType<changePlayerObjectiveCompleted>(includeInactive: true).Single(b => b.GameObject.Name == "Bulldozer Bay").Transform.Position;

        // The condition is checked as the host steps, so it also serves as a recorder.
        Assert.True(host.StepUntil(() =>
        {
            // The pattern's "or" binds before "&&": in either state, a vehicle is added only if it
            // differs from the last one recorded. Frames 0, 0, 1, 1 therefore give 0, 1.
            if (c.currentState is isGamePlay or isLevelClear && (order.Count == 0 || order[^1] != c.CurrentVehicleNumber))
            {
                order.Add(c.CurrentVehicleNumber);
                // The second entry marks the moment the bulldozer is handed over, so its position
                // is taken now, before anything can move it.
                if (order.Count == 2) bulldozerLeftAt = bulldozer.Transform.Position;
            }
            return c.currentState == isLevelClear;
        }, 240f));

        Assert.Equal(new[] { 0, 1, 6, 7, 8 }, order);
        // Only X and Z are compared, so a difference in height between the machine and its bay
        // does not count.
        Assert.True(Vector2.Distance(new(bulldozerLeftAt!.Value.X, bulldozerLeftAt.Value.Z), new(bay.X, bay.Z)) < 3f,
            $"the bulldozer was handed over at {bulldozerLeftAt}, away from its bay at {bay}");
        Assert.True(closing.IsPlaying);
        Assert.False(host.Seen("Next Level"));
        // The autopilot watches the flight to its end, and the dialogue follows.
        host.StepSeconds(LevelClosingFlightPrefab.Duration(HighwayFinaleLevel.Plan.Closing!) - 0.5f);
        Assert.True(closing.IsPlaying);
        // Half a second of the flight is left, so the dialogue has to follow within one second.
        Assert.True(host.StepUntil(() => host.Seen("Next Level"), 1f));
        Assert.False(closing.IsPlaying);
    }
}
