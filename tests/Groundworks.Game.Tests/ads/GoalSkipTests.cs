using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Platform.Services.Ads;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.ads;

public sealed class GoalSkipTests
{
    /// <summary>
    /// Every task skipped as its skip is offered, nothing driven or worked by hand: the level still clears through
    /// its goals' own completions and pays what clearing it by hand pays.
    /// </summary>
    [Theory]
    [InlineData(1, 2)] // checkpoint trail, parking bay
    [InlineData(2, 2)] // destination, hand-over area
    [InlineData(3, 1)] // trench dug and tipped
    [InlineData(4, 2)] // spoil loaded, truck tipped
    [InlineData(5, 3)] // three barrow loads tipped
    [InlineData(6, 2)] // bank cut, fill tipped
    public void Skipping_every_task_clears_the_level_through_its_goals_with_the_usual_reward(int level, int tasks)
    {
        using var host = AdsHost.WithGame(AdMode.Off);
        var build = LevelCatalog.ByNumber(level)!.BuildIndex;
        host.LoadScene(build);
        var c = host.StartPlaying();
        var skips = 0;
        for (var t = 0f; t < 60f && c.currentState != isLevelClear; t += 0.25f)
        {
            // A hand-over waits for the next machine's engine.
            if (c.currentState == isWaitForStart) c.toggleEngine();
            if (host.Active("SkipWithAd"))
            {
                host.Click("SkipWithAd");
                skips++;
            }
            host.StepSeconds(0.25f);
        }

        Assert.True(c.currentState == isLevelClear, $"still {c.currentState} at task {c.currentTaskNo} after {skips} skips");
        Assert.Equal(tasks, skips);
        Assert.Equal(30 * build + 30, host.Prefs.GetInt("Score"));
        Assert.Equal(1, host.Prefs.GetInt($"Level_{build}_Clear"));
    }

    [Fact]
    public void A_skipped_barrow_trip_leaves_its_gravel_on_the_footing()
    {
        using var host = AdsHost.WithGame(AdMode.Off);
        host.LoadScene(LevelCatalog.ByNumber(5)!.BuildIndex);
        var c = host.StartPlaying();
        host.Step(2);

        host.Click("SkipWithAd");
        host.StepSeconds(8f);

        // The first trip's two heaps lie in front of its spot and the second trip is under way.
        var heaps = host.Engine.FindObjectsOfType<Groundworks.Platform.Rendering.MeshRenderer>(includeInactive: true)
            .Where(r => r.GameObject.Name.StartsWith("Gravel Heap", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, heaps.Count(h => h.GameObject.ActiveInHierarchy));
        Assert.Equal(1, c.currentTaskNo);
        Assert.True(host.Active("SkipWithAd"));
    }
}
