/*
 * Plays the level described by HandoverLevel.Plan in two ways. One test lets the autopilot work
 * through all the machines and records which one is in hand. The others clear the level by handing
 * over directly, then follow the closing flight either to its end or until Escape skips it. Both
 * flight tests start from ClearedByHand, and the clear dialogue must stay hidden until the flight
 * stops playing.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs.cutscenes;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.cutscenes;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.level;

/// <summary>The house mode's last level: four machines one after another, and the flight after the last task.</summary>
public sealed class HandoverLevelTests
{
    /// <summary>
    /// Scenes are loaded by build index, so the plan's level number is translated through the
    /// catalogue once.
    /// </summary>
    private static readonly int Build = LevelCatalog.ByNumber(HandoverLevel.Plan.Number)!.BuildIndex;

    [Fact]
    public void The_autopilot_works_the_excavator_mixer_crane_and_forklift_in_turn_ticking_every_task()
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(Build);
        var c = host.Find<GameControllerScript>()!;
        var handed = new List<int>();
        Assert.True(host.StepUntil(() =>
        {
            // A number is added only when it differs from the last one recorded, so the many
            // frames spent on one machine give a single entry. Frames without a player vehicle are
            // passed over.
            if (c.playerRef != null && (handed.Count == 0 || handed[^1] != c.CurrentVehicleNumber)) handed.Add(c.CurrentVehicleNumber);
            return c.currentState == isLevelClear;
        }, 200f), $"not cleared; the machines in hand were {string.Join(", ", handed)}");

        Assert.Equal(new[] { 1, 5, 3, 4 }, handed);
        Assert.Equal(HandoverLevel.Plan.Goals.Count, c.currentTaskNo);
        // The spoil went into the truck parked by the pit, which is none of the level's vehicles.
        var heap = host.FindObject(TruckSpoil.Name)!.Transform;
        // The heap's height scale serves as the fill level: above zero means that spoil reached
        // the bed.
        Assert.True(heap.LocalScale.Y > 0f, "the parked truck's bed is empty");
        Assert.DoesNotContain(c.controllers, v => v != null && heap.IsChildOf(v.Transform));
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a discarded
    /// using variable.
    /// </summary>
    private static (HeadlessHost Host, GameControllerScript Controller, DirectorController Flight) ClearedByHand()
    {
        var (host, c) = LevelHost.ClearedByHandingOver(HandoverLevel.Plan);
        return (host, c, host.Engine.Find("Closing Flight")!.GetComponent<DirectorController>()!);
    }

    /// <summary>
    /// Drops the height, so distances and angles are measured on the ground plane; the result's Y
    /// is the world Z.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void The_handover_flight_circles_the_house_once_with_the_helicopter_out_and_ends_on_the_clear_dialogue()
    {
        var (host, c, flight) = ClearedByHand();
        using var _ = host;
        var helicopter = host.Find<helicopterMovementPath>()!.heli!.GameObject;
        Assert.Equal(isLevelClear, c.currentState);
        Assert.True(flight.IsPlaying);
        Assert.True(helicopter.ActiveInHierarchy);
        Assert.False(host.Seen("Next Level"));

        // Round the house: at the circle's radius all the way, and all the way round.
        var closing = HandoverLevel.Plan.Closing!;
        var house = Flat(closing.Over[^1]);
        var circleFrom = LevelClosingFlightPrefab.LeadIn + closing.Over.Count * LevelClosingFlightPrefab.PerPlace;
        // Stops a tenth of a second before the circle begins, after the lead-in and one leg for
        // each place flown over, so the first sample is taken close to the circle.
        host.StepSeconds(circleFrom - 0.1f);
        var camera = Camera.Main(host.Engine)!;
        Assert.Equal(LevelCutscenePrefab.CameraName, camera.Name);
        var turned = 0f;
        var last = Flat(camera.Transform.Position) - house;
        for (var t = 0f; t < LevelClosingFlightPrefab.RoundSeconds; t += 0.25f)
        {
            host.StepSeconds(0.25f);
            var now = Flat(camera.Transform.Position) - house;
            Assert.InRange(now.Length(), closing.Round * 0.8f, closing.Round * 1.2f);
            // The cross and dot products give the angle between two successive directions from the
            // house. From (1, 0) to (0, 1) they are 1 and 0, which makes 90 degrees. Taking the
            // absolute value lets the flight turn either way.
            turned += MathF.Abs(MathF.Atan2(last.X * now.Y - last.Y * now.X, Vector2.Dot(last, now)));
            last = now;
        }
        // One full turn is 360 degrees; the margin allows for sampling every quarter second and
        // for the circle's ends.
        Assert.InRange(turned * 180f / MathF.PI, 300f, 400f);

        Assert.True(host.StepUntil(() => !flight.IsPlaying, LevelClosingFlightPrefab.LeadOut + 1f));
        // The dialogue is looked for one frame after the flight has stopped.
        host.Step();
        Assert.True(host.Seen("Next Level"));
    }

    [Fact]
    public void Esc_during_the_handover_flight_skips_it_to_the_clear_dialogue()
    {
        var (host, c, flight) = ClearedByHand();
        using var _ = host;
        host.StepSeconds(2f);
        host.ReplayTaps(30, (0.1f, "Escape"));

        Assert.False(flight.IsPlaying);
        Assert.True(host.Seen("Next Level"));
        Assert.Equal(isLevelClear, c.currentState);
        // Escape must be used up by the skip and not open the pause dialogue as well.
        Assert.False(c.pauseDialogue!.ActiveInHierarchy);
    }
}
