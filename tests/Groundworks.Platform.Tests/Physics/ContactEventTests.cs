/*
 * Checks which enter, stay and exit callbacks the physics world sends for triggers and collisions,
 * and how often. ContactCounter components tally the calls on each side of a pair while the tests
 * move, disable, destroy or put to sleep one of the objects between steps. Contacts are worked out
 * during a step, so a change shows in the counters only after Steps or Seconds has run. The counts
 * are exact where a test fixes the number of steps, and ranges where the moment of contact may
 * shift slightly.
 */
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Logging;
using Groundworks.Platform.Physics;

namespace Groundworks.Platform.Tests.Physics;

public class ContactEventTests
{
    private readonly PhysicsTestWorld _w = new();

    /// <summary>
    /// The zone spans -2 to 2 on each axis around the origin, and the mover starts well outside at
    /// x = -10. Gravity is off so that a dynamic mover stays where it is placed. Each side gets its
    /// own counter.
    /// </summary>
    private (ContactCounter Zone, ContactCounter Mover, Rigidbody Body) ZoneAndMover(bool kinematic)
    {
        var zone = _w.Engine.CreateObject("zone");
        zone.AddComponent(new BoxCollider { Size = new Vector3(4f, 4f, 4f), IsTrigger = true });
        var zoneCounter = zone.AddComponent<ContactCounter>();
        var mover = _w.Box(new Vector3(-10f, 0f, 0f), name: "mover");
        mover.UseGravity = false;
        mover.IsKinematic = kinematic;
        return (zoneCounter, mover.GameObject.AddComponent<ContactCounter>(), mover);
    }

    /// <summary>
    /// Jumps there without passing the points between, so x = 0 is inside the zone and x = 10
    /// outside.
    /// </summary>
    private static void Place(Rigidbody body, float x) => body.Transform.Position = new Vector3(x, 0f, 0f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_passing_through_a_trigger_enters_once_stays_each_step_and_exits_once(bool kinematic)
    {
        var (zone, mover, body) = ZoneAndMover(kinematic);
        // Steps while still apart, so that the body is already simulated when it jumps in.
        _w.Steps(2);
        Place(body, 0f);
        _w.Steps(10);
        // Ten steps inside give one enter on the first and a stay on each of the other nine.
        Assert.Equal((1, 9), (zone.TriggerEnter, zone.TriggerStay));
        Assert.Equal((1, 9), (mover.TriggerEnter, mover.TriggerStay));

        Place(body, 10f);
        _w.Steps(5);
        // The step that reports the exit sends no further stay, so that count is still 9.
        Assert.Equal((1, 9, 1), (zone.TriggerEnter, zone.TriggerStay, zone.TriggerExit));
        Assert.Equal(1, mover.TriggerExit);
        Assert.Equal(0, zone.CollisionEnter);
    }

    /// <summary>
    /// A pair can end because one side stops existing for the physics, not because it moved away.
    /// The zone still needs its exit to balance the enter, while the vanished side must hear
    /// nothing more.
    /// </summary>
    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("disable collider")]
    public void Leaving_by_vanishing_gives_the_zone_one_exit_and_the_vanished_side_nothing(string how)
    {
        var (zone, mover, body) = ZoneAndMover(kinematic: true);
        Place(body, 0f);
        _w.Steps(3);
        Assert.Equal(1, zone.TriggerEnter);

        switch (how)
        {
            case "deactivate": body.GameObject.SetActive(false); break;
            case "destroy": _w.Engine.Destroy(body.GameObject); break;
            default: body.GameObject.GetComponent<BoxCollider>()!.Enabled = false; break;
        }
        // Taken after the change but before the next step, so any call that reaches the mover from
        // then on breaks the equality below.
        var moverCallsBefore = mover.TriggerEnter + mover.TriggerStay + mover.TriggerExit;
        _w.Steps(5);

        Assert.Equal(1, zone.TriggerExit);
        Assert.Equal(moverCallsBefore, mover.TriggerEnter + mover.TriggerStay + mover.TriggerExit);
        Assert.False(mover.CalledWhileDestroyed);
    }

    /// <summary>Does something drastic to the mover from inside a contact callback.</summary>
    private sealed class Vanisher : Component
    {
        public string How = "";
        public SceneObject? Mover;
        /// <summary>
        /// Counts enters and stays together.
        /// </summary>
        public int Calls;

        protected internal override void OnTriggerEnter(Collider other)
        {
            Calls++;
            if (How == "zone destroys the mover on enter") Engine.Destroy(other.AttachedRigidbody!.GameObject);
            if (How == "mover deactivates itself on enter") Mover!.SetActive(false);
        }

        protected internal override void OnTriggerStay(Collider other)
        {
            Calls++;
            if (How == "mover destroys itself on stay") Engine.Destroy(Mover!);
        }
    }

    [Theory]
    [InlineData("zone destroys the mover on enter", true)]
    [InlineData("mover deactivates itself on enter", false)]
    [InlineData("mover destroys itself on stay", false)]
    public void Vanishing_from_inside_a_callback_ends_the_pair_cleanly(string how, bool onZone)
    {
        var (zone, mover, body) = ZoneAndMover(kinematic: true);
        // On the zone, the other collider belongs to the mover; on the mover it would belong to
        // the zone. The cases in which the mover removes itself therefore go through the Mover
        // field.
        var vanisher = (onZone ? zone.GameObject : body.GameObject).AddComponent(new Vanisher { How = how, Mover = body.GameObject });
        Place(body, 0f);
        _w.Steps(6);

        Assert.Equal((1, 1), (zone.TriggerEnter, zone.TriggerExit));
        Assert.False(mover.CalledWhileDestroyed);
        Assert.True(mover.TriggerExit == 0, "the side that vanished gets no exit");
        // Vanishing on enter allows one call. Vanishing on stay needs the enter first and then one
        // stay, which makes two. A third would mean that callbacks went on after the object was
        // gone.
        Assert.InRange(vanisher.Calls, 1, 2);
        Assert.Equal(0, _w.Engine.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_kinematic_trigger_sweeping_over_static_ground_and_a_kinematic_box_pushing_a_dynamic_one_both_report()
    {
        var ground = _w.Ground().AddComponent<ContactCounter>();
        var sensor = _w.Engine.CreateObject("sensor");
        sensor.Transform.Position = new Vector3(0f, 5f, 0f);
        sensor.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        sensor.AddComponent(new Rigidbody { IsKinematic = true });
        var sensed = sensor.AddComponent<ContactCounter>();
        _w.Steps(3);
        // At height 0.2 a sphere of radius 0.5 reaches below the ground's surface; at height 5 it
        // is clear of it.
        sensor.Transform.Position = new Vector3(0f, 0.2f, 0f);
        _w.Steps(3);
        sensor.Transform.Position = new Vector3(0f, 5f, 0f);
        _w.Steps(3);
        // Three steps of overlap make one enter and two stays, and the move back up makes the
        // exit.
        Assert.Equal((1, 2, 1), (sensed.TriggerEnter, sensed.TriggerStay, sensed.TriggerExit));
        Assert.Equal((1, 1), (ground.TriggerEnter, ground.TriggerExit));

        var pusher = _w.Box(new Vector3(-2f, 0.5f, 0f), name: "pusher");
        pusher.IsKinematic = true;
        var pushed = _w.Box(new Vector3(0f, 0.5f, 0f), mass: 5f);
        var pusherCounter = pusher.GameObject.AddComponent<ContactCounter>();
        var pushedCounter = pushed.GameObject.AddComponent<ContactCounter>();
        // Lets the box settle on the ground, so that its first enter comes from there and not from
        // the pusher.
        _w.Seconds(0.5f);
        // The pusher covers 30 × 0.05 = 1.5 m. The first metre or so closes the gap between the
        // boxes, and the rest pushes the other box about 0.5 m.
        for (var i = 0; i < 30; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0f, 0f);
            _w.Steps(1);
        }
        // The single enter comes from the pushed box; standing on the static ground adds none for
        // a kinematic body.
        Assert.Equal((1, 0), (pusherCounter.CollisionEnter, pusherCounter.CollisionExit));
        Assert.Equal(2, pushedCounter.CollisionEnter); // the ground, then the pusher
        Assert.InRange(pusherCounter.CollisionStay, 8, 10); // touching for the last 10 of the 30 steps, without a break
        Assert.True(pusherCounter.LastNormal.X < -0.9f, $"normal {pusherCounter.LastNormal} should point from the box back to the pusher");
        Assert.True(pushed.Position.X > 0.3f);
    }

    /// <summary>
    /// A sleeping body does not move, so the overlap must be noticed from the trigger's side. The
    /// three cases are a trigger that moves, one enabled for the first time, and one whose earlier
    /// contact had ended.
    /// </summary>
    [Theory]
    [InlineData("moved onto it")]
    [InlineData("switched on over it")]
    [InlineData("switched off and on over it")]
    public void A_static_trigger_that_comes_to_a_sleeping_body_enters_it(string how)
    {
        var box = _w.Box(Vector3.Zero, name: "sleeper");
        box.UseGravity = false;
        var zone = _w.Engine.CreateObject("zone");
        zone.Transform.Position = how == "moved onto it" ? new Vector3(20f, 0f, 0f) : Vector3.Zero;
        var trigger = zone.AddComponent(new BoxCollider { Size = new Vector3(4f, 4f, 4f), IsTrigger = true });
        var counter = zone.AddComponent<ContactCounter>();
        if (how == "switched on over it") trigger.Enabled = false;
        _w.Steps(2);
        if (how == "switched off and on over it")
        {
            Assert.Equal(1, counter.TriggerEnter);
            trigger.Enabled = false;
            // This step lets the physics see the disabled trigger and end the old pair; without it
            // there might be no new enter.
            _w.Steps(1);
        }
        box.Sleep();
        _w.Steps(3);
        Assert.True(box.IsSleeping);
        // The baseline is 1 in the off-and-on case and 0 in the other two, so the check below asks
        // for one more than that.
        var entered = counter.TriggerEnter;

        if (how == "moved onto it") zone.Transform.Position = Vector3.Zero;
        else trigger.Enabled = true;
        _w.Steps(3);
        // Being entered by a trigger must not wake the body.
        Assert.True(box.IsSleeping);
        Assert.Equal(entered + 1, counter.TriggerEnter);
        Assert.True(counter.TriggerStay >= 1);
    }

    [Fact]
    public void A_reactivated_body_enters_again()
    {
        var (zone, _, body) = ZoneAndMover(kinematic: true);
        Place(body, 0f);
        _w.Steps(3);
        body.GameObject.SetActive(false);
        _w.Steps(2);
        body.GameObject.SetActive(true);
        _w.Steps(2);
        // The enters are the first arrival and the one after reactivation; the single exit comes
        // from the deactivation between them.
        Assert.Equal((2, 1), (zone.TriggerEnter, zone.TriggerExit));
    }

    [Fact]
    public void A_box_landing_on_the_ground_collides_once_and_keeps_touching_until_lifted()
    {
        var ground = _w.Ground().AddComponent<ContactCounter>();
        var box = _w.Box(new Vector3(0f, 2f, 0f));
        var counter = box.GameObject.AddComponent<ContactCounter>();
        _w.Seconds(2f);

        Assert.Equal(1, counter.CollisionEnter);
        Assert.Equal(1, ground.CollisionEnter);
        Assert.True(counter.CollisionStay > 30);
        // Both sides of the pair are told in the same steps, so their stay counts must agree
        // exactly.
        Assert.Equal(counter.CollisionStay, ground.CollisionStay);
        Assert.True(counter.LastNormal.Y > 0.9f, $"normal {counter.LastNormal} should point up, away from the ground");

        // Three steps are too few to fall back from 10 m, so the exit is not followed by another
        // landing.
        box.Transform.Position = new Vector3(0f, 10f, 0f);
        _w.Steps(3);
        Assert.Equal((1, 1), (counter.CollisionExit, ground.CollisionExit));
    }

    /// <summary>
    /// The truck has no collider of its own, so whatever its counter sees must have been passed up
    /// from the child. Equal stay counts show that the parent gets one call per step, as the child
    /// does.
    /// </summary>
    [Fact]
    public void Events_of_a_child_collider_reach_its_rigid_body_parent_once_per_step()
    {
        _w.Ground();
        var truck = _w.Engine.CreateObject("truck");
        truck.Transform.Position = new Vector3(0f, 1f, 0f);
        var body = truck.AddComponent(new Rigidbody { Mass = 100f });
        var parentCounter = truck.AddComponent<ContactCounter>();
        var wheel = _w.Engine.CreateObject("bumper", truck.Transform);
        wheel.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        // The underside is at 1 - 0.3 - 0.25 = 0.45 m, so the truck drops a short way before its
        // one landing.
        wheel.AddComponent(new BoxCollider { Size = new Vector3(1f, 0.5f, 1f) });
        var childCounter = wheel.AddComponent<ContactCounter>();
        _w.Seconds(2f);

        Assert.Equal(1, parentCounter.CollisionEnter);
        Assert.Equal(1, childCounter.CollisionEnter);
        Assert.Equal(childCounter.CollisionStay, parentCounter.CollisionStay);
        Assert.Same(body, wheel.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void Layers_that_do_not_collide_pass_through_each_other()
    {
        var ground = _w.Ground();
        ground.Layer = CollisionLayers.Ground;
        var box = _w.Box(new Vector3(0f, 2f, 0f));
        box.GameObject.Layer = CollisionLayers.Load;
        _w.Physics.Layers.Ignore(CollisionLayers.Ground, CollisionLayers.Load);
        _w.Seconds(1f);
        // Had the pair collided, the box would have come to rest on the surface, above zero.
        Assert.True(box.Position.Y < -1f);
    }
}
