/*
 * Checks driving performance on two kinds of ground. The pace theory ticks a bare engine with one
 * prefab on a flat pad and sets the throttle on the CarController directly, so top speed and
 * acceleration are measured without any input handling. The pedal tests load a real level in a
 * headless host and go through keys and gamepad axes, so they also cover how input is turned into
 * throttle and brake. The expected values are ranges, which leaves room for tuning within a
 * machine's kind.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.vehicles;

/// <summary>How the machines drive: each at the pace of its kind, the pedals coming in gently, the triggers by degrees.</summary>
public sealed class DrivingFeelTests
{
    /// <summary>
    /// Prefab factories by the names used in the theory data; the excavator needs a lambda because
    /// its factory takes an undercarriage argument as well.
    /// </summary>
    private static readonly Dictionary<string, Prefab> Machines = new()
    {
        ["site pickup"] = SitePickupPrefab.Create,
        ["lorry"] = LorryPrefab.Create,
        ["dump truck"] = DumpTruckPrefab.Create,
        ["roller"] = RollerPrefab.Create,
        ["tracked excavator"] = static (engine, parent) => ExcavatorPrefab.Kinematic(engine, parent, ExcavatorPrefab.Undercarriage.Tracked),
    };

    /// <summary>The machine on a flat pad, engine running, driven by a test instead of the player's controls.</summary>
    private static (Engine Engine, CarController Car) OnFlatGround(string machine)
    {
        var engine = FlatPad.World();
        var car = engine.Instantiate(Machines[machine], new Vector3(0f, 0.1f, 0f), Quaternion.Identity).GetComponentInChildren<CarController>()!;
        car.IsPlayerControlled = true;
        car.StartEngineImmediately();
        // The machine starts slightly above the pad, so it gets 1.5 s to drop and settle before a
        // test measures anything.
        FlatPad.Run(engine, 1.5f);
        return (engine, car);
    }

    /// <summary>Top speed (km/h) and time to half of it (s) from a standing start at full throttle.</summary>
    [Theory]
    [InlineData("site pickup", 40f, 46f, 2f, 4f)]
    [InlineData("lorry", 38f, 43f, 2.5f, 4.5f)]
    [InlineData("dump truck", 27f, 31f, 2.5f, 5f)]
    [InlineData("roller", 10f, 12.5f, 1.5f, 3.5f)]
    [InlineData("tracked excavator", 4f, 5.5f, 0.5f, 2.5f)]
    public void Each_machine_drives_at_the_pace_of_its_kind(string machine, float slowestTop, float fastestTop, float soonestToHalf, float latestToHalf)
    {
        var (engine, car) = OnFlatGround(machine);
        car.Throttle = 1f;
        // NaN marks "not reached yet", so the first crossing alone is stored; a machine that never
        // gets there keeps NaN, which fails the range assert below.
        var toHalf = float.NaN;
        var fastest = 0f;
        for (var t = 0f; t < 40f; t += 1f / 60f)
        {
            engine.Tick(1f / 60f);
            fastest = MathF.Max(fastest, car.SpeedKmh);
            // Half speed is taken from the upper limit, not from the speed reached: for the site
            // pickup that is 46 / 2 = 23 km/h.
            if (float.IsNaN(toHalf) && car.SpeedKmh >= fastestTop / 2f) toHalf = t;
        }

        Assert.InRange(fastest, slowestTop, fastestTop);
        Assert.InRange(toHalf, soonestToHalf, latestToHalf);
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it; the 2 s of stepping let the level
    /// settle before positions are read.
    /// </summary>
    private static (HeadlessHost Host, CarController Pickup) FirstLevelPickup()
    {
        var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(2);
        var c = host.StartPlaying();
        host.StepSeconds(2f);
        return (host, c.carController!);
    }

    [Fact]
    public void A_short_press_of_the_throttle_key_is_a_touch_of_the_pedal_and_the_brake_stops_it_within_a_bay_length()
    {
        var (host, pickup) = FirstLevelPickup();
        using var _ = host;
        var start = pickup.Transform.Position;

        host.KeyDown(Key.W);
        host.StepSeconds(1.5f);
        host.KeyUp(Key.W);
        var afterPress = pickup.SpeedKmh;
        host.KeyDown(Key.S);
        Assert.True(host.StepUntil(() => pickup.SpeedKmh < 0.5f, 5f));
        host.KeyUp(Key.S);

        Assert.InRange(afterPress, 5f, 16f);
        // The distance covers both the 1.5 s press and the braking after it.
        Assert.InRange(Vector3.Distance(start, pickup.Transform.Position), 1f, 6f);
    }

    [Fact]
    public void The_gamepad_triggers_work_the_pedals_by_degrees()
    {
        float SpeedAfter(float trigger)
        {
            // A fresh host for each trigger value keeps speed and position from one run out of the
            // next.
            var (host, pickup) = FirstLevelPickup();
            using var _ = host;
            host.Engine.Input.SetAxis(GamepadAxis.RightTrigger, trigger);
            host.StepSeconds(3f);
            return pickup.SpeedKmh;
        }

        var half = SpeedAfter(0.5f);
        var full = SpeedAfter(1f);

        // Checked before the ratio, which would say nothing about two runs that barely moved.
        Assert.True(half > 3f, $"half a squeeze drives it ({half} km/h)");
        Assert.InRange(half / full, 0.35f, 0.7f);
    }
}
