/*
 * Runs an agent at 2 m/s towards a target in an otherwise empty scene, then moves the target while
 * the agent stands at it. The timings follow from speed and distance: the first 6 m take about 3
 * of the 4 seconds given.
 */
using System.Numerics;
using Groundworks.Game.Tests.support;
using Groundworks.Game.world.traffic;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Navigation;

namespace Groundworks.Game.Tests.world;

/// <summary>A dummy agent keeps its navigation agent going after its target, wherever the target goes.</summary>
public sealed class DummyAgentTests
{
    [Fact]
    public void The_agent_walks_to_its_target_and_after_it_when_it_moves()
    {
        Transform target = null!, walker = null!;
        using var host = new HeadlessHost(TestScenes.Register(new SceneFromAction(2, (engine, _) =>
        {
            target = engine.CreateObject("Stand").Transform;
            target.Position = new Vector3(6f, 0f, 0f);
            var person = engine.CreateObject("Flagman");
            person.AddComponent(new NavigationAgent { Speed = 2f });
            person.AddComponent(new DummyAgent { target = target });
            walker = person.Transform;
        })));
        host.LoadScene(2);

        host.StepSeconds(4f);
        Assert.True(Vector3.Distance(walker.Position, target.Position) < 0.01f);
        target.Position = new Vector3(6f, 0f, -8f);
        host.StepSeconds(2f);
        // Two seconds at 2 m/s cover 4 of the 8 m to the new place, so the agent must be about
        // halfway, neither waiting nor jumping there.
        Assert.InRange(walker.Position.Z, -4.2f, -3.8f);
        host.StepSeconds(3f);
        Assert.True(Vector3.Distance(walker.Position, target.Position) < 0.01f);
    }
}
