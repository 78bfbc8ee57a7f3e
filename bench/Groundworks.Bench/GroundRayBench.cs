using System.Diagnostics;
using System.Numerics;
using Groundworks.Game;
using Groundworks.Game.content.scenes;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Bench;

/// <summary>
/// What a wheel's ground ray costs on the site: short rays straight down at random points of the pad, into the
/// site as levels load it (its ground a height field, so the ray reads the grid) and into the same site with
/// each terrain chunk a plain triangle mesh of what it draws (the ray walks those triangles in the broad phase).
/// The fastest of several rounds is printed, the machine being shared.
/// </summary>
public static class GroundRayBench
{
    private const int Rays = 200_000;

    public static void Run(int rounds)
    {
        using var onGrid = Site();
        using var onTriangles = Site();
        // The same site with each terrain chunk's ground made a plain triangle mesh of what it draws.
        foreach (var ground in onTriangles.Engine.FindObjectsOfType<HeightFieldCollider>())
        {
            var drawn = ground.GetComponent<MeshRenderer>()!.Mesh;
            var obj = ground.GameObject;
            onTriangles.Engine.Destroy(ground);
            obj.AddComponent(new TriangleMeshCollider { Mesh = drawn });
        }
        onTriangles.Step(2);

        double grid = double.MaxValue, triangles = double.MaxValue;
        for (var r = 0; r < rounds; r++)
        {
            grid = Math.Min(grid, Time(PhysicsWorld.Of(onGrid.Engine)));
            triangles = Math.Min(triangles, Time(PhysicsWorld.Of(onTriangles.Engine)));
        }
        Console.WriteLine($"a wheel's ground ray on the site, fastest of {rounds} rounds of {Rays:N0}: " +
            $"{grid * 1000:F0} ns with the ground a height field, {triangles * 1000:F0} ns with it a triangle mesh ({triangles / grid:F1}x)");
    }

    private static HeadlessHost Site()
    {
        var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(EnvironmentScene.Index);
        host.Step(2);
        return host;
    }

    private static double Time(PhysicsWorld physics)
    {
        var random = new Random(7);
        var hits = 0;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Rays; i++)
        {
            var at = new Vector3((float)(random.NextDouble() * 140.0 - 70.0), 0.8f, (float)(random.NextDouble() * 100.0 - 50.0));
            if (physics.Raycast(at, -Vector3.UnitY, out _, 1f, 1 << CollisionLayers.Ground)) hits++;
        }
        clock.Stop();
        if (hits == 0) throw new InvalidOperationException("no ray found the ground");
        return clock.Elapsed.TotalMilliseconds * 1000.0 / Rays;
    }
}
