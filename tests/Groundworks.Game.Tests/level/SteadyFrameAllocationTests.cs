using Groundworks.Game.content.scenes;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.tasks.forklift;
using Groundworks.Game.vehicles.excavator;
using System.Numerics;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Tests.Support;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.level;

/// <summary>
/// Frames of play in which nothing happens but driving allocate nothing: the HUD, the vehicle, the camera and
/// the physics reuse what they made while warming up.
/// </summary>
public class SteadyFrameAllocationTests
{
    [Fact]
    public void Circling_the_pickup_on_the_first_level_allocates_nothing_a_frame_once_warm() =>
        FrameAllocations.AssertNone(() =>
        {
            using var host = PickupCircle.Start();
            return FrameAllocations.Measure(300, () => host.Step());
        });

    [Fact]
    public void Free_roam_with_its_work_waiting_to_come_back_allocates_nothing_a_frame_once_warm() =>
        FrameAllocations.AssertNone(() =>
        {
            using var host = new HeadlessHost(GameContent.Register);
            host.LoadScene(SceneIndex.FREEROAMINDEX);
            host.Step(3);
            // The barrow, chosen and standing, with every piece of the yard's work watched for coming back.
            host.Tap(Key.Digit3);
            host.Tap(Key.E);
            // Past the minimap taking up the chosen machine, a one-off some seconds in.
            host.StepSeconds(15f);
            // A pallet stored, its fresh one waiting to come.
            var spot = host.Engine.FindObjectOfType<forkLiftToDrop>()!;
            host.Engine.FindGameObjectsWithTag(ForkLoads.Tag)[0].Transform.Position = spot.Transform.Position + new Vector3(0f, 0.3f, 0f);
            host.StepSeconds(3f);
            Assert.Contains(host.Engine.FindObjectsOfType<WorkRestock>(), r => r.Pending);
            return FrameAllocations.Measure(300, () => host.Step());
        });

    [Fact]
    public void Holding_an_excavator_s_first_operating_key_in_the_practice_yard_allocates_nothing_a_frame_once_warm() =>
        FrameAllocations.AssertNone(() =>
        {
            using var host = new HeadlessHost(GameContent.Register);
            host.LoadScene(PracticeYardScene.Index);
            var yard = host.Find<ExcavatorPracticeYard>()!;
            yard.Select(0);
            host.StepSeconds(0.5f);
            host.KeyDown(host.Engine.KeyMap.Primary(KeyMap.OperatingAction(0)));
            host.StepSeconds(0.5f);
            var parts = new List<Transform>();
            Collect(yard.machines[0].Transform, parts);
            var before = parts.ConvertAll(p => p.LocalRotation);

            var bytes = FrameAllocations.Measure(60, () => host.Step());
            Assert.Contains(parts, p => MathF.Abs(Quaternion.Dot(p.LocalRotation, before[parts.IndexOf(p)])) < 0.9999f);
            return bytes;
        });

    [Theory]
    [MemberData(nameof(LevelCatalogAutopilotTests.BuiltLevels), MemberType = typeof(LevelCatalogAutopilotTests))]
    public void Each_built_level_played_by_its_autopilot_allocates_only_at_events_once_warm(int number)
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(Groundworks.Game.frontend.LevelCatalog.ByNumber(number)!.BuildIndex);
        host.StepSeconds(5f);
        var controller = host.Find<GameControllerScript>()!;

        var allocating = FrameAllocations.Allocating(FrameAllocations.Measure(600, () => host.Step()));

        // A task ticked off or a load let go may allocate in its frame; a per-frame lookup that makes garbage
        // allocates in every one. The stretch must end before the clear, whose dialogue counts its reward up.
        Assert.NotEqual(isLevelClear, controller.currentState);
        Assert.True(allocating.Count <= 600 / 20, $"level {number}: {allocating.Count} of 600 frames allocated: {string.Join(", ", allocating.Take(10))}");
    }

    private static void Collect(Transform t, List<Transform> parts)
    {
        foreach (var child in t.Children)
        {
            parts.Add(child);
            Collect(child, parts);
        }
    }
}
