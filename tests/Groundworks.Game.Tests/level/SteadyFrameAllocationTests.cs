using Groundworks.Game.level;
using Groundworks.Hosting;
using Groundworks.Platform.Input;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.level;

/// <summary>
/// Frames of play in which nothing happens but driving allocate nothing: the HUD, the vehicle, the camera and
/// the physics reuse what they made while warming up. Bytes counted on one thread are exact, unlike timings.
/// </summary>
public class SteadyFrameAllocationTests
{
    [Fact]
    public void Circling_the_pickup_on_the_first_level_allocates_nothing_a_frame_once_warm()
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(2);
        host.Step();
        host.Tap(Key.E);
        Assert.Equal(isGamePlay, host.Find<GameControllerScript>()!.currentState);
        // Full lock to the left keeps the pickup going round near the start, away from the level's gates.
        host.KeyDown(Key.W);
        host.KeyDown(Key.A);
        host.StepSeconds(10f);

        var allocating = new List<(int Frame, long Bytes)>(capacity: 300);
        for (var frame = 0; frame < 300; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating.Add((frame, bytes));
        }

        Assert.Empty(allocating);
    }
}
