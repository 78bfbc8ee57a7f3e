/*
 * Checks how loads leave or reach a truck: a heap that shrinks while another grows, trigger zones
 * that count pieces, and a slot that fixes a crate to the bed. Each test passes Level a callback
 * that builds its objects, gets back a host that is already playing, and disposes it at the end.
 * Zone and Piece create the trigger volume and the things that cross it. Move teleports an object
 * and steps the host, so that the crossing is noticed before the test reads the result.
 */
using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Game.tasks;
using Groundworks.Game.tasks.dumptruck;
using Groundworks.Game.tasks.excavator;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.tasks;

/// <summary>Truck loads: the poured heap, pieces counted out of the bed or into an area, and objects fixed on a bed.</summary>
public sealed class TruckLoadTests
{
    private const int BuildIndex = 6;
    private const string PieceTag = "Crush Pile";
    /// <summary>
    /// Zone boxes are centred here and reach 1.5 units along x and z; Outside is 30 units off along
    /// z, so a piece is clearly in or clearly out.
    /// </summary>
    private static readonly Vector3 ZoneAt = new(0f, 1f, 0f);
    private static readonly Vector3 Outside = new(0f, 1f, 30f);

    /// <summary>
    /// The callback runs while the level opens, before play starts. That is why the tests may
    /// declare their variables as null! and use them as soon as this returns. The caller owns the
    /// host and must dispose it.
    /// </summary>
    private static HeadlessHost Level(Action<Engine> extra)
    {
        var host = LevelHost.Open(new TestLevel(BuildIndex, 6) { Extra = (engine, _) => extra(engine) });
        host.StartPlaying();
        return host;
    }

    private static SceneObject Zone(Engine engine, string name)
    {
        var o = engine.CreateObject(name);
        o.Transform.Position = ZoneAt;
        o.AddComponent(new BoxCollider { Size = new Vector3(3f, 2f, 3f), IsTrigger = true });
        return o;
    }

    private static SceneObject Piece(Engine engine, Vector3 at, string tag = PieceTag)
    {
        var piece = engine.CreateObject("Piece");
        piece.Tag = tag;
        piece.Transform.Position = at;
        // A kinematic body without gravity holds its place, so only the test's own moves carry a
        // piece across a zone's edge.
        piece.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        piece.AddComponent(new SphereCollider { Radius = 0.2f });
        return piece;
    }

    private static void Move(HeadlessHost host, SceneObject o, Vector3 to)
    {
        o.Transform.Position = to;
        // Without these frames the trigger would not see the new position, and two moves in a row
        // would merge into one.
        host.StepSeconds(0.1f);
    }

    /// <summary>
    /// One step of 0.2 is moved per full second, four at most. At 3.1 s three steps are done: the
    /// ground heap is at 0.2 + 0.6 = 0.8 and the truck heap at 1 - 0.6 = 0.4. After the fourth step
    /// the truck heap rests at 0.2, and the level is cleared only about a second later, which the
    /// rows for 4.1 s and 5.1 s pin down.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0, false)]
    [InlineData(1.1f, 1, false)]
    [InlineData(3.1f, 3, false)]
    [InlineData(4.1f, 4, false)]
    [InlineData(5.1f, 4, true)]
    public void Pouring_moves_a_fifth_of_scale_a_second_from_the_truck_heap_to_the_ground_and_then_clears_the_level(float seconds, int steps, bool cleared)
    {
        dumperTruckPileChangeSize pour = null!;
        using var host = Level(engine =>
        {
            var ground = engine.CreateObject("Ground Heap");
            var truck = engine.CreateObject("Truck Heap");
            truck.Transform.LocalScale = new Vector3(1f);
            ground.Transform.LocalScale = new Vector3(0.2f);
            pour = engine.CreateObject("Pour").AddComponent(new dumperTruckPileChangeSize { pileOnGround = ground.Transform, pileInDumperTruck = truck.Transform });
        });
        // The seconds in the rows count from this call, not from the opening of the level.
        pour.startProgress();
        host.StepSeconds(seconds);

        Assert.Equal(0.2f + 0.2f * steps, pour.pileOnGround!.LocalScale.X, 4);
        Assert.Equal(1f - 0.2f * steps, pour.pileInDumperTruck!.LocalScale.Y, 4);
        Assert.Equal(cleared, host.Controller().currentState == GameControllerScript.GameState.isLevelClear);
    }

    /// <summary>
    /// Counts on leaving: the bar shows the share still in the bed, so it runs from 1 down to 0,
    /// the reverse of the area counter.
    /// </summary>
    [Fact]
    public void The_bed_counter_empties_its_bar_as_pieces_leave_and_counts_a_piece_that_falls_back_and_leaves_again_once()
    {
        dumperTruckStones bed = null!;
        var pieces = new List<SceneObject>();
        var done = (SceneObject)null!;
        using var host = Level(engine =>
        {
            done = engine.CreateObject("Unloaded");
            done.SetActive(false);
            var bar = engine.CreateObject("Bed Bar").AddComponent(new Image { FillAmount = 1f });
            bed = Zone(engine, "Bed").AddComponent(new dumperTruckStones
            {
                tagToBeDetected = PieceTag, totalObjects = 3f, imageToShowProgress = bar, updateInfoPanel = false,
                isObjectsBeActivated = true, objectsToBeActivated = { done },
            });
            // The three pieces sit at x = -0.5, 0 and 0.5, inside the zone from the start.
            for (var i = 0; i < 3; i++) pieces.Add(Piece(engine, ZoneAt + new Vector3(0.5f * (i - 1), 0f, 0f)));
            // An untagged stone in the bed is not a load piece.
            Piece(engine, ZoneAt, "Untagged");
        });
        // These frames let the trigger take in the pieces already inside. The bar must still be
        // full, since being in the bed counts for nothing yet.
        host.StepSeconds(0.1f);
        Assert.Equal(1f, bed.imageToShowProgress!.FillAmount);

        // Out, in and out again gives a count of one. The counted piece now carries CountedTag,
        // which no longer matches the tag being looked for, and the bar reads (3 - 1) / 3.
        Move(host, pieces[0], Outside);
        Move(host, pieces[0], ZoneAt);
        Move(host, pieces[0], Outside);
        Assert.Equal(1f, bed.Counted);
        Assert.Equal(2f / 3f, bed.imageToShowProgress.FillAmount, 4);
        Assert.Equal(CountingTrigger.CountedTag, pieces[0].Tag);

        // Two of three are out here, so the finished object must still be hidden; the third exit
        // brings the bar to 0 and shows it.
        Move(host, pieces[1], Outside);
        Assert.False(done.ActiveSelf);
        Move(host, pieces[2], Outside);
        Assert.True(done.ActiveSelf);
        Assert.Equal(0f, bed.imageToShowProgress.FillAmount);
    }

    /// <summary>
    /// Counts on arrival: one of two gives 0.5. A total of zero gives a full bar instead of a
    /// division by zero. The piece enters twice but is counted once.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 0.5f)]
    public void The_area_counter_fills_as_pieces_arrive_and_a_total_of_zero_reads_as_full(float total, float fillAfterOne)
    {
        excavatorStones area = null!;
        SceneObject piece = null!;
        using var host = Level(engine =>
        {
            var bar = engine.CreateObject("Area Bar").AddComponent(new Image());
            area = Zone(engine, "Area").AddComponent(new excavatorStones { tagToBeDetected = PieceTag, totalObjects = total, imageToShowProgress = bar, updateInfoPanel = false });
            piece = Piece(engine, Outside);
        });
        Move(host, piece, ZoneAt);
        Move(host, piece, Outside);
        Move(host, piece, ZoneAt);
        Assert.Equal(1f, area.Counted);
        Assert.Equal(fillAfterOne, area.imageToShowProgress!.FillAmount, 4);
    }

    /// <summary>
    /// With an object to activate, that object is shown, the previous objective stays and the held
    /// load remains kinematic. Without one, the previous objective is switched off and the held
    /// load is released within the following 10.1 s.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_brought_onto_the_bed_is_let_go_fixed_at_the_trigger_pose_and_moves_the_level_on_only_without_an_object_to_show(bool withObjectToActivate)
    {
        heavyTruckObjects slot = null!;
        SceneObject crate = null!, held = null!, shown = null!, previous = null!, truck = null!;
        using var host = Level(engine =>
        {
            truck = engine.CreateObject("Heavy Truck");
            // Offsetting the truck and turning the slot makes the slot's local pose differ from
            // its world pose and from the default, so a crate left at either would fail the pose
            // checks.
            truck.Transform.Position = new Vector3(0f, 0f, -1f);
            previous = engine.CreateObject("Bring The Crate");
            shown = engine.CreateObject("Crate Shown On Bed");
            shown.SetActive(false);
            held = engine.CreateObject("Load On Bed");
            held.AddComponent(new Rigidbody());
            held.AddComponent(new BoxCollider());
            held.Transform.Position = new Vector3(-20f, 5f, 0f);
            var bed = Zone(engine, "Bed Slot");
            bed.Transform.SetParent(truck.Transform, true);
            bed.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
            slot = bed.AddComponent(new heavyTruckObjects
            {
                tagName = "Crate", previousObjective = previous, iskinematicsObjects = { held },
                objectToActivate = withObjectToActivate ? shown : null,
            });
            var forks = engine.CreateObject("Forks");
            forks.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            forks.Transform.Position = Outside;
            crate = Piece(engine, Outside, "Crate");
            crate.GetComponent<Rigidbody>()!.IsKinematic = false;
            // The crate hangs on the forks by a joint, as a carried load would. The slot has to
            // remove both joint and body before the crate can ride along as a child of the truck.
            crate.AddComponent(new FixedJoint { ConnectedBody = forks.GetComponent<Rigidbody>() });
        });
        // The held load was created with an ordinary body, so the slot itself must have made it
        // kinematic by now.
        Assert.True(held.GetComponent<Rigidbody>()!.IsKinematic);

        // The forks move together with the crate, otherwise the joint would pull it back towards
        // them.
        crate.GetComponent<FixedJoint>()!.ConnectedBody!.Transform.Position = ZoneAt;
        crate.Transform.Position = ZoneAt;
        host.StepSeconds(0.1f);

        Assert.Equal(heavyTruckObjects.PlacedTag, crate.Tag);
        Assert.Null(crate.GetComponent<FixedJoint>());
        Assert.Null(crate.GetComponent<Rigidbody>());
        // The parent is the truck, not the slot, so the crate and the slot are siblings and their
        // local poses can be compared directly.
        Assert.Same(truck.Transform, crate.Transform.Parent);
        Assert.Equal(slot.Transform.LocalPosition, crate.Transform.LocalPosition);
        Assert.Equal(slot.Transform.LocalRotation, crate.Transform.LocalRotation);
        Assert.Equal(withObjectToActivate, shown.ActiveSelf);
        Assert.Equal(withObjectToActivate, previous.ActiveSelf);
        host.StepSeconds(10.1f);
        Assert.Equal(withObjectToActivate, held.GetComponent<Rigidbody>()!.IsKinematic);
    }
}
