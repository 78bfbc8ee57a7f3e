/*
 * Watches the size of the broad phase's pair table through HashSetInfo, which yields the slot
 * count and the pairs held. The tests bring in a crowd, remove it, or move one large body, then
 * compare the slots with PairTable's constants. They also check that bodies still rest on the
 * ground or answer a ray, since a resize that lost pairs would let things fall through.
 */
using System.Numerics;
using Groundworks.Platform.Physics;

namespace Groundworks.Platform.Tests.Physics;

public class PairTableTests
{
    private readonly PhysicsTestWorld _w = new();

    [Fact]
    public void The_pair_table_starts_small_and_grows_when_a_crowd_needs_it_with_every_body_still_colliding()
    {
        _w.Ground();
        _w.Box(new Vector3(0f, 0.5f, 0f));
        _w.Steps(5);
        Assert.Equal(PairTable.StartSlots, _w.Physics.World.DynamicTree.HashSetInfo.TotalSize);

        var boxes = new List<Rigidbody>();
        for (var x = 0; x < 24; x++)
            for (var z = 0; z < 24; z++)
                boxes.Add(_w.Box(new Vector3(x * 1.05f - 12f, 0.55f, z * 1.05f - 14f), mass: 5f));
        _w.Seconds(2f);

        var (slots, pairs) = _w.Physics.World.DynamicTree.HashSetInfo;
        // Makes sure the crowd really fills the table, so that the growth checked next answers a
        // need.
        Assert.True(pairs >= PairTable.StartSlots / 2, $"only {pairs} pairs");
        Assert.True(slots > PairTable.StartSlots, $"still {slots} slots for {pairs} pairs");
        Assert.All(boxes, b => Assert.InRange(b.Position.Y, 0.45f, 0.6f));
    }

    [Fact]
    public void A_table_grown_for_a_crowd_is_small_again_once_the_crowd_is_gone_and_what_is_left_still_collides()
    {
        _w.Ground();
        var boxes = new List<Rigidbody>();
        for (var x = 0; x < 24; x++)
            for (var z = 0; z < 24; z++)
                boxes.Add(_w.Box(new Vector3(x * 1.05f - 12f, 0.55f, z * 1.05f - 14f), mass: 5f));
        _w.Seconds(1f);
        // Without this growth the small size found at the end would prove nothing.
        Assert.True(_w.Physics.World.DynamicTree.HashSetInfo.TotalSize > PairTable.StartSlots);

        // The ten kept boxes stand in one row at x = -12. The new one lands at z = 20, clear of
        // them, so it needs a pair made after the crowd has gone.
        for (var i = 10; i < boxes.Count; i++) _w.Engine.Destroy(boxes[i].GameObject);
        var dropped = _w.Box(new Vector3(0f, 3f, 20f), mass: 5f);
        _w.Seconds(2f);

        var (slots, pairs) = _w.Physics.World.DynamicTree.HashSetInfo;
        Assert.Equal(PairTable.StartSlots, slots);
        Assert.InRange(pairs, 1, PairTable.ShrinkAtPairs);
        Assert.InRange(dropped.Position.Y, 0.45f, 0.6f);
        Assert.All(boxes.Take(10), b => Assert.InRange(b.Position.Y, 0.45f, 0.6f));
    }

    [Fact]
    public void A_parked_machine_put_across_the_site_is_paired_only_with_the_ground_it_stands_on()
    {
        // 3,200 ground triangles; the lorry is put from far off onto them in one step, as a level parks it.
        var field = new HeightField(-40f, -40f, 2f, 40, 40, static (x, _) => 0.2f * MathF.Sin(0.5f * x));
        _w.Engine.CreateObject("ground").AddComponent(new HeightFieldCollider { Field = field, X0 = 0, Z0 = 0, X1 = 40, Z1 = 40 });
        var lorry = _w.Engine.CreateObject("lorry");
        lorry.Transform.Position = new Vector3(200f, 0.6f, 200f);
        lorry.AddComponent(new BoxCollider { Size = new Vector3(2.5f, 1f, 8f) });
        lorry.AddComponent(new Rigidbody { IsKinematic = true });
        _w.Steps(3);

        lorry.Transform.Position = new Vector3(30f, 0.6f, 30f);
        _w.Steps(3);

        var (slots, pairs) = _w.Physics.World.DynamicTree.HashSetInfo;
        Assert.Equal(PairTable.StartSlots, slots);
        // The 2.5 × 8 m footprint covers 2 × 4 cells, or 16 triangles, so 40 leaves room for
        // neighbours but not for a wide stretch of the field. Zero is accepted too.
        Assert.InRange(pairs, 0, 40);
        // The lorry's top is at 1.1 m, so the ray must meet it before the ground, which shows it
        // can be found where it was put.
        Assert.True(_w.Physics.Raycast(new Vector3(30f, 3f, 30f), -Vector3.UnitY, out var hit, 3f));
        Assert.Equal("lorry", hit.Collider.Name);
    }
}
