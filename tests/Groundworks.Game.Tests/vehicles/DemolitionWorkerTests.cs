/*
 * Walks the demolition worker about level 32 by key and checks walking, turning, standing still
 * while fitting and stopping short of the gate. Playing does the shared setup: it waits for the
 * level to ask for a start, presses the engine key and then places the worker. Keys are looked up
 * in the key map, so the tests hold whatever the bindings are. Each test takes over the returned
 * host and disposes of it.
 */
using System.Numerics;
using Groundworks.Game.content;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.tasks.demolition;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Animation;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.vehicles;

public class DemolitionWorkerTests
{
    /// <summary>Level 32 in play by hand: the start pressed, the worker at <paramref name="at"/> facing <paramref name="yaw"/> (0 north, 180 south).</summary>
    private static (HeadlessHost Host, GameControllerScript Level) Playing(Vector3 at, float yaw = 0f)
    {
        var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(LevelCatalog.ByNumber(DemolitionLevels.ControlledBlast.Number)!.BuildIndex);
        var c = host.Controller();
        // The start key is pressed only after the level is waiting for it, with a further 2.5 s
        // allowed before the press.
        host.StepUntil(() => c.currentState == GameControllerScript.GameState.isWaitForStart, 5f);
        host.StepSeconds(2.5f);
        host.Tap(host.Engine.KeyMap.Primary(InputAction.Engine));
        host.Step();
        // The worker is moved only once play has begun, then given half a second to settle before
        // a test notes its position.
        c.playerRef!.Transform.Position = at;
        c.playerRef.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        host.StepSeconds(0.5f);
        return (host, c);
    }

    [Fact]
    public void The_throttle_key_walks_the_worker_forward_and_the_steer_key_turns_it()
    {
        var (host, c) = Playing(new Vector3(30f, 0.1f, 30f));
        using var _ = host;
        var start = c.playerRef!.Transform.Position;
        var throttle = host.Engine.KeyMap.Primary(InputAction.Throttle);
        host.KeyDown(throttle);
        host.StepSeconds(2f);
        host.KeyUp(throttle);
        var walked = c.playerRef.Transform.Position - start;
        // North is -Z.
        Assert.InRange(-walked.Z, 5f, 7f);
        // Two seconds of walking should cover about 6 m north, with hardly any drift sideways.
        Assert.InRange(MathF.Abs(walked.X), 0f, 0.3f);

        var right = host.Engine.KeyMap.Primary(InputAction.SteerRight);
        host.KeyDown(right);
        host.StepSeconds(0.5f);
        host.KeyUp(right);
        var forward = c.playerRef.Transform.Forward;
        // From north, with X at 0, a forward X above 0.5 means a turn of more than 30 degrees to
        // the right in half a second.
        Assert.True(forward.X > 0.5f, $"turned right, the worker faces {forward}");
    }

    [Fact]
    public void The_worker_stands_while_fitting_and_never_walks_out_through_the_gate()
    {
        // Starts 4 m inside the fence line and faces south, straight towards the gate.
        var (host, c) = Playing(new Vector3(0f, 0.1f, SiteLayout.FenceHalfDepth - 4f), yaw: 180f);
        using var _ = host;
        var worker = c.playerRef!;
        var throttle = host.Engine.KeyMap.Primary(InputAction.Throttle);
        // Sets the animator's fitting flag by hand, so no bomb has to be fitted; while it is true,
        // the held throttle must not move the worker.
        worker.GetComponent<Animator>()!.SetBool(customBombDemolition.FitBombParameter, true);
        host.KeyDown(throttle);
        host.StepSeconds(1f);
        Assert.InRange(worker.Transform.Position.Z, SiteLayout.FenceHalfDepth - 4.1f, SiteLayout.FenceHalfDepth - 3.9f);

        worker.GetComponent<Animator>()!.SetBool(customBombDemolition.FitBombParameter, false);
        // The throttle is still down from before, so clearing the flag alone sets the worker
        // walking. At about 3 m/s, five seconds would carry it some 15 m, far beyond the fence, so
        // ending 1 to 2 m short shows that it was stopped.
        host.StepSeconds(5f);
        host.KeyUp(throttle);
        Assert.InRange(worker.Transform.Position.Z, SiteLayout.FenceHalfDepth - 2f, SiteLayout.FenceHalfDepth - 1f);
    }
}
