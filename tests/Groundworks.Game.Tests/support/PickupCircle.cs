using Groundworks.Game.level;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.support;

/// <summary>
/// The first level's pickup started and driven at full lock to the right for ten seconds: it keeps going round
/// north of the start, on the open pad away from the fence, the first gate coming in and out of view.
/// </summary>
internal static class PickupCircle
{
    public static HeadlessHost Start(EngineOptions? options = null)
    {
        var host = new HeadlessHost(GameContent.Register, options);
        host.LoadScene(2);
        host.Step();
        host.Tap(Key.E);
        Assert.Equal(isGamePlay, host.Find<GameControllerScript>()!.currentState);
        host.KeyDown(Key.W);
        host.KeyDown(Key.D);
        host.StepSeconds(10f);
        return host;
    }
}
