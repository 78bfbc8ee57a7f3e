/*
 * Runs particle emitters in a real engine at 60 frames a second and counts or inspects what is
 * alive in that engine's ParticlePool. Emitter builds an engine with one emitter, and Run then
 * ticks it for a stretch of time. Particles belong to the pool and not to the emitter, so they are
 * looked up by engine and can outlive the object that made them.
 */
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Effects;

namespace Groundworks.Platform.Tests.Effects;

public class ParticleTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Equal minimum and maximum, with no spread, drag or lift, take out the chance: a puff lives 1
    /// s and flies at 2 m/s, so counts and positions can be worked out.
    /// </summary>
    private static readonly ParticleLook Puff = new()
    {
        LifetimeMin = 1f, LifetimeMax = 1f, SpeedMin = 2f, SpeedMax = 2f, Spread = 0f, Drag = 0f, Lift = 0f,
    };

    private static (Engine Engine, ParticleEmitter Emitter) Emitter(bool views, float rate = 0f, int burst = 0, ParticleLook? look = null)
    {
        var engine = new Engine(new EngineOptions { Views = views });
        var emitter = engine.CreateObject("emitter").AddComponent(new ParticleEmitter { Look = look ?? Puff, Rate = rate, BurstOnEnable = burst });
        return (engine, emitter);
    }

    private static void Run(Engine engine, float seconds)
    {
        // The small margin absorbs rounding in the summed float, which could otherwise end just
        // below the target and run one frame too many.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) engine.Tick(Frame);
    }

    [Fact]
    public void A_steady_emitter_makes_its_rate_a_second_and_each_particle_dies_at_the_end_of_its_life()
    {
        var (engine, _) = Emitter(views: true, rate: 30f);
        Run(engine, 0.5f);
        // 30 a second for half a second makes 15, give or take one at the edges.
        Assert.InRange(ParticlePool.Of(engine).Count, 14, 16);

        Run(engine, 2f);
        // After a second of life each one is gone, so a second's worth is alive at any moment.
        Assert.InRange(ParticlePool.Of(engine).Count, 28, 31);
    }

    [Fact]
    public void A_burst_flies_off_along_the_emitter_s_direction_and_lift_bends_it_down()
    {
        var look = Puff with { Lift = -9.81f };
        var (engine, emitter) = Emitter(views: true, look: look);
        emitter.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f); // up turned to +X
        engine.Tick(Frame);
        emitter.Burst(5);
        Run(engine, 0.5f);

        var live = ParticlePool.Of(engine).Live.ToArray();
        Assert.Equal(5, live.Length);
        Assert.All(live, p =>
        {
            // 2 m/s for 0.5 s along +X gives 1 m, while lift pulls down by about 0.5 × 9.81 × 0.25
            // = 1.2 m.
            Assert.InRange(p.Position.X, 0.9f, 1.1f);
            Assert.True(p.Position.Y < -0.9f, $"fell to {p.Position.Y}");
        });
    }

    [Fact]
    public void Puffs_outlive_a_hidden_emitter_and_a_pause_holds_them()
    {
        var (engine, emitter) = Emitter(views: true, burst: 12);
        engine.Tick(Frame);
        Assert.Equal(12, ParticlePool.Of(engine).Count);

        emitter.GameObject.SetActive(false);
        engine.Clock.TimeScale = 0f;
        // Three seconds is far beyond the 1 s lifetime, so puffs that aged on real time would be
        // gone.
        Run(engine, 3f);
        Assert.Equal(12, ParticlePool.Of(engine).Count);

        engine.Clock.TimeScale = 1f;
        Run(engine, 1.1f);
        Assert.Equal(0, ParticlePool.Of(engine).Count);
    }

    [Fact]
    public void A_full_pool_drops_the_newest_and_headless_runs_make_none()
    {
        var (engine, emitter) = Emitter(views: true);
        engine.Tick(Frame);
        emitter.Burst(ParticlePool.DefaultCapacity + 50);
        Assert.Equal(ParticlePool.DefaultCapacity, ParticlePool.Of(engine).Count);

        var (headless, quiet) = Emitter(views: false, rate: 100f, burst: 10);
        Run(headless, 1f);
        // Asks directly as well, so neither the rate, the enable burst nor an explicit call fills
        // the pool without views.
        quiet.Burst(10);
        Assert.Equal(0, ParticlePool.Of(headless).Count);
    }

    [Fact]
    public void Loading_a_scene_clears_the_particles_of_the_one_left()
    {
        var engine = new Engine(new EngineOptions { Views = true });
        ParticleEmitter? emitter = null;
        engine.Scenes.Register(new LambdaScene(1, "Yard", (e, _) => emitter = e.CreateObject("emitter").AddComponent(new ParticleEmitter { Look = Puff })));
        engine.Scenes.Register(new LambdaScene(2, "Road", (_, _) => { }));
        engine.Scenes.LoadScene(1);
        engine.Tick(Frame);
        emitter!.Burst(20);
        Assert.Equal(20, ParticlePool.Of(engine).Count);

        engine.Scenes.LoadScene(2);
        engine.Tick(Frame);
        // Just one frame has passed of a 1 s life, so the pool is empty because of the scene
        // change and not of age.
        Assert.Equal(0, ParticlePool.Of(engine).Count);
    }
}
