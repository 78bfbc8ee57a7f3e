using System.Numerics;
using Groundworks.Game.frontend;
using Groundworks.Game.tasks;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.vehicles.excavator;

/// <summary>Level 4 played by keys: a scoop swung over the dump truck and emptied with the rest of the machine held.</summary>
public sealed class PhysicsExcavatorDumpByKeysTests
{
    /// <summary>Start the engine, dip into the pile, raise boom and stick, swing over the truck, curl to empty.</summary>
    private static readonly (float At, Key Key, float Hold)[] DumpOverTheTruck =
    {
        (2.0f, Key.E, 0.1f), (3.0f, Key.K, 0.6f), (4.0f, Key.I, 3.0f), (7.0f, Key.O, 1.5f), (8.6f, Key.U, 3.4f), (12.2f, Key.Y, 1.8f),
    };

    [Fact]
    public void Emptying_over_the_truck_keeps_every_part_within_its_hinge_limits_and_the_held_arm_where_it_was()
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(LevelCatalog.ByNumber(4)!.BuildIndex);
        var curl = DumpOverTheTruck[^1];
        Play(host, DumpOverTheTruck[..^1], until: curl.At);

        var machine = host.Find<excavatorControllerScript>()!;
        var load = host.Find<vehiclesFuntionalityControllerScript>()!.excavatorFunctionalityObjects.crushPileExcavatorBucket!;
        Assert.True(load.ActiveSelf, "the scoop should be in the bucket before it is emptied");
        var hinges = new[] { machine.excavatorBody!, machine.excavatorArm!, machine.excavatorForeArm! }
            .Select(p => p.GetComponent<HingeJoint>()!).ToArray();
        var held = hinges.Select(h => h.Angle).ToArray();
        var pivot = machine.excavatorBucket!.Transform.Position;
        var bucket = machine.excavatorBucket.GetComponent<HingeJoint>()!;

        host.KeyDown(curl.Key);
        // The machine reads its keys in the physics step, which not every 1/60 s frame has.
        host.StepSeconds(host.Engine.Clock.FixedDeltaTime);
        // Freed to curl, the bucket has its travel back.
        var travel = bucket.Limits;
        for (var t = host.FrameSeconds; t < curl.Hold + 1f; t += host.FrameSeconds)
        {
            if (t >= curl.Hold) host.KeyUp(curl.Key);
            host.Step();
            for (var i = 0; i < hinges.Length; i++)
                Assert.True(MathF.Abs(hinges[i].Angle - held[i]) < 1f, $"{hinges[i].GameObject.Name} left its held {held[i]:F1} degrees for {hinges[i].Angle:F1} at {t:F2} s of the curl");
            // A stop struck at full curl gives a few degrees for a step or two, never more.
            Assert.InRange(bucket.Angle, travel.Min - 5f, travel.Max + 5f);
            var moved = Vector3.Distance(machine.excavatorBucket.Transform.Position, pivot);
            Assert.True(moved < 0.3f, $"the bucket's pivot moved {moved:F2} m at {t:F2} s of the curl");
        }
        Assert.Equal(travel.Min, bucket.Angle, 1f);
        Assert.False(load.ActiveSelf, "the curl should have emptied the bucket");
    }

    private static void Play(HeadlessHost host, IEnumerable<(float At, Key Key, float Hold)> presses, float until)
    {
        foreach (var (at, key, hold) in presses)
        {
            host.StepUntil(() => host.Engine.Clock.UnscaledTime >= at, at);
            host.KeyDown(key);
            host.StepSeconds(hold);
            host.KeyUp(key);
        }
        host.StepUntil(() => host.Engine.Clock.UnscaledTime >= until, until);
    }
}
