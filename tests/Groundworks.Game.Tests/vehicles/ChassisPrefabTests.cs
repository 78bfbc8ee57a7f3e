/*
 * Puts the truck and loader chassis through the same three checks on a flat pad: standing,
 * circling at full throttle and hanging in the air. OnFlatGround builds the world, places the
 * chosen prefab and lets it settle, then returns the engine, the car and the spec to compare
 * against. The tests drive the CarController directly, with no player input.
 */
using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.Tests.support;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.vehicles;

public class ChassisPrefabTests
{
    public static TheoryData<string> Chassis => new() { "truck", "loader" };

    private static (Engine Engine, CarController Car, ChassisSpec Spec) OnFlatGround(string which)
    {
        var engine = FlatPad.World(600f);
        var (prefab, spec) = which == "truck" ? (TruckChassisPrefab.Create, TruckChassisPrefab.Spec) : (LoaderChassisPrefab.Create, LoaderChassisPrefab.Spec);
        // Starts 0.1 m up and drops onto its wheels; the 1.5 s run lets the springs come to rest
        // before a test reads them.
        var car = engine.Instantiate(prefab, new Vector3(0f, 0.1f, 0f), Quaternion.Identity).GetComponent<CarController>()!;
        FlatPad.Run(engine, 1.5f);
        return (engine, car, spec);
    }

    [Theory]
    [MemberData(nameof(Chassis))]
    public void It_stands_on_its_wheels_with_the_frame_clear_of_the_ground(string which)
    {
        var (_, car, spec) = OnFlatGround(which);
        Assert.All(car.Wheels, w => Assert.InRange(w.Compression, 0.1f, 0.8f));
        Assert.InRange(car.Transform.Position.Y, -0.1f, 0.1f);
        // An up vector within 0.999 of vertical allows a lean of about 2.5 degrees.
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.999f);
        // A chassis without all-wheel drive must have exactly two driven wheels.
        Assert.Equal(spec.AllWheelDrive ? car.Wheels.Count : 2, car.Wheels.Count(w => w.Driven));
    }

    [Theory]
    [MemberData(nameof(Chassis))]
    public void Driven_flat_out_with_the_wheel_turned_it_circles_at_no_more_than_its_top_speed_with_its_wheels_turning(string which)
    {
        var (engine, car, _) = OnFlatGround(which);
        car.IsPlayerControlled = true;
        car.StartEngineImmediately();
        car.Throttle = 1f;
        car.Steer = 0.5f;
        var fastest = 0f;
        var heading = car.Transform.Forward;
        // 600 ticks of a sixtieth make ten seconds. The highest speed is kept on the way, as the
        // speed at the end may be lower.
        for (var i = 0; i < 600; i++)
        {
            engine.Tick(1f / 60f);
            fastest = MathF.Max(fastest, car.SpeedKmh);
        }

        // The lower bound shows that it really gets up to speed, and the upper one allows half a
        // km/h of overshoot.
        Assert.InRange(fastest, car.TopSpeedKmh - 3f, car.TopSpeedKmh + 0.5f);
        // A dot product below 0.9 means the car now points at least 25 degrees or so away from
        // where it started.
        Assert.True(Vector3.Dot(heading, car.Transform.Forward) < 0.9f, "it should have turned");
        var front = car.Wheels.First(w => w.Steered);
        var rear = car.Wheels.Last();
        // The front wheel models' axles turn with the steering (rolling leaves an axle where it is); every wheel rolls.
        Assert.True(front.SteerAngle > 3f, $"steering {front.SteerAngle} degrees");
        // Rolling turns the wheel about its own axle and so leaves this vector alone; steering
        // swings it round, giving Z the sine of the angle. At 30 degrees Z would be 0.5.
        var axle = Vector3.Transform(Vector3.UnitX, front.Visual!.LocalRotation);
        Assert.Equal(MathF.Sin(front.SteerAngle * MathF.PI / 180f), axle.Z, 3);
        Assert.NotEqual(0f, rear.SpinAngle);

        car.Throttle = 0f;
        car.Brake = 1f;
        engine.Tick(1f / 60f);
        engine.Tick(1f / 60f);
        Assert.True(car.BrakeLightsOn);
        Assert.True(car.GetComponentInChildren<BrakeLights>()!.IsLit);
    }

    [Theory]
    [MemberData(nameof(Chassis))]
    public void Lifted_off_the_ground_its_wheels_hang_down_to_the_end_of_their_travel(string which)
    {
        var (engine, car, spec) = OnFlatGround(which);
        var resting = car.Wheels[0].Visual!.LocalPosition.Y;
        // A kinematic body stays where it is put, so the car hangs at 3 m instead of falling back
        // during the run.
        car.Body!.IsKinematic = true;
        car.Transform.Position = new Vector3(0f, 3f, 0f);
        FlatPad.Run(engine, 0.1f);

        Assert.All(car.Wheels, w => Assert.False(w.Grounded));
        // Fully extended, the wheel sits one whole suspension travel below its mount: a mount at
        // 0.5 with 0.3 of travel would put it at 0.2.
        Assert.Equal(spec.MountY - spec.SuspensionTravel, car.Wheels[0].Visual!.LocalPosition.Y, 3);
        Assert.True(car.Wheels[0].Visual!.LocalPosition.Y < resting - 0.05f);
    }
}
