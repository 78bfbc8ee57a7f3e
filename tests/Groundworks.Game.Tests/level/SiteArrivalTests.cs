using Groundworks.Game.frontend;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.level;

/// <summary>
/// A level opened on its own gets its site's ground a few frames after its machines. With the slow first frames
/// of a window drawing its first pictures, the machines must still stand where they were built.
/// </summary>
public sealed class SiteArrivalTests
{
    [Theory]
    [InlineData(1)] // the pickup
    [InlineData(4)] // the excavator and the dump truck
    [InlineData(7)] // the forklift beside a parked lorry with its pallets
    public void On_slow_first_frames_no_machine_falls_into_the_ground_or_is_thrown_out_of_it(int level)
    {
        using var host = new HeadlessHost(GameContent.Register) { FrameSeconds = 0.14f };
        host.LoadScene(LevelCatalog.ByNumber(level)!.BuildIndex);
        var bodies = host.Engine.FindObjectsOfType<Rigidbody>(includeInactive: true);
        var start = bodies.ConvertAll(b => b.Transform.Position.Y);

        for (var frame = 0; frame < 15; frame++)
        {
            host.Step();
            for (var i = 0; i < bodies.Count; i++)
            {
                var y = bodies[i].Transform.Position.Y;
                Assert.InRange(y, start[i] - 0.5f, start[i] + 0.5f);
            }
        }
    }
}
