/*
 * Plays real levels with views on and looks for effects in the engine's shared ParticlePool:
 * exhaust, sparks, dust and river spray. Particles do not say here which effect made them, so the
 * helpers tell them apart by distance from a point or by start colour. Two tests drive the pickup
 * themselves, while the other two let the autopilot bring the level to the moment of interest and
 * wait for it with StepUntil.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs.effects;
using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Game.tasks.excavator;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Effects;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.presentation;

/// <summary>Dust, exhaust and sparks as a player sees them in a level (particles exist only where views are drawn).</summary>
public sealed class EffectsTests
{
    private static HeadlessHost Level(int number, bool autoplay = false)
    {
        var host = new HeadlessHost(GameContent.Register, new EngineOptions { Views = true, Autoplay = autoplay });
        host.LoadScene(LevelCatalog.ByNumber(number)!.BuildIndex);
        return host;
    }

    /// <summary>
    /// Counts whatever is alive within 1.5 units of the emitter: puffs that have drifted further no
    /// longer count, and particles of another effect nearby would.
    /// </summary>
    private static int PuffsFrom(HeadlessHost host, string emitterName) =>
        CountNear(host, host.Engine.Find(emitterName)!.Transform.Position, 1.5f);

    private static int CountNear(HeadlessHost host, Vector3 at, float within)
    {
        var n = 0;
        foreach (var p in ParticlePool.Of(host.Engine).Live) if (Vector3.Distance(p.Position, at) < within) n++;
        return n;
    }

    [Fact]
    public void The_pickup_s_stack_smokes_only_with_the_engine_running_and_more_when_it_revs()
    {
        using var host = Level(1);
        host.Step();
        host.StepSeconds(1f);
        // The level is loaded but not yet in play, so a whole second passes without a puff.
        Assert.Equal(0, PuffsFrom(host, "Exhaust"));

        var c = host.StartPlaying();
        host.StepSeconds(3f);
        var idle = PuffsFrom(host, "Exhaust");
        Assert.True(idle > 0, "idling, the stack puffs");

        // The brake is let go before full throttle is given, and half a second later the emitter's
        // rate must be over twice its idle rate.
        c.carController!.Brake = 0f;
        host.Engine.Input.SetVirtualAxis("throttle", 1f);
        host.StepSeconds(0.5f);
        var stack = host.Engine.Find("Exhaust")!.GetComponent<ParticleEmitter>()!;
        Assert.True(stack.Rate > 2f * host.Engine.Find("Exhaust")!.GetComponent<ExhaustPuffs>()!.idleRate, $"at full throttle it puffs {stack.Rate} a second");
    }

    [Theory]
    [InlineData(true, 8f)]   // a static wall, hit hard
    [InlineData(true, 1f)]   // the same wall, nudged
    [InlineData(false, 8f)]  // a loose clod, hit hard
    public void A_machine_striking_something_hard_fast_throws_sparks_and_nothing_else_does(bool wall, float speed)
    {
        using var host = Level(1);
        var c = host.StartPlaying();
        host.StepSeconds(1f);
        var pickup = c.playerRef!;
        var body = pickup.GetComponent<Rigidbody>()!;
        // Six units ahead and raised by one, half the block's height, so that its underside is
        // level with the pickup's position.
        var ahead = pickup.Transform.Position + pickup.Transform.Forward * 6f + new Vector3(0f, 1f, 0f);
        var block = host.Engine.CreateObject("Block");
        block.Transform.Position = ahead;
        block.AddComponent(new BoxCollider { Size = new Vector3(4f, 2f, 1f) });
        // Without a Rigidbody the collider is a fixed wall; with one the block is loose and can be
        // knocked away.
        if (!wall) block.AddComponent(new Rigidbody { Mass = 20f });
        host.Step();
        // Taken once, so that a pickup turned by the impact is still pushed along the same line.
        var forward = pickup.Transform.Forward;

        // Driven at the block at a steady speed (the brakes would otherwise hold a pickup that nobody drives).
        var sparked = host.StepUntil(() =>
        {
            // Sparks are looked for before the velocity is set again, so the search ends as soon
            // as a strike has thrown some.
            if (CountSparks(host) > 0) return true;
            body.Velocity = forward * speed;
            return false;
        }, 2.5f);
        // The 3 merely separates the speeds used here: the wall at 8 sparks, the wall at 1 and the
        // loose block at 8 do not.
        Assert.Equal(wall && speed > 3f, sparked);
    }

    /// <summary>
    /// Sparks are known by colour, with red above 0.9 and blue below 0.5; another effect of such a
    /// colour would be counted too.
    /// </summary>
    private static int CountSparks(HeadlessHost host)
    {
        var n = 0;
        foreach (var p in ParticlePool.Of(host.Engine).Live) if (p.StartColor.B < 0.5f && p.StartColor.R > 0.9f) n++;
        return n;
    }

    [Fact]
    public void Each_scoop_of_the_trench_raises_dust_at_the_dig_point()
    {
        using var host = Level(3, autoplay: true);
        var first = host.Engine.FindObjectsOfType<excavatorPickUp>(includeInactive: true).First();
        // Noted before the scoop, so the place to search does not depend on what becomes of the
        // section.
        var at = first.Transform.Position;
        var scooped = false;
        first.onPickup.Add(() => scooped = true);

        Assert.True(host.StepUntil(() => scooped, 60f), "the autopilot scoops the first section");
        // One more frame, to let the dust raised by the scoop show up in the pool.
        host.Step();
        Assert.True(CountNear(host, at, 3f) >= 10, "a puff of dust where the bucket bit");
    }

    [Fact]
    public void The_roller_driven_into_the_river_throws_up_spray_where_it_breaks_the_surface()
    {
        using var host = Level(2, autoplay: true);
        var c = host.Controller();
        Assert.True(host.StepUntil(() => c.ControllerCounter == 1, 40f), "the roller is handed over");
        // Switched off so that it does not drive against the throttle set below.
        host.Find<LevelAutopilot>()!.Enabled = false;
        c.playerRef!.Transform.SetPositionAndRotation(new Vector3(15f, 0.1f, 8f), Quaternion.Identity);
        host.Engine.Input.SetVirtualAxis("throttle", 1f);

        var spray = EffectLooks.Splash.StartColor;
        Assert.True(host.StepUntil(() =>
        {
            // The surface lies at minus SurfaceDrop, so adding the drop gives the height above it:
            // with a drop of 1, a particle between -4 and 2 passes. The colour has to match the
            // splash's exactly.
            foreach (var p in ParticlePool.Of(host.Engine).Live)
                if (p.StartColor == spray && MathF.Abs(p.Position.Y + RiverPrefab.SurfaceDrop) < 3f) return true;
            return false;
        }, 15f), "spray where the roller went in");
    }
}
