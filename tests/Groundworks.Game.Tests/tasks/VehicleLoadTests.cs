/*
 * Drives the vehicle task component through its public calls, the way area triggers and buttons
 * would, and checks piles, buttons, objectives and control of the vehicle over time. The
 * constructor opens a level whose Build callback wires up a barrow, a truck and their loads, then
 * starts play. Starting an operation makes the vehicle's body kinematic and hides the driving
 * controls; finishing or cancelling gives both back. Tests therefore step the host to moments just
 * before and just after each expected change.
 */
using Groundworks.Game.content.prefabs.hud;
using Groundworks.Game.level;
using Groundworks.Game.tasks;
using Groundworks.Game.Tests.support;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.tasks;

/// <summary>
/// xUnit creates a new instance for each test, so changes to the lists, counters and flags of one
/// task component do not reach the next test.
/// </summary>
public sealed class VehicleLoadTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly GameControllerScript _level;
    private vehiclesFuntionalityControllerScript _tasks = null!;
    /// <summary>
    /// Body on controller 2, whose kinematic flag shows whether the vehicle is being held. The
    /// truck tests read this one too, not the body added to controller 6.
    /// </summary>
    private Rigidbody _vehicleBody = null!;
    private readonly List<SceneObject> _barrowLoad = new();
    private readonly List<SceneObject> _groundPiles = new();
    private readonly List<SceneObject> _truckLoad = new();
    private SceneObject _nextObjective = null!;

    public VehicleLoadTests()
    {
        _host = LevelHost.Open(new TestLevel(5, 2, 6) { Extra = Build });
        _level = _host.StartPlaying();
    }

    private void Build(Engine e, GameControllerScript c)
    {
        c.taskinfo.AddRange(new[] { "Empty the barrow", "Empty it again", "Tip the truck" });
        TaskPanelPrefab.Build(UiBuilder.Canvas(e, "Hud").Transform, c, 4);
        _vehicleBody = c.controllers[2]!.AddComponent(new Rigidbody { UseGravity = false });
        c.controllers[6]!.AddComponent(new Rigidbody { UseGravity = false });
        // The component is filled in completely before it is added to an object at the end of
        // Build, so its first run already finds the lists and objects.
        _tasks = new vehiclesFuntionalityControllerScript();
        var barrow = _tasks.wheelBarrowFunctionalityObjects;
        barrow.wheelBarrowChasis = e.CreateObject("BarrowChassis");
        barrow.wheelBarrowPile = e.CreateObject("BarrowPile");
        barrow.wheelBarrowMakeEmptyButton = Hidden(e, "MakeEmpty");
        barrow.wheelBarrowParticleSystem = Hidden(e, "BarrowDust");
        // Two load pieces face four ground piles, because one emptying shows two piles. A full set
        // therefore takes two emptyings, and the counter moves from 0 to 2 to 4.
        for (var i = 0; i < 2; i++) _barrowLoad.Add(e.CreateObject($"InBarrow{i}", barrow.wheelBarrowChasis.Transform));
        for (var i = 0; i < 4; i++) _groundPiles.Add(Hidden(e, $"GroundPile{i}"));
        barrow.crushPileInWheelBarrow.AddRange(_barrowLoad);
        // AddRange copies the references, so a test can shorten the component's list and still
        // reach all four piles through the field.
        barrow.crushPileOnGround.AddRange(_groundPiles);
        _nextObjective = Hidden(e, "NextObjective");
        _tasks.toActivateObjective.Add(_nextObjective);
        var truck = _tasks.dumperTruckFuntionalityObjects;
        truck.dumperTruckPile = e.CreateObject("TruckLoad");
        truck.dumperTruckPile.Transform.LocalRotation = EulerAngles.ToQuaternion(-90f, 0f, -180f);
        truck.dumperTruckControllerButtons.AddRange(new[] { Hidden(e, "Tip"), Hidden(e, "Lower") });
        truck.dumperTruckParticleSystem = Hidden(e, "TruckDust");
        truck.makeCrushPileOnGroundParentNull = true;
        for (var i = 0; i < 5; i++) _truckLoad.Add(e.CreateObject($"Stone{i}", truck.dumperTruckPile.Transform));
        truck.crushPileInDumperTruck.AddRange(_truckLoad);
        e.CreateObject("VehicleTasks").AddComponent(_tasks);
    }

    /// <summary>
    /// Things the component is expected to reveal start inactive, so an active state later is its
    /// doing.
    /// </summary>
    private static SceneObject Hidden(Engine e, string name)
    {
        var o = e.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Control slot 7 serves as the sign that the player can drive.
    /// </summary>
    private bool DrivingControlsShown => _level.controls[7]!.ActiveSelf;
    private wheelBarrowFunctionality Barrow => _tasks.wheelBarrowFunctionalityObjects;

    /// <summary>
    /// The first number picks the vehicle, 6 for the truck and 2 for the barrow; the second is 1 on
    /// entering its area and 0 on leaving.
    /// </summary>
    [Fact]
    public void Entering_and_leaving_the_areas_shows_and_hides_their_buttons()
    {
        _tasks.vehicleInExpectedArea(new[] { 6, 1 });
        Assert.True(_tasks.dumperTruckFuntionalityObjects.dumperTruckControllerButtons[1]!.ActiveSelf);
        _tasks.vehicleInExpectedArea(new[] { 6, 0 });
        Assert.False(_tasks.dumperTruckFuntionalityObjects.dumperTruckControllerButtons[0]!.ActiveSelf);

        _tasks.vehicleInExpectedArea(new[] { 2, 1 });
        Assert.True(Barrow.wheelBarrowMakeEmptyButton!.ActiveSelf);
        Assert.True(Barrow.chasisRotation);
        Assert.Equal(1, _tasks.collisionStatus);
    }

    /// <summary>
    /// Timeline of one emptying: the first pile is swapped almost at once, the second by 2.1 s, the
    /// count reads 2 at 4.1 s while the barrow is still held, and by 6.2 s the next objective is
    /// shown and the barrow is free.
    /// </summary>
    [Fact]
    public void Emptying_the_barrow_in_its_area_swaps_two_piles_ticks_the_task_and_gives_the_barrow_back()
    {
        _tasks.vehicleInExpectedArea(new[] { 2, 1 });
        _tasks.wheelBarrowStartOperation();
        Assert.True(_vehicleBody.IsKinematic);
        Assert.False(DrivingControlsShown);
        Assert.False(Barrow.wheelBarrowMakeEmptyButton!.ActiveSelf);

        _host.StepSeconds(0.1f);
        Assert.False(_barrowLoad[0].ActiveSelf);
        Assert.True(_groundPiles[0].ActiveSelf);
        Assert.Null(_groundPiles[0].Transform.Parent);
        Assert.True(_barrowLoad[1].ActiveSelf);
        _host.StepSeconds(2f);
        Assert.True(_groundPiles[1].ActiveSelf);
        Assert.False(_groundPiles[2].ActiveSelf);

        _host.StepSeconds(2f);
        Assert.Equal(2, Barrow.numberOfTimesEmptied);
        Assert.True(_vehicleBody.IsKinematic);

        _host.StepSeconds(2.1f);
        Assert.True(_nextObjective.ActiveSelf);
        Assert.Equal(1, _tasks.ObjectiveNumber);
        Assert.True(Barrow.canCallWheelBarrowEmptyAgain);
        Assert.False(_vehicleBody.IsKinematic);
        Assert.True(DrivingControlsShown);
    }

    /// <summary>
    /// The area is never entered here. The operation still runs its course, adds 2 to the count and
    /// releases the barrow, but the piles on both sides stay as they were.
    /// </summary>
    [Fact]
    public void A_skip_away_from_the_spot_counts_the_emptying_without_moving_any_pile()
    {
        _tasks.wheelBarrowStartOperation();
        _host.StepSeconds(6.5f);

        Assert.Equal(2, Barrow.numberOfTimesEmptied);
        Assert.All(_groundPiles, p => Assert.False(p.ActiveSelf));
        Assert.True(_barrowLoad[0].ActiveSelf);
        Assert.False(_vehicleBody.IsKinematic);
    }

    [Fact]
    public void Asking_to_empty_with_every_pile_shown_empties_nothing_but_releases_the_barrow()
    {
        // A count equal to the number of piles means none is left to show. The start still takes
        // hold of the barrow, so it has to be let go again; two frames are enough, and the count
        // must not grow past 4.
        Barrow.numberOfTimesEmptied = _groundPiles.Count;
        _tasks.wheelBarrowStartOperation();
        Assert.True(_vehicleBody.IsKinematic);
        _host.Step(2);

        Assert.False(_vehicleBody.IsKinematic);
        Assert.True(DrivingControlsShown);
        Assert.Equal(_groundPiles.Count, Barrow.numberOfTimesEmptied);
    }

    /// <summary>
    /// With three piles and a count of 2, this emptying covers indexes 2 and 3. Index 2 is shown;
    /// index 3 does not exist and is passed over without an error, yet the count still goes up to 4
    /// and the barrow is released.
    /// </summary>
    [Fact]
    public void An_odd_pile_list_shows_the_last_pile_and_skips_the_missing_one()
    {
        Barrow.crushPileOnGround.RemoveAt(3);
        Barrow.numberOfTimesEmptied = 2;
        _tasks.vehicleInExpectedArea(new[] { 2, 1 });
        _tasks.wheelBarrowStartOperation();
        _host.StepSeconds(6.5f);

        Assert.True(_groundPiles[2].ActiveSelf);
        Assert.Equal(4, Barrow.numberOfTimesEmptied);
        Assert.False(_vehicleBody.IsKinematic);
    }

    [Fact]
    public void The_barrow_pile_drops_to_its_rest_angle_on_release()
    {
        var pile = Barrow.wheelBarrowPile!.Transform;
        var rest = EulerAngles.ToQuaternion(-90f, 180f, 0f);
        _tasks.wheelBarrowRotationStatus(false);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared; 1 means exactly at rest.
        Assert.Equal(1f, MathF.Abs(System.Numerics.Quaternion.Dot(rest, pile.LocalRotation)), 4);

        _tasks.wheelBarrowRotationStatus(true);
        _host.StepSeconds(1f);
        // The dot product is the cosine of half the angle between the two rotations, so this range
        // means the pile has tilted roughly 4 to 16 degrees away from rest after one second.
        Assert.InRange(MathF.Abs(System.Numerics.Quaternion.Dot(rest, pile.LocalRotation)), 0.99f, 0.9995f);
    }

    /// <summary>
    /// Piece 0 is released within the call itself and the rest follow 0.1 s apart, so at 0.25 s
    /// pieces 0, 1 and 2 are loose and piece 4 is still in the bed when lowering stops the
    /// sequence.
    /// </summary>
    [Fact]
    public void Tipping_hands_each_piece_to_physics_in_turn_and_lowering_stops_the_emptying()
    {
        _tasks.dumperTruckRotationStatus(true);
        Assert.NotNull(_truckLoad[0].GetComponent<Rigidbody>());
        Assert.Null(_truckLoad[1].GetComponent<Rigidbody>());
        _host.StepSeconds(0.25f);
        Assert.NotNull(_truckLoad[2].GetComponent<Rigidbody>());
        Assert.Null(_truckLoad[2].Transform.Parent);

        _tasks.dumperTruckRotationStatus(false);
        _host.StepSeconds(1f);
        Assert.Null(_truckLoad[4].GetComponent<Rigidbody>());

        // Tipping again walks the whole load. Pieces already released must not get a second body,
        // hence exactly one on each.
        _tasks.dumperTruckRotationStatus(true);
        _host.StepSeconds(0.6f);
        Assert.All(_truckLoad, p => Assert.Single(p.GetComponents<Rigidbody>()));
    }

    [Fact]
    public void Lowering_the_bed_before_the_rocks_are_out_gives_the_vehicle_back_at_once()
    {
        _tasks.dumperTruckRotationStatus(true);
        Assert.True(_vehicleBody.IsKinematic);
        Assert.False(DrivingControlsShown);
        _host.StepSeconds(0.25f);

        // Nothing is stepped between this call and the checks, so the vehicle must be handed back
        // inside the call. The 5 s that follow outlast a full tip, which proves that the pending
        // objective was dropped as well.
        _tasks.dumperTruckRotationStatus(false);

        Assert.False(_vehicleBody.IsKinematic);
        Assert.True(DrivingControlsShown);
        _host.StepSeconds(5f);
        Assert.False(_nextObjective.ActiveSelf);
    }

    [Fact]
    public void A_full_tip_shows_the_next_objective_and_gives_the_truck_back()
    {
        _tasks.dumperTruckFuntionalityObjects.updateInfoPanel = true;
        _tasks.dumperTruckRotationStatus(true);
        Assert.False(DrivingControlsShown);
        // Five pieces 0.1 s apart, then 2 s for them to slide out.
        _host.StepSeconds(2.4f);
        Assert.False(_nextObjective.ActiveSelf);
        _host.StepSeconds(0.2f);
        Assert.True(_nextObjective.ActiveSelf);
        // This ends at 4.4 s with the controls still hidden; they return by 4.6 s, about two
        // seconds after the objective appears.
        _host.StepSeconds(1.8f);
        Assert.False(DrivingControlsShown);
        _host.StepSeconds(0.2f);
        Assert.True(DrivingControlsShown);
    }

    [Fact]
    public void An_emptying_started_by_its_button_runs_to_its_end_through_a_lowering()
    {
        // Starting this way, rather than through the rotation call, makes the run independent of
        // the bed: the lowering at 0.25 s does not stop it, and 2.85 s in all is past the roughly
        // 2.5 s it needs.
        _tasks.dumperTruckStartOperation();
        _host.StepSeconds(0.25f);
        _tasks.dumperTruckRotationStatus(false);
        _host.StepSeconds(2.6f);

        Assert.All(_truckLoad, p => Assert.NotNull(p.GetComponent<Rigidbody>()));
        Assert.True(_nextObjective.ActiveSelf);
    }

    [Fact]
    public void After_the_last_barrow_step_a_cutscene_plays_instead_of_the_hand_over()
    {
        var cutscene = Hidden(_host.Engine, "MixerCutscene");
        Barrow.isAnimationToPlay = true;
        Barrow.mixerCutscene = cutscene;
        // With no next objective left in the list, the end of the emptying has only the cutscene
        // to start, and the current vehicle must stay the same.
        _tasks.toActivateObjective.Clear();
        var vehicle = _level.CurrentVehicleNumber;

        _tasks.vehicleInExpectedArea(new[] { 2, 1 });
        _tasks.wheelBarrowStartOperation();
        _host.StepSeconds(6.5f);

        Assert.True(cutscene.ActiveSelf);
        Assert.Equal(vehicle, _level.CurrentVehicleNumber);
    }

    /// <summary>
    /// The first event drops the load and clears the full flag; the second finds the bucket empty
    /// and does nothing.
    /// </summary>
    [Fact]
    public void Two_bucket_events_in_a_row_drop_one_load()
    {
        var dig = _tasks.excavatorFunctionalityObjects;
        var e = _host.Engine;
        dig.crushPileExcavatorBucket = e.CreateObject("BucketLoad");
        dig.crushPileInstantiationPoint = e.CreateObject("Spawn").Transform;
        var made = 0;
        // The factory counts its calls, so a second load would be noticed even if it looked like
        // the first.
        dig.crushPileToInstantiate = (engine, parent) =>
        {
            made++;
            return engine.CreateObject("FallingLoad", parent);
        };
        // This flag is static and outlives a test, so it is set here explicitly; the final check
        // shows it ends up false.
        excavatorFunctionality.bucketIsFull = true;

        _tasks.excavatorBucketRotationReady();
        _tasks.excavatorBucketRotationReady();

        Assert.Equal(1, made);
        Assert.False(dig.crushPileExcavatorBucket.ActiveSelf);
        Assert.False(excavatorFunctionality.bucketIsFull);
    }

    /// <summary>
    /// The subscriber counts are static and may include other listeners, so the test compares
    /// before and after: deactivateDelagates must take exactly one away from each excavator's
    /// event.
    /// </summary>
    [Fact]
    public void Leaving_the_level_drops_every_subscription()
    {
        var kinematic = excavatorControllerWithoutPhysics.excavatorBucketControllerSubscriberCount;
        var physical = excavatorControllerScript.excavatorBucketControllerSubscriberCount;
        Assert.True(kinematic > 0 && physical > 0, "both excavators' bucket events are heard");
        _tasks.deactivateDelagates();
        Assert.Equal(kinematic - 1, excavatorControllerWithoutPhysics.excavatorBucketControllerSubscriberCount);
        Assert.Equal(physical - 1, excavatorControllerScript.excavatorBucketControllerSubscriberCount);
    }
}
