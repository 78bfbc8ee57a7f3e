/*
 * Tests how a forklift load is handed over: a drop zone takes a tagged load and fixes it to a
 * marked spot, and a pick-up trigger attaches one to the forks. The constructor opens a bare scene
 * with the zone, its spot and a floor, and each test adds its own loads through Load. Slide then
 * carries a load into the zone and steps the physics so the trigger can react. The zone reports
 * through an event that fires 2 s after a drop, counted in _reported.
 */
using System.Numerics;
using Groundworks.Game.tasks.forklift;
using Groundworks.Game.vehicles.forklift;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.tasks;

/// <summary>The drop zone and the pick-up trigger, in a scene without a level around them.</summary>
public sealed class ForkLiftDropTests : IDisposable
{
    private const int Index = 913;
    /// <summary>
    /// An off-centre position and a 30 degree turn, so a load left at the zone's own origin or
    /// unturned would fail the checks.
    /// </summary>
    private static readonly Vector3 SpotAt = new(0.5f, 0.1f, -0.3f);
    private static readonly Quaternion SpotTurn = EulerAngles.ToQuaternion(0f, 30f, 0f);
    private readonly HeadlessHost _host;
    private forkLiftToDrop _zone = null!;
    private int _reported;

    public ForkLiftDropTests()
    {
        // This flag is static and outlives any one scene. Setting it true here lets the first test
        // see the drop clear it, whatever ran before.
        forkLiftUnrealistic.forkLiftLoaded = true;
        _host = RigScene.Open(Index, e =>
        {
            var zone = e.CreateObject("Drop Zone");
            zone.Transform.Position = new Vector3(10f, 1f, 0f);
            // The zone spans x 8.5 to 11.5, y 0 to 2 and z -1.5 to 1.5. Loads are created well
            // outside it, so entering it takes a Slide.
            zone.AddComponent(new BoxCollider { Size = new Vector3(3f, 2f, 3f), IsTrigger = true });
            var spot = e.CreateObject("Spot", zone.Transform);
            spot.Transform.LocalPosition = SpotAt;
            spot.Transform.LocalRotation = SpotTurn;
            _zone = zone.AddComponent(new forkLiftToDrop { taskCompleteEventDelay = 2f });
            _zone.taskCompleteEvent.Add(() => _reported++);
            var floor = e.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent(new BoxCollider { Size = new Vector3(60f, 1f, 60f) });
        });
    }

    public void Dispose()
    {
        _host.LoadScene(Index + 1);
        _host.Dispose();
    }

    /// <summary>
    /// Builds a load three levels deep, with a collider and layer 5 on each level and the deepest
    /// object inactive. A drop that handled only the root, or skipped inactive children, would
    /// leave something for the checks to find.
    /// </summary>
    private SceneObject Load(Vector3 at)
    {
        var e = _host.Engine;
        var load = e.CreateObject("Pallet");
        load.Tag = ForkLoads.Tag;
        load.Layer = 5;
        load.Transform.Position = at;
        load.AddComponent(new Rigidbody { Mass = 80f });
        load.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 0.5f, 1f) });
        var stack = e.CreateObject("Bricks", load.Transform);
        stack.Layer = 5;
        stack.AddComponent(new BoxCollider { Size = new Vector3(1f, 0.6f, 0.9f) });
        var hidden = e.CreateObject("Strap", stack.Transform);
        hidden.Layer = 5;
        hidden.AddComponent(new BoxCollider { Size = Vector3.One * 0.1f });
        hidden.SetActive(false);
        return load;
    }

    private void Slide(SceneObject load, Vector3 to)
    {
        // Kinematic keeps the load where it is put, with no fall or joint pulling it away. The
        // load must still have its body, so one that has already been dropped cannot be slid
        // again.
        load.GetComponent<Rigidbody>()!.IsKinematic = true;
        load.Transform.Position = to;
        _host.Step(3);
    }

    [Fact]
    public void A_load_that_comes_in_is_stripped_snapped_to_the_spot_and_reported_after_the_delay()
    {
        var load = Load(new Vector3(0f, 0.3f, 0f));
        Slide(load, new Vector3(10f, 1f, 0.5f));

        Assert.Null(load.GetComponent<Rigidbody>());
        Assert.All(load.GetComponentsInChildren<Collider>(includeInactive: true), c => Assert.False(c.Enabled));
        Assert.All(load.GetComponentsInChildren<Transform>(includeInactive: true), t => Assert.Equal(0, t.GameObject.Layer));
        Assert.Same(_zone.Transform, load.Transform.Parent);
        Assert.Equal(SpotAt, load.Transform.LocalPosition);
        // The dot product is the cosine of half the angle between the turns, so this limit allows
        // about half a degree of error.
        Assert.True(Quaternion.Dot(SpotTurn, load.Transform.LocalRotation) > 0.99999f);
        Assert.False(forkLiftUnrealistic.forkLiftLoaded);

        // Short of the 2 s delay even with the steps Slide took. The next 0.3 s takes it past 2.1
        // s.
        _host.StepSeconds(1.8f);
        Assert.Equal(0, _reported);
        _host.StepSeconds(0.3f);
        Assert.Equal(1, _reported);
    }

    [Fact]
    public void A_second_load_snaps_to_the_same_spot_and_untagged_things_are_ignored()
    {
        var stranger = Load(new Vector3(-4f, 0.3f, 0f));
        // Apart from its tag the stranger is a normal load, so keeping its body shows that the tag
        // alone decides.
        stranger.Tag = "Untagged";
        Slide(stranger, new Vector3(10f, 1f, -0.5f));
        Assert.NotNull(stranger.GetComponent<Rigidbody>());

        var first = Load(new Vector3(0f, 0.3f, 0f));
        Slide(first, new Vector3(10f, 1f, 0.5f));
        var second = Load(new Vector3(4f, 0.3f, 0f));
        // Comes to rest at a different point from the first load, so equal positions afterwards
        // must come from the snap.
        Slide(second, new Vector3(9.5f, 1f, 0f));

        Assert.Equal(first.Transform.Position, second.Transform.Position);
        _host.StepSeconds(2.5f);
        // One report for each tagged load and none for the stranger, which is still inside the
        // zone.
        Assert.Equal(2, _reported);
    }

    [Fact]
    public void A_load_still_welded_to_the_forks_is_taken_off_them_and_the_forks_forget_it()
    {
        var e = _host.Engine;
        var carriage = e.CreateObject("Carriage");
        var body = carriage.AddComponent(new Rigidbody { IsKinematic = true });
        var forks = carriage.AddComponent(new forkLiftControllerScript { forkLifter = carriage });
        var load = Load(new Vector3(0f, 2f, 0f));
        forks.objectToLift = load;
        load.GetComponent<Rigidbody>()!.UseGravity = false;
        // The joint sits on the load and ties it to the carriage, so the zone has to remove it
        // along with the body. The controller's own reference to the load is a separate link that
        // must be cleared too.
        load.AddComponent(new FixedJoint { ConnectedBody = body });
        _host.Step(2);

        Slide(load, new Vector3(10f, 1f, 0f));

        Assert.Null(load.GetComponent<FixedJoint>());
        Assert.Null(load.GetComponent<Rigidbody>());
        Assert.Null(forks.objectToLift);
        Assert.Equal(SpotAt, load.Transform.LocalPosition);
    }

    [Fact]
    public void The_pick_up_trigger_carries_a_load_on_the_forks()
    {
        var e = _host.Engine;
        var fork = e.CreateObject("Forks");
        fork.Transform.Position = new Vector3(-10f, 0.4f, 0f);
        fork.AddComponent(new Rigidbody { IsKinematic = true });
        fork.AddComponent(new BoxCollider { Size = new Vector3(1f, 0.2f, 1.2f), IsTrigger = true });
        var pick = fork.AddComponent(new forkLiftPickUp());
        var picked = 0;
        pick.onPickup.Add(() => picked++);
        var load = Load(new Vector3(-10f, 3f, 0f));
        // The load falls about 2.2 m to the trigger, roughly 0.7 s under normal gravity, so 1.5 s
        // leaves time to spare.
        _host.StepSeconds(1.5f);

        Assert.Equal(1, picked);
        Assert.Same(fork.Transform, load.Transform.Parent);
        var at = load.Transform.Position;
        // Raising the forks by 1 m must raise the load by the same amount. If gravity still moved
        // the load, it would drift from that height during the half second that follows.
        fork.Transform.Position += new Vector3(0f, 1f, 0f);
        _host.StepSeconds(0.5f);
        Assert.Equal(at.Y + 1f, load.Transform.Position.Y, 0.01f);
    }
}
