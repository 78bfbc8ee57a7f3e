/*
 * Tests the pick and drop points of an excavator that is moved by transforms, including the
 * sequenced pair that passes the turn from one pick point to the next. KinematicDigRig supplies
 * the level and a small tagged trigger in place of the bucket, which Enter puts into a point and
 * Leave takes away. Entering starts a timed tip or curl: the load changes hands about 1.5 s in and
 * the rotation flag drops at about 3 s. The tests step to either side of those moments and then
 * read the cup, the slots, the progress bar and the level state.
 */
using System.Numerics;
using Groundworks.Game.events;
using Groundworks.Game.level;
using Groundworks.Game.tasks.excavator;
using Groundworks.Platform.Core;

namespace Groundworks.Game.Tests.tasks;

/// <summary>The transform-driven excavator's pick and drop points: timings, slots, the level's bar and clear.</summary>
public sealed class KinematicDigAndDumpTests
{
    private static readonly Vector3 DropAt = new(10f, 1f, 0f);
    /// <summary>
    /// The points lie 6 m apart and the triggers are 2 m wide, so the half-metre bucket cannot
    /// touch two at once.
    /// </summary>
    private static readonly Vector3[] PickAt = { new(-10f, 1f, 0f), new(-10f, 1f, 6f), new(-10f, 1f, 12f) };

    private static SceneObject Stone(Engine engine, Transform? parent) => engine.CreateObject("Stone", parent);

    /// <summary>
    /// Attaches any kind of drop point to a trigger with its slots and spawn point, and returns it
    /// as its own type so the sequenced variant can be used without a cast.
    /// </summary>
    private static T BuildDrop<T>(Engine engine, KinematicDigRig rig, T drop, int slots = 3) where T : excavatorDrop
    {
        var o = KinematicDigRig.TriggerAt(engine, "Drop Point", DropAt);
        // The slots sit at x -0.6, 0 and 0.6. They are made before any load, so they keep child
        // indexes 0 to 2 and the stones come after them.
        for (var i = 0; i < slots; i++) engine.CreateObject($"Slot {i}", o.Transform).Transform.LocalPosition = new Vector3(0.6f * (i - 1), -0.5f, 0f);
        var spawn = engine.CreateObject("Drop Spawn");
        spawn.Transform.Position = DropAt + new Vector3(0f, 2f, 0f);
        drop._controller = rig.Excavator;
        drop.excavatorCupObject = rig.Cup;
        drop.stoneToInstantiate = Stone;
        drop.pointToInstantiateObject = spawn.Transform;
        // Each drop is worth a third of the bar, and the third one completes the job.
        drop.totalStones = 3f;
        return o.AddComponent(drop);
    }

    /// <summary>
    /// Counts by name, so it relies on Stone naming its objects \"Stone\" and on the slots being
    /// called something else.
    /// </summary>
    private static int Loads(SceneObject dropPoint) => dropPoint.Transform.Children.Count(t => t.GameObject.Name == "Stone");

    [Fact]
    public void Three_drops_glide_into_their_slots_and_the_third_closes_the_bar_clears_the_level_and_shows_it_full()
    {
        excavatorDrop drop = null!;
        // The rig runs this callback while it builds the level, so drop is assigned by the time
        // the constructor returns.
        using var rig = new KinematicDigRig((engine, r) => drop = BuildDrop(engine, r, new excavatorDrop()));
        var c = rig.Controller;
        var order = new List<string>();
        var onClear = new CodedGameEventListener { Value = c.OnLevelClear };
        // The text is put together when the event fires, so it records the bar and state at that
        // moment. The bar is hidden then and shown again afterwards, as the checks after the loop
        // confirm.
        onClear.RegisterSelf(() => order.Add($"clear, bar shown {c.fillBase!.ActiveSelf}, state {c.currentState}"));

        for (var n = 1; n <= 3; n++)
        {
            // Fills the bucket by hand, as a pick point would, because a drop needs a full one.
            rig.Excavator.cupIsFull = true;
            rig.Cup.SetActive(true);
            rig.Enter(DropAt);
            Assert.False(rig.Excavator.cupIsFull);
            Assert.True(rig.Excavator.startCupRotationDown);
            // With the 0.05 s spent in Enter this is 1.35 s, too early for the load. The 0.25 s
            // step below makes it 1.6 s, when the load is out and the cup is hidden.
            rig.Host.StepSeconds(1.3f);
            Assert.Equal(n - 1, Loads(drop.GameObject));
            Assert.True(rig.Cup.ActiveSelf);
            rig.Host.StepSeconds(0.25f);
            Assert.Equal(n, Loads(drop.GameObject));
            Assert.False(rig.Cup.ActiveSelf);
            rig.Leave();
            // Brings the time since entry to 3.15 s, past the end of the tip. The bucket has
            // already left, so the tip must finish without it.
            rig.Host.StepSeconds(1.5f);
            Assert.False(rig.Excavator.startCupRotationDown);
            // The third drop is left out because it clears the level, so its bar and state are
            // checked after the loop.
            if (n < 3)
            {
                Assert.Equal(n / 3f, c.fillImage!.FillAmount, 4);
                Assert.Equal(GameControllerScript.GameState.isGamePlay, c.currentState);
            }
        }

        Assert.Equal(new[] { "clear, bar shown False, state isLevelClear" }, order);
        Assert.True(c.fillBase!.ActiveSelf);
        Assert.Equal(1f, c.fillImage!.FillAmount);
        // Each load reached its own slot while the tip lasted.
        var loads = drop.Transform.Children.Where(t => t.GameObject.Name == "Stone").ToList();
        // Local positions can be compared directly because slots and loads share the drop point as
        // their parent.
        for (var i = 0; i < 3; i++) Assert.Equal(drop.Transform.GetChild(i).LocalPosition, loads[i].LocalPosition);
    }

    [Fact]
    public void A_full_bucket_is_not_picked_again_and_an_empty_one_drops_nothing()
    {
        excavatorDrop drop = null!;
        excavatorPickUp pick = null!;
        using var rig = new KinematicDigRig((engine, r) =>
        {
            drop = BuildDrop(engine, r, new excavatorDrop());
            pick = KinematicDigRig.TriggerAt(engine, "Pick Point", PickAt[0]).AddComponent(new excavatorPickUp { _controller = r.Excavator, excavatorCupObject = r.Cup });
        });

        rig.Enter(DropAt);
        // Longer than a full tip, so a load that came late would be counted too.
        rig.Host.StepSeconds(3.2f);
        Assert.Equal(0f, drop.Count);
        Assert.Equal(0, Loads(drop.GameObject));

        rig.Excavator.cupIsFull = true;
        // Moves the bucket straight from the drop point before physics steps again, so the drop
        // point does not get to react to the cup filled above.
        rig.Enter(PickAt[0]);
        rig.Host.StepSeconds(3.2f);
        // A successful pick switches the point off, so an active point shows that the full bucket
        // was refused.
        Assert.True(pick.GameObject.ActiveSelf);
        Assert.False(rig.Excavator.startCupRotationUp);
    }

    [Fact]
    public void A_pick_point_curls_the_bucket_shows_the_load_at_one_and_a_half_seconds_and_is_used_up()
    {
        excavatorPickUp pick = null!;
        var picked = 0;
        using var rig = new KinematicDigRig((engine, r) =>
        {
            pick = KinematicDigRig.TriggerAt(engine, "Pick Point", PickAt[0]).AddComponent(new excavatorPickUp { _controller = r.Excavator, excavatorCupObject = r.Cup });
            pick.onPickup.Add(() => picked++);
        });
        // Set beforehand so that its clearing can be seen. It must survive the entry and be false
        // once the load is picked.
        rig.Excavator.playerNeedsRotation = true;

        rig.Enter(PickAt[0]);
        Assert.True(rig.Excavator.cupIsFull);
        Assert.True(rig.Excavator.startCupRotationUp);
        Assert.True(rig.Excavator.playerNeedsRotation);
        // 1.55 s after entry, just past the pick. The rotation flag outlasts it and is down by
        // 3.05 s.
        rig.Host.StepSeconds(1.5f);
        Assert.Equal(1, picked);
        Assert.False(pick.GameObject.ActiveSelf);
        Assert.True(rig.Cup.ActiveSelf);
        Assert.False(rig.Excavator.playerNeedsRotation);
        Assert.True(rig.Excavator.startCupRotationUp);
        rig.Host.StepSeconds(1.5f);
        Assert.False(rig.Excavator.startCupRotationUp);
    }

    [Fact]
    public void The_sequenced_drop_point_makes_the_next_pick_point_current_and_skips_a_missing_one_with_a_log_line()
    {
        excavatorDropV2 drop = null!;
        var points = new excavatorPickUpV2[2];
        var markers = new SceneObject[2];
        using var rig = new KinematicDigRig((engine, r) =>
        {
            for (var i = 0; i < points.Length; i++)
            {
                markers[i] = engine.CreateObject($"Marker {i}");
                points[i] = KinematicDigRig.TriggerAt(engine, $"Pick Point {i}", PickAt[i]).AddComponent(new excavatorPickUpV2
                {
                    _controller = r.Excavator, excavatorCupObject = r.Cup, ActivationObjects = { markers[i] },
                });
            }
            // Only two pick points for three loads: the second drop has no point to make current.
            drop = BuildDrop(engine, r, new excavatorDropV2 { toPickUp = { points[0], points[1] } });
        });
        // The markers are created active, and it takes a step for the pick points to switch them
        // off.
        rig.Host.Step();
        Assert.False(markers[0].ActiveSelf);
        points[0].CurrentObjective();
        Assert.True(markers[0].ActiveSelf);
        Assert.False(markers[1].ActiveSelf);

        // A dormant pick point ignores the bucket.
        rig.Enter(PickAt[1]);
        // Point 1 has not been made current yet, so the bucket must come out as empty as it went
        // in.
        Assert.False(rig.Excavator.cupIsFull);
        rig.Leave();

        for (var n = 1; n <= 2; n++)
        {
            rig.Enter(PickAt[n - 1]);
            rig.Leave();
            // Enter and Leave add 0.1 s, so 3.2 s pass and the curl is over before the bucket goes
            // to the drop point.
            rig.Host.StepSeconds(3.1f);
            Assert.True(rig.Excavator.cupIsFull);
            rig.Enter(DropAt);
            rig.Leave();
            rig.Host.StepSeconds(3.1f);
        }
        // The first drop made point 1 current, and this marker shows it. The second drop looks for
        // entry 2 in a list of two, finds nothing and logs it.
        Assert.True(markers[1].ActiveSelf);
        Assert.Contains(rig.Host.Log.Entries, e => e.Message.Contains("no pick point at entry 2 of 2"));
        // The second drop still counts although no pick point follows it: 2 of 3 loads fill the
        // bar to 0.6667.
        Assert.Equal(2f / 3f, rig.Controller.fillImage!.FillAmount, 4);
    }
}
