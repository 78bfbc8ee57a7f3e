/*
 * Follows a wrecking-ball job through its timed sequence on a headless level, from the press of
 * the smash button to the cleared level. Building sets up a job that takes two hits, and the tests
 * call startDemolishing directly and step the clock to just before and just after each expected
 * moment. A hit changes the read-out, the building stage and the debris about 4 s after the press,
 * and the sequence ends at about 7.5 s. Stages and debris are looked up by the number of hits
 * left, so both lists run from the most ruined state to the least.
 */
using Groundworks.Game.content;
using Groundworks.Game.level;
using Groundworks.Game.tasks.demolition;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.tasks;

public class DemolitionStageTests
{
    /// <summary>A level in play with a two-hit building: three stages, two debris heaps, the bar, the text and the smash button.</summary>
    private static (HeadlessHost Host, craneDemolishing Job, GameControllerScript Level) Building()
    {
        var host = LevelHost.Open(new TestLevel(70, 3)
        {
            Extra = (engine, _) =>
            {
                var ball = engine.CreateObject("Ball");
                ball.AddComponent(new SphereCollider { Radius = 0.5f });
                // The ball starts kinematic, so a press has to release it before physics can swing
                // it. The first test checks both the release and the return to kinematic.
                ball.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
                var job = new craneDemolishing
                {
                    demolishingBall = ball,
                    smashButton = engine.CreateObject("Smash").AddComponent<Button>(),
                    hitRemainingText = engine.CreateObject("Remaining").AddComponent(new Text { Value = "100%" }),
                    fillImage = engine.CreateObject("Bar").AddComponent(new Image { FillAmount = 1f }),
                    blinkingImage = engine.CreateObject("Blink"),
                };
                for (var i = 0; i < 3; i++)
                {
                    var stage = engine.CreateObject($"Stage{i}");
                    // Only the last stage starts visible, as it stands for two hits left. One hit
                    // left shows Stage1 and none shows Stage0.
                    stage.SetActive(i == 2);
                    job.DestructMeshes.Add(stage);
                }
                // Two heaps are enough for three stages, because debris appears only after a hit,
                // with 1 or 0 hits left.
                for (var i = 0; i < 2; i++)
                {
                    var heap = engine.CreateObject($"Debris{i}");
                    heap.SetActive(false);
                    job.debris.Add(heap);
                }
                engine.CreateObject("Demolition").AddComponent(job);
            },
        });
        var level = host.StartPlaying();
        return (host, host.Find<craneDemolishing>()!, level);
    }

    /// <summary>
    /// The text is found by type and the bar by name, so a second Text added to the scene could
    /// make this read the wrong one.
    /// </summary>
    private static (string Text, Color Colour, float Fill) ReadOut(HeadlessHost host) =>
        (host.Find<Text>()!.Value, host.FindObject("Bar")!.GetComponent<Image>()!.Color, host.FindObject("Bar")!.GetComponent<Image>()!.FillAmount);

    [Fact]
    public void The_first_hit_shows_a_quarter_left_in_red_after_4_s_and_the_button_comes_back_at_7_5_s()
    {
        var (host, job, _) = Building();
        // Building returns the host open, so each test takes ownership of it here. The underscore
        // in the line above is a discard, which leaves the name free for this variable.
        using var _ = host;
        var button = host.FindObject("Smash")!.GetComponent<Button>()!;

        job.startDemolishing();
        Assert.False(button.Interactable);
        Assert.False(host.FindObject("Ball")!.GetComponent<Rigidbody>()!.IsKinematic);
        // At 3.9 s nothing may have changed yet. The 0.2 s step below brings the clock to 4.1 s,
        // just past the change.
        host.StepSeconds(3.9f);
        Assert.Equal("100%", ReadOut(host).Text);
        Assert.True(host.Active("Stage2"));

        host.StepSeconds(0.2f);
        Assert.Equal(("25%", Palette.UiWarning, 0.25f), ReadOut(host));
        Assert.Equal((false, true, false), (host.Active("Stage2"), host.Active("Stage1"), host.Active("Stage0")));
        Assert.True(host.Active("Debris1"));
        Assert.False(host.Active("Debris0"));
        // Calling the method bypasses the disabled button, so this shows that the job itself
        // refuses a press in mid-sequence: one hit is still left.
        job.startDemolishing();
        Assert.Equal(1, job.HitRemaining);

        // 4.1 + 3.3 = 7.4 s, just short of the end of the sequence. Another 0.2 s makes 7.6 s and
        // the button is back.
        host.StepSeconds(3.3f);
        Assert.False(button.Interactable);
        host.StepSeconds(0.2f);
        Assert.True(button.Interactable);
        Assert.True(host.Active("Blink"));
        Assert.True(host.FindObject("Ball")!.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void The_last_hit_shows_5_percent_in_black_and_clears_the_level_7_5_s_after_the_press_without_the_button_back()
    {
        var (host, job, level) = Building();
        using var _ = host;
        var button = host.FindObject("Smash")!.GetComponent<Button>()!;
        job.startDemolishing();
        // The first sequence must run out before the second press, or that press would be ignored.
        host.StepSeconds(7.6f);

        job.startDemolishing();
        host.StepSeconds(4.1f);
        Assert.Equal(("5%", Color.Black, 0.05f), ReadOut(host));
        Assert.True(host.Active("Stage0"));
        Assert.True(host.Active("Debris0"));
        // Counted from the second press, this is 7.4 s with the level still in play. The next step
        // reaches 7.6 s, when it is cleared.
        host.StepSeconds(3.3f);
        Assert.Equal(GameControllerScript.GameState.isGamePlay, level.currentState);
        host.StepSeconds(0.2f);
        Assert.Equal(GameControllerScript.GameState.isLevelClear, level.currentState);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void A_press_with_no_hits_left_does_nothing_and_a_short_debris_list_is_logged_not_thrown()
    {
        var (host, job, _) = Building();
        using var _ = host;
        // Leaves only the entry for 0 hits left, so the first hit, which looks up entry 1, finds
        // none. The job must log that and carry on to the second hit.
        job.debris.RemoveAt(1);
        job.startDemolishing();
        host.StepSeconds(7.6f);
        job.startDemolishing();
        host.StepSeconds(7.6f);
        Assert.Equal(0, job.HitRemaining);
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("no debris listed for 1 hits"));

        job.startDemolishing();
        // Longer than a whole sequence, so any late effect of the extra press would have shown by
        // now.
        host.StepSeconds(8f);

        Assert.Equal(0, job.HitRemaining);
        // CanHit is true here with no hits left, so it cannot be used alone to tell whether a
        // press will do anything.
        Assert.True(job.CanHit);
        Assert.Equal("5%", ReadOut(host).Text);
    }
}
