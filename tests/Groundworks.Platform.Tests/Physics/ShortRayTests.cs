/*
 * Compares a ray of wheel length with an endless ray over the same scene, where the two must agree
 * on the collider, point, normal and distance. Yard builds the scene and lets it settle,
 * AssertShortRaysMatchTheTree sweeps a grid of rays over it, and each test then casts a few rays
 * by hand at known props. The hand-cast rays matter because a sweep in which both kinds of ray
 * missed a prop would still agree. The second test changes the yard first, so it also covers
 * shapes that were moved, removed or added.
 */
using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.Tests.Physics;

/// <summary>
/// A wheel's short ray looks only at the shapes near it; a ray without an end still walks the broad phase's tree.
/// Both must find the same thing on everything a wheel can stand on, as the yard changes.
/// </summary>
public class ShortRayTests
{
    /// <summary>
    /// Both the reach of the short ray and the limit within which a hit of the endless ray counts.
    /// </summary>
    private const float WheelRay = 1.4f;
    private readonly PhysicsTestWorld _w = new();

    /// <summary>Ground a height field answers for, and on it a kerb, a ramp, a pallet and a truck bed.</summary>
    private void Yard()
    {
        // Twenty cells of 2 m from -20 reach to +20. The surface is gently uneven, staying within
        // about 0.3 of zero under the sweep.
        var field = new HeightField(-20f, -20f, 2f, 20, 20, static (x, z) => 0.1f * MathF.Sin(0.4f * x) + 0.02f * z);
        _w.Engine.CreateObject("ground").AddComponent(new HeightFieldCollider { Field = field, X0 = 0, Z0 = 0, X1 = 20, Z1 = 20 });
        var kerb = _w.Engine.CreateObject("kerb");
        kerb.Transform.Position = new Vector3(-6f, 0.3f, 0f);
        kerb.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.6f, 9f) });
        var ramp = _w.Engine.CreateObject("ramp");
        ramp.Transform.Position = new Vector3(4f, 0.2f, -3f);
        var v = new[] { new Vector3(-1.5f, 0f, -2f), new Vector3(1.5f, 0f, -2f), new Vector3(1.5f, 0.8f, 2f), new Vector3(-1.5f, 0.8f, 2f) };
        // The two triangles are wound to face up, and the surface climbs 0.8 over 4 m along Z.
        ramp.AddComponent(new TriangleMeshCollider { Mesh = new Mesh("ramp", v, [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, 2, 1, 0, 3, 2]) });
        _w.Box(new Vector3(0f, 1f, 5f), mass: 20f, size: new Vector3(1.2f, 0.15f, 1f), name: "pallet");
        var bed = _w.Engine.CreateObject("bed");
        bed.Transform.Position = new Vector3(8f, 1.1f, 6f);
        bed.AddComponent(new BoxCollider { Size = new Vector3(2.4f, 0.2f, 5f) });
        bed.AddComponent(new Rigidbody { IsKinematic = true });
        // Gives the pallet time to drop from height 1 and lie on the ground before rays are cast
        // at it.
        _w.Seconds(1f);
    }

    /// <summary>Short rays down over the whole yard, each against the same ray without an end.</summary>
    private int AssertShortRaysMatchTheTree()
    {
        var hits = 0;
        for (var x = -12f; x <= 12f; x += 0.35f)
        for (var z = -9f; z <= 10f; z += 0.4f)
        for (var y = 0.5f; y <= 2.5f; y += 0.5f)
        {
            var from = new Vector3(x, y, z);
            // A slight lean that varies with place keeps the rays from all being vertical;
            // normalizing it makes distances come out in metres.
            var dir = Vector3.Normalize(new Vector3(0.05f * MathF.Sin(x), -1f, 0.04f * MathF.Cos(z)));
            var shortHit = _w.Physics.Raycast(from, dir, out var near, WheelRay);
            // The endless ray may hit something beyond the wheel's reach, which the short ray is
            // right to miss, so such a hit counts as none.
            var longHit = _w.Physics.Raycast(from, dir, out var far) && far.Distance < WheelRay;
            Assert.True(shortHit == longHit, $"at {from}: short ray {(shortHit ? near.Collider.Name : "nothing")}, long ray {(longHit ? far.Collider.Name : "nothing")}");
            if (!shortHit) continue;
            hits++;
            // Values are compared exactly, so both ways must arrive at the same result and not
            // just a close one.
            Assert.Equal((far.Collider.Name, far.Point, far.Normal, far.Distance), (near.Collider.Name, near.Point, near.Normal, near.Distance));
        }
        return hits;
    }

    [Fact]
    public void A_wheels_ray_finds_what_the_tree_finds_on_ground_kerb_ramp_pallet_and_truck_bed()
    {
        Yard();
        AssertShortRaysMatchTheTree();
        // Each point lies within 1.4 above its target. The pallet is the tightest: its top rests
        // near 0.25, about 1.35 below the start.
        foreach (var (name, at) in new[] { ("kerb", new Vector3(-6f, 1.2f, 2f)), ("ramp", new Vector3(4f, 1.5f, -2f)), ("pallet", new Vector3(0f, 1.6f, 5f)), ("bed", new Vector3(8f, 2f, 6f)), ("ground", new Vector3(-12f, 1f, -8f)) })
        {
            Assert.True(_w.Physics.Raycast(at, -Vector3.UnitY, out var hit, WheelRay), name);
            Assert.Equal(name, hit.Collider.Name);
        }
    }

    [Fact]
    public void A_wheels_ray_follows_props_moved_removed_or_added_while_playing()
    {
        Yard();
        _w.Engine.FindObjectsOfType<BoxCollider>().Single(c => c.Name == "kerb").Transform.Position = new Vector3(-10f, 0.3f, 3f);
        _w.Engine.Destroy(_w.Engine.FindObjectsOfType<TriangleMeshCollider>().Single().GameObject);
        var slab = _w.Engine.CreateObject("slab");
        // The slab takes the place of the destroyed ramp, so a shape left over from the ramp would
        // show up here.
        slab.Transform.Position = new Vector3(4f, 0.25f, -3f);
        slab.AddComponent(new BoxCollider { Size = new Vector3(2f, 0.3f, 2f) });
        var bed = _w.Engine.FindObjectsOfType<Rigidbody>().Single(r => r.Name == "bed");
        bed.Transform.Position = new Vector3(-2f, 1.1f, -6f);
        // Lets the physics step take in the moves, the removal and the new slab before the rays
        // are compared.
        _w.Seconds(0.5f);

        AssertShortRaysMatchTheTree();
        // The ground point lies where the kerb used to be, so it fails if the kerb is still found
        // at its old place.
        foreach (var (name, at) in new[] { ("kerb", new Vector3(-10f, 1.2f, 5f)), ("slab", new Vector3(4f, 1.2f, -3f)), ("bed", new Vector3(-2f, 2f, -7f)), ("ground", new Vector3(-6f, 1f, 2f)) })
        {
            Assert.True(_w.Physics.Raycast(at, -Vector3.UnitY, out var hit, WheelRay), name);
            Assert.Equal(name, hit.Collider.Name);
        }
    }
}
