/*
 * Lets the autopilot play the tipping yard and checks what it leaves behind at each stage. The
 * constructor loads the scene and keeps its level controller and task controller, and the tests
 * step the host until a state is reached or a time limit runs out. The truck's task comes first
 * and the barrow's second, so the barrow test has to play through the truck's part before its own
 * checks. The panel test stops at the tip and signals the departure itself.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.level;
using Groundworks.Game.tasks;
using Groundworks.Game.vehicles.dumptruck;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.tasks;

/// <summary>The tipping yard played by its autopilot: the truck is tipped at the tip, then the barrow at the footing.</summary>
public sealed class TippingYardTests : IDisposable
{
    private readonly HeadlessHost _host = new(GameContent.Register, new EngineOptions { Autoplay = true });
    private readonly GameControllerScript _level;
    private readonly vehiclesFuntionalityControllerScript _tasks;

    /// <summary>
    /// Runs anew for each test, so each one starts with a freshly loaded yard.
    /// </summary>
    public TippingYardTests()
    {
        _host.LoadScene(TippingYard.BuildIndex);
        _level = _host.Controller();
        _tasks = _host.Find<vehiclesFuntionalityControllerScript>()!;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Converts the list again at each use, so it reflects the task controller's present rocks. The
    /// conversion only drops the nullable marking and removes no entries.
    /// </summary>
    private List<SceneObject> Rocks => _tasks.dumperTruckFuntionalityObjects.crushPileInDumperTruck.ConvertAll(r => r!);

    [Fact]
    public void The_truck_tips_its_rocks_out_at_the_tip_and_they_come_to_rest_on_the_ground_behind_it()
    {
        Assert.True(_host.StepUntil(() => _level.currentTaskNo == 1, 40f), "the truck's task is ticked off");

        var truck = _level.controllers[6]!.Transform;
        var tip = TippingYard.Tip.At;
        // Height is set to zero before measuring, so only the distance over the ground counts.
        Assert.True(Vector3.Distance(new Vector3(truck.Position.X, 0f, truck.Position.Z), tip) < 2.5f, $"the truck stopped at the tip, at {truck.Position}");
        Assert.True(_level.infoPanelsContol!.allTasks[0].isCompleted);
        // Comes before the wait for rest, which reads each rock's Rigidbody without a null check.
        Assert.All(Rocks, rock => Assert.NotNull(rock.GetComponent<Rigidbody>()));
        Assert.True(_host.StepUntil(() => Rocks.TrueForAll(r => r.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f), 10f), "every rock comes to rest");
        // The bed's floor stays at least 1.5 m up, so a rock below 0.9 m is out of it; it lies behind the last axle.
        var rear = truck.Position.X + DumpTruckPrefab.Spec.AxleZ[^1];
        foreach (var rock in Rocks)
        {
            // A rock still parented to the truck would be carried along with it, so a lack of
            // parent shows that it was truly let go.
            Assert.Null(rock.Transform.Parent);
            // On the ground or on a rock lying there, behind the truck (it faces west).
            Assert.InRange(rock.Transform.Position.Y, 0f, 0.9f);
            Assert.True(rock.Transform.Position.X > rear, $"{rock.Name} lies at {rock.Transform.Position.X - truck.Position.X:0.00} m behind the truck's centre");
        }
    }

    [Fact]
    public void After_the_truck_the_barrow_is_pushed_to_the_footing_emptied_and_the_level_clears()
    {
        // The vehicle number is also the index into the controllers, so 2 finds the barrow here
        // just as 6 finds the truck.
        Assert.True(_host.StepUntil(() => _level.CurrentVehicleNumber == 2, 40f), "the level hands over to the barrow");
        var barrow = _level.controllers[2]!;
        Assert.Equal(GameControllerScript.PlayerTag, barrow.Tag);
        // Inactive children are searched as well, so the script is found even if the truck's parts
        // have been switched off by the hand-over.
        var bed = _level.controllers[6]!.GetComponentInChildren<dumpTruckControllerScript>(includeInactive: true)!;
        Assert.False(bed.activateRotateUp, "the emptied truck's bed was lowered before the hand-over");

        Assert.True(_host.StepUntil(() => _level.currentState == isLevelClear, 40f), "the level clears");

        var footing = TippingYard.Footing.At;
        Assert.True(Vector3.Distance(new Vector3(barrow.Transform.Position.X, 0f, barrow.Transform.Position.Z), footing) < 2f, $"the barrow stands at {barrow.Transform.Position}");
        var objects = _tasks.wheelBarrowFunctionalityObjects;
        // The heaps must be visible, so their parents have to be active too. For the loads in the
        // barrow it is enough that each is itself switched off.
        Assert.All(objects.crushPileOnGround, heap => Assert.True(heap!.ActiveInHierarchy));
        Assert.All(objects.crushPileInWheelBarrow, load => Assert.False(load!.ActiveSelf));
        // Only the first two rows are checked, one for the truck's task and one for the barrow's.
        Assert.All(_level.infoPanelsContol!.allTasks.GetRange(0, 2), row => Assert.True(row.isCompleted));
        Assert.False(_level.controls[7]!.ActiveSelf);
        // Clearing the level is also stored in the preferences, under a key made from the build
        // index.
        Assert.Equal(1, _host.Prefs.GetInt($"Level_{TippingYard.BuildIndex}_Clear"));
    }

    [Fact]
    public void The_trucks_operating_panel_shows_only_while_the_truck_stands_in_its_tipping_area()
    {
        const string panel = "OperatingPanel6";
        Assert.True(_host.StepUntil(() => _level.currentState == isGamePlay, 10f));
        // Two steps give the panel time to settle after play begins. Active and Seen are checked
        // apart because the panel can be switched on and still not be drawn.
        _host.Step(2);
        Assert.True(_host.Active(panel), "the truck's panel is switched on with the truck");
        Assert.False(_host.Seen(panel), "away from the tip the panel, with both its buttons hidden, is not drawn at all");

        Assert.True(_host.StepUntil(() => _host.Seen(DumpTruckPrefab.TipCaption), 40f), "at the tip the tip button shows");
        Assert.True(_host.Seen(panel), "and the panel round it");

        // Reports the truck as out of its area by passing 0 after its kind, so the test need not
        // wait for the autopilot to drive away.
        _tasks.vehicleInExpectedArea(new[] { vehiclesFuntionalityControllerScript.DumpTruckKind, 0 });
        _host.Step(2);
        Assert.False(_host.Seen(panel), "leaving the area takes the panel away again");
    }
}
