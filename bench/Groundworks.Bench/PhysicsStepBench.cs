using System.Diagnostics;
using System.Numerics;
using Groundworks.Game;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.scenes;
using Groundworks.Game.vehicles;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Bench;

/// <summary>
/// The cost of a physics step with one truck and 200 loose boxes on a bare engine (nothing drawn, one fixed
/// step per tick): while the pile falls and tumbles, once it has settled and sleeps with the truck parked,
/// and with the truck driving in circles beside the sleeping pile. Then the real-time factor of the drive
/// course: the environment scene with autoplay, timed over one full lap. Wall-clock timing with a
/// Stopwatch after a warm-up run of the same work, single-threaded as the game steps; medians are printed.
/// </summary>
public static class PhysicsStepBench
{
    private const int Boxes = 200;

    public static void Run(int repeats)
    {
        Pile(); // warm-up: JIT and tiered compilation
        DriveCourse();
        var piles = new List<PileTimes>();
        var laps = new List<LapTimes>();
        for (var i = 0; i < repeats; i++) piles.Add(Pile());
        for (var i = 0; i < repeats; i++) laps.Add(DriveCourse());

        var p = piles[0];
        Console.WriteLine($"1 truck + {Boxes} boxes, single-threaded, median of {repeats} runs:");
        Report("  falling and tumbling (first 3 s)         ", Median(piles, x => x.Active), p.Step);
        Console.WriteLine($"  settled after {p.SettledAfter:F1} s simulated, {p.Asleep} of {p.Bodies} bodies asleep");
        Report("  settled pile, truck parked (30 s)        ", Median(piles, x => x.Settled), p.Step);
        Report($"  truck circling at {p.CirclingKmh:F0} km/h beside the pile", Median(piles, x => x.Circling), p.Step);
        var lap = laps[0];
        Console.WriteLine($"drive course, scene 39 --autoplay, one lap ({(lap.Completed ? "completed" : "NOT completed")}), median of {repeats} runs:");
        var wall = Median(laps, x => x.Wall);
        Console.WriteLine($"  {lap.Simulated:F1} s simulated in {wall.TotalSeconds:F2} s ({lap.Frames} frames of 1/60 s): " +
                          $"{lap.Simulated / wall.TotalSeconds:F0}x real time, {wall.TotalMilliseconds * 1000.0 / lap.Frames:F0} µs a frame");
    }

    private readonly record struct PileTimes(TimeSpan Active, TimeSpan Settled, TimeSpan Circling, float Step, double SettledAfter, int Asleep, int Bodies, float CirclingKmh);
    private readonly record struct LapTimes(TimeSpan Wall, double Simulated, int Frames, bool Completed);

    private static TimeSpan Median<T>(List<T> runs, Func<T, TimeSpan> pick)
    {
        var values = runs.ConvertAll(r => pick(r));
        values.Sort();
        return values[values.Count / 2];
    }

    private static PileTimes Pile()
    {
        var engine = new Engine();
        var step = engine.Clock.FixedDeltaTime;
        var ground = engine.CreateObject("Ground");
        ground.Layer = CollisionLayers.Ground;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(400f, 1f, 400f) });
        var truck = engine.Instantiate(TruckChassisPrefab.Create, new Vector3(-12f, 0.1f, 0f), Quaternion.Identity).GetComponent<CarController>()!;
        for (var i = 0; i < Boxes; i++)
        {
            var box = engine.CreateObject("Box");
            box.Layer = CollisionLayers.Load;
            // A 5 x 5 footprint, 8 layers high, slightly staggered so it tumbles as it settles.
            box.Transform.Position = new Vector3(i % 5 * 0.85f + i / 25 % 2 * 0.3f, 0.45f + i / 25 * 0.82f, i / 5 % 5 * 0.85f);
            box.AddComponent(new BoxCollider { Size = new Vector3(0.8f) });
            box.AddComponent(new Rigidbody { Mass = 40f });
        }
        var physics = PhysicsWorld.Of(engine);

        var active = Time(engine, step, 150);
        for (var guard = 0; guard < 3000 && physics.SleepingBodyCount < Boxes; guard++) engine.Tick(step);
        var settledAfter = engine.Clock.Time;
        var asleep = physics.SleepingBodyCount;
        var settled = Time(engine, step, 1500);

        truck.IsPlayerControlled = true;
        truck.StartEngineImmediately();
        truck.Throttle = 0.6f;
        truck.Steer = 1f;
        engine.Tick(step);
        var circling = Time(engine, step, 1500);
        return new PileTimes(active, settled, circling, step, settledAfter, asleep, physics.BodyCount, truck.SpeedKmh);
    }

    private static LapTimes DriveCourse()
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(EnvironmentScene.Index);
        var pilot = host.Find<CourseAutopilot>()!;
        var start = host.Engine.Clock.Time;
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (pilot.Laps < 1 && host.Engine.Clock.Time - start < 300f)
        {
            host.Step();
            frames++;
        }
        clock.Stop();
        return new LapTimes(clock.Elapsed, host.Engine.Clock.Time - start, frames, pilot.Laps >= 1);
    }

    private static TimeSpan Time(Engine engine, float step, int steps)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < steps; i++) engine.Tick(step);
        clock.Stop();
        return clock.Elapsed / steps;
    }

    private static void Report(string what, TimeSpan perStep, float step) =>
        Console.WriteLine($"{what}: {perStep.TotalMilliseconds * 1000.0:F0} µs a step, {step / perStep.TotalSeconds:F0}x real time");
}
