using System.Numerics;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.level;

/// <summary>
/// A headless run repeats bit for bit for the same inputs and seed, in any process. The physics finds its
/// contacts in an order that follows the broad phase's pair numbering (and, between processes, the hash seed);
/// bodies built before the level, far from it, renumber every pair the level makes, so within one process
/// they stand in for another process.
/// </summary>
public sealed class RepeatableRunTests
{
    private static (List<string> Bodies, List<string> Events) PlayTippingYard(int farBodies)
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true, Seed = 7 });
        if (farBodies > 0)
        {
            var far = host.Engine.CreateObject("far blocks");
            host.Engine.DontDestroyOnLoad(far);
            for (var i = 0; i < farBodies; i++)
            {
                var block = host.Engine.CreateObject($"far block {i}", far.Transform);
                block.Transform.Position = new Vector3(900f + 3f * i, 0f, 900f);
                block.AddComponent(new BoxCollider());
            }
        }
        host.LoadScene(TippingYard.BuildIndex);
        // The truck tips its load and the rocks settle, the barrow sets off.
        host.StepSeconds(30f);

        var bodies = host.Engine.FindObjectsOfType<Rigidbody>(includeInactive: true)
            .ConvertAll(rb => $"{rb.GameObject.Name} {Bits(rb.Position)} {Bits(rb.Rotation.AsVector4())} {Bits(rb.Velocity)}");
        var events = host.Engine.Trace.Events.Select(e => $"{e.Time:R} {e.Name}").ToList();
        return (bodies, events);
    }

    private static string Bits(Vector3 v) => Bits(new Vector4(v, 0f));

    private static string Bits(Vector4 v) =>
        $"{BitConverter.SingleToInt32Bits(v.X):x8}{BitConverter.SingleToInt32Bits(v.Y):x8}{BitConverter.SingleToInt32Bits(v.Z):x8}{BitConverter.SingleToInt32Bits(v.W):x8}";

    [Fact]
    public void The_tipping_yard_under_its_autopilot_ends_bit_for_bit_the_same_however_the_physics_numbers_its_pairs()
    {
        var first = PlayTippingYard(farBodies: 0);
        var again = PlayTippingYard(farBodies: 0);
        var renumbered = PlayTippingYard(farBodies: 29);

        Assert.True(first.Bodies.Count > 8, $"the truck, the barrow and the rocks are bodies ({first.Bodies.Count})");
        Assert.Equal(first.Bodies, again.Bodies);
        Assert.Equal(first.Bodies, renumbered.Bodies);
        Assert.Equal(first.Events, renumbered.Events);
    }
}
