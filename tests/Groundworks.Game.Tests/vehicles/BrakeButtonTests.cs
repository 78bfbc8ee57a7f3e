using System.Numerics;
using Groundworks.Game.Tests.support;
using Groundworks.Game.vehicles.extras;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.vehicles;

/// <summary>
/// The brake assist on a bare level whose vehicle is a body gliding in the air with a car controller and no
/// wheels, so nothing but the assist slows it: forward braking, the hard-turn slowdown and its re-arming.
/// </summary>
public sealed class BrakeButtonTests : IDisposable
{
    private const float ForwardRate = 5f, TurnRate = 10f;
    private readonly HeadlessHost _host;
    private CarController _car = null!;
    private Rigidbody _body = null!;
    private BrakeButton _brake = null!;

    public BrakeButtonTests()
    {
        _host = LevelHost.Open(new TestLevel(31, 7) { Extra = Build });
        _host.FrameSeconds = 0.02f;
        _brake = _host.Controller().GameObject.AddComponent(new BrakeButton { brakeForwardMultiplier = ForwardRate, brakeTurnMultiplier = TurnRate });
        // The assist takes the vehicle 3 s after the start.
        _host.StepSeconds(3.1f);
    }

    public void Dispose() => _host.Dispose();

    private void Build(Engine e, Game.level.GameControllerScript c)
    {
        var vehicle = e.CreateObject("Glider");
        vehicle.Transform.Position = new Vector3(0f, 50f, 0f);
        vehicle.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 4f) });
        _body = vehicle.AddComponent(new Rigidbody { Mass = 1000f, UseGravity = false, Drag = 0f, AngularDrag = 0f });
        _car = vehicle.AddComponent(new CarController());
        c.controllers[7] = vehicle;
    }

    /// <summary>Forward is -Z; km/h along it.</summary>
    private void Glide(float kmh) => _body.Velocity = new Vector3(0f, 0f, -kmh / 3.6f);
    private float Kmh => -_body.Velocity.Z * 3.6f;

    [Fact]
    public void Braking_forward_pulls_the_speed_down_at_its_rate_and_braking_in_reverse_does_nothing()
    {
        Assert.Same(_car, _brake.carCont);
        Glide(36f);
        _car.Brake = 1f;
        _host.StepSeconds(1f);
        Assert.True(_brake.activateForwardBrake);
        Assert.InRange(-_body.Velocity.Z, 10f - ForwardRate - 0.15f, 10f - ForwardRate + 0.15f);

        Glide(-18f);
        _host.StepSeconds(1f);
        Assert.False(_brake.activateForwardBrake);
        Assert.Equal(5f, _body.Velocity.Z, 2);
    }

    [Fact]
    public void Steering_hard_above_sixty_slows_after_a_second_down_to_sixty_then_waits_for_the_steering_to_centre()
    {
        Glide(80f);
        _car.Steer = 1f;
        _host.StepSeconds(0.9f);
        Assert.Equal(80f, Kmh, 1);

        // Past the second it slows by 10 m/s a second, 36 km/h, down to 60 and no further.
        _host.StepSeconds(0.6f);
        Assert.InRange(Kmh, 60f, 75f);
        _host.StepSeconds(2f);
        Assert.InRange(Kmh, 59f, 60.01f);
        Assert.False(_brake.startTurnTimer);

        // Still steering hard, a faster speed is left alone: the slowdown is off until the wheel is centred.
        Glide(80f);
        _host.StepSeconds(2f);
        Assert.Equal(80f, Kmh, 1);

        // Exactly 0.6 counts as centred and re-arms it.
        _car.Steer = 0.6f;
        _host.Step();
        Assert.True(_brake.startTurnTimer);
        Assert.Equal(0f, _brake.turnTimer);
        _car.Steer = -1f;
        _host.StepSeconds(2.5f);
        Assert.InRange(Kmh, 59f, 60.01f);
    }
}
