/*
 * Runs two full trips of the transform-driven excavator, scooping at a bank and tipping into a
 * truck bed. The builder wires both piles to the same excavator and cup, so a scoop at the bank is
 * what the bed later finds to tip. Their events write to one shared list, and the test checks the
 * state after each stage and the order of the events at the end. The waits matter, because the
 * cup's turns and the load's glide take time.
 */
using System.Numerics;
using Groundworks.Game.tasks.excavator;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.tasks;

/// <summary>The transform-driven excavator's piles: a bank scooped again and again, and a heap in a truck that grows.</summary>
public sealed class PileDigTests
{
    private static readonly Vector3 BankAt = new(-10f, 1f, 0f);
    private static readonly Vector3 BedAt = new(10f, 1f, 0f);
    /// <summary>
    /// Taken from the bank's scale at each scoop: its Y goes from 1 to 0.8 and then to 0.6.
    /// </summary>
    private static readonly Vector3 Slice = new(0.1f, 0.2f, 0.1f);

    /// <summary>
    /// Holds the parts the test reads after the builder has run; the excavator and its cup stay
    /// with the rig.
    /// </summary>
    private sealed record Piles(excavatorPilePick Bank, excavatorPileDrop Bed, SceneObject TruckHeap, Image Bar);

    /// <summary>
    /// Runs as the rig's scene callback. The event list comes from the test, so picks, tips and
    /// completion are recorded in the order they happen.
    /// </summary>
    private static Piles Build(Engine engine, KinematicDigRig rig, List<string> events)
    {
        var bank = KinematicDigRig.TriggerAt(engine, "Bank", BankAt).AddComponent(new excavatorPilePick
        {
            _controller = rig.Excavator, excavatorBucketPile = rig.Cup, sizeToReduce = Slice, tagToDetect = ExcavatorBucketTrigger.BucketCollidersTag,
        });
        bank.onPickEvent.Add(() => events.Add("picked"));
        var truck = engine.CreateObject("Truck");
        truck.Transform.Position = BedAt;
        var heap = engine.CreateObject("Truck Heap", truck.Transform);
        // Starting from nothing, the heap's scale equals the loads landed times 0.25, so it is
        // 0.25 after the first and 0.5 after the second.
        heap.Transform.LocalScale = Vector3.Zero;
        var spawn = engine.CreateObject("Spawn");
        spawn.Transform.Position = BedAt + new Vector3(0f, 3f, 0f);
        var bar = engine.CreateObject("Bar").AddComponent(new Image());
        // With a total of 2, the first load fills the bar to 0.5, and the second fills it to 1 and
        // raises the completion event.
        var bed = KinematicDigRig.TriggerAt(engine, "Bed", BedAt).AddComponent(new excavatorPileDrop
        {
            _controller = rig.Excavator, excavatorBucketPile = rig.Cup, dumperTruckBucketPile = heap, sizeToReduce = new Vector3(0.25f),
            tagToDetect = ExcavatorBucketTrigger.BucketCollidersTag, pileToInstantiate = (e, p) => e.CreateObject("Gliding Load", p),
            pointOfPileInstantiation = spawn.Transform, positionInDumperTruck = heap.Transform, totalObjects = 2f, imageToShowProgress = bar,
        });
        bed.onDropEvent.Add(() => events.Add("tipped"));
        bed.onCompleteEvent.Add(() => events.Add("complete"));
        return new Piles(bank, bed, heap, bar);
    }

    [Fact]
    public void Each_scoop_takes_a_slice_off_the_bank_and_each_tip_grows_the_truck_heap_until_the_load_is_complete()
    {
        var events = new List<string>();
        // Assigned inside the rig's callback, so it must not be read before the rig has been
        // constructed.
        Piles piles = null!;
        using var rig = new KinematicDigRig((engine, r) => piles = Build(engine, r, events));

        for (var load = 1; load <= 2; load++)
        {
            rig.Enter(BankAt);
            Assert.True(rig.Excavator.cupIsFull);
            Assert.True(rig.Excavator.startCupRotationUp);
            rig.Leave();
            // Halfway through the wait the cup already shows its load and the bank has shrunk,
            // while the end of the upward turn is checked only after a further 1.5 seconds.
            rig.Host.StepSeconds(1.5f);
            Assert.True(rig.Cup.ActiveSelf);
            Assert.Equal(1f - 0.2f * load, piles.Bank.Transform.LocalScale.Y, 4);
            Assert.True(piles.Bank.GameObject.ActiveSelf, "the bank stays for the next scoop");
            rig.Host.StepSeconds(1.5f);
            Assert.False(rig.Excavator.startCupRotationUp);

            rig.Enter(BedAt);
            Assert.False(rig.Excavator.cupIsFull);
            Assert.True(rig.Excavator.startCupRotationDown);
            rig.Leave();
            rig.Host.StepSeconds(1.5f);
            // By now the cup has handed its load to the gliding copy, which is still on its way,
            // so the truck's heap is not checked until that copy has gone.
            Assert.False(rig.Cup.ActiveSelf);
            Assert.NotNull(rig.Host.FindObject("Gliding Load"));
            // The load glides for at most two seconds, then lands in the heap.
            rig.Host.StepSeconds(2.2f);
            Assert.Null(rig.Host.FindObject("Gliding Load"));
            Assert.Equal(0.25f * load, piles.TruckHeap.Transform.LocalScale.X, 4);
            Assert.Equal(load, piles.Bed.PileCounter);
            Assert.Equal(load / 2f, piles.Bar.FillAmount, 4);
        }
        // The load lands before the tip ends, so the load is complete before the last tip is.
        Assert.Equal(new[] { "picked", "tipped", "picked", "complete", "tipped" }, events);
    }
}
