/*
 * Tests the simplified fork controller, which moves the forks by a set step each frame and holds
 * the truck still while a load is locked on. The constructor builds the truck, forks, camera,
 * canvas and buttons in a test level, attaches counters to the lock and unlock events, and starts
 * play. The tests then call startOperation or disableForkLiftCamera, step frames, and read the
 * result through Height, Drivable and the counters.
 */
using Groundworks.Game.Tests.support;
using Groundworks.Game.vehicles.forklift;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.vehicles.forklift;

public sealed class ForkLiftUnrealisticTests : IDisposable
{
    private readonly HeadlessHost _host;
    private forkLiftUnrealistic _forks = null!;
    private SceneObject _view = null!, _canvas = null!, _driving = null!;
    private int _locked, _unlocked;

    public ForkLiftUnrealisticTests()
    {
        // The flag is static and so survives from one scene to the next. It is set before the
        // level opens to imitate a leftover load, and the first test passes only if starting the
        // scene clears it.
        forkLiftUnrealistic.forkLiftLoaded = true;
        _host = LevelHost.Open(new TestLevel(9, 4)
        {
            Extra = (engine, _) =>
            {
                var truck = engine.CreateObject("Forklift");
                truck.AddComponent(new Rigidbody { Mass = 3000f });
                truck.AddComponent(new CarController());
                var forks = engine.CreateObject("Forks", truck.Transform);
                _view = engine.CreateObject("Fork Camera");
                // The camera and canvas start hidden, so seeing them active later proves that a
                // press showed them.
                _view.SetActive(false);
                _canvas = engine.CreateObject("Fork View");
                _canvas.SetActive(false);
                _driving = engine.CreateObject("Driving Buttons");
                _forks = truck.AddComponent(new forkLiftUnrealistic
                {
                    forkLift = truck, forks = forks.Transform, operationSpeed = 0.02f, forkUpperLimit = 1f, forkLowerLimit = 0f,
                    drivingButtons = _driving, renderCamera = _view, renderCanvas = _canvas,
                });
                // Counting, where a flag would do for a single event, lets the tests notice a
                // second one.
                _forks.onLocked.Add(() => _locked++);
                _forks.onUnlocked.Add(() => _unlocked++);
            },
        });
        _host.StartPlaying();
    }

    public void Dispose() => _host.Dispose();

    private float Height => _forks.forks!.LocalPosition.Y;
    /// <summary>
    /// Both conditions must hold: the car controller is enabled and the body is not kinematic, so
    /// physics can move it.
    /// </summary>
    private bool Drivable => _forks.forkLift!.GetComponent<CarController>()!.Enabled && !_forks.forkLift.GetComponent<Rigidbody>()!.IsKinematic;

    [Fact]
    public void A_new_scene_starts_with_nothing_on_the_forks() => Assert.False(forkLiftUnrealistic.forkLiftLoaded);

    /// <summary>
    /// Ten frames of 0.02 give 0.2; eighty would give 1.6 but are held at the upper limit of 1.0;
    /// lowering from 0 stays at 0.
    /// </summary>
    [Theory]
    [InlineData(forkLiftUnrealistic.Raise, 10, 0.2f)]
    [InlineData(forkLiftUnrealistic.Raise, 80, 1.0f)]
    [InlineData(forkLiftUnrealistic.Lower, 10, 0f)]
    public void The_forks_move_a_fixed_step_each_frame_and_stop_at_their_limits(int value, int frames, float height)
    {
        _forks.startOperation(value);
        _host.Step(frames);
        // The tolerance is just over one step of 0.02, so being one frame out does not matter.
        Assert.Equal(height, Height, 0.021f);
        // Reaching the top with nothing loaded must not raise the unlock event.
        Assert.Equal(0, _unlocked);
    }

    [Fact]
    public void Raising_a_loaded_locked_forklift_to_the_top_releases_it_exactly_once()
    {
        // This call marks the forks as loaded, locks the truck and hides the driving buttons,
        // which is the state the release below has to undo.
        _forks.disableForkLiftCamera();
        Assert.True(forkLiftUnrealistic.forkLiftLoaded);
        Assert.False(Drivable);
        Assert.False(_driving.ActiveSelf);
        Assert.Equal(1, _locked);

        _forks.startOperation(forkLiftUnrealistic.Raise);
        // Fifty steps of 0.02 add up to the limit of 1.0, and no release is expected by then. It
        // must come within the next 40 frames, and just once although the raise goes on.
        _host.Step(50);
        Assert.Equal(0, _unlocked);
        _host.Step(40);

        Assert.Equal(1, _unlocked);
        Assert.True(Drivable);
        Assert.True(_driving.ActiveSelf);
    }

    [Fact]
    public void The_fork_view_shows_on_a_press_only_while_nothing_is_on_the_forks()
    {
        _forks.startOperation(forkLiftUnrealistic.Lower);
        Assert.True(_view.ActiveSelf && _canvas.ActiveSelf);
        _forks.disableForkLiftCamera();
        Assert.False(_view.ActiveSelf || _canvas.ActiveSelf);
        // The call above left the forks loaded, so this press must leave the view hidden.
        _forks.startOperation(forkLiftUnrealistic.Raise);
        Assert.False(_view.ActiveSelf);
    }
}
