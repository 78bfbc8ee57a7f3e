using System.Numerics;
using Groundworks.Platform.Physics;

namespace Groundworks.Platform.Tests.Physics;

public class HeightFieldTests
{
    private static float Hills(float x, float z) => 2f * MathF.Sin(0.3f * x) * MathF.Cos(0.2f * z) + 0.05f * x;

    /// <summary>A 20 × 16 field of 2 m cells from (-20, -16), made solid by two colliders side by side, its objects at <paramref name="at"/>.</summary>
    private static (PhysicsTestWorld World, HeightField Field) Ground(Vector3 at)
    {
        var w = new PhysicsTestWorld();
        var field = new HeightField(-20f, -16f, 2f, 20, 16, Hills);
        foreach (var (name, x0, x1) in new[] { ("west", 0, 12), ("east", 12, 20) })
        {
            var part = w.Engine.CreateObject(name);
            part.Transform.Position = at;
            part.Layer = CollisionLayers.Ground;
            part.AddComponent(new HeightFieldCollider { Field = field, X0 = x0, Z0 = 0, X1 = x1, Z1 = 16 });
        }
        w.Steps(1);
        return (w, field);
    }

    [Theory]
    [InlineData(0.3f, 5f, 0.7f, 0f, -1f, 0f, 10f, true)]
    [InlineData(7.9f, 5f, -3.2f, 0f, -1f, 0f, 10f, true)]
    [InlineData(-19.5f, 5f, 15.1f, 0f, -1f, 0f, 10f, true)]
    [InlineData(-18f, 6f, -10f, 1f, -0.25f, 0.6f, 60f, true)]
    [InlineData(15f, 8f, 10f, -1f, -0.5f, -0.3f, 80f, true)]
    [InlineData(15f, 8f, 10f, -1f, -0.2f, -0.3f, 80f, false)]
    [InlineData(3f, -9f, 3f, 0f, 1f, 0f, 20f, false)]
    public void A_ray_finds_the_same_ground_on_the_grid_as_on_its_triangles(float x, float y, float z, float dx, float dy, float dz, float length, bool hits)
    {
        // Placed at the origin the grid answers rays; lifted by 100 m the same triangles are walked in the broad
        // phase. A ray that passes over the hills and off the grid, or comes from below, hits neither.
        var (onGrid, _) = Ground(Vector3.Zero);
        var (onTriangles, _) = Ground(new Vector3(0f, 100f, 0f));
        var origin = new Vector3(x, y, z);
        var dir = new Vector3(dx, dy, dz);

        var onTrianglesHit = onTriangles.Physics.Raycast(origin + 100f * Vector3.UnitY, dir, out var triangles, length);
        var onGridHit = onGrid.Physics.Raycast(origin, dir, out var grid, length);
        Assert.Equal((hits, hits), (onTrianglesHit, onGridHit));
        if (!hits) return;

        Assert.Equal(triangles.Collider.Name, grid.Collider.Name);
        Assert.Equal(triangles.Distance, grid.Distance, 3);
        Assert.True(Vector3.Distance(triangles.Normal, grid.Normal) < 1e-3f, $"{grid.Normal} against {triangles.Normal}");
    }

    [Fact]
    public void A_ray_straight_down_a_grid_line_far_from_the_origin_finds_the_ground()
    {
        // A site-sized grid: a wheel running along a line between its cells (a barrow's, along x = -10) must not
        // fall through the seam, whichever side of the line the rounding puts the ray.
        var w = new PhysicsTestWorld();
        var field = new HeightField(-600f, -600f, 10f, 120, 120, static (_, _) => 0f);
        w.Engine.CreateObject("site").AddComponent(new HeightFieldCollider { Field = field, X0 = 0, Z0 = 0, X1 = 120, Z1 = 120 });
        w.Steps(1);
        var missed = new List<Vector3>();
        for (var i = 0; i < 400; i++)
        {
            var along = 12.3f + i * 0.0071f;
            // Straight down, or tilted by a hair either way, as a wheel on a chassis that is not quite level.
            var tilt = (i % 3 - 1) * 1e-6f;
            foreach (var at in new[] { new Vector3(-10f, 0.27f, along), new Vector3(along, 0.27f, -10f) })
                if (!w.Physics.Raycast(at, new Vector3(tilt, -1f, tilt), out _, 0.3f)) missed.Add(at);
        }
        Assert.Empty(missed);
    }

    [Fact]
    public void The_grid_answers_for_its_height_at_a_point_and_misses_off_its_square_or_past_the_ray()
    {
        var (w, field) = Ground(Vector3.Zero);

        Assert.True(w.Physics.Raycast(new Vector3(-7.3f, 10f, 4.1f), -Vector3.UnitY, out var hit));
        Assert.Equal(field.Height(-7.3f, 4.1f)!.Value, hit.Point.Y, 3);
        Assert.Null(field.Height(21f, 0f));
        Assert.False(w.Physics.Raycast(new Vector3(25f, 10f, 0f), -Vector3.UnitY, out _));
        Assert.False(w.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out _, maxDistance: 5f));
        Assert.False(w.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out _, layerMask: ~(1 << CollisionLayers.Ground)));
    }

    [Fact]
    public void An_open_cell_lets_rays_and_bodies_through_to_what_stands_in_for_it()
    {
        var w = new PhysicsTestWorld();
        // Flat ground of 2 m cells with cell (5, 5), x and z from 0 to 2, left open over a slab a metre down.
        var field = new HeightField(-10f, -10f, 2f, 10, 10, static (_, _) => 0f, static (ix, iz) => ix == 5 && iz == 5);
        w.Engine.CreateObject("ground").AddComponent(new HeightFieldCollider { Field = field, X0 = 0, Z0 = 0, X1 = 10, Z1 = 10 });
        var slab = w.Engine.CreateObject("slab");
        slab.Transform.Position = new Vector3(1f, -1.5f, 1f);
        slab.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 2f) });
        var ball = w.Engine.CreateObject("ball");
        ball.Transform.Position = new Vector3(1f, 1f, 1f);
        ball.AddComponent(new SphereCollider { Radius = 0.4f });
        var body = ball.AddComponent(new Rigidbody());
        w.Steps(1);

        Assert.True(w.Physics.Raycast(new Vector3(1.6f, 5f, 0.4f), -Vector3.UnitY, out var through));
        Assert.Equal("slab", through.Collider.Name);
        Assert.Null(field.Height(1f, 1f));
        Assert.True(w.Physics.Raycast(new Vector3(3f, 5f, 1f), -Vector3.UnitY, out var beside));
        Assert.Equal("ground", beside.Collider.Name);
        // On the seam between the open cell and a solid one the solid cell's edge holds, whichever side rounding
        // puts the ray (the stand-in's own edge may not).
        foreach (var tilt in new[] { -1e-6f, 0f, 1e-6f })
        {
            Assert.True(w.Physics.Raycast(new Vector3(0f, 0.25f, 0.7f), new Vector3(tilt, -1f, 0f), out var seam, 0.3f), $"nothing under the seam, tilt {tilt}");
            Assert.Equal("ground", seam.Collider.Name);
        }
        w.Seconds(2f);
        Assert.Equal(-0.6f, body.Position.Y, 1);
    }

    [Fact]
    public void A_box_rests_on_the_ground_and_rides_up_with_a_raised_node()
    {
        var (w, field) = Ground(Vector3.Zero);
        // Node (10, 8) stands at (0, 0): flat ground round it first.
        for (var ix = 8; ix <= 12; ix++)
        for (var iz = 6; iz <= 10; iz++) field.SetNodeHeight(ix, iz, 0f);
        var box = w.Box(new Vector3(0f, 1f, 0f));
        w.Seconds(2f);
        Assert.Equal(0.5f, box.Position.Y, 1);

        field.SetNodeHeight(10, 8, 0.3f);
        box.WakeUp();
        w.Seconds(2f);

        Assert.True(w.Physics.Raycast(new Vector3(0.01f, 10f, 0.01f), -Vector3.UnitY, out var hit, layerMask: 1 << CollisionLayers.Ground));
        Assert.Equal(0.3f, hit.Point.Y, 1);
        Assert.True(box.Position.Y > 0.65f, $"the box stayed at {box.Position.Y}");
    }
}
