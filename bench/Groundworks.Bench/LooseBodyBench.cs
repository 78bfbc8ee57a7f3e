using System.Diagnostics;
using System.Numerics;
using Groundworks.Game;
using Groundworks.Game.content.prefabs.earthworks;
using Groundworks.Game.content.scenes;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Bench;

/// <summary>
/// What loose material on the site costs, so a level with a large pile knows its headroom: the site (its
/// terrain, props and the parked drive-course truck) loaded headless, then 100, 400 and 1,600 of the falling
/// clods the excavator drops are let go a metre over the flat pad, spread out and tossed as from a bucket.
/// Printed for each count: the cost of a physics step while they land and roll (the first second), how long
/// after landing the last one falls asleep, and the cost of a step once they all sleep (any still rolling after 30 s put to sleep), beside the bare site's.
/// Wall-clock timing of whole headless frames divided by the physics steps they took; one untimed round first.
/// </summary>
public static class LooseBodyBench
{
    private static readonly int[] Counts = [100, 400, 1600];
    private const float Spacing = 0.9f;
    private const float DropHeight = 1f;
    private const float SettleLimitSeconds = 30f;
    private const int TimedFrames = 600;

    public static void Run(int repeats)
    {
        Measure(Counts[1]);
        var all = new List<List<Figures>>();
        foreach (var count in Counts)
        {
            var runs = new List<Figures>();
            for (var i = 0; i < repeats; i++) runs.Add(Measure(count));
            all.Add(runs);
        }
        // The bare site last, its code as warm as the others'.
        var bare = new List<double>();
        for (var i = 0; i < repeats; i++) bare.Add(Measure(0).Asleep);
        Console.WriteLine($"the bare site: {Median(bare):F0} µs a physics step (median of {repeats} runs)");
        for (var n = 0; n < Counts.Length; n++)
        {
            var count = Counts[n];
            var runs = all[n];
            var settled = runs.ConvertAll(r => r.SleptAfter);
            Console.WriteLine($"{count} clods: awake {Median(runs.ConvertAll(r => r.Awake)):F0} µs a step, " +
                $"all asleep {Median(settled):F1} s after landing (slowest {settled.Max():F1} s), " +
                $"asleep {Median(runs.ConvertAll(r => r.Asleep)):F0} µs a step " +
                $"({(Median(runs.ConvertAll(r => r.Asleep)) - Median(bare)) * 1000.0 / count:F0} ns a body over the bare site), " +
                $"{runs.Min(r => r.Sleeping)} of {count} fell asleep by themselves; median of {repeats} runs");
        }
    }

    /// <summary>Costs in µs a physics step; <see cref="SleptAfter"/> in simulated seconds after landing (the limit when some never slept).</summary>
    private readonly record struct Figures(double Awake, double Asleep, float SleptAfter, int Sleeping);

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static double Median(List<float> values) => Median(values.ConvertAll(v => (double)v));

    private static Figures Measure(int count)
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(EnvironmentScene.Index);
        host.StepSeconds(2f);
        var physics = PhysicsWorld.Of(host.Engine);
        var clods = Drop(host.Engine, count);
        var awake = Time(host, physics, (int)MathF.Round(1f / host.FrameSeconds));

        var landed = MathF.Sqrt(2f * DropHeight / 9.81f);
        var start = host.Engine.Clock.Time - 1f;
        host.StepUntil(() => clods.TrueForAll(c => c.IsSleeping), SettleLimitSeconds);
        var sleeping = clods.Count(c => c.IsSleeping);
        var slept = sleeping == count ? (float)(host.Engine.Clock.Time - start) - landed : SettleLimitSeconds;
        // Those still rolling are put to sleep where they are, so the last figure is what a sleeping pile costs,
        // taken at the same time after the drop for every count, the site's own bodies asleep by then too.
        foreach (var c in clods)
        {
            c.Velocity = c.AngularVelocity = Vector3.Zero;
            c.Sleep();
        }
        host.StepSeconds((float)(start + SettleLimitSeconds + 1f - host.Engine.Clock.Time));
        var asleep = Time(host, physics, TimedFrames);
        return new Figures(awake, asleep, slept, sleeping);
    }

    /// <summary>A square of clods over the open north-east of the pad, between the drive course and the fence.</summary>
    private static List<Rigidbody> Drop(Engine engine, int count)
    {
        var machine = engine.CreateObject("Bench Machine");
        var clod = EarthworksPrefabs.FallingClod(machine);
        var random = new Random(count);
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        var corner = new Vector3(-15f, 0.35f + DropHeight, -52f);
        var bodies = new List<Rigidbody>(count);
        for (var i = 0; i < count; i++)
        {
            var at = corner + new Vector3(i % side * Spacing, 0f, i / side * Spacing);
            var body = engine.Instantiate(clod, at, Quaternion.Identity).GetComponent<Rigidbody>()!;
            body.Velocity = new Vector3(Toss(random), 0f, Toss(random));
            body.AngularVelocity = new Vector3(Toss(random), Toss(random), Toss(random)) * 2f;
            bodies.Add(body);
        }
        return bodies;
    }

    private static float Toss(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);

    private static double Time(HeadlessHost host, PhysicsWorld physics, int frames)
    {
        var steps = physics.StepCount;
        var clock = Stopwatch.StartNew();
        host.Step(frames);
        clock.Stop();
        return clock.Elapsed.TotalMilliseconds * 1000.0 / Math.Max(1, physics.StepCount - steps);
    }
}
