using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.Tests.support;
using Groundworks.Game.level;
using Groundworks.Game.tasks.triggers;
using Groundworks.Hosting;

namespace Groundworks.Game.Tests.tasks;

/// <summary>While the crane's hook is brought to a load, the log tells which side of the load it has swung to.</summary>
public sealed class HookSideTests
{
    [Fact]
    public void Beams_Up_logs_the_hook_side_while_the_hook_is_brought_to_the_beam_and_stops_once_it_is_slung()
    {
        using var host = LevelHost.OpenCatalogued(CraneLevels.BeamsUp.Number, autoplay: true);
        var c = host.Find<GameControllerScript>()!;

        var side = host.Engine.FindObjectsOfType<distanceDirection>(includeInactive: true).First().GameObject;
        Assert.True(host.StepUntil(() => side.ActiveInHierarchy, 10f), "the first lift never began");
        Assert.True(host.StepUntil(() => !side.ActiveInHierarchy, 120f), "the first beam was never slung");
        var sides = Sides(host);
        Assert.NotEmpty(sides);
        // Said when it changes, never the same twice running.
        for (var i = 1; i < sides.Count; i++) Assert.NotEqual(sides[i - 1], sides[i]);

        // Nothing more while the beam hangs on the hook, until it is set down and the next one waits.
        while (c.currentTaskNo == 0 && host.Engine.Clock.UnscaledTime < 240f)
        {
            Assert.Equal(sides.Count, Sides(host).Count);
            host.Step();
        }
        Assert.Equal(1, c.currentTaskNo);
    }

    private static List<string> Sides(HeadlessHost host) =>
        host.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("hook is to the")).ToList();
}
