using Groundworks.Game.content.prefabs.earthworks;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.Tests.support;
using Groundworks.Game.level;
using Groundworks.Game.tasks.triggers;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.world;

/// <summary>Level 2's bank by the quarry road: its blocks hold until the lorry passes, then come down the road side, once, in a short cloud of dust.</summary>
public sealed class RockFallTests
{
    [Fact]
    public void The_blocks_hold_until_the_lorry_passes_then_tumble_down_the_road_side_of_the_bank_and_stop_short_of_the_road()
    {
        using var host = LevelHost.OpenCatalogued(RoadLevels.ShiftChange.Number, autoplay: true);
        var c = host.Find<GameControllerScript>()!;
        var stones = host.Find<triggerStone>()!.SnowStone.Select(s => s!.GetComponent<Rigidbody>()!).ToArray();
        var dust = host.Find<deactivator>()!.GameObject;
        var crest = stones.Select(s => s.Transform.Position).ToArray();

        Assert.True(host.StepUntil(() => c.playerRef!.Transform.Position.X < -17.5f, 30f), "the lorry never reached the bank");
        host.StepSeconds(0.5f);
        Assert.All(stones, s => Assert.False(s.IsKinematic));
        Assert.True(dust.ActiveSelf);

        host.StepSeconds(RockFallPrefab.DustSeconds + 2.5f);
        Assert.False(dust.ActiveSelf);
        // The stretch of road that let them go has gone: the fall happens once.
        Assert.Null(host.Find<triggerStone>());
        for (var i = 0; i < stones.Length; i++)
        {
            var at = stones[i].Transform.Position;
            Assert.True(at.Y < crest[i].Y - 1f, $"block {i} is still up the bank at {at}");
            Assert.InRange(at.Z, crest[i].Z, 2f);
        }
        // The level goes on as before: the lorry was never hit.
        Assert.True(host.StepUntil(() => c.ControllerCounter == 1, 15f), "the lorry did not reach the quarry gate");
    }
}
