/*
 * Drives a truck over a test ground with simulated keys and a virtual throttle, and checks speed,
 * braking, hill holding, sound, steering and the engine key. Most tests put the truck at a chosen
 * spot with Place, which also leaves the engine running; those about starting the engine or
 * standing without it skip that call. Drive then steps the simulation until a condition holds or
 * its seconds run out, returns whether the condition was met, and can run a callback along the
 * way. Pedals and keys stay down until released, so the order of KeyDown and KeyUp calls matters.
 */
using System.Numerics;
using Groundworks.Game.content.scenes;
using Groundworks.Platform.Input;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.vehicles;

public class TruckDrivingTests : IDisposable
{
    private readonly DriveGroundHost _ground = new();

    public void Dispose() => _ground.Dispose();

    /// <summary>Works the throttle like a careful driver to hold a crawling speed.</summary>
    private void HoldSpeed(float kmh) =>
        _ground.Engine.Input.SetVirtualAxis("throttle", Math.Clamp((kmh - _ground.Truck.SpeedKmh) * 0.3f + 0.3f, 0f, 1f));

    [Fact]
    public void Full_throttle_on_the_straight_reaches_top_speed_and_no_more()
    {
        _ground.Place(DriveTestGround.Start + new Vector3(25f, 0f, 0f), DriveTestGround.East);
        var truck = _ground.Truck;
        // The stop condition below is constantly false, so the drive lasts its full 12 seconds
        // while the callback keeps the highest speed seen.
        var fastest = 0f;
        _ground.Host.KeyDown(Key.W);
        // The bump strip at the start of the straight and the gentle pace of a lorry take it this long.
        _ground.Drive(12f, () => false, () => fastest = MathF.Max(fastest, truck.SpeedKmh));

        Assert.InRange(truck.SpeedKmh, truck.TopSpeedKmh - 1.5f, truck.TopSpeedKmh + 0.5f);
        // The final speed alone would miss an overshoot that settles back, so the peak is bounded
        // as well.
        Assert.True(fastest <= truck.TopSpeedKmh + 0.5f, $"peaked at {fastest} km/h");
        Assert.Equal(TravelDirection.Forward, truck.TravelDirection);
    }

    [Fact]
    public void Braking_from_top_speed_stops_the_truck_and_it_stays_stopped()
    {
        _ground.Place(DriveTestGround.Start + new Vector3(25f, 0f, 0f), DriveTestGround.East);
        var truck = _ground.Truck;
        _ground.Host.KeyDown(Key.W);
        _ground.Drive(6f, () => truck.SpeedKmh > truck.TopSpeedKmh - 2f);
        _ground.Host.KeyUp(Key.W);
        // Taken as the brake goes on, so the distance checked below is the stopping distance.
        var from = truck.Transform.Position;
        _ground.Host.KeyDown(Key.S);
        Assert.True(_ground.Drive(6f, () => truck.SpeedKmh < 1f), "the truck did not stop");
        // Checked while the pedal is still down. It is released straight afterwards because
        // holding S at a standstill makes the truck reverse.
        Assert.True(truck.BrakeLightsOn);
        _ground.Host.KeyUp(Key.S);
        var stoppedAt = truck.Transform.Position;
        _ground.Host.StepSeconds(3f);

        Assert.InRange(Vector3.Distance(from, stoppedAt), 3f, 25f);
        Assert.True(Vector3.Distance(stoppedAt, truck.Transform.Position) < 0.1f);
        Assert.False(truck.BrakeLightsOn);
    }

    [Fact]
    public void Loaded_with_five_tonnes_it_climbs_the_ramp_without_sliding_back()
    {
        _ground.Place(new Vector3(DriveTestGround.RampFootX + 12f, 0f, DriveTestGround.NorthLegZ), DriveTestGround.West);
        _ground.Body.Mass += 5000f;
        var truck = _ground.Truck;
        // The truck heads west, so x falls as it climbs; this is the x of the middle of the deck
        // beyond the top of the ramp.
        var deckX = DriveTestGround.RampFootX - DriveTestGround.RampClimb - DriveTestGround.RampDeck / 2f;
        // The smallest x reached so far. Starting at the largest float lets the first check pass
        // whatever the position.
        var lowest = float.MaxValue;
        var onDeck = _ground.Drive(30f, () => truck.Transform.Position.X < deckX, () =>
        {
            // With a target of 8 the throttle is full below about 5.7 km/h, 0.3 at 8 km/h and zero
            // from 9 km/h.
            HoldSpeed(8f);
            var x = truck.Transform.Position.X;
            // Five centimetres of slack absorb jitter: with a lowest x of 40.00, an x of 40.06
            // counts as sliding back.
            Assert.True(x < lowest + 0.05f, $"slid back from {lowest} to {x}");
            lowest = MathF.Min(lowest, x);
        });
        Assert.True(onDeck, $"the loaded truck stuck at {truck.Transform.Position}");
        // The height shows that the truck is up on the deck and did not merely pass that x at
        // ground level.
        Assert.InRange(truck.Transform.Position.Y, DriveTestGround.RampHeight - 0.3f, DriveTestGround.RampHeight + 0.3f);
    }

    [Fact]
    public void Stopping_halfway_up_the_ramp_loaded_it_does_not_roll_back_and_then_pulls_away()
    {
        _ground.Place(new Vector3(DriveTestGround.RampFootX + 8f, 0f, DriveTestGround.NorthLegZ), DriveTestGround.West);
        _ground.Body.Mass += 5000f;
        var truck = _ground.Truck;
        var input = _ground.Engine.Input;
        _ground.Drive(15f, () => truck.Transform.Position.X < DriveTestGround.RampFootX - DriveTestGround.RampClimb / 2f, () => HoldSpeed(6f));
        // HoldSpeed runs only inside Drive, so the throttle has to be closed by hand here.
        input.SetVirtualAxis("throttle", 0f);
        _ground.Host.StepSeconds(4f);
        // Four seconds let the truck come to rest first; only movement after this point counts as
        // rolling. No brake key is pressed, so the truck must hold itself.
        var held = truck.Transform.Position;
        _ground.Host.StepSeconds(3f);
        Assert.True(Vector3.Distance(held, truck.Transform.Position) < 0.05f, $"rolled from {held} to {truck.Transform.Position}");

        input.SetVirtualAxis("throttle", 0.7f);
        // Uphill is towards smaller x, so this asks for four metres of climb from the held
        // position.
        Assert.True(_ground.Drive(15f, () => truck.Transform.Position.X < held.X - 4f), "it did not pull away up the ramp");
    }

    [Fact]
    public void Parked_on_the_slope_with_the_handbrake_it_stays_within_five_centimetres_for_a_minute()
    {
        var truck = _ground.Truck;
        var midX = DriveTestGround.SlopeFootX - DriveTestGround.SlopeClimb / 2f;
        var y = DriveTestGround.SlopeHeight / 2f;
        // The right-hand rotation applies first, so the truck is pitched about its own X axis and
        // then turned west. In the other order the tilt would be about the world X axis, along
        // which it drives, and would lean it sideways.
        var uphill = DriveTestGround.West * Quaternion.CreateFromAxisAngle(Vector3.UnitX, DriveTestGround.SlopeDegrees * MathF.PI / 180f);
        _ground.Place(new Vector3(midX, y, DriveTestGround.NorthLegZ), uphill);
        _ground.Host.KeyDown(Key.Space);
        // The suspension gets three seconds to settle before the minute is measured.
        _ground.Host.StepSeconds(3f);
        var parked = truck.Transform.Position;
        _ground.Host.StepSeconds(60f);

        Assert.True(Vector3.Distance(parked, truck.Transform.Position) < 0.05f, $"moved from {parked} to {truck.Transform.Position}");
        // Guards against a false pass in which the truck rests somewhere other than halfway up the
        // slope.
        Assert.InRange(parked.Y, y - 1f, y + 1f);
    }

    [Fact]
    public void The_engine_hums_higher_as_the_truck_speeds_up_and_the_tyres_squeal_only_while_braking_hard()
    {
        var truck = _ground.Truck;
        var engine = truck.EngineSound!;
        var skid = truck.SkidSound!;
        _ground.Host.StepSeconds(0.5f);
        Assert.False(engine.IsPlaying);

        _ground.Place(DriveTestGround.Start + new Vector3(25f, 0f, 0f), DriveTestGround.East);
        // Place has started the engine, so its sound plays although no key was tapped.
        Assert.True(engine.IsPlaying);
        // Read before the throttle goes down, as the baseline for the pitch at speed.
        var idlePitch = engine.Pitch;
        _ground.Host.KeyDown(Key.W);
        Assert.True(_ground.Drive(12f, () => truck.SpeedKmh > truck.TopSpeedKmh - 3f));
        Assert.True(engine.Pitch > idlePitch + 0.3f, $"pitch {engine.Pitch} at speed against {idlePitch} at rest");
        Assert.False(skid.IsPlaying);

        _ground.Host.KeyUp(Key.W);
        _ground.Host.KeyDown(Key.S);
        _ground.Host.StepSeconds(0.3f);
        Assert.True(skid.IsPlaying, $"no squeal braking from {truck.SpeedKmh} km/h (slip {truck.SkidAmount})");
        // S is let go as soon as the truck is almost still; held longer, it would drive the truck
        // backwards.
        Assert.True(_ground.Drive(6f, () => truck.SpeedKmh < 0.5f));
        _ground.Host.KeyUp(Key.S);
        _ground.Host.StepSeconds(0.5f);
        Assert.False(skid.IsPlaying);

        _ground.Host.Tap(Key.E);
        Assert.False(engine.IsPlaying);
    }

    [Fact]
    public void With_its_controller_switched_off_the_truck_stands_parked_on_its_wheels_and_ignores_the_pedals()
    {
        _ground.Place(DriveTestGround.Start + new Vector3(25f, 0f, 0f), DriveTestGround.East);
        var truck = _ground.Truck;
        var standing = truck.Transform.Position;
        truck.Enabled = false;
        _ground.Host.KeyDown(Key.W);
        _ground.Host.StepSeconds(4f);

        Assert.True(Vector3.Distance(standing, truck.Transform.Position) < 0.03f, $"moved from {standing} to {truck.Transform.Position}");
        // With the controller off the springs must still carry the truck, so each wheel has to
        // touch the ground with its compression below 1.
        Assert.All(truck.Wheels, w => Assert.True(w.Grounded && w.Compression < 1f, $"{w.Name} compression {w.Compression}"));
        Assert.False(truck.EngineSound!.IsPlaying);

        // W is still down from before, so the truck should drive off with no new key press and no
        // engine key.
        truck.Enabled = true;
        Assert.True(_ground.Drive(4f, () => truck.SpeedKmh > 10f), "switched back on, it drives again");
    }

    [Fact]
    public void Full_lock_turns_the_front_wheels_far_at_a_crawl_and_little_at_top_speed()
    {
        _ground.Place(DriveTestGround.Start + new Vector3(25f, 0f, 0f), DriveTestGround.East);
        var truck = _ground.Truck;
        var front = truck.Wheels.First(w => w.Steered);
        _ground.Host.KeyDown(Key.D);
        _ground.Host.StepSeconds(1f);
        // Read while D is still held, after a full second for the wheels to reach their lock.
        var atRest = front.SteerAngle;
        _ground.Host.KeyUp(Key.D);
        _ground.Host.KeyDown(Key.W);
        Assert.True(_ground.Drive(12f, () => truck.SpeedKmh > truck.TopSpeedKmh - 1.5f));
        _ground.Host.KeyDown(Key.D);
        _ground.Host.StepSeconds(0.3f);

        Assert.Equal(truck.MaxSteerAngle, atRest, 1);
        // The truck may still be up to 1.5 km/h short of top speed, and the range allows more room
        // above the limit than below it.
        Assert.InRange(front.SteerAngle, truck.SteerAngleAtTopSpeed - 1f, truck.SteerAngleAtTopSpeed + 3f);
        Assert.All(truck.Wheels.Where(w => !w.Steered), w => Assert.Equal(0f, w.SteerAngle));
    }

    [Fact]
    public void The_engine_key_starts_the_engine_after_its_delay_and_stops_it()
    {
        var truck = _ground.Truck;
        Assert.False(truck.EngineRunning);
        _ground.Host.Tap(Key.E);
        Assert.True(truck.EngineStarting);
        // The extra tenth of a second carries the clock past the delay; stopping, below, is
        // checked without any wait.
        _ground.Host.StepSeconds(truck.EngineStartDelay + 0.1f);
        Assert.True(truck.EngineRunning);
        _ground.Host.Tap(Key.E);
        Assert.False(truck.EngineRunning);
    }

    [Fact]
    public void Without_the_engine_the_throttle_does_not_move_it()
    {
        var truck = _ground.Truck;
        _ground.Host.StepSeconds(1f);
        // Place is not called, so the engine is off; the first second only lets the truck settle
        // on its wheels.
        var at = truck.Transform.Position;
        _ground.Host.KeyDown(Key.W);
        _ground.Host.StepSeconds(3f);
        Assert.True(Vector3.Distance(at, truck.Transform.Position) < 0.05f);
        Assert.False(truck.BrakeLightsOn, "a switched-off truck's parking hold does not light the brake lamps");
    }

    [Fact]
    public void Reversing_from_a_stop_with_the_brake_pedal_backs_up_slowly()
    {
        _ground.Place(DriveTestGround.Start + new Vector3(25f, 0f, 0f), DriveTestGround.East);
        var truck = _ground.Truck;
        _ground.Host.KeyDown(Key.S);
        _ground.Host.StepSeconds(5f);
        // S is the brake while rolling forward, but from rest it selects reverse. The direction is
        // read from these two members, and the speed is compared with the separate reverse limit.
        Assert.Equal(TravelDirection.Reverse, truck.TravelDirection);
        Assert.True(truck.IsReversing);
        Assert.InRange(truck.SpeedKmh, truck.ReverseTopSpeedKmh - 2f, truck.ReverseTopSpeedKmh + 0.5f);
    }
}
