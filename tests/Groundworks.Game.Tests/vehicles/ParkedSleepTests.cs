/*
 * Checks that a parked machine's physics body goes to sleep and wakes properly. Parked puts a
 * prefab on a flat pad with its engine running and SleepsWhenParked set, but does not step the
 * world; the tests do that, with 4 s as the time allowed for falling asleep. They then compare the
 * body's sleep state and position before and after a wait, a press of the throttle or a falling
 * crate.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.Tests.support;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.vehicles;

/// <summary>A machine left parked and still falls asleep, and wakes to a pedal or a bump as if it never slept.</summary>
public sealed class ParkedSleepTests
{
    private static readonly Dictionary<string, Prefab> Machines = new()
    {
        ["dump truck"] = DumpTruckPrefab.Create,
        ["site pickup"] = SitePickupPrefab.Create,
        ["physics excavator"] = static (engine, parent) => ExcavatorPrefab.Physics(engine, parent),
    };

    /// <summary>The machine parked on a flat pad, engine running, nobody at its controls.</summary>
    private static (Engine Engine, CarController Car) Parked(string machine)
    {
        var engine = FlatPad.World();
        var car = engine.Instantiate(Machines[machine], new Vector3(0f, 0.1f, 0f), Quaternion.Identity).GetComponentInChildren<CarController>()!;
        car.StartEngineImmediately();
        // Set before the first tick, so a test may still clear it and see the machine that was
        // never allowed to sleep.
        car.SleepsWhenParked = true;
        return (engine, car);
    }

    [Theory]
    [InlineData("dump truck")]
    [InlineData("site pickup")]
    [InlineData("physics excavator")]
    public void A_parked_machine_falls_asleep_where_it_stands(string machine)
    {
        var (engine, car) = Parked(machine);
        FlatPad.Run(engine, 4f);
        Assert.True(car.Body!.IsSleeping);
        var pose = car.Body.Position;
        FlatPad.Run(engine, 3f);
        Assert.True(car.Body.IsSleeping);
        // Exact equality is intended: a sleeping body must not creep at all in 3 s.
        Assert.Equal(pose, car.Body.Position);
    }

    [Fact]
    public void Without_leave_to_sleep_its_springs_keep_it_awake()
    {
        var (engine, car) = Parked("dump truck");
        car.SleepsWhenParked = false;
        FlatPad.Run(engine, 4f);
        Assert.False(car.Body!.IsSleeping);
    }

    [Fact]
    public void Asleep_it_wakes_to_the_pedal_and_drives_off()
    {
        var (engine, car) = Parked("dump truck");
        FlatPad.Run(engine, 4f);
        var start = car.Body!.Position;
        car.IsPlayerControlled = true;
        car.Throttle = 1f;
        FlatPad.Run(engine, 3f);
        Assert.False(car.Body.IsSleeping);
        Assert.True(Vector3.Distance(start, car.Body.Position) > 3f);
        // Waking must not make the machine hop or sink: its height stays within 5 cm.
        Assert.InRange(car.Body.Position.Y - start.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void Asleep_it_wakes_to_a_bump_and_settles_on_its_wheels_again()
    {
        var (engine, car) = Parked("site pickup");
        FlatPad.Run(engine, 4f);
        var rest = car.Body!.Position;
        var box = engine.CreateObject("Crate");
        // Starts 4 m above the machine's rest position; the 120 ticks below give it 2 s to fall
        // and hit.
        box.Transform.Position = rest + new Vector3(0f, 4f, 0f);
        box.AddComponent(new BoxCollider { Size = Vector3.One });
        box.AddComponent(new Rigidbody { Mass = 200f });
        var woke = false;
        for (var i = 0; i < 120; i++)
        {
            engine.Tick(1f / 60f);
            // Gathered over the ticks, because the machine could wake and be asleep again before
            // the loop ends.
            woke |= !car.Body.IsSleeping;
        }
        Assert.True(woke);
        FlatPad.Run(engine, 5f);
        Assert.True(car.Body.IsSleeping);
        Assert.InRange(car.Body.Position.Y - rest.Y, -0.1f, 0.1f);
    }
}
