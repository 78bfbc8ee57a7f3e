/*
 * Checks how the crush piles hand loads to a bucket and count the loads dropped into receivers.
 * The nested rig builds a small level, and its helpers move a bucket, empty it or drop a load,
 * then step the host so that the triggers respond. The full-bucket flag and the shared pile count
 * are static, so they belong to no single rig or component. Tests therefore set the flag by hand
 * where they need it, and the last one checks that loading the level again clears the count.
 */
using System.Numerics;
using Groundworks.Game.tasks;
using Groundworks.Game.tasks.excavator;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.tasks;

/// <summary>The physics excavator's piles: scoops from a source pile, loads counted by receivers.</summary>
public sealed class PhysicsDigTests
{
    private const int BuildIndex = 5;
    private static readonly Vector3 PileAt = new(0f, 1f, 0f);
    /// <summary>
    /// Forty units from the pile along Z, so the bucket starts outside the boxes, which reach only
    /// one unit from their centres.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 1f, 40f);
    /// <summary>
    /// The centres are ten units apart and the boxes two wide, so a load of radius 0.3 placed at
    /// one centre touches only that receiver.
    /// </summary>
    private static readonly Vector3[] ReceiverAt = { new(10f, 1f, 0f), new(20f, 1f, 0f) };

    /// <summary>A level with the vehicle functionality controller, one source pile, two receivers and a bucket stand-in.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The Extra callback fills the rig's properties while the level is being built, so they
        /// can be used once the constructor returns. The total is given to both receivers alike,
        /// and a test picks it to say how many loads finish the task.
        /// </summary>
        public Rig(float receiverTotal = 4f)
        {
            Host = LevelHost.Open(new TestLevel(BuildIndex, 1)
            {
                Extra = (engine, _) =>
                {
                    // This object, the bucket load and the dust start inactive, so finding one
                    // active later shows that the piles or their controller switched it on.
                    Done = engine.CreateObject("Next Objective");
                    Done.SetActive(false);
                    BucketLoad = engine.CreateObject("Bucket Load");
                    BucketLoad.SetActive(false);
                    Dust = engine.CreateObject("Dust");
                    Dust.SetActive(false);
                    engine.CreateObject("Functionality").AddComponent(new vehiclesFuntionalityControllerScript
                    {
                        excavatorFunctionalityObjects = { crushPileExcavatorBucket = BucketLoad, excavatorParticleSystem = Dust },
                        toActivateObjective = { Done },
                    });
                    // The source pile gets neither a total nor a heap child, which is what sets it
                    // apart from the receivers built below with the same component.
                    Pile = Box(engine, "Source Pile", PileAt).AddComponent(new excavatorCrushOperation());
                    for (var i = 0; i < Receivers.Length; i++)
                    {
                        var receiver = Box(engine, $"Receiver {i}", ReceiverAt[i]);
                        // The heap must stay the receiver's first child, since the tests read its
                        // scale through GetChild(0).
                        engine.CreateObject("Heap", receiver.Transform);
                        Receivers[i] = receiver.AddComponent(new excavatorCrushOperation { totalNumberOfCollisionCounts = receiverTotal });
                    }
                    Bucket = engine.CreateObject("Bucket");
                    Bucket.Tag = ExcavatorBucketTrigger.BucketTag;
                    Bucket.Transform.Position = Away;
                    // Being kinematic and free of gravity, the bucket stays exactly where a test
                    // puts it while time is stepped.
                    Bucket.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
                    Bucket.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.6f, 0.6f) });
                },
            });
            Host.StartPlaying();
        }

        public HeadlessHost Host { get; }
        public SceneObject Done { get; private set; } = null!;
        public SceneObject BucketLoad { get; private set; } = null!;
        public SceneObject Dust { get; private set; } = null!;
        public SceneObject Bucket { get; private set; } = null!;
        public excavatorCrushOperation Pile { get; private set; } = null!;
        public excavatorCrushOperation[] Receivers { get; } = new excavatorCrushOperation[2];

        private static SceneObject Box(Engine engine, string name, Vector3 at)
        {
            var o = engine.CreateObject(name);
            o.Transform.Position = at;
            o.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f), IsTrigger = true });
            return o;
        }

        /// <summary>The bucket, turned <paramref name="curl"/> degrees about its cross axis, at <paramref name="at"/>.</summary>
        public void BucketAt(Vector3 at, float curl)
        {
            // Turns degrees into radians, so -30 becomes about -0.524. The time stepped afterwards
            // lets a pile see this pose before the next call changes it; two calls at the same
            // place with different angles make a curl.
            Bucket.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitX, curl * MathF.PI / 180f));
            Host.StepSeconds(0.1f);
        }

        /// <summary>Opens the bucket over nothing: the load leaves it (the falling copy is the test's to place).</summary>
        public void EmptyBucket()
        {
            // The static flag is cleared by hand because the rig's bucket is a bare body with no
            // script to tip it. Without this the pile would go on refusing to fill it.
            excavatorFunctionality.bucketIsFull = false;
            BucketLoad.SetActive(false);
        }

        /// <summary>A falling load landing in receiver <paramref name="index"/>.</summary>
        public SceneObject Drop(int index)
        {
            // The load is placed inside the receiver and does not really fall. It is returned so
            // that a test can see whether the receiver destroyed it.
            var load = Host.Engine.CreateObject("Falling Load");
            load.Tag = excavatorCrushOperation.FallingLoadTag;
            load.Transform.Position = ReceiverAt[index];
            load.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            load.AddComponent(new SphereCollider { Radius = 0.3f });
            Host.StepSeconds(0.1f);
            return load;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_source_pile_gives_a_load_per_curl_shrinking_twice_and_going_with_the_third()
    {
        using var rig = new Rig();
        var start = rig.Pile.Transform.LocalScale;
        // The bucket goes in level first, so that the later turn to -30 happens inside the pile.
        rig.BucketAt(PileAt, 0f);
        // Holding still in the pile takes nothing.
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(0, rig.Pile.TriggerCount);

        for (var scoop = 1; scoop <= 3; scoop++)
        {
            rig.BucketAt(PileAt, -30f);
            // Entering and holding still left the count at 0, so the change of angle alone
            // accounts for this scoop.
            Assert.Equal(scoop, rig.Pile.TriggerCount);
            Assert.True(excavatorFunctionality.bucketIsFull);
            Assert.True(rig.BucketLoad.ActiveSelf);
            // A full bucket takes no more, however it turns.
            rig.BucketAt(PileAt, 0f);
            rig.BucketAt(PileAt, -30f);
            Assert.Equal(scoop, rig.Pile.TriggerCount);
            // The third scoop is left out because it does not take off another 0.1: the scale
            // drops to zero and the pile is switched off, as checked after the loop.
            if (scoop < 3)
            {
                var shrunk = rig.Pile.Transform.LocalScale;
                Assert.Equal(start.X - 0.1f * scoop, shrunk.X, 5);
                Assert.Equal(start.Y - 0.1f * scoop, shrunk.Y, 5);
                Assert.Equal(start.Z, shrunk.Z);
            }
            rig.EmptyBucket();
            // Levels the emptied bucket so that the next pass starts its curl from 0 again.
            rig.BucketAt(PileAt, 0f);
        }
        Assert.Equal(Vector3.Zero, rig.Pile.Transform.LocalScale);
        Assert.False(rig.Pile.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_bucket_curling_inside_a_receiver_takes_nothing_from_it()
    {
        using var rig = new Rig();
        var receiver = rig.Receivers[0];
        var scale = receiver.Transform.LocalScale;
        rig.BucketAt(ReceiverAt[0], 0f);
        // The same kind of turn that earns a load from the source pile, made here with the bucket
        // empty, so a receiver that acted as a source would fill the bucket and shrink.
        rig.BucketAt(ReceiverAt[0], -40f);
        rig.BucketAt(ReceiverAt[0], 0f);
        Assert.False(excavatorFunctionality.bucketIsFull);
        Assert.Equal(scale, receiver.Transform.LocalScale);
        Assert.True(receiver.GameObject.ActiveSelf);
    }

    [Fact]
    public void Two_receivers_share_the_count_and_the_task_is_done_after_four_loads_in_all()
    {
        using var rig = new Rig(receiverTotal: 4f);
        var loads = new List<SceneObject>();
        // Two loads go to the first receiver and one to the second, which makes three in all, one
        // short of the total of 4.
        foreach (var index in new[] { 0, 1, 0 }) loads.Add(rig.Drop(index));
        Assert.False(rig.Done.ActiveSelf);
        Assert.Equal(3f, excavatorCrushOperation.pilesCollisionCount);
        loads.Add(rig.Drop(1));

        Assert.True(rig.Done.ActiveSelf);
        Assert.All(loads, l => Assert.True(l.IsDestroyed));
        Assert.Equal(2, rig.Receivers[0].CollisionCount);
        Assert.Equal(2, rig.Receivers[1].CollisionCount);
        // Each heap grew twice by 0.2 to 0.4 on x and y, with z held at 1; neither has its own four.
        foreach (var r in rig.Receivers)
        {
            var heap = r.Transform.GetChild(0).LocalScale;
            // The heap starts at 1, so two growths give at least 1 + 2 × 0.2 = 1.4 and at most 1 +
            // 2 × 0.4 = 1.8.
            Assert.InRange(heap.X, 1.4f, 1.8f);
            Assert.InRange(heap.Y, 1.4f, 1.8f);
            Assert.Equal(1f, heap.Z);
        }
    }

    [Fact]
    public void A_receiver_raises_dust_for_each_load_shows_its_heap_full_with_all_of_them_and_ignores_a_load_while_the_bucket_is_full()
    {
        using var rig = new Rig(receiverTotal: 2f);
        // Sets the flag directly, so the receiver sees a full bucket although nothing was scooped.
        excavatorFunctionality.bucketIsFull = true;
        var early = rig.Drop(0);
        Assert.False(early.IsDestroyed);
        Assert.Equal(0, rig.Receivers[0].CollisionCount);
        excavatorFunctionality.bucketIsFull = false;
        // The ignored load is still lying in the receiver. It is removed before time moves on, so
        // that it cannot be counted now that the flag is clear.
        rig.Host.Engine.Destroy(early);

        rig.Drop(0);
        // Each load that lands raises dust, which settles three seconds later.
        Assert.True(rig.Dust.ActiveSelf);
        // A tenth of a second more than the three the dust lasts, so the check does not fall on
        // the very edge.
        rig.Host.StepSeconds(3.1f);
        Assert.False(rig.Dust.ActiveSelf);
        // This load reaches the total of 2, so the heap takes the fixed full size and the random
        // growth no longer decides its scale.
        rig.Drop(0);
        Assert.Equal(excavatorCrushOperation.FullHeap, rig.Receivers[0].Transform.GetChild(0).LocalScale);
    }

    [Fact]
    public void Replaying_the_level_starts_the_shared_count_at_zero()
    {
        using var rig = new Rig(receiverTotal: 4f);
        // The remainder sends the loads to receivers 0, 1 and 0, leaving the task one load short
        // and the count plainly above zero.
        for (var i = 0; i < 3; i++) rig.Drop(i % 2);
        Assert.Equal(3f, excavatorCrushOperation.pilesCollisionCount);

        // The same host loads the level again, so a static count would carry over the 3 unless
        // starting the level cleared it.
        rig.Host.LoadScene(BuildIndex);
        rig.Host.StartPlaying();
        Assert.Equal(0f, excavatorCrushOperation.pilesCollisionCount);
        var again = rig.Host.Find<excavatorCrushOperation>()!;
        Assert.Equal(0, again.CollisionCount);
    }
}
