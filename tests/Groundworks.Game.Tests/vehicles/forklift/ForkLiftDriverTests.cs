using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.vehicles.forklift;

/// <summary>The autopilot's forklift driving keeps its pace with the solid forks, which drag when worked on the move.</summary>
public sealed class ForkLiftDriverTests
{
    [Fact]
    public void The_autopilot_loads_the_three_crates_and_delivers_the_lorry_inside_two_minutes()
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(LevelCatalog.ByNumber(HouseLevels.LoadOut.Number)!.BuildIndex);

        Assert.True(host.StepUntil(() => host.Find<GameControllerScript>()!.currentState == isLevelClear, 120f),
            $"not cleared in 120 s; it is {host.Find<GameControllerScript>()!.currentState}");
    }
}
