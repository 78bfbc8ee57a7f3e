using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Hosting;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.level;

/// <summary>Where the road levels put things: nothing happens to the site before the player moves a machine.</summary>
public sealed class RoadLevelLayoutTests
{
    [Fact]
    public void In_cut_and_fill_the_excavator_bucket_at_rest_stays_clear_of_the_bank_until_the_player_moves_the_arm()
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(LevelCatalog.ByNumber(6)!.BuildIndex);
        var bank = host.Engine.Find("Bank")!;
        var whole = bank.Transform.LocalScale;

        host.StepSeconds(10f);

        var level = host.Find<GameControllerScript>()!;
        Assert.Equal(isWaitForStart, level.currentState);
        Assert.False(host.Find<excavatorControllerWithoutPhysics>()!.cupIsFull, "the bucket took a load by itself");
        Assert.Equal(whole, bank.Transform.LocalScale);
        Assert.Equal(0f, level.fillImage!.FillAmount);
    }
}
