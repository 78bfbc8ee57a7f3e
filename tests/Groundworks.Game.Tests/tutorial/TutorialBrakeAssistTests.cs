/*
 * Checks on headless hosts that the brake assist follows the machine in use in the tutorial yard
 * and shortens a real stop. Open loads the tutorial scene and returns its controller with the
 * BrakeButton on the same object, and BringOut then picks a machine by key. The first test reads
 * carCont as machines come out and go back; the second compares two StoppingDistance runs, each on
 * a host of its own so that one cannot affect the other.
 */
using Groundworks.Game.frontend;
using Groundworks.Game.tutorial;
using Groundworks.Game.vehicles.extras;
using Groundworks.Hosting;
using Groundworks.Platform.Input;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.tutorial;

/// <summary>The machine out in the tutorial yard stops with the brake assist's help, as in the levels.</summary>
public sealed class TutorialBrakeAssistTests
{
    [Fact]
    public void The_assist_takes_each_machine_brought_out_and_lets_go_of_one_put_away()
    {
        using var host = new HeadlessHost(GameContent.Register);
        var (t, brake) = Open(host);
        // The assist takes a vehicle 3 s after the start, so a null after 3.1 s means no machine
        // is out, not that it is too early to tell.
        host.StepSeconds(3.1f);
        Assert.Null(brake.carCont);

        foreach (var (v, key) in new[] { (tutorialController.DumperTruck, Key.Digit7), (tutorialController.BullDozer, Key.Digit1) })
        {
            BringOut(host, key);
            Assert.Same(t.controllers[v]!.GetComponent<CarController>(), brake.carCont);
            t.activateControllerPanel();
            host.Step(2);
            Assert.Null(brake.carCont);
        }
    }

    [Fact]
    public void The_dump_truck_braked_from_speed_stops_shorter_with_the_assist_than_on_its_own_brakes()
    {
        var assisted = StoppingDistance(assist: true);
        var plain = StoppingDistance(assist: false);

        Assert.True(assisted < plain - 0.1f, $"{assisted:0.00} m with the assist, {plain:0.00} m without");
    }

    private static (tutorialController, BrakeButton) Open(HeadlessHost host)
    {
        host.LoadScene(SceneIndex.TUTORIALINDEX);
        host.Step(3);
        var t = host.Find<tutorialController>()!;
        return (t, t.GameObject.GetComponent<BrakeButton>()!);
    }

    private static void BringOut(HeadlessHost host, Key key)
    {
        host.Tap(key);
        host.Tap(Key.Enter);
        host.StepSeconds(2f);
    }

    /// <summary>The tutorial's dump truck, driven flat out for three seconds and then braked with S until it stands.</summary>
    private static float StoppingDistance(bool assist)
    {
        using var host = new HeadlessHost(GameContent.Register);
        var (t, brake) = Open(host);
        // Switched before the truck comes out, so the two runs differ in nothing but the assist.
        brake.Enabled = assist;
        BringOut(host, Key.Digit7);
        host.StepSeconds(1.2f);
        var truck = t.controllers[tutorialController.DumperTruck]!;
        var car = truck.GetComponent<CarController>()!;
        host.KeyDown(Key.W);
        host.StepSeconds(3f);
        host.KeyUp(Key.W);
        host.KeyDown(Key.S);
        var from = truck.Transform.Position;
        // The stop is the first moment the truck no longer travels forward; S stays held until
        // then, and a truck still rolling after 10 s fails here instead of giving a false
        // distance.
        Assert.True(host.StepUntil(() => car.TravelDirection != TravelDirection.Forward, 10f), "the truck never stopped");
        return System.Numerics.Vector3.Distance(from, truck.Transform.Position);
    }
}
