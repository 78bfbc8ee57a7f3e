/*
 * Flies a helicopter along a parent's child points and checks the order, the speed taken from each
 * point and what happens at the last one. Build sets up the scene and lets each test set the
 * path's options before the component is added. The tests then step the host and read the path's
 * counter, which is the index of the point being flown to, and the helicopter's position.
 */
using System.Numerics;
using Groundworks.Game.cutscenes;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;

namespace Groundworks.Game.Tests.cutscenes;

public sealed class HelicopterPathTests
{
    // A helicopter at the origin and three points 20 m apart, each flown to at 20 m/s.
    private static (HeadlessHost Host, helicopterMovementPath Path, SceneObject Heli) Build(Action<helicopterMovementPath> set, int points = 3)
    {
        // Both are assigned inside the scene callback, so they are null until LoadScene has run.
        helicopterMovementPath path = null!;
        SceneObject heli = null!;
        var host = new HeadlessHost(TestScenes.Register(new SceneFromAction(2, (engine, _) =>
        {
            heli = engine.CreateObject("Helicopter");
            var parent = engine.CreateObject("Path");
            var at = new[] { new Vector3(0f, 30f, -20f), new Vector3(20f, 30f, -20f), new Vector3(20f, 30f, 0f) };
            for (var i = 0; i < points; i++)
            {
                var point = engine.CreateObject($"Point {i}", parent.Transform);
                point.Transform.Position = at[i];
                point.AddComponent(new heliSpeed { speed = 20f, rotationSpeed = 4f });
            }
            // The options are applied before AddComponent, so the component has them from its
            // first moment in the scene.
            path = new helicopterMovementPath { heli = heli.Transform, pointsParent = parent.Transform };
            set(path);
            parent.AddComponent(path);
        })));
        host.LoadScene(2);
        return (host, path, heli);
    }

    [Fact]
    public void It_flies_through_the_points_in_order_at_each_points_speed()
    {
        var (host, path, heli) = Build(_ => { });
        using var _ = host;

        // The first point is about 36 m from the origin (30 up, 20 back), which takes about 1.8 s
        // at 20 m/s. After 0.5 s it is still the target; after 1.8 s the counter has moved on.
        host.StepSeconds(0.5f);
        Assert.Equal(20f, path.speed);
        Assert.Equal(0, path.counter);
        host.StepSeconds(1.3f);
        Assert.Equal(1, path.counter);
        // The origin and the first point both have X = 0, so a positive X shows that it has turned
        // towards the second point.
        Assert.True(heli.Transform.Position.X > 0f);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("stop")]
    [InlineData("loop")]
    [InlineData("snap")]
    public void At_the_last_point_it_is_removed_stops_or_goes_round(string end)
    {
        // Each case sets one option at most; "loop" sets none and so shows the default behaviour.
        var (host, path, heli) = Build(p =>
        {
            p.destroyOnLastPoint = end == "destroy";
            p.stopsAtLastPoint = end == "stop";
            p.snapToFirstPoint = end == "snap";
        });
        using var _ = host;

        Assert.True(host.StepUntil(() => path.counter == 2, 10f), "it heads for the last point");
        // Waits for whichever ending comes first. The result is not asserted here because the
        // switch below checks the ending that was expected.
        host.StepUntil(() => heli.IsDestroyed || !path.startMoving || path.counter != 2, 10f);

        switch (end)
        {
            case "destroy":
                Assert.True(heli.IsDestroyed);
                Assert.True(path.IsDestroyed);
                break;
            case "stop":
                Assert.False(path.startMoving);
                Assert.Equal(2, path.counter);
                var stood = heli.Transform.Position;
                // A further second shows that it has really stopped, not merely been caught
                // between two moves.
                host.StepSeconds(1f);
                Assert.Equal(stood, heli.Transform.Position);
                break;
            case "loop":
                Assert.Equal(0, path.counter);
                // The counter is back at 0 while the helicopter is still near the last point, so
                // it flies the way back.
                Assert.True(Vector3.Distance(heli.Transform.Position, new Vector3(20f, 30f, 0f)) < 5f, "it turns back from where it reached the last point");
                break;
            case "snap":
                Assert.Equal(0, path.counter);
                // The first and last points are about 28 m apart, so being within 1 m as soon as
                // the counter changes is possible only by a jump.
                Assert.True(Vector3.Distance(heli.Transform.Position, new Vector3(0f, 30f, -20f)) < 1f, "it jumped back to the first point");
                break;
        }
    }

    [Fact]
    public void With_one_point_and_no_end_it_hovers_there()
    {
        var (host, path, heli) = Build(_ => { }, points: 1);
        using var _ = host;

        // 4 s is more than twice the time needed to reach the point. With a single point the next
        // index is 0 again, so the counter cannot show the arrival and the position must.
        host.StepSeconds(4f);

        Assert.True(path.startMoving);
        Assert.Equal(0, path.counter);
        Assert.True(Vector3.Distance(heli.Transform.Position, new Vector3(0f, 30f, -20f)) < 4f);
    }
}
