using Groundworks.Game.Tests.support;
using Groundworks.Platform.Core;
using Groundworks.Platform.Effects;
using Groundworks.Tests.Support;

namespace Groundworks.Game.Tests.presentation;

/// <summary>
/// What only shows (the cameras, the guidance arrow and its edge marker, exhaust and dust particles) allocates
/// nothing on a steady frame: the same drive with the views on allocates, frame by frame, no more than with
/// them off (physics repeats exactly, so the two runs meet the same events).
/// </summary>
public sealed class ViewsAllocationTests
{
    [Fact]
    public void Circling_the_pickup_with_the_views_on_allocates_nothing_more_than_with_them_off()
    {
        // A first drive of each kind, so what is made once per process is not counted against a frame.
        Circle(views: true);
        Circle(views: false);

        FrameAllocations.AssertNone(() =>
        {
            var withViews = Circle(views: true);
            var without = Circle(views: false);
            return withViews.Zip(without, (on, off) => Math.Max(0, on - off)).ToArray();
        });
    }

    private static long[] Circle(bool views)
    {
        using var host = PickupCircle.Start(new EngineOptions { Views = views });
        Assert.Equal(views, ParticlePool.Of(host.Engine).Count > 0);

        return FrameAllocations.Measure(300, () => host.Step());
    }
}
