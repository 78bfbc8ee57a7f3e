/*
 * Plays level 30 up to the paver's turn and compares the detour traffic before and after. The
 * crossing depends on which machine is driven, not on which stands in its area, so the parked
 * paver must not close it at first. Calling changingPlayer three times then hands the paver over
 * without driving the earlier jobs.
 */
using Groundworks.Game.Tests.support;
using Groundworks.Game.world.traffic;
using Groundworks.Platform.Navigation;

namespace Groundworks.Game.Tests.world;

/// <summary>Level 30's detour crosses the works: its flagman stands the traffic for the paver, and not for the machines before it.</summary>
public sealed class HighwayFinaleCrossingTests
{
    [Fact]
    public void The_traffic_drives_over_while_the_bulldozer_works_and_stands_at_the_flag_once_the_paver_is_handed_over()
    {
        var (host, level, crossing) = LevelHost.Working<FlaggedCrossing>(30);
        using var _ = host;
        var movers = crossing.cars.Select(c => c.pathMover!).ToList();
        Assert.Equal(3, movers.Count);

        host.StepSeconds(20f);
        Assert.False(crossing.Closed, "open while the bulldozer is driven, the paver parked in the crossing's area");
        Assert.All(movers, m => Assert.False(m.IsPaused));

        // Excavator, dump truck, then the paver.
        for (var i = 0; i < 3; i++) level.changingPlayer();
        Assert.Equal("Asphalt Paver", level.playerRef!.Name);
        host.StepSeconds(25f);

        Assert.True(crossing.Closed);
        var standing = crossing.cars.Where(c => !c.collisionDetected).ToList();
        Assert.True(standing.Count >= 2, $"cars stand at the flag and behind it ({standing.Count})");
        Assert.All(standing, c => Assert.Equal(0f, c.pathMover!.CurrentSpeed));
        // At least one standing car must be at the flag itself, within half a metre of x 17 and
        // between z 15 and 24.
        Assert.Contains(standing, c => Math.Abs(c.Transform.Position.X - 17f) < 0.5f && c.Transform.Position.Z is > 15f and < 24f);
    }
}
