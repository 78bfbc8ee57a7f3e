/*
 * Loads the excavator practice yard into a hosted game and works it through the autopilot, the
 * keys, the mouse and Tab. Each test opens its own host, finds the yard component and reads
 * machines, panels and camera from it, then ends by loading the empty scene. The yard's machines
 * and panels run parallel, so one index addresses a machine and the panel that works it.
 */
using Groundworks.Game.content.scenes;
using Groundworks.Game.vehicles.excavator;
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.vehicles.excavator;

public sealed class PracticeYardTests
{
    [Fact]
    public void The_autopilot_works_every_button_of_every_excavator_and_nothing_breaks()
    {
        using var host = HostedRig.GameWithExit(new EngineOptions { Autoplay = true });
        host.LoadScene(PracticeYardScene.Index);
        var autopilot = host.Find<ExcavatorYardAutopilot>()!;

        // The condition is polled while the game steps, for at most 120 seconds, so a stalled
        // autopilot fails here and not on a half-filled outcome list below.
        Assert.True(host.StepUntil(() => autopilot.Finished, 120f), "the autopilot finishes");

        Assert.Null(autopilot.Fault);
        var yard = host.Find<ExcavatorPracticeYard>()!;
        // The count proves that no button was skipped: three machines would need three times
        // ButtonsPerMachine outcomes. Without it, an empty outcome list would pass the check for
        // still parts.
        Assert.Equal(yard.machines.Count * ExcavatorYardAutopilot.ButtonsPerMachine, autopilot.Outcomes.Count);
        var still = autopilot.Outcomes.FindAll(o => !o.Moved).ConvertAll(o => $"{o.Machine} key {o.Button}");
        Assert.Empty(still);
        host.LoadScene(HostedRig.EmptyIndex);
    }

    // A machine whose solid parts are built inside a ramp or a heap is thrown out of it as soon as the physics starts.
    [Fact]
    public void Every_machine_stands_clear_of_the_site_around_it()
    {
        using var host = HostedRig.GameWithExit();
        host.LoadScene(PracticeYardScene.Index);
        var yard = host.Find<ExcavatorPracticeYard>()!;
        var physics = PhysicsWorld.Of(host.Engine);
        var touching = new List<Collider>();
        var clashes = new List<string>();

        // The test runs no step after loading, so the boxes are checked at the poses the scene
        // gives them, before contacts can push anything apart.
        foreach (var machine in yard.machines)
        foreach (var box in machine.GetComponentsInChildren<BoxCollider>())
        {
            if (box.IsTrigger) continue; // a sensor pushes nothing
            var t = box.Transform;
            // The box is rebuilt in world space, and its scaled size is halved because the query
            // takes half extents: size 2 at scale 1.5 gives 1.5.
            physics.OverlapBox(t.TransformPoint(box.Center), box.Size * t.LossyScale / 2f, t.Rotation, touching);
            // Hits under the same machine are passed over, since its own parts may overlap one
            // another. Anything else counts, including a neighbouring machine.
            foreach (var other in touching)
                if (!other.Transform.IsChildOf(machine.Transform)) clashes.Add($"{machine.Name}/{box.GameObject.Name} in {other.GameObject.Name}");
        }

        Assert.Empty(clashes);
        host.LoadScene(HostedRig.EmptyIndex);
    }

    [Fact]
    public void Every_machine_drives_on_the_keys_and_works_from_its_panel_with_the_mouse()
    {
        using var host = HostedRig.GameWithExit();
        host.LoadScene(PracticeYardScene.Index);
        var yard = host.Find<ExcavatorPracticeYard>()!;
        // Half a second lets the machines settle, so that settling is not taken for driving.
        host.StepSeconds(0.5f);
        var still = new List<string>();

        for (var m = 0; m < yard.machines.Count; m++)
        {
            // Selection comes before any input: the panel of a machine that is not current is
            // inactive, as the Tab test shows.
            yard.Select(m);
            var machine = yard.machines[m];
            var start = machine.Transform.Position;
            host.KeyDown(Key.W);
            host.StepSeconds(2f);
            host.KeyUp(Key.W);
            // Working waits until the machine has slowed below walking pace.
            var car = machine.GetComponent<CarController>()!;
            host.KeyDown(Key.S);
            Assert.True(host.StepUntil(() => car.SpeedKmh < 1f, 5f), $"{machine.Name} should stop");
            host.KeyUp(Key.S);
            // Failures are gathered in a list, not asserted at once, so one bad machine does not
            // hide the state of the others.
            if (Vector3.Distance(start, machine.Transform.Position) < 0.5f) still.Add(machine.Name + " did not drive");

            var stick = machine.Transform.FindDeep("ForeArm")!;
            var before = stick.LocalRotation;
            host.Engine.Input.MousePosition = yard.panels[m].Transform.Find("Stick out")!.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
            host.Engine.Input.SetMouseButton(MouseButton.Left, true);
            host.StepSeconds(1f);
            host.Engine.Input.SetMouseButton(MouseButton.Left, false);
            // One more step lets the game take in the released mouse button before the rotation is
            // read.
            host.Step();
            // The angle between two unit quaternions is twice the arc cosine of their dot product.
            // Abs makes q and -q count as the same rotation, and Min keeps rounding from pushing
            // the argument above 1, where Acos returns NaN. A turn of 2 degrees gives a dot of
            // about 0.99985.
            var turned = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(before, stick.LocalRotation)))) * 180f / MathF.PI;
            if (turned < 2f) still.Add($"{machine.Name} turned its stick only {turned:0.0} degrees");
        }

        Assert.True(still.Count == 0, string.Join("; ", still));
        host.LoadScene(HostedRig.EmptyIndex);
    }

    [Fact]
    public void Tab_hands_the_player_tag_the_camera_and_the_panel_to_the_next_machine()
    {
        using var host = HostedRig.GameWithExit();
        host.LoadScene(PracticeYardScene.Index);
        var yard = host.Find<ExcavatorPracticeYard>()!;
        Assert.Equal("Player", yard.machines[0].Tag);

        host.Tap(Platform.Input.Key.Tab);

        // The hand-over is checked from both sides: the next machine must gain the tag and the
        // panel, and the previous one must lose them.
        Assert.Equal(1, yard.Current);
        Assert.Equal("Player", yard.machines[1].Tag);
        Assert.Equal("Untagged", yard.machines[0].Tag);
        Assert.Same(yard.machines[1].Transform, yard.chaseCamera!.Target);
        Assert.True(yard.panels[1].ActiveSelf);
        Assert.False(yard.panels[0].ActiveSelf);
        host.LoadScene(HostedRig.EmptyIndex);
    }
}
