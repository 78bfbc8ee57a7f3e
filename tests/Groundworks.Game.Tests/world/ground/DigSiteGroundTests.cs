/*
 * Loads four dig levels in a headless host with autoplay on and compares separate accounts of the
 * same digging: the heights SiteGround reports, the scoops the pick-up scripts count and, where
 * the floor must be solid, what a downward physics ray hits. The tests take their positions from
 * the level's own goals, step one second, check the untouched ground, then step until
 * GameControllerScript reports isLevelClear or 240 simulated seconds run out. The bank and pit
 * tests share HeightsUntilClear, which logs height changes and scoops side by side. Listeners must
 * be attached before the long run, or earlier scoops go uncounted.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs.earthworks;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.tasks.excavator;
using Groundworks.Game.world.ground;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.world.ground;

/// <summary>The dig levels played by their autopilots: what the bucket takes out is taken out of the ground, drawn and collided.</summary>
public sealed class DigSiteGroundTests
{
    [Fact]
    public void Each_scooped_section_is_a_trench_in_the_ground_and_its_collider()
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(LevelCatalog.ByNumber(RoadLevels.TrenchLine.Number)!.BuildIndex);
        var c = host.Find<GameControllerScript>()!;
        // The cast ties the test to the order of the level's goals: the trench goal has to stay
        // first.
        var sections = ((TrenchDigGoal)RoadLevels.TrenchLine.Goals[0]).Sections.Select(s => s.At).ToArray();
        var ground = SiteGround.Of(host.Engine);
        host.StepSeconds(1f);
        Assert.All(sections, at => Assert.Equal(0f, ground.Height(at.X, at.Z)));

        // The bucket counts the sections; the ground never runs ahead of it.
        var dugAhead = false;
        var scooped = 0;
        // Inactive pick-up points are included because a point switched on later would otherwise
        // have no listener; its scoop would be missed and the ground would seem to run ahead of
        // the count.
        foreach (var point in host.Engine.FindObjectsOfType<excavatorPickUpV2>(includeInactive: true)) point.onPickup.Add(() => scooped++);
        Assert.True(host.StepUntil(() =>
        {
            // A section counts as dug once its centre lies more than half a metre down, so a
            // partly lowered one is not counted yet.
            var dug = sections.Count(at => ground.Height(at.X, at.Z) < -0.5f);
            // The flag latches: a single step with, say, two sections dug and one scoop counted
            // fails the test, even if the count catches up on the next step.
            dugAhead |= dug > scooped;
            return c.currentState == isLevelClear;
        }, 240f));

        Assert.False(dugAhead);
        Assert.Equal(sections.Length, scooped);
        var physics = PhysicsWorld.Of(host.Engine);
        foreach (var at in sections)
        {
            Assert.Equal(-EarthworksPrefabs.TrenchDepth, ground.Height(at.X, at.Z), 2);
            // The ray starts 5 m above the section and is 10 m long, so it reaches well below the
            // floor. The mask admits the ground layer only, which keeps the machine and props from
            // stopping it, and the small offset probes a point other than the centre read above.
            Assert.True(physics.Raycast(at + new Vector3(0.07f, 5f, 0.11f), -Vector3.UnitY, out var hit, 10f, 1 << CollisionLayers.Ground));
            Assert.True(hit.Point.Y < -EarthworksPrefabs.TrenchDepth + 0.05f, $"the trench's floor collides at {hit.Point.Y:0.00}");
        }
    }

    [Fact]
    public void The_bank_is_cut_down_as_the_bank_counts_its_scoops_and_the_fill_rises_with_the_pour()
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(LevelCatalog.ByNumber(RoadLevels.CutAndFill.Number)!.BuildIndex);
        var bank = ((BankCutGoal)RoadLevels.CutAndFill.Goals[0]).Bank.At;
        var ground = SiteGround.Of(host.Engine);
        host.StepSeconds(1f);
        // The uncut height is kept as the base for the final check, where the pick's vertical
        // scale gives the share of it that is left.
        var full = ground.Height(bank.X, bank.Z);
        Assert.Equal(2.2f, full, 1);
        var fill = ((FillTipGoal)RoadLevels.CutAndFill.Goals[1]).Fill.At;
        var fillPlot = ground.PlotAt(fill.X, fill.Z)!;

        var pick = host.Find<excavatorPilePick>()!;
        var (heights, scoops) = HeightsUntilClear(host, pick, bank);

        // One step down a scoop, each to the bank's height then; nothing else moved the ground.
        Assert.Equal(scoops + 1, heights.Count);
        // With the pick's scale at 0.5, for example, a 2.2 m bank would have to stand at 1.1 m.
        Assert.Equal(full * pick.Transform.LocalScale.Y, heights[^1], 2);
        Assert.True(PhysicsWorld.Of(host.Engine).Raycast(bank + new Vector3(0.07f, 5f, 0.11f), -Vector3.UnitY, out var hit, 10f, 1 << CollisionLayers.Ground));
        Assert.Equal(heights[^1], hit.Point.Y, 1);
        // The heap's depth has to follow the Fill object's vertical scale, with 1.6 m as the depth
        // at full scale; half scale would mean 0.8 m.
        Assert.Equal(1.6f * host.FindObject("Fill")!.Transform.LocalScale.Y, fillPlot.SpoilDepth(fill.X, fill.Z), 2);
        // The fill, raised from its first low heap when its task began, poured up to level.
        Assert.True(fillPlot.SpoilDepth(fill.X, fill.Z) > 1.6f * FillTipGoal.FillBefore.Y * 3f);
    }

    [Fact]
    public void The_foundation_pit_goes_down_a_step_a_scoop_and_its_pegs_stay_as_driven_in()
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(LevelCatalog.ByNumber(HouseLevels.FoundationDig.Number)!.BuildIndex);
        var pit = ((BankCutGoal)HouseLevels.FoundationDig.Goals[0]).Bank.At;
        var ground = SiteGround.Of(host.Engine);
        host.StepSeconds(1f);
        Assert.Equal(0f, ground.Height(pit.X, pit.Z));
        var pegs = host.FindObject("Pegs")!.Transform;
        // World scale is noted before any digging because it includes the parents' scale, so a
        // shrinking parent would show up in the comparison at the end.
        var pegsSize = pegs.LossyScale;

        var pick = host.Find<excavatorPilePick>()!;
        var (heights, scoops) = HeightsUntilClear(host, pick, pit);

        // Deeper with each scoop and only then, down to what the pit's count says, and solid at its floor.
        Assert.Equal(3, scoops);
        Assert.Equal(scoops + 1, heights.Count);
        // Each height is paired with the next one, and strict less-than rejects any step that
        // rises.
        Assert.True(heights.Zip(heights.Skip(1)).All(p => p.Second < p.First));
        // The pick shrinks from 1 as the pit deepens, so the depth is 3 m times the share removed:
        // a scale of 0.4 would give -1.8 m. The one-metre check below therefore needs a scale
        // under about 0.67.
        Assert.Equal(-3f * (1f - pick.Transform.LocalScale.Y), heights[^1], 2);
        Assert.True(heights[^1] < -1f, $"the pit is {-heights[^1]:0.00} m deep");
        Assert.True(PhysicsWorld.Of(host.Engine).Raycast(pit + new Vector3(0.07f, 5f, 0.11f), -Vector3.UnitY, out var hit, 10f, 1 << CollisionLayers.Ground));
        Assert.Equal(heights[^1], hit.Point.Y, 1);
        Assert.Equal(pegsSize.X, pegs.LossyScale.X, 3);
        Assert.Equal(pegsSize.Y, pegs.LossyScale.Y, 3);
    }

    [Fact]
    public void The_spoil_heaps_lie_loose_on_the_ground_and_go_down_scoop_by_scoop()
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Autoplay = true });
        host.LoadScene(LevelCatalog.ByNumber(RoadLevels.HaulTheSpoil.Number)!.BuildIndex);
        var c = host.Find<GameControllerScript>()!;
        var heaps = ((SpoilLoadingGoal)RoadLevels.HaulTheSpoil.Goals[0]).Heaps.Select(h => h.At).ToArray();
        var ground = SiteGround.Of(host.Engine);
        host.StepSeconds(1f);
        foreach (var at in heaps)
        {
            // Spoil is kept apart from the solid height: the same point has 1.1 m of loose
            // material on it while Height still reads 0.
            Assert.Equal(1.1f, ground.PlotAt(at.X, at.Z)!.SpoilDepth(at.X, at.Z), 2);
            Assert.Equal(0f, ground.Height(at.X, at.Z));
        }

        Assert.True(host.StepUntil(() => c.currentState == isLevelClear, 240f));

        // Four buckets: the first heap's three took it away, the second gave one.
        var plot = ground.PlotAt(heaps[0].X, heaps[0].Z)!;
        Assert.Equal(0f, plot.SpoilDepth(heaps[0].X, heaps[0].Z));
        // One scoop takes the share ScoopShrink off a heap, so the second keeps 1.1 m times the
        // rest; a share of 0.25, for example, would leave about 0.83 m.
        Assert.Equal(1.1f * (1f - excavatorCrushOperation.ScoopShrink), plot.SpoilDepth(heaps[1].X, heaps[1].Z), 2);
        // Loose spoil is never solid: the physics bucket digs into it.
        Assert.All(heaps, at => Assert.Equal(0f, ground.Height(at.X, at.Z)));
    }

    /// <summary>Plays the level to its clear, noting the ground's height at <paramref name="at"/> each time it changes and the scoops taken.</summary>
    private static (List<float> Heights, int Scoops) HeightsUntilClear(HeadlessHost host, excavatorPilePick pick, Vector3 at)
    {
        // Call this after the scene has settled and before the first scoop. The first poll then
        // logs the untouched height, and a ground that drops once per scoop yields one more height
        // than scoops.
        var c = host.Find<GameControllerScript>()!;
        var ground = SiteGround.Of(host.Engine);
        var heights = new List<float>();
        var scoops = 0;
        pick.onPickEvent.Add(() => scoops++);
        Assert.True(host.StepUntil(() =>
        {
            var h = ground.Height(at.X, at.Z);
            // The comparison is exact, so a height that slid down over several steps would add an
            // entry for each and break the callers' count. The height is logged before the clear
            // check, so the step that clears the level is included.
            if (heights.Count == 0 || h != heights[^1]) heights.Add(h);
            return c.currentState == isLevelClear;
        }, 240f));
        return (heights, scoops);
    }
}
