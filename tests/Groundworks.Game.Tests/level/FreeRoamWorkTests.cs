/*
 * Works each free-roam job in a headless host, then waits out WorkRestock.DefaultDelay to see the
 * site made ready for another round. Some tests replay a level's key script through Work, which
 * chooses the machine, shifts the script's times and hands it to Play; others hold keys
 * themselves, or move loads and call the patches directly where driving is not the point.
 * Simulated time passes only as the host is stepped, so the waits between checks are part of each
 * test. The tests end in AssertNothingClearedOrPaid, which compares against the cash read by the
 * constructor.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.tasks;
using Groundworks.Game.tasks.bulldozer;
using Groundworks.Game.tasks.crane;
using Groundworks.Game.tasks.excavator;
using Groundworks.Game.content.prefabs.loads;
using Groundworks.Game.tasks.forklift;
using Groundworks.Game.vehicles.forklift;
using Groundworks.Game.tasks.road;
using Groundworks.Game.presentation;
using Groundworks.Game.vehicles.mixer;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.level;

/// <summary>
/// Free roam's work, done from the keyboard: the machines stand where the levels that teach them put them, so a
/// level's key replay does the same work here, and none of it clears free roam or pays a reward.
/// </summary>
public sealed class FreeRoamWorkTests : IDisposable
{
    private readonly HeadlessHost _host = new(GameContent.Register);
    private readonly GameControllerScript _c;
    /// <summary>
    /// The cash before any work is done, kept as the baseline for the no-reward check.
    /// </summary>
    private readonly int _cash;

    public FreeRoamWorkTests()
    {
        _host.LoadScene(SceneIndex.FREEROAMINDEX);
        _host.Step(3);
        _c = _host.Find<GameControllerScript>()!;
        _cash = _host.Prefs.GetInt("Cash");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Chooses vehicle <paramref name="number"/> and plays a level's keys from its engine start, up to <paramref name="until"/> s of them.</summary>
    private (InputScript Script, double Offset) Work(int number, string keys, double until, double engineStart = 3.0)
    {
        // The machine is chosen before the offset is taken, so the offset is measured from the
        // clock as it stands with the machine in hand.
        Choose(number);
        // The level's keys start the engine at engineStart; here that comes half a second after the choice.
        var offset = _host.Engine.Clock.UnscaledTime + 0.5 - engineStart;
        // The times are shifted in the text, before parsing. With the clock at 5.0 and the engine
        // start at 3.0 the offset is 2.5, so a key at 3.0 moves to 5.500, half a second from now.
        // The invariant culture keeps the decimal point whatever the machine's locale. The pattern
        // expects exactly one space after the colon, and a time written otherwise would stay
        // unshifted.
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "level", "replays", keys));
        var shifted = Regex.Replace(text, @"""t"": ([0-9.]+)", m =>
            $"\"t\": {(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) + offset).ToString("0.000", CultureInfo.InvariantCulture)}");
        var script = InputScript.Parse(shifted);
        // The limit is given in the level's own time, so it takes the same offset as the keys.
        // Script and offset are returned together so that a caller can play on from where this
        // stopped.
        Play(script, until + offset);
        return (script, offset);
    }

    /// <summary>
    /// Takes a vehicle number and finds its row in the chooser. Tab is pressed only with a machine
    /// already in hand, because before the first choice the chooser is open. The assert stops the
    /// test at once if the key gave a different machine, which would make all later checks
    /// misleading.
    /// </summary>
    private void Choose(int number)
    {
        if (_c.playerRef != null) _host.Tap(Key.Tab);
        _host.Tap(Key.Digit1 + _c.controllersNumbers.IndexOf(number));
        Assert.Same(_c.controllers[number], _c.playerRef);
    }

    /// <summary>
    /// Runs up to an absolute clock time, not for a duration. Input is applied before each step so
    /// that the step sees the keys due by then.
    /// </summary>
    private void Play(InputScript script, double until)
    {
        while (_host.Engine.Clock.UnscaledTime < until)
        {
            _host.ApplyInput(script);
            _host.Step();
        }
        // The script may be cut off in the middle of a press, and a key left down would go on
        // working the machine through the checks. All working keys are therefore released before
        // the two seconds of settling.
        foreach (var key in new[] { Key.W, Key.S, Key.A, Key.D, Key.U, Key.J, Key.I, Key.K, Key.O, Key.L, Key.Y, Key.H, Key.Space }) _host.KeyUp(key);
        _host.StepSeconds(2f);
    }

    /// <summary>Worked again, a stretch counts whole once more (<paramref name="counted"/>), and comes back once more.</summary>
    private void WorkedAgainCountsWholeAndComesBack<T>(List<T> patches, Action<T> work, Func<float> counted) where T : IRoadPatch
    {
        // Expects patches that have already been worked once and restocked. The count is passed as
        // a function so that it is read after this second round, not when the method is called.
        foreach (var patch in patches) work(patch);
        _host.StepSeconds(2f);
        // The count must have started again from zero: five patches worked twice have to read 5
        // here, not 10.
        Assert.Equal(patches.Count, counted());
        _host.StepSeconds(WorkRestock.DefaultDelay);
        Assert.All(patches, p => Assert.False(p.IsDone));
        AssertNothingClearedOrPaid();
    }

    /// <summary>
    /// The last check of a job: no level-clear state, no clear flag, the starting cash, and nothing
    /// above Info in the log, so a mere warning also fails the test.
    /// </summary>
    private void AssertNothingClearedOrPaid()
    {
        Assert.NotEqual(GameControllerScript.GameState.isLevelClear, _c.currentState);
        Assert.Equal(0, _host.Prefs.GetInt($"Level_{SceneIndex.FREEROAMINDEX}_Clear"));
        Assert.Equal(_cash, _host.Prefs.GetInt("Cash"));
        Assert.Empty(_host.Log.Entries.Where(e => e.Level != Platform.Logging.LogLevel.Info).Select(e => e.Message).Distinct());
    }

    [Fact]
    public void The_excavator_loads_the_dump_truck_from_the_spoil_heaps_and_the_truck_tips_it_at_the_tip()
    {
        var truck = _c.controllers[SpoilLoadingGoal.TruckNumber]!;
        var load = truck.FindChild($"Bed Hinge/{DumpTruckPrefab.LoadName}")!;
        // The number of rocks in a full load. Later it tells an emptied bed, with no children,
        // from one readied for the next load.
        var rocks = load.Transform.ChildCount;
        Assert.False(load.ActiveSelf);

        // Playing stops at 61 s of the level's time, with the loading done and the haul still to
        // come, so the truck can be chosen by hand in between.
        var (keys, offset) = Work(SpoilLoadingGoal.ExcavatorNumber, "haul-the-spoil.keys", until: 61);
        Assert.True(load.ActiveSelf, "the truck carries no load after four buckets");
        Assert.Equal(rocks, load.Transform.ChildCount);

        // The level hands the truck over at this point; here the player takes it from the chooser.
        Choose(SpoilLoadingGoal.TruckNumber);
        // The same script goes on with the offset from the first call. Play's settling time has
        // already used two seconds after 61, so at most about nine seconds remain up to 72.
        Play(keys, 72 + offset);

        Assert.Equal(0, load.Transform.ChildCount);

        // A while later the tip is cleared and the truck's bed readied, then the heaps come again for another load.
        var heaps = _host.Engine.FindObjectsOfType<excavatorCrushOperation>(includeInactive: true).ToList();
        // The truck's bed carries the same component as the heaps, so it is picked out by its name
        // and its children and then removed, leaving only heaps in the list. Single also fails the
        // test if there is not exactly one such receiver.
        var receiver = heaps.Single(h => h.Transform.ChildCount > 0 && h.Name == "Bed Receiver");
        heaps.Remove(receiver);
        // A heap that has been dug is either switched off or shrunk below full scale; one of
        // either kind is enough.
        Assert.Contains(heaps, h => !h.GameObject.ActiveSelf || h.Transform.LocalScale.X < 1f);
        Assert.False(receiver.GameObject.ActiveSelf, "the bed still takes buckets while loaded");
        Assert.True(_host.StepUntil(() => Message == TruckTipGoal.TipCleared, WorkRestock.DefaultDelay + 1f), "the tip is never cleared");
        Assert.False(load.ActiveSelf, "the emptied truck still shows its load");
        // The rocks are back under the load object although it is hidden, so the next loading has
        // something to show.
        Assert.Equal(rocks, load.Transform.ChildCount);

        // The heaps wait for the truck to come back empty: a while after that, not after the loading.
        _host.StepSeconds(WorkRestock.DefaultDelay - 1f);
        // Together with the next wait this brackets the delivery: nothing may come until one
        // second short of the delay, and it must come within the two seconds after that, counted
        // from the clearing of the tip.
        Assert.False(receiver.GameObject.ActiveSelf, "the heaps came before the tip was cleared a while");
        Assert.True(_host.StepUntil(() => Message == SpoilLoadingGoal.SpoilDelivered, 2f), "no fresh spoil delivered");
        Assert.All(heaps, h => Assert.True(h.GameObject.ActiveSelf && h.TriggerCount == 0, $"{h.Name} is not delivered afresh"));
        Assert.True(receiver.GameObject.ActiveSelf, "the bed takes no buckets again");
        // This count is static and so shared by all the heaps; it has to be back at zero for the
        // new load to be counted from the start.
        Assert.Equal(0f, excavatorCrushOperation.pilesCollisionCount);
        AssertNothingClearedOrPaid();
    }

    /// <summary>The roller behind the fresh road as in level 16; the paver square before the bypass's bed, as before level 15's.</summary>
    [Theory]
    [InlineData(RollingGoal.RollerNumber, "roll-it-flat.keys", 21)]
    [InlineData(PavingGoal.PaverNumber, "first-asphalt.keys", 30)]
    public void The_road_machine_works_every_patch_of_its_stretch(int machine, string keys, double until)
    {
        // Both kinds of patch are gathered as IRoadPatch so that one set of checks serves either
        // machine. Inactive patches are included so that none escapes the check.
        IRoadPatch[] patches = machine == PavingGoal.PaverNumber
            ? _host.Engine.FindObjectsOfType<pavorRoadOperation>(includeInactive: true).ToArray<IRoadPatch>()
            : _host.Engine.FindObjectsOfType<rollerRoadOperation>(includeInactive: true).ToArray<IRoadPatch>();
        // Without this an empty list would let the checks on all patches pass with nothing tested.
        Assert.NotEmpty(patches);
        Assert.DoesNotContain(patches, p => p.IsDone);

        Work(machine, keys, until);

        Assert.All(patches, p => Assert.True(p.IsDone));
        AssertNothingClearedOrPaid();
    }

    [Fact]
    public void A_rolled_road_is_laid_fresh_again_a_while_later_and_rolls_again()
    {
        var patches = _host.Engine.FindObjectsOfType<rollerRoadOperation>(includeInactive: true).ToList();
        Assert.NotEmpty(patches);
        // The patches are rolled by direct call, since this test is about the restocking and the
        // driving is covered by the key replay.
        foreach (var patch in patches) patch.RollForSkip();
        _host.StepSeconds(2f);
        Assert.All(patches, p => Assert.True(p.IsDone));

        // Two seconds of the delay have already passed, so the restock comes shortly before this
        // wait ends and its message must still be showing.
        _host.StepSeconds(WorkRestock.DefaultDelay);
        Assert.Equal(RollingGoal.FreshRoadLaid, Message);
        Assert.All(patches, p => Assert.False(p.IsDone, "a patch is still rolled after the fresh asphalt came"));
        Assert.All(patches, p => Assert.False(p.GetComponent<Platform.Rendering.MeshRenderer>()!.Enabled, "the rolled surface still shows"));

        WorkedAgainCountsWholeAndComesBack(patches, p => p.RollForSkip(), () => rollerRoadOperation.progress);
    }

    [Fact]
    public void A_paved_bed_is_cleared_again_a_while_later_with_the_hopper_refilled_and_paves_again()
    {
        var patches = _host.Engine.FindObjectsOfType<pavorRoadOperation>(includeInactive: true).ToList();
        var hopper = _c.controllers[PavingGoal.PaverNumber]!.FindChild(PaverPrefab.HeapPath)!.Transform;
        // Read before any paving, as the size the refilled hopper has to match.
        var full = hopper.LocalScale;
        Assert.NotEmpty(patches);
        foreach (var patch in patches) patch.PaveForSkip();
        _host.StepSeconds(2f);
        Assert.All(patches, p => Assert.True(p.IsDone));
        // Paving shrinks the heap in the hopper, which shows that the refill checked below really
        // has something to restore.
        Assert.True(hopper.LocalScale.X < full.X, "paving took nothing from the hopper");

        _host.StepSeconds(WorkRestock.DefaultDelay);
        Assert.Equal(PavingGoal.BedCleared, Message);
        Assert.All(patches, p => Assert.False(p.IsDone, "a patch is still paved after the bed was cleared"));
        Assert.Equal(full, hopper.LocalScale);

        WorkedAgainCountsWholeAndComesBack(patches, p => p.PaveForSkip(), () => pavorRoadOperation.pilesDone);
    }

    /// <summary>
    /// One straight push with the blade as it stands. It need not clear the plot, so a single
    /// counted piece is enough.
    /// </summary>
    [Fact]
    public void The_bulldozer_pushes_rubble_out_of_the_house_plot()
    {
        var plot = _host.Engine.FindObjectOfType<bullDozerCleaningProcess>()!;
        Assert.Equal(0f, plot.Counted);

        Choose(CleaningGoal.BulldozerNumber);
        _host.Tap(Key.E);
        _host.StepSeconds(1f);
        _host.KeyDown(Key.W);
        _host.StepSeconds(14f);
        _host.KeyUp(Key.W);
        _host.StepSeconds(2f);

        Assert.True(plot.Counted > 0f, "no piece pushed out of the plot");
        AssertNothingClearedOrPaid();
    }

    [Fact]
    public void A_cleared_plot_has_its_rubble_tipped_back_a_while_later_to_be_pushed_out_again()
    {
        // Held from the start, because the plot is switched off once cleared and a later search
        // for active objects would miss it.
        var plot = _host.Engine.FindObjectOfType<bullDozerCleaningProcess>()!;
        var pieces = _host.Engine.FindGameObjectsWithTag(CleaningGoal.DebrisTag).ToList();
        var starts = pieces.Select(p => p.Transform.Position).ToList();
        // The plot's own total must match the tagged pieces, or moving all of them out would not
        // complete it.
        Assert.Equal(plot.totalObjects, pieces.Count);

        // Every piece shoved off the plot's south edge onto the open pad.
        for (var i = 0; i < pieces.Count; i++) pieces[i].Transform.Position = new System.Numerics.Vector3(52f + i * 2.2f, 0.6f, 3.5f);
        // The pieces now lie in a row 2.2 apart, the fourth at x = 58.6, so that they do not pile
        // onto one another. The plot is given time to notice that they have left.
        _host.StepSeconds(2f);
        Assert.Equal(plot.totalObjects, plot.Counted);
        Assert.False(plot.GameObject.ActiveInHierarchy, "the cleared plot is still out");

        _host.StepSeconds(WorkRestock.DefaultDelay);
        Assert.Equal(CleaningGoal.RubbleDelivered, Message);
        Assert.True(plot.GameObject.ActiveInHierarchy, "the plot is not out again");
        Assert.Equal(0f, plot.Counted);
        for (var i = 0; i < pieces.Count; i++)
        {
            Assert.Equal(CleaningGoal.DebrisTag, pieces[i].Tag);
            // The pieces may settle a little after being put back, so anywhere within one unit of
            // the start counts as returned.
            Assert.True(System.Numerics.Vector3.Distance(starts[i], pieces[i].Transform.Position) < 1f, $"piece {i} lies at {pieces[i].Transform.Position}, not back at {starts[i]}");
        }

        // The rubble tipped back counts again as it is pushed out.
        pieces[0].Transform.Position = new System.Numerics.Vector3(52f, 0.6f, 3.5f);
        _host.StepSeconds(2f);
        // One piece pushed out gives exactly 1, so nothing is carried over from the first
        // clearing.
        Assert.Equal(1f, plot.Counted);
        AssertNothingClearedOrPaid();
    }

    [Fact]
    public void The_mixer_chosen_spins_its_drum_and_pours_the_footing_and_takes_no_spin_while_another_machine_is_worked()
    {
        var drum = _host.Engine.FindObjectOfType<mixerControllerScript>(includeInactive: true)!;
        var pour = _host.Engine.FindObjectOfType<ConcretePour>()!;
        // The mixer's entry in controllers is the working rig, a child of the truck, so the
        // travelling drum is looked up from the rig's parent.
        var travelling = _c.controllers[MixerOperator.MixerNumber]!.Transform.Parent!.GameObject.FindChild(MixerTruckPrefab.TravellingDrumName)!;
        Assert.False(travelling.ActiveSelf);
        var gauge = drum.mixerRPMSlider!.GameObject;
        Choose(SpoilLoadingGoal.ExcavatorNumber);
        _host.Tap(Key.E);
        // U is also the key that spins the drum, so holding it with the excavator in hand shows
        // that the mixer ignores keys meant for another machine.
        _host.KeyDown(Key.U);
        _host.StepSeconds(3f);
        _host.KeyUp(Key.U);
        Assert.Equal(0f, drum.Rate, 3);
        Assert.False(gauge.ActiveInHierarchy, "the drum's gauge shows while the excavator is worked");

        Choose(MixerOperator.MixerNumber);
        _host.Step(2);
        Assert.True(gauge.ActiveInHierarchy, "the drum's gauge is not shown with the mixer");
        // Only the mixer's camera and the ordinary one are considered. Single fails if both or
        // neither are active, and Same then requires the active one to be the mixer's.
        Assert.Same(_c.mixerAndWheelBarrowCamera, _host.Engine.FindObjectsOfType<Platform.Rendering.Camera>().Select(c => c.GameObject).Single(o => o.ActiveInHierarchy && (o == _c.mixerAndWheelBarrowCamera || o == _c.cameraObj)));
        _host.KeyDown(Key.U);
        // U stays down through both waits: first until concrete appears in the form, then twenty
        // seconds more for the mix to finish.
        Assert.True(_host.StepUntil(() => pour.concrete!.GameObject.ActiveSelf, 30f), "no concrete in the footing form");
        _host.StepSeconds(20f);
        _host.KeyUp(Key.U);

        // Mixed, the rig gives way to the travelling drum again, and the full form takes no second mix.
        Assert.True(travelling.ActiveSelf, "the mix never finished");
        Choose(SpoilLoadingGoal.ExcavatorNumber);
        Choose(MixerOperator.MixerNumber);
        _host.Step(2);
        // The gauge's parent is checked, so the whole panel has to be gone even with the mixer in
        // hand.
        Assert.False(gauge.Transform.Parent!.GameObject.ActiveInHierarchy, "the gauge offers a second mix");

        // A while later a fresh form stands empty and the drum has a new load, which pours as the first did.
        Choose(SpoilLoadingGoal.ExcavatorNumber);
        // The wait is spent with the excavator in hand, so the fresh form and load must come
        // without the mixer being driven.
        _host.StepSeconds(WorkRestock.DefaultDelay);
        Assert.Equal(MixingGoal.FormReady, Message);
        Assert.False(pour.concrete!.GameObject.ActiveSelf, "the fresh form has concrete in it");
        Choose(MixerOperator.MixerNumber);
        _host.Step(2);
        Assert.True(gauge.ActiveInHierarchy, "no gauge for the fresh load");
        _host.KeyDown(Key.U);
        Assert.True(_host.StepUntil(() => pour.concrete!.GameObject.ActiveSelf, 30f), "no concrete in the fresh form");
        _host.StepSeconds(20f);
        _host.KeyUp(Key.U);
        Assert.True(travelling.ActiveSelf, "the fresh load's mix never finished");
        AssertNothingClearedOrPaid();
    }

    /// <summary>
    /// Finds scenery by name among objects that have a mesh renderer, hidden ones included. It
    /// takes the first match and throws when there is none.
    /// </summary>
    private SceneObject Place(string name) =>
        _host.Engine.FindObjectsOfType<Platform.Rendering.MeshRenderer>(includeInactive: true).Select(r => r.GameObject).First(o => o.Name == name);

    /// <summary>
    /// Read from the screen text on each use, so it can be polled inside StepUntil.
    /// </summary>
    private string Message => _c.objectiveElements[1]!.GetComponent<Platform.UI.Text>()!.Value;

    [Fact]
    public void The_barrow_pushed_to_the_gravel_heap_is_loaded_there_and_tips_at_its_spot_which_is_spread_for_more_later()
    {
        var tasks = _host.Engine.FindObjectOfType<vehiclesFuntionalityControllerScript>()!;
        var barrow = tasks.wheelBarrowFunctionalityObjects;
        var tub = barrow.crushPileInWheelBarrow;
        var tipped = barrow.crushPileOnGround;
        var loading = Place("Loading Place").Transform;
        Assert.DoesNotContain(tub, l => l!.ActiveSelf);

        // Lift the handles and push straight ahead to the heap's loading place, then let them down there.
        Choose(WheelBarrowNumber);
        _host.Tap(Key.E);
        _host.StepSeconds(1f);
        _host.KeyDown(Key.U);
        _host.KeyDown(Key.W);
        // Only the ground distance counts, so the height of the lifted barrow does not matter.
        // Both keys are released before the result is asserted, which also lets the handles down
        // for loading.
        var there = _host.StepUntil(() => Flat(_c.playerRef!.Transform.Position - loading.Position) < 1f, 15f);
        _host.KeyUp(Key.W);
        _host.KeyUp(Key.U);
        Assert.True(there, $"the barrow never reached the loading place: {_c.playerRef!.Transform.Position} for {loading.Position}");
        // The heap fills the tub only after FillSeconds; the extra second is margin.
        _host.StepSeconds(BarrowHeap.FillSeconds + 1f);
        Assert.All(tub, l => Assert.True(l!.ActiveSelf, "the barrow was not loaded at the heap"));

        // At the spot the empty button tips it, as in the level that teaches the barrow.
        GoalSkip.BringDrivenVehicle(_c, Place("Tipping Spot").Transform);
        _host.StepSeconds(1.5f);
        _host.Tap(Key.J);
        _host.StepSeconds(6f);
        Assert.DoesNotContain(tub, l => l!.ActiveSelf);
        Assert.All(tipped, h => Assert.True(h!.ActiveSelf, "no gravel tipped at the spot"));

        // A while later the gravel is spread, the player is told, and the spot takes another load.
        _host.StepSeconds(WorkRestock.DefaultDelay);
        Assert.All(tipped, h => Assert.False(h!.ActiveSelf, "the tipped gravel is never spread"));
        // The spot's tally is back at zero, so the next load is treated as the first.
        Assert.Equal(0, barrow.numberOfTimesEmptied);
        Assert.Equal(BarrowHeapGoal.SpotSpread, Message);
        // The notice stays up for a limited time, after which another text must have taken its
        // place.
        _host.StepSeconds(WorkRestock.NoticeSeconds);
        Assert.NotEqual(BarrowHeapGoal.SpotSpread, Message);
        AssertNothingClearedOrPaid();
    }

    [Fact]
    public void The_gravel_heap_gives_a_load_at_a_time_and_a_fresh_heap_is_delivered_after_the_last()
    {
        var barrow = _host.Engine.FindObjectOfType<vehiclesFuntionalityControllerScript>()!.wheelBarrowFunctionalityObjects;
        var heap = _host.Engine.FindObjectOfType<BarrowHeap>()!;
        var model = Place("Barrow Heap");
        var loading = Place("Loading Place").Transform;
        Choose(WheelBarrowNumber);
        // Counts the loads down: with three in the heap, Left must read 2, 1 and 0 after the
        // successive fillings.
        for (var load = heap.loads; load > 0; load--)
        {
            Assert.True(model.ActiveSelf);
            GoalSkip.BringDrivenVehicle(_c, loading);
            _host.StepSeconds(BarrowHeap.FillSeconds + 1f);
            Assert.True(barrow.crushPileInWheelBarrow[0]!.ActiveSelf, $"no load from the heap with {load} left");
            Assert.Equal(load - 1, heap.Left);
            // Standing full in the loading place takes no more.
            _host.StepSeconds(BarrowHeap.FillSeconds + 1f);
            Assert.Equal(load - 1, heap.Left);
            // Tipped elsewhere: the tub is empty again.
            foreach (var piece in barrow.crushPileInWheelBarrow) piece!.SetActive(false);
        }
        Assert.False(model.ActiveSelf, "the heap stands after its last load");
        // The barrow still stands empty in the loading place, so only the used-up heap can keep it
        // from being filled.
        _host.StepSeconds(BarrowHeap.FillSeconds + 1f);
        Assert.False(barrow.crushPileInWheelBarrow[0]!.ActiveSelf, "a load came from a used-up heap");

        // The barrow has to leave the loading place before the delivery, or the fresh heap could
        // fill it at once and Left would be one short of a full heap.
        GoalSkip.BringDrivenVehicle(_c, Place("Tipping Spot").Transform);
        _host.StepSeconds(WorkRestock.DefaultDelay);
        Assert.True(model.ActiveSelf, "no fresh heap delivered");
        Assert.Equal(heap.loads, heap.Left);
        Assert.Equal(BarrowHeapGoal.HeapDelivered, Message);
        AssertNothingClearedOrPaid();
    }

    private const int WheelBarrowNumber = 2;

    /// <summary>
    /// Length over the ground with the height dropped: (3, 10, 4) gives 5.
    /// </summary>
    private static float Flat(System.Numerics.Vector3 v) => new System.Numerics.Vector2(v.X, v.Z).Length();

    [Fact]
    public void Each_pallet_set_down_in_the_store_bay_is_taken_in_by_its_spot_and_stays_there()
    {
        var spots = _host.Engine.FindObjectsOfType<forkLiftToDrop>().ToList();
        var pallets = _host.Engine.FindGameObjectsWithTag(ForkLoads.Tag);
        Assert.Equal(3, spots.Count);
        Assert.Equal(3, pallets.Count);
        var starts = pallets.Select(p => p.Transform.Position).ToList();

        for (var i = 0; i < spots.Count; i++)
        {
            // The pallet is put just above the spot and left to come down on it, in place of a
            // forklift carrying it there.
            pallets[i].Transform.Position = spots[i].Transform.Position + new System.Numerics.Vector3(0f, 0.3f, 0f);
            _host.StepSeconds(ForkLiftDropGoal.ReportDelay + 1f);
            // A spot shows that it has taken a pallet by becoming its parent.
            Assert.Same(spots[i].Transform, pallets[i].Transform.Parent);
            Assert.True(pallets[i].ActiveInHierarchy, $"pallet {i} went with its spot");
        }

        // A while later the store sends them on, fresh pallets stand where the first ones did, and they store again.
        _host.StepSeconds(WorkRestock.DefaultDelay);
        Assert.Equal(ForkLiftDropGoal.LoadDelivered, Message);
        // Searched anew by tag. A count of three also shows that the stored pallets are no longer
        // found beside the fresh ones.
        var fresh = _host.Engine.FindGameObjectsWithTag(ForkLoads.Tag);
        Assert.Equal(3, fresh.Count);
        Assert.All(fresh, p => Assert.DoesNotContain(spots, s => s.Transform == p.Transform.Parent));
        for (var i = 0; i < spots.Count; i++)
        {
            // The new list need not be in the old order, so each pallet is matched by the place
            // where the first one stood; Single fails if none or two lie there.
            var pallet = fresh.Single(p => System.Numerics.Vector3.Distance(p.Transform.Position, starts[i]) < 0.5f);
            pallet.Transform.Position = spots[i].Transform.Position + new System.Numerics.Vector3(0f, 0.3f, 0f);
            _host.StepSeconds(ForkLiftDropGoal.ReportDelay + 1f);
            Assert.Same(spots[i].Transform, pallet.Transform.Parent);
        }
        AssertNothingClearedOrPaid();
    }

    [Fact]
    public void Each_beam_brought_to_its_place_on_the_frame_is_set_there()
    {
        // Each zone links two objects: the beam to be lifted, which is switched off on arrival,
        // and the beam in the frame, which is switched on in its stead.
        var zones = _host.Engine.FindObjectsOfType<cranePileOperation>().ToList();
        Assert.Equal(2, zones.Count);
        Assert.DoesNotContain(zones, z => z.toActivateObject!.ActiveSelf);

        foreach (var zone in zones)
        {
            var beam = zone.toDeactivateObject!;
            beam.Transform.Position = zone.Transform.Position + new System.Numerics.Vector3(0f, 0.5f, 0f);
            _host.StepSeconds(CraneLiftGoal.ReportDelay + 1f);
            Assert.True(zone.toActivateObject!.ActiveSelf, $"the beam brought to {zone.Transform.Position} was not set there");
            Assert.False(beam.ActiveSelf);
        }

        // A while later the set beams are taken off again and fresh ones lie for the crane, which set again.
        _host.StepSeconds(WorkRestock.DefaultDelay);
        Assert.Equal(CraneLiftGoal.LoadDelivered, Message);
        foreach (var zone in zones)
        {
            var beam = zone.toDeactivateObject!;
            Assert.False(zone.toActivateObject!.ActiveSelf, "the set beam still stands after the fresh one came");
            Assert.True(beam.ActiveSelf, "no fresh beam to lift");
            // The pick-up point is searched for among inactive objects too, so that one left
            // switched off fails the check on its state and not the search.
            Assert.True(beam.GetComponentInChildren<cranePickUp>(includeInactive: true)!.GameObject.ActiveSelf, "the fresh beam cannot be slung");
            // A fresh beam lying at its zone could be set without any lifting, so it must start
            // more than 3 units away.
            Assert.True(System.Numerics.Vector3.Distance(beam.Transform.Position, zone.Transform.Position) > 3f, "the fresh beam lies in its place already");
            beam.Transform.Position = zone.Transform.Position + new System.Numerics.Vector3(0f, 0.5f, 0f);
            _host.StepSeconds(CraneLiftGoal.ReportDelay + 1f);
            Assert.True(zone.toActivateObject!.ActiveSelf, "the fresh beam was not set");
        }
        AssertNothingClearedOrPaid();
    }
}
