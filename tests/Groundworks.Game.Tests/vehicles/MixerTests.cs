using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Game.vehicles.mixer;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.vehicles;

/// <summary>
/// The mixer's drum on a bare level whose vehicles are the mixer, then two driven ones: the rate it reads,
/// the ring that fills in the band and empties out of it, the completion, and the swipes that spin it.
/// The drum here keeps its speed (no drag), so a rate set stays set and each swipe adds a known amount.
/// </summary>
public sealed class MixerTests : IDisposable
{
    /// <summary>A sphere of 0.1 kg and 1 m radius: 0.04 kg·m², so one swipe (10 N·m for one 0.02 s step) adds 5 rad/s.</summary>
    private const float SwipeGain = 5f;

    private readonly HeadlessHost _host;
    private mixerControllerScript _mixer = null!;
    private Rigidbody _drum = null!;
    private SceneObject _mount = null!, _next = null!, _previous = null!, _resting = null!;
    private Slider _slider = null!;
    private Image _ring = null!;

    public MixerTests()
    {
        _host = LevelHost.Open(new TestLevel(30, 5, 7, 8) { Extra = Build });
        _host.FrameSeconds = 0.02f;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private void Build(Engine e, GameControllerScript c)
    {
        _mount = e.CreateObject("Drum Mount");
        var drum = e.CreateObject("Drum", _mount.Transform);
        // As on the truck: the drum's own up axis lies along its mount's Z.
        drum.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        drum.AddComponent(new SphereCollider { Radius = 1f });
        _drum = drum.AddComponent(new Rigidbody { Mass = 0.1f, UseGravity = false, AngularDrag = 0f });
        var wheel = e.CreateObject("Hand Wheel", _mount.Transform);
        wheel.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        wheel.AddComponent(new SphereCollider { Radius = 0.3f });
        wheel.AddComponent(new Rigidbody { Mass = 1f, UseGravity = false });
        var hud = UiBuilder.Canvas(e, "Hud");
        _slider = UiBuilder.Slider(hud.Transform, "Drum Rate", 0f, 12f, 0f, new Vector2(400f, 40f));
        var ringParent = UiBuilder.Widget(hud.Transform, "Mix Progress", new Vector2(100f, 100f));
        ringParent.GameObject.SetActive(false);
        _ring = UiBuilder.Image(ringParent.Transform, "Ring", new Vector2(100f, 100f), Platform.MathUtil.Color.White);
        _ring.FillAmount = 0f;
        _next = e.CreateObject("Next Objective");
        _next.SetActive(false);
        _previous = e.CreateObject("This Objective");
        _resting = e.CreateObject("Travelling Drum");
        _resting.SetActive(false);
        _mixer = drum.AddComponent(new mixerControllerScript
        {
            steeringWheel = wheel, mixerRPMSlider = _slider, progressImageParent = ringParent.GameObject, mixerProgressImage = _ring,
            activateNextObjective = true, nextObjective = _next, previousObjective = _previous, topMenu = _resting,
        });
    }

    /// <summary>Sets the drum turning at <paramref name="rate"/> about the measured axis of its mount.</summary>
    private void Spin(float rate, bool aboutX = false) => _drum.AngularVelocity = aboutX ? new Vector3(rate, 0f, 0f) : new Vector3(0f, 0f, rate);

    private bool Measuring => _mixer.startCheckingRPMValue;

    [Theory]
    [InlineData(4.0f, false)]
    [InlineData(4.01f, true)]
    public void Only_a_rate_above_four_starts_the_mix(float rate, bool starts)
    {
        Spin(rate);
        _host.StepSeconds(1f);

        Assert.Equal(rate, _slider.Value, 3);
        Assert.Equal(starts, Measuring);
        Assert.Equal(starts, _mixer.progressImageParent!.ActiveSelf);
        if (starts) Assert.InRange(_ring.FillAmount, 0.045f, 0.055f);
        else Assert.Equal(0f, _ring.FillAmount);
    }

    [Theory]
    [InlineData(false, 16f)]
    [InlineData(true, 4f)]
    public void A_steady_rate_in_the_band_completes_the_mix_once_and_hands_over(bool xMode, float seconds)
    {
        _mixer.x = xMode;
        Spin(6f, xMode);
        _host.StepSeconds(seconds - 0.2f);
        Assert.True(_mixer.runOnce);
        Assert.Equal(5, _host.Controller().CurrentVehicleNumber);

        _host.StepSeconds(0.4f);
        Assert.False(_mixer.runOnce);
        Assert.Equal(7, _host.Controller().CurrentVehicleNumber);
        Assert.True(_next.ActiveSelf);
        Assert.False(_previous.ActiveSelf);
        Assert.True(_resting.ActiveSelf);
        Assert.False(_slider.GameObject.ActiveSelf);
        Assert.False(_mixer.progressImageParent!.ActiveSelf);
        Assert.False(_mount.ActiveSelf);

        // Twenty seconds in all and more: the hand-over is not made again.
        _host.StepSeconds(20f);
        Assert.Equal(7, _host.Controller().CurrentVehicleNumber);
    }

    [Theory]
    [InlineData(9f)]
    [InlineData(0.5f)]
    public void Leaving_the_band_empties_the_ring_and_the_mix_starts_over(float outside)
    {
        Spin(6f);
        _host.StepSeconds(5f);
        Assert.InRange(_ring.FillAmount, 0.2f, 0.3f);

        Spin(outside);
        _host.Step();
        Assert.Equal(0f, _ring.FillAmount);
        Assert.False(_mixer.progressImageParent!.ActiveSelf);
        Assert.False(Measuring);

        Spin(6f);
        _host.StepSeconds(1f);
        Assert.InRange(_ring.FillAmount, 0.045f, 0.055f);
        Assert.True(_mixer.runOnce);
    }

    /// <summary>A mouse drag from the middle of the view, pressed one frame and let go a few frames later.</summary>
    private void Drag(Vector2 by)
    {
        var input = _host.Engine.Input;
        var from = new Vector2(600f, 400f);
        input.MousePosition = from;
        input.SetMouseButton(MouseButton.Left, true);
        _host.Step();
        input.MousePosition = from + by * 0.5f;
        _host.Step();
        input.MousePosition = from + by;
        input.SetMouseButton(MouseButton.Left, false);
        _host.Step();
    }

    [Theory]
    [InlineData(6f, 0f, 1)]
    [InlineData(200f, 99f, 1)]
    [InlineData(-6f, 0f, 0)]
    [InlineData(4f, 0f, 0)]
    [InlineData(200f, 100f, 0)]
    public void A_drag_to_the_right_spins_the_drum_and_others_do_not(float dx, float dy, int swipes)
    {
        Drag(new Vector2(dx, dy));
        _host.Step(2);

        Assert.Equal(swipes * SwipeGain, _mixer.Rate, 2);
    }

    [Fact]
    public void Swipes_between_physics_steps_each_count_once_at_the_next_step()
    {
        // Four frames to a physics step: the two drags end on frames with no step after them in the frame.
        _host.FrameSeconds = 0.005f;
        var steps = _host.Engine.Clock.FixedTime;
        Drag(new Vector2(50f, 0f));
        Drag(new Vector2(50f, 0f));
        _host.StepSeconds(0.1f);

        Assert.True(_host.Engine.Clock.FixedTime > steps);
        Assert.Equal(2 * SwipeGain, _mixer.Rate, 2);
        _host.StepSeconds(1f);
        Assert.Equal(2 * SwipeGain, _mixer.Rate, 2);
    }

    [Fact]
    public void The_held_spin_key_swipes_at_once_and_then_four_times_a_second()
    {
        _mixer.startSpinning();
        _host.StepSeconds(0.6f);
        _mixer.stopSpinning();
        _host.StepSeconds(1f);

        Assert.Equal(3 * SwipeGain, _mixer.Rate, 2);
    }

    [Fact]
    public void A_paused_game_takes_no_swipes()
    {
        _host.Controller().pauseGame();
        Drag(new Vector2(50f, 0f));
        _host.Controller().pauseElements(2);
        _host.StepSeconds(0.5f);

        Assert.Equal(0f, _mixer.Rate);
    }
}
