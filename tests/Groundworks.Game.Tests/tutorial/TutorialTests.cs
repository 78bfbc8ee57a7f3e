/*
 * Plays the tutorial scene on a headless host through key presses and direct calls on
 * tutorialController, then reads which panels, cameras and machines are active. The constructor
 * loads the scene for each test, Hold works an operating key, and Shown turns a machine's panel
 * into a row of flags, one per instruction. The tests follow a lesson from its first instruction
 * to its last, back to the list and out through the menu, where the subscriber counts must fall to
 * zero.
 */
using Groundworks.Game.frontend;
using Groundworks.Game.Tests.support;
using Groundworks.Game.tutorial;
using Groundworks.Game.vehicles;
using Groundworks.Game.vehicles.bulldozer;
using Groundworks.Game.vehicles.crane;
using Groundworks.Game.vehicles.dumptruck;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Game.vehicles.forklift;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.tutorial;

/// <summary>The tutorial yard, played through its list, the machines' operating keys and its ways out.</summary>
public sealed class TutorialTests : IDisposable
{
    private readonly HeadlessHost _host = new(GameContent.Register);
    private readonly tutorialController _t;

    /// <summary>
    /// xUnit builds a new instance for each test, so a test starts with the yard freshly loaded and
    /// no lesson begun. The three steps let the scene start before its controller is looked up.
    /// </summary>
    public TutorialTests()
    {
        _host.LoadScene(SceneIndex.TUTORIALINDEX);
        _host.Step(3);
        _t = _host.Find<tutorialController>()!;
    }

    public void Dispose() => _host.Dispose();

    private SceneObject Panel(int v) => _t.controllerPanel[v]!;

    /// <summary>Which of vehicle <paramref name="v"/>'s instructions show, in panel order.</summary>
    private bool[] Shown(int v)
    {
        var panel = Panel(v).Transform;
        // The panel's last TrailingChildren children are not instructions, so they are left out. A
        // panel with 8 children and 2 trailing ones would give 6 flags.
        return Enumerable.Range(0, panel.ChildCount - tutorialController.TrailingChildren).Select(i => panel.GetChild(i).GameObject.ActiveSelf).ToArray();
    }

    /// <summary>
    /// The key stays down for several frames so the machine sees it held, and the two steps after
    /// release let the panel catch up before a test reads it.
    /// </summary>
    private void Hold(Key key, int frames = 10)
    {
        _host.KeyDown(key);
        _host.Step(frames);
        _host.KeyUp(key);
        _host.Step(2);
    }

    [Fact]
    public void Each_new_excavator_button_reveals_the_next_instruction_in_panel_order_and_the_last_stays_put()
    {
        _host.Tap(Key.Digit2);
        var count = Shown(tutorialController.Excavator).Length;
        // With fewer than three instructions, the checks below could not tell revealing one from
        // revealing them all.
        Assert.True(count >= 3, $"{count} instructions");
        Assert.Equal(new[] { true }.Concat(Enumerable.Repeat(false, count - 1)), Shown(tutorialController.Excavator));

        Hold(Key.U);
        Hold(Key.U); // the same button again reveals nothing more
        // Two presses of U leave two instructions showing: progress counts different buttons, not
        // presses.
        Assert.Equal(new[] { true, true }.Concat(Enumerable.Repeat(false, count - 2)), Shown(tutorialController.Excavator));

        foreach (var key in new[] { Key.J, Key.I, Key.K, Key.O, Key.L, Key.Y, Key.H }) Hold(key);
        Assert.All(Shown(tutorialController.Excavator), Assert.True);
        // Steps count from 0, so the last of five instructions would be step 4. Going on pressing
        // new buttons must not carry the step past it.
        Assert.Equal(count - 1, _t.StepOf(tutorialController.Excavator));
    }

    [Theory]
    [InlineData(tutorialController.BullDozer, Key.Digit1)]
    [InlineData(tutorialController.Crane, Key.Digit4)]
    [InlineData(tutorialController.ForkLift, Key.Digit5)]
    [InlineData(tutorialController.DumperTruck, Key.Digit7)]
    public void Each_machines_first_button_use_reveals_its_second_instruction(int v, Key choose)
    {
        _host.Tap(choose);
        // Enter closes the summary that opens with the machine, and the wait gives the machine
        // time to be ready for its operating keys.
        _host.Tap(Key.Enter);
        _host.StepSeconds(2f);
        Assert.Equal(1, Shown(v).Count(s => s));

        Hold(Key.U, frames: 30);

        // Only the first two flags are compared, so a panel may hold more instructions than these
        // two without upsetting the check.
        Assert.Equal(new[] { true, true }, Shown(v).Take(2));
    }

    [Fact]
    public void Going_back_to_the_list_empties_every_machines_used_buttons_and_starts_the_lesson_again()
    {
        _host.Tap(Key.Digit2);
        Hold(Key.U);
        Hold(Key.I);
        var excavator = _host.Find<excavatorControllerScript>()!;
        Assert.Equal(2, excavator.CanvasbuttonsPressed.Count);

        _t.activateControllerPanel();
        _host.Step(2);
        Assert.Empty(excavator.CanvasbuttonsPressed);
        Assert.Equal(0, _t.StepOf(tutorialController.Excavator));
        Assert.True(_t.controllerListPanel!.ActiveSelf);
        Assert.False(_t.controllers[tutorialController.Excavator]!.ActiveSelf);

        // The same machine is chosen again without reloading the scene, so anything left over from
        // the first lesson would show up here.
        _t.controllerSelection(tutorialController.Excavator);
        _host.Step(2);
        Assert.Equal(1, Shown(tutorialController.Excavator).Count(s => s));
        // U was used in the first lesson too. It reveals the second instruction again only because
        // going back to the list emptied the used buttons.
        Hold(Key.U); // counted afresh
        Assert.Equal(2, Shown(tutorialController.Excavator).Count(s => s));
    }

    /// <summary>
    /// Goes straight from barrow to mixer to dump truck without visiting the list between, so each
    /// choice has to put away what the one before it had shown.
    /// </summary>
    [Fact]
    public void The_barrow_shows_every_instruction_and_the_follow_camera_the_mixer_starts_no_engine_and_stands_the_camera_at_its_pose()
    {
        _t.controllerSelection(tutorialController.WheelBarrow);
        _host.Step(2);
        Assert.All(Shown(tutorialController.WheelBarrow), Assert.True);
        Assert.True(_t.normalCamera!.ActiveSelf);
        Assert.False(_t.vehicleCamera!.ActiveSelf);

        _t.controllerSelection(tutorialController.Mixer);
        _host.Step(2);
        // Empty means the mixer's panel has no instructions at all, not that they are hidden,
        // since Shown returns a flag for hidden ones too.
        Assert.Empty(Shown(tutorialController.Mixer));
        Assert.False(_t.drivingControllerButtonPanel!.ActiveSelf);
        Assert.True(_t.mixerOverlay!.ActiveSelf);
        Assert.Equal(_t.mixerCameraTransform!.Transform.Position, _t.normalCamera.Transform.Position);
        Assert.False(_t.controllers[tutorialController.WheelBarrow]!.ActiveSelf);

        _t.controllerSelection(tutorialController.DumperTruck);
        _host.Step(2);
        Assert.True(_t.drivingControllerButtonPanel.ActiveSelf);
        Assert.False(_t.mixerOverlay.ActiveSelf, "the mixer's gauge went with it");
        _t.activateControllerPanel();
        // Read without a step in between, so the driving buttons must be hidden by the call
        // itself.
        Assert.False(_t.drivingControllerButtonPanel.ActiveSelf);
    }

    /// <summary>
    /// The cases lie below the range, just above it and at the largest int, where adding one would
    /// wrap round to a negative number. Both calls must return without throwing and leave the list
    /// showing.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(int.MaxValue)]
    public void Out_of_range_vehicle_numbers_are_ignored(int v)
    {
        _t.controllerSelection(v);
        _t.deactivateTutorialSummary(v);
        _host.Step();
        Assert.True(_t.controllerListPanel!.ActiveSelf);
        Assert.False(_t.IsVehicleOut);
    }

    [Fact]
    public void A_summary_closed_comes_back_after_the_list()
    {
        _t.controllerSelection(tutorialController.ForkLift);
        _host.Step();
        // The summary is the last child of the panel, hence the index ChildCount - 1.
        var summary = Panel(tutorialController.ForkLift).Transform.GetChild(Panel(tutorialController.ForkLift).Transform.ChildCount - 1).GameObject;
        Assert.True(summary.ActiveSelf);
        _host.Tap(Key.Enter);
        Assert.False(summary.ActiveSelf);
        _t.activateControllerPanel();
        // The list call itself switches the summary back on, ready for the next time the fork lift
        // is chosen; no step is run before this is read.
        Assert.True(summary.ActiveSelf);
    }

    [Fact]
    public void Leaving_through_the_menu_leaves_no_handler_on_any_button_event_or_tutorial_event()
    {
        // Every machine has been out, so each controller has woken and hooked itself in.
        for (var v = 0; v < TutorialLessons.All.Count; v++)
        {
            _t.controllerSelection(v);
            _host.Step(2);
        }
        _t.activateControllerPanel();
        _host.Step();
        // Handlers must be present before leaving, or the zeros below would prove nothing.
        Assert.True(tutorialController.emptyListSubscriberCount > 0);

        _host.Tap(Key.Escape);
        _host.Step(5);

        // Checked first, since the counts mean something only once Escape has really left the
        // tutorial scene.
        Assert.NotEqual(SceneIndex.TUTORIALINDEX, _host.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal(0, tutorialController.emptyListSubscriberCount);
        Assert.Equal(0, tutorialController.unsubscribeTutorialSubscriberCount);
        // Adding the five counts checks them together: the sum is zero only when no machine's
        // button event has a handler left. They are read from the types, not from instances, so
        // they can still be read after the scene has gone.
        Assert.Equal(0, excavatorControllerScript.excavatorButtonSubscriberCount + bullDozerController.bullDozerButtonSubscriberCount
            + craneControllerScript.craneButtonSubscriberCount + forkLiftControllerScript.forkLiftButtonSubscriberCount
            + dumpTruckControllerScript.dumperTruckButtonSubscriberCount);
    }

    /// <summary>
    /// The fixed seed keeps the key choice the same from run to run, so a failure can be repeated.
    /// The remainder test calls the list back at seconds 44, 89, 134 and so on. Escape is left out
    /// of the keys because it would end the tutorial early.
    /// </summary>
    [Fact]
    public void Ten_minutes_of_random_keys_through_every_machine_log_nothing_but_information()
    {
        // Everything a player can press in the yard but the way out: machines, controls, driving, operating, summary, camera.
        Key[] keys =
        [
            Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.M, Key.Enter, Key.C,
            Key.W, Key.A, Key.S, Key.D, Key.Space, Key.U, Key.J, Key.I, Key.K, Key.O, Key.L, Key.Y, Key.H, Key.P, Key.Semicolon,
        ];
        // Now and then back to the list, so every machine comes out again.
        RandomKeys.Press(_host, keys, seed: 40, seconds: 600, second => { if (second % 45 == 44) _t.activateControllerPanel(); });

        Assert.Equal(SceneIndex.TUTORIALINDEX, _host.Engine.Scenes.ActiveBuildIndex);
        // Comparing the messages with an empty list, rather than counting them, makes a failure
        // print what was logged.
        Assert.Empty(_host.Log.Entries.Where(e => e.Level != Platform.Logging.LogLevel.Info).Select(e => e.Message));
    }
}
