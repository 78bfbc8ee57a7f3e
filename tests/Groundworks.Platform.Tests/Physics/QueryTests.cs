/*
 * Checks ray casts and overlap queries against colliders at known places, so the expected names
 * and distances can be worked out by hand. Row lays ground, three walls and a trigger sphere along
 * +X for the tests that share a scene; the test of moved colliders builds its own post and steps
 * the world between queries. xUnit makes a new instance of the class for each case, so _w starts
 * empty every time.
 */
using System.Numerics;
using Groundworks.Platform.Physics;

namespace Groundworks.Platform.Tests.Physics;

public class QueryTests
{
    private readonly PhysicsTestWorld _w = new();

    private void Row()
    {
        _w.Ground();
        // Walls stand at x = 5, 10 and 15 and are 1 wide, so their near faces are at 4.5, 9.5 and
        // 14.5.
        for (var i = 1; i <= 3; i++)
        {
            var wall = _w.Engine.CreateObject($"wall{i}");
            wall.Transform.Position = new Vector3(i * 5f, 1f, 0f);
            wall.Layer = i == 2 ? CollisionLayers.Vehicle : CollisionLayers.Default;
            wall.AddComponent(new BoxCollider { Size = new Vector3(1f, 2f, 2f) });
        }
        var zone = _w.Engine.CreateObject("zone");
        zone.Transform.Position = new Vector3(2f, 1f, 0f);
        // The sphere spans x = 1.5 to 2.5, in front of wall1, so a ray from the origin meets it
        // first unless triggers are left out.
        zone.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
    }

    [Fact]
    public void A_ray_hits_the_closest_collider_with_point_normal_and_distance()
    {
        Row();
        Assert.True(_w.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, out var hit));
        Assert.Equal("wall1", hit.Collider.Name);
        // The wall's centre at 5 less half its width of 1 gives 4.5.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(4.5f, 1f, 0f), hit.Point);
        Assert.Equal(-1f, hit.Normal.X, 3);
    }

    [Theory]
    [InlineData(CollisionLayers.AllLayers, false, "wall1,wall2,wall3")]
    [InlineData(~(1 << CollisionLayers.Vehicle), false, "wall1,wall3")]
    [InlineData(1 << CollisionLayers.Vehicle, false, "wall2")]
    [InlineData(CollisionLayers.AllLayers, true, "zone,wall1,wall2,wall3")]
    public void Ray_cast_all_lists_hits_nearest_first_on_the_masked_layers(int mask, bool triggers, string expected)
    {
        Row();
        var hits = new List<RaycastHit>();
        _w.Physics.RaycastAll(new Vector3(0f, 1f, 0f), Vector3.UnitX, hits, 100f, mask, triggers);
        Assert.Equal(expected, string.Join(",", hits.Select(h => h.Collider.Name)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_static_collider_is_found_where_its_transform_or_its_parents_moved_it_at_the_next_step(bool byParent)
    {
        var post = _w.Engine.CreateObject("post");
        var holder = _w.Engine.CreateObject("holder");
        post.Transform.SetParent(holder.Transform);
        post.AddComponent(new BoxCollider { Size = new Vector3(1f, 2f, 1f) });
        _w.Steps(1);
        Assert.True(_w.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));

        (byParent ? holder : post).Transform.Position = new Vector3(10f, 0f, 0f);
        // In the byParent case the post's own local position is unchanged, so the step has to
        // notice that its world position moved with the holder.
        _w.Steps(1);

        Assert.False(_w.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));
        Assert.True(_w.Physics.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("post", hit.Collider.Name);
        Assert.Equal(1f, hit.Point.Y, 3);
    }

    [Fact]
    public void A_ray_shorter_than_the_gap_or_masked_off_hits_nothing()
    {
        Row();
        // The nearest face is 4.5 away, so a ray of 4 ends half a metre short.
        Assert.False(_w.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, out _, maxDistance: 4f));
        Assert.True(_w.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, out var hit, 100f, 1 << CollisionLayers.Vehicle));
        Assert.Equal("wall2", hit.Collider.Name);
    }

    [Fact]
    public void Overlap_queries_find_the_colliders_inside_a_sphere_or_box()
    {
        Row();
        var found = new List<Collider>();
        _w.Physics.OverlapSphere(new Vector3(5f, 1f, 0f), 0.8f, found);
        Assert.Equal(new[] { "wall1" }, found.Select(c => c.Name));
        // The size is given as half extents: 10 ± 5.5 covers x = 4.5 to 15.5 and so all three
        // walls, while the zone ends at 2.5. The list still holds wall1 from the sphere query, and
        // the exact match below shows that old results are not kept.
        _w.Physics.OverlapBox(new Vector3(10f, 1f, 0f), new Vector3(5.5f, 0.5f, 0.5f), Quaternion.Identity, found, queryTriggers: true);
        Assert.Equal(new[] { "wall1", "wall2", "wall3" }, found.Select(c => c.Name).OrderBy(n => n));
    }
}
