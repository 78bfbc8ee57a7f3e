/*
 * Plays the concrete levels of the real game and checks intermediate stages as well as the end.
 * Play starts a level with the autopilot on, and the tests use StepUntil to run the host to a
 * stage, then look at the drum, the concrete, the readout or the task rows. One test leaves the
 * autopilot off and turns the drum with simulated mouse input. The waits have to follow the order
 * of the level, because each one starts where the last one stopped.
 */
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.tasks.triggers;
using Groundworks.Game.Tests.support;
using Groundworks.Game.vehicles.mixer;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.level;

/// <summary>The concrete levels played by their autopilots, watched on the way: what the player sees turn, fill and tick off.</summary>
public sealed class MixerLevelTests
{
    /// <summary>
    /// Autoplay makes the level drive itself, so the tests only let time pass. The build index
    /// comes from the catalogue card with the plan's number, and the caller disposes the host.
    /// </summary>
    private static HeadlessHost Play(LevelPlan plan)
    {
        var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(LevelCatalog.ByNumber(plan.Number)!.BuildIndex);
        return host;
    }

    [Fact]
    public void Footings_the_drum_turns_faster_with_the_swipes_the_footing_fills_and_both_tasks_are_ticked()
    {
        using var host = Play(MixerLevels.Footings);
        var c = host.Controller();
        // The wait gives up after 30 s and the assertion then fails, so the samples below are
        // taken only once the mixer is in use.
        Assert.True(host.StepUntil(() => c.CurrentVehicleNumber == MixerOperator.MixerNumber, 30f));
        var mixer = host.Find<mixerControllerScript>()!;
        var rates = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            host.StepSeconds(0.5f);
            rates.Add(mixer.Rate);
        }
        // Spun up swipe by swipe: faster each half second until it holds in the band.
        Assert.True(rates[0] < rates[1] && rates[1] < rates[2] && rates[2] < rates[3], string.Join(", ", rates));
        // The last sample, two seconds in, must lie between the speed from which the mix is
        // checked and the maximum.
        Assert.InRange(rates[^1], mixer.fromWhenToStartCheckingRPMValue, mixer.maxRPM);

        Assert.True(host.StepUntil(() => c.currentState == isLevelClear, 30f));
        // The mix's row is ticked by the objective it opens, whose response comes at the next frame's calls.
        host.Step();
        // Only the first two rows are looked at, which are the two tasks of this level.
        Assert.All(c.infoPanelsContol!.allTasks.Take(2), t => Assert.True(t.isCompleted));
        Assert.True(host.Engine.Find("Wet Concrete")!.Transform.LocalScale.Y > 0.3f);
        // The mixing rig has gone and the travelling drum is back on the truck.
        Assert.True(host.Engine.Find(MixerTruckPrefab.TravellingDrumName)!.ActiveInHierarchy);
    }

    [Fact]
    public void Footings_in_the_mixing_view_a_mouse_drag_across_the_middle_of_the_view_spins_the_drum()
    {
        // No autopilot here, so the drag below is what turns the drum.
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(LevelCatalog.ByNumber(MixerLevels.Footings.Number)!.BuildIndex);
        var c = host.Controller();
        // A level refuses the engine start until its first frame has run, so time passes before
        // the call.
        host.StepSeconds(3f);
        c.toggleEngine();
        // Straight to the mark, as the drive there would end.
        host.Engine.Find("Objective 1")!.GetComponentInChildren<FinalDestination>()!.CompleteThisObjective();
        host.Step();
        Assert.Equal(MixerOperator.MixerNumber, c.CurrentVehicleNumber);
        var mixer = host.Find<mixerControllerScript>()!;
        host.StepSeconds(1f);

        var input = host.Engine.Input;
        var middle = new System.Numerics.Vector2(host.Engine.Display.Width / 2f, host.Engine.Display.Height * 0.45f);
        // Makes sure the start of the drag lies on the open view, since a press over a control
        // would not test the swipe.
        Assert.False(UiSystem.Of(host.Engine).IsPointerOverUi(middle));
        input.MousePosition = middle;
        input.SetMouseButton(Platform.Input.MouseButton.Left, true);
        host.Step();
        // The press, the move and the release each get a frame of their own, so the game sees a
        // held button travel 200 pixels sideways and 10 along the other axis.
        input.MousePosition = middle + new System.Numerics.Vector2(200f, 10f);
        host.Step();
        input.SetMouseButton(Platform.Input.MouseButton.Left, false);
        host.Step(3);

        Assert.True(mixer.Rate > 1f, $"the drum turns at {mixer.Rate}");
    }

    [Fact]
    public void Barrow_the_mix_fills_the_barrow_and_the_readout_counts_the_footings_poured()
    {
        using var host = Play(MixerLevels.BarrowTheMix);
        var c = host.Controller();
        var readout = host.Engine.Find("Footings Poured Value")!.GetComponent<Text>()!;
        Assert.True(host.StepUntil(() => c.CurrentVehicleNumber == 2, 40f));
        // When vehicle 2 takes over, the pump must not yet allow the level to be completed.
        Assert.True(host.Find<mixerPump>()!.allowLevelComplete == false);
        // Halfway is waited for separately, which shows that the readout climbs with the pouring
        // instead of jumping to 100% at the end.
        Assert.True(host.StepUntil(() => readout.Value == "50%", 40f));
        Assert.True(host.StepUntil(() => c.currentState == isLevelClear, 60f));
        Assert.Equal("100%", readout.Value);
        Assert.All(c.infoPanelsContol!.allTasks.Take(4), t => Assert.True(t.isCompleted));
        Assert.True(host.Find<wheelBarrowObjectsActivatorDeactivator>()!.HasFired);
    }

    [Fact]
    public void Slab_pour_the_hose_is_held_over_the_mark_before_the_slab_fills_to_its_depth()
    {
        using var host = Play(MixerLevels.SlabPourLevel);
        var c = host.Controller();
        var zone = host.Find<collisionStay>()!;
        var pump = host.Find<mixerPump>()!;
        Assert.True(host.StepUntil(() => zone.HasFired, 20f));
        // At the frame where the zone fires the pump has not been released, so holding the hose
        // over the mark comes before the filling.
        Assert.False(pump.letStartOperation);
        Assert.InRange(pump.PipeAngle, 110f, 130.5f);
        Assert.True(host.StepUntil(() => c.currentState == isLevelClear, 40f));
        // The level may count as cleared only when the concrete has risen to the full height, and
        // its material must by then be fully opaque.
        Assert.True(pump.mixerFromPump!.LocalPosition.Y >= mixerPump.FullHeight);
        Assert.Equal(1f, pump.mixerRenderer!.Material!.Color.A);
    }
}
