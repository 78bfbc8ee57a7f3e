/*
 * Plays the free-roam scene in a headless host through simulated key presses and checks the
 * chooser, the guidance arrow and the saved values. xUnit builds a new instance for each test, so
 * the constructor gives every test its own host, loaded scene and controller, and Dispose ends
 * that host afterwards. Choose needs the chooser to be open: it is open once the scene has loaded,
 * and later changes of machine must press Tab first.
 */
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Game.tasks.excavator;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.level;

/// <summary>Free roam: any machine from the chooser, changed at will, and nothing written to the player's progress.</summary>
public sealed class FreeRoamTests : IDisposable
{
    private readonly HeadlessHost _host = new(GameContent.Register);
    private readonly GameControllerScript _c;

    public FreeRoamTests()
    {
        _host.LoadScene(SceneIndex.FREEROAMINDEX);
        _host.Step(3);
        _c = _host.Find<GameControllerScript>()!;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The body that moves a vehicle: its own, or for a working part (the mixer's rig) that of the vehicle it is on.</summary>
    private static Rigidbody Body(Platform.Core.SceneObject vehicle) =>
        vehicle.GetComponent<Rigidbody>() ?? vehicle.Transform.Parent!.GameObject.GetComponent<Rigidbody>()!;

    /// <summary>
    /// The row is a zero-based place in controllersNumbers, not a vehicle number: row 0 presses the
    /// 1 key, row 2 the 3 key. The two seconds at the end let the change settle before the caller
    /// looks at bodies and tags.
    /// </summary>
    private void Choose(int row)
    {
        _host.Tap(Key.Digit1 + row);
        _host.Tap(Key.E);
        _host.StepSeconds(2f);
    }

    [Fact]
    public void The_chooser_hands_over_each_machine_in_turn_and_back_and_only_the_one_in_hand_moves()
    {
        Assert.True(_c.vehicleSelectionPanel!.ActiveSelf, "free roam opens on the chooser");
        var rows = _c.controllersNumbers.Count;
        // The loop runs one pass more than there are machines and wraps with the remainder, so
        // three machines are taken as rows 0, 1, 2, 0. The last pass proves that a machine left
        // earlier can be taken again.
        for (var row = 0; row <= rows; row++)
        {
            if (row > 0)
            {
                _host.Tap(Key.Tab);
                Assert.True(_c.vehicleSelectionPanel.ActiveSelf);
            }
            Choose(row % rows);
            var number = _c.controllersNumbers[row % rows];
            var vehicle = _c.controllers[number]!;
            Assert.Same(vehicle, _c.playerRef);
            Assert.Equal(GameControllerScript.PlayerTag, vehicle.Tag);
            Assert.False(_c.vehicleSelectionPanel.ActiveSelf);
            Assert.False(Body(vehicle).IsKinematic, $"vehicle {number} is held still");
            if (vehicle.GetComponent<CarController>() is { } car) Assert.True(car.IsPlayerControlled, $"vehicle {number} takes no driving");
            foreach (var other in _c.controllersNumbers.Where(n => n != number))
                Assert.True(Body(_c.controllers[other]!).IsKinematic, $"vehicle {other} left free while {number} is driven");
        }

        // Warnings fail this check as well as errors, and comparing the messages puts their text
        // in the failure report.
        Assert.Empty(_host.Log.Entries.Where(e => e.Level != Platform.Logging.LogLevel.Info).Select(e => e.Message));
    }

    [Fact]
    public void The_guidance_follows_the_driven_machine_and_leaves_the_spoil_heaps_with_the_excavator()
    {
        var arrow = _host.Find<lookAtArrow>()!;
        var heaps = _host.Engine.FindObjectsOfType<excavatorCrushOperation>().Select(h => h.Transform).ToList();
        Choose(_c.controllersNumbers.IndexOf(SpoilLoadingGoal.ExcavatorNumber));
        Assert.Contains(arrow.target, heaps);

        foreach (var other in new[] { SpoilLoadingGoal.TruckNumber, MobileCranePrefab.Number })
        {
            _host.Tap(Key.Tab);
            Choose(_c.controllersNumbers.IndexOf(other));
            Assert.Same(_c.controllers[other], _c.playerRef);
            Assert.DoesNotContain(arrow.target, heaps);
            // The target alone does not tell whether the arrow is seen, so its renderer is checked
            // too.
            Assert.False(arrow.GameObject.GetComponent<MeshRenderer>()!.Enabled, $"the arrow shows over vehicle {other} with nothing of its own to lead to");
        }

        _host.Tap(Key.Tab);
        Choose(_c.controllersNumbers.IndexOf(SpoilLoadingGoal.ExcavatorNumber));
        Assert.Contains(arrow.target, heaps);
    }

    [Fact]
    public void Ten_minutes_of_random_keys_log_no_error_and_write_no_clear_or_reward()
    {
        // Read before any key is pressed, so the final check compares against whatever cash the
        // host started with.
        var cash = _host.Prefs.GetInt("Cash");
        Key[] keys =
        [
            Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9, Key.Tab, Key.E, Key.C, Key.F,
            Key.W, Key.A, Key.S, Key.D, Key.Space, Key.U, Key.J, Key.I, Key.K, Key.O, Key.L, Key.Y, Key.H, Key.P, Key.Semicolon,
        ];
        // The fixed seed repeats the same key sequence on each run, so a failure can be
        // reproduced.
        RandomKeys.Press(_host, keys, seed: 38, seconds: 600);

        // The keys must not have led out of free roam, or the checks below would describe some
        // other scene.
        Assert.Equal(SceneIndex.FREEROAMINDEX, _host.Engine.Scenes.ActiveBuildIndex);
        Assert.Empty(_host.Log.Entries.Where(e => e.Level == Platform.Logging.LogLevel.Error).Select(e => e.Message).Distinct());
        Assert.Equal(0, _host.Prefs.GetInt($"Level_{SceneIndex.FREEROAMINDEX}_Clear"));
        Assert.Equal(cash, _host.Prefs.GetInt("Cash"));
    }
}
