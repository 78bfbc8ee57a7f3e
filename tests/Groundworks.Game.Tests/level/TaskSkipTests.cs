/*
 * Checks what skipping a task sets off: the row ticked at once, the barrow started after a delay,
 * a notice shown for a while, and objects moved to their targets. Open wires a taskSkipController
 * to a playing level, a task manager and a notice, and returns them as a Rig. The tests call
 * skipTask and step the host past each delay. Each test disposes the Rig's Host itself, since the
 * record does not.
 */
using Groundworks.Game.content.prefabs.hud;
using Groundworks.Game.level;
using Groundworks.Game.tasks;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.level;

public class TaskSkipTests
{
    private sealed record Rig(HeadlessHost Host, GameControllerScript Level, taskSkipController Skip, vehiclesFuntionalityControllerScript Tasks, SceneObject Notice);

    private static Rig Open()
    {
        taskSkipController skip = null!;
        vehiclesFuntionalityControllerScript tasks = null!;
        SceneObject notice = null!;
        var host = LevelHost.Open(new TestLevel(5, 7)
        {
            Extra = (e, c) =>
            {
                // The second instruction matters: a completion counted twice would have a row to
                // tick, and the counter would show it.
                c.taskinfo.AddRange(new[] { "Empty the barrow", "Park" });
                TaskPanelPrefab.Build(UiBuilder.Canvas(e, "Hud").Transform, c, 3);
                tasks = e.CreateObject("VehicleTasks").AddComponent(new vehiclesFuntionalityControllerScript());
                notice = e.CreateObject("SkipNotice");
                // Hidden from the start, so that finding it active later shows that the skip
                // turned it on.
                notice.SetActive(false);
                skip = e.CreateObject("SkipBarrow").AddComponent(new taskSkipController
                {
                    willInfoPanelBeUpdated = true, infoNumber = 0, willWheelBarrowBeUsed = true,
                    vehicleFuntionalityManager = tasks, gameManager = c, panel = notice,
                });
            },
        });
        var level = host.StartPlaying();
        return new Rig(host, level, skip, tasks, notice);
    }

    [Fact]
    public void A_skip_ticks_the_task_at_once_starts_the_barrow_after_one_second_and_hides_its_notice_after_three()
    {
        var rig = Open();
        using var _ = rig.Host;
        var barrow = rig.Tasks.wheelBarrowFunctionalityObjects;

        rig.Skip.skipTask();
        Assert.True(rig.Notice.ActiveSelf);
        Assert.Equal(1, rig.Level.currentTaskNo);

        // The times add up from the skip: at 0.95 s the barrow has not started, at 1.05 s it has
        // and its flag has dropped. The steps further down reach 2.95 s, with the notice still up,
        // and 3.05 s, with it gone.
        rig.Host.StepSeconds(0.95f);
        Assert.True(barrow.canCallWheelBarrowEmptyAgain);
        rig.Host.StepSeconds(0.1f);
        Assert.False(barrow.canCallWheelBarrowEmptyAgain);

        rig.Host.StepSeconds(1.9f);
        Assert.True(rig.Notice.ActiveSelf);
        rig.Host.StepSeconds(0.1f);
        Assert.False(rig.Notice.ActiveSelf);
    }

    [Fact]
    public void A_second_skip_while_the_notice_shows_is_ignored()
    {
        var rig = Open();
        using var _ = rig.Host;

        rig.Skip.skipTask();
        // One second in, the notice still has about two to run, so the second call falls while it
        // shows.
        rig.Host.StepSeconds(1f);
        rig.Skip.skipTask();

        Assert.Equal(1, rig.Level.currentTaskNo);
    }

    [Fact]
    public void The_mechanics_own_report_after_a_skip_does_not_tick_off_the_next_task()
    {
        var rig = Open();
        using var _ = rig.Host;

        rig.Skip.skipTask();
        // Stands in for the barrow reporting the task that was already skipped. If this were
        // counted, the counter would go to 2 and "Park" would be ticked without being done; the
        // report for number 1 below is a new one and does count.
        rig.Level.TaskCompleted(rig.Skip.infoNumber);
        Assert.Equal(1, rig.Level.currentTaskNo);

        rig.Level.TaskCompleted(1);
        Assert.Equal(2, rig.Level.currentTaskNo);
    }

    [Fact]
    public void Moves_pair_up_to_the_shorter_list()
    {
        var rig = Open();
        using var _ = rig.Host;
        var e = rig.Host.Engine;
        var a = e.CreateObject("A").Transform;
        var b = e.CreateObject("B").Transform;
        var target = e.CreateObject("Target").Transform;
        // Away from the origin, where the new objects stand, so a moved object can be told from
        // one left alone.
        target.Position = new System.Numerics.Vector3(4f, 0f, 2f);
        rig.Skip.willVehiclePositionBeChanged = true;
        rig.Skip.vehiclesWhosePositionToBeChanged.AddRange(new[] { a, b });
        // One target for two objects: a is paired with it, while b has no partner and stays at
        // zero. The positions are read without a step, so the move has to happen inside skipTask.
        rig.Skip.vehiclesWhosePositionToBeChangedWith.Add(target);

        rig.Skip.skipTask();

        Assert.Equal(target.Position, a.Position);
        Assert.Equal(System.Numerics.Vector3.Zero, b.Position);
    }
}
