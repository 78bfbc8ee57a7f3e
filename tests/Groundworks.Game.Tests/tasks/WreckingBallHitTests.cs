using System.Numerics;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.Tests.support;
using Groundworks.Game.level;
using Groundworks.Game.tasks.triggers;
using Groundworks.Platform.Core;
using Groundworks.Platform.Effects;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.tasks;

/// <summary>The Old Shed: a swing of the wrecking ball into the wall counts one hit, however the ball bounces against it after.</summary>
public sealed class WreckingBallHitTests
{
    [Fact]
    public void The_ball_striking_the_shed_counts_one_hit_for_its_contacts_with_two_seconds_between_counted_hits()
    {
        using var host = LevelHost.OpenCatalogued(DemolitionLevels.TheOldShed.Number, autoplay: true);
        var c = host.Find<GameControllerScript>()!;
        var hits = host.Find<hitDetect>()!;
        // The dust is the smashing goal's: it is on while the ball is swung at the wall.
        var smashing = host.Engine.FindObjectsOfType<ParticleEmitter>(includeInactive: true).Single(e => e.Name == "Wall Dust").GameObject;
        var counted = new List<(double Time, Vector3 At)>();
        hits.eventToCall.Add(() =>
        {
            if (smashing.ActiveInHierarchy) counted.Add((host.Engine.Clock.Time, hits.HitPoint));
        });
        var contacts = hits.GameObject.AddComponent(new Contacts { While = smashing });

        Assert.True(host.StepUntil(() => c.currentState == GameControllerScript.GameState.isLevelClear, 240f), $"the shed still stands: {c.currentState}");

        Assert.NotEmpty(counted);
        Assert.True(contacts.Count > counted.Count, $"{contacts.Count} contacts, {counted.Count} hits counted");
        for (var i = 1; i < counted.Count; i++) Assert.True(counted[i].Time - counted[i - 1].Time >= hitDetect.Cooldown);
        var shed = DemolitionLevels.TheOldShed.Goals.OfType<WreckingBallSmashGoal>().Single().Building.At.At;
        Assert.All(counted, h => Assert.InRange(Vector3.Distance(h.At with { Y = 0f }, shed), 0f, 5f));
    }

    /// <summary>Every contact the ball begins while the smashing is on, counted or not.</summary>
    private sealed class Contacts : Component
    {
        public SceneObject? While;
        public int Count;

        protected override void OnCollisionEnter(Collision collision)
        {
            if (While is { ActiveInHierarchy: true }) Count++;
        }
    }
}
