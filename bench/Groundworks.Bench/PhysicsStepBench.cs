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
/// Stopwatch, after a warm-up run of the same work, single-threaded as the game steps.
/// </summary>
public static class PhysicsStepBench
{
    private const int Boxes = 200;

    public static void Run(int repeats)
    {
        Pile(print: false); // warm-up: JIT and tiered compilation
        for (var i = 0; i < repeats; i++) Pile(print: true);
        DriveCourse(print: false);
        for (var i = 0; i < repeats; i++) DriveCourse(print: true);
    }

    private static void Pile(bool print)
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
        var driving = Time(engine, step, 1500);
        if (!print) return;
        Console.WriteLine($"1 truck + {Boxes} boxes, {physics.BodyCount} bodies:");
        Report("  falling and tumbling (first 3 s)  ", active, step);
        Console.WriteLine($"  settled after {settledAfter:F1} s simulated, {asleep} of {physics.BodyCount} bodies asleep");
        Report("  settled pile, truck parked (30 s)  ", settled, step);
        Report($"  truck circling at {truck.SpeedKmh:F0} km/h beside the pile", driving, step);
    }

    private static void DriveCourse(bool print)
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        var load = Stopwatch.StartNew();
        host.LoadScene(EnvironmentScene.Index);
        load.Stop();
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
        var simulated = host.Engine.Clock.Time - start;
        if (!print) return;
        Console.WriteLine($"drive course, scene 39 --autoplay, one lap ({(pilot.Laps >= 1 ? "completed" : "NOT completed")}):");
        Console.WriteLine($"  {simulated:F1} s simulated in {clock.Elapsed.TotalSeconds:F2} s ({frames} frames of 1/60 s): " +
                          $"{simulated / clock.Elapsed.TotalSeconds:F0}x real time, {clock.Elapsed.TotalMilliseconds * 1000.0 / frames:F0} µs a frame; scene load {load.Elapsed.TotalMilliseconds:F0} ms");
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
