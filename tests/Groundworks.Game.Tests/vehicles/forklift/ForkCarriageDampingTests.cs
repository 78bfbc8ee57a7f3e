/*
 * Measures how fast the physics forklift's carriage climbs, how soon it stops, and whether holding
 * the forks up costs driving speed. OnFlatGround gives each measurement a fresh, settled forklift;
 * the callers then press the fork button and read the car's speed or the carriage's local height
 * while simulated time runs.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs.loads;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.Tests.support;
using Groundworks.Game.vehicles.forklift;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.vehicles.forklift;

/// <summary>The physics forklift's carriage: damped along its slide, so it lifts steadily without braking the forklift.</summary>
/// <remarks>Speeds are in metres a second up the mast; a crate's weight settles the carriage back a little before it parks.</remarks>
public sealed class ForkCarriageDampingTests
{
    private const float Frame = 1f / 60f;

    /// <summary>The physics forklift on a flat pad, engine running, driven by the test.</summary>
    private static (Engine Engine, CarController Car, forkLiftControllerScript Forks, Transform Carriage) OnFlatGround()
    {
        var engine = FlatPad.World();
        var root = engine.Instantiate(ForkLiftPrefab.Physics, new Vector3(0f, 0.1f, 0f), Quaternion.Identity);
        var car = root.GetComponent<CarController>()!;
        car.IsPlayerControlled = true;
        car.StartEngineImmediately();
        // The forklift is created 0.1 above the pad, so it gets 1.5 seconds to drop and come to
        // rest before anything is measured.
        FlatPad.Run(engine, 1.5f);
        return (engine, car, root.GetComponentInChildren<forkLiftControllerScript>()!, root.FindChild(ForkLiftPrefab.CarriageName)!.Transform);
    }

    private static float TopSpeed(bool forksHeld)
    {
        var (engine, car, forks, _) = OnFlatGround();
        // No stopForkLift follows, so the push lasts for the whole run.
        if (forksHeld) forks.liftForK(forkLiftControllerScript.Up);
        car.Throttle = 1f;
        var fastest = 0f;
        for (var t = 0f; t < 15f; t += Frame)
        {
            engine.Tick(Frame);
            // The peak is kept, not the last reading, so a dip late in the run does not lower the
            // result.
            fastest = MathF.Max(fastest, car.SpeedKmh);
        }
        return fastest;
    }

    [Fact]
    public void Holding_the_forks_up_does_not_slow_the_forklift_at_full_throttle()
    {
        var free = TopSpeed(forksHeld: false);
        var held = TopSpeed(forksHeld: true);
        // A loss of up to 5 percent is allowed: with 20 km/h free, the held run must exceed 19. A
        // forklift that never moves also fails, since 0 > 0 is false.
        Assert.True(held > free * 0.95f, $"{held:0.0} km/h with the forks held against {free:0.0} km/h without");
    }

    /// <summary>
    /// The empty carriage may coast up to 0.12 further but not drop back, while the loaded one may
    /// sink up to 0.25 but not rise. The loaded speed band is lower as well.
    /// </summary>
    [Theory]
    [InlineData(false, 1.6f, 2.1f, 0f, 0.12f)]
    [InlineData(true, 0.8f, 1.15f, 0.25f, 0f)]
    public void The_carriage_lifts_at_a_steady_speed_and_stops_soon_after_the_push_ends(bool crate, float slowest, float fastest, float furthestBack, float furthestOn)
    {
        var (engine, _, forks, carriage) = OnFlatGround();
        if (crate)
        {
            var blades = forks.forkLifter!.FindChild("Fork Blade")!.Transform.Position;
            // Just the blades' Z is kept: the crate goes on the centre line at ground height,
            // level with the blades, and then has a second to settle.
            ForkLoadPrefabs.Create(engine, null, ForkLoadPrefabs.Kind.Crate).Transform.Position = blades with { X = 0f, Y = 0f };
            FlatPad.Run(engine, 1f);
        }
        forks.liftForK(forkLiftControllerScript.Up);
        FlatPad.Run(engine, 0.5f);
        // The first half second is left out so that the initial acceleration does not lower the
        // mean. A rise of 0.9 over the next half second gives 1.8, inside the empty band of 1.6 to
        // 2.1.
        var from = carriage.LocalPosition.Y;
        FlatPad.Run(engine, 0.5f);
        var speed = (carriage.LocalPosition.Y - from) / 0.5f;
        forks.stopForkLift();
        var stoppedAt = carriage.LocalPosition.Y;
        FlatPad.Run(engine, 1f);

        Assert.InRange(speed, slowest, fastest);
        Assert.InRange(carriage.LocalPosition.Y - stoppedAt, -furthestBack, furthestOn);
    }
}
