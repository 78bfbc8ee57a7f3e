/*
 * Walks an agent over a small graph of linked nodes in a hosted scene and checks its route, its
 * timing and its memory use. Build makes the scene, SetDestination gives the goal, and stepping
 * the host moves the agent along the links. At a steady 2 m/s the distance follows from the time,
 * so the tests can say which link the agent is on. The allocation tests set everything up first
 * and measure just the frames in question.
 */
using System.Numerics;
using Groundworks.Hosting;
using Groundworks.Platform.Navigation;
using Groundworks.Tests.Support;

namespace Groundworks.Platform.Tests.Navigation;

public sealed class NavigationAgentTests
{
    // A U of links round a block: origin, 20 m north, 20 m east, back 20 m south; a walker at 2 m/s at the origin.
    private static (HeadlessHost Host, NavigationAgent Agent) Build()
    {
        // Filled in by the callback, which has to run before Load returns for the tuple below to
        // hold an agent.
        NavigationAgent agent = null!;
        var host = SceneStub.Load(e =>
        {
            var graph = new NavigationGraph();
            var a = graph.AddNode(Vector3.Zero);
            var b = graph.AddNode(new Vector3(0f, 0f, -20f));
            var c = graph.AddNode(new Vector3(20f, 0f, -20f));
            var d = graph.AddNode(new Vector3(20f, 0f, 0f));
            graph.Connect(a, b);
            graph.Connect(b, c);
            graph.Connect(c, d);
            agent = e.CreateObject("Walker").AddComponent(new NavigationAgent { Graph = graph, Speed = 2f });
        });
        return (host, agent);
    }

    [Fact]
    public void It_walks_the_links_round_the_block_not_straight_across_it()
    {
        var (host, agent) = Build();
        using var _ = host;

        // The goal lies 1 m beyond the last node, so the agent must leave the graph for the final
        // stretch. After 5 s it is 10 m up the first link, where a straight walk would have
        // changed X.
        agent.SetDestination(new Vector3(21f, 0f, 0f));
        host.StepSeconds(5f);
        Assert.InRange(agent.Transform.Position.X, -0.01f, 0.01f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, -Vector3.UnitZ) > 0.95f, "it faces north up the first link");
        host.StepSeconds(15f);
        Assert.InRange(agent.Transform.Position.Z, -20.01f, -19.99f);
        Assert.False(agent.Arrived);

        // 61 m in all at 2 m/s.
        Assert.True(host.StepUntil(() => agent.Arrived, 11f));
        // 61 m at 2 m/s takes 30.5 s.
        Assert.InRange(host.Engine.Clock.Time, 30f, 31f);
        Assert.Equal(new Vector3(21f, 0f, 0f), agent.Transform.Position);
    }

    [Fact]
    public void Stopped_it_stands_and_let_go_it_walks_on_the_same_way()
    {
        var (host, agent) = Build();
        using var _ = host;
        agent.SetDestination(new Vector3(20f, 0f, 0f));
        // 24 m: past the first corner and 4 m along the second link.
        host.StepSeconds(12f);

        agent.IsStopped = true;
        var stood = agent.Transform.Position;
        host.StepSeconds(5f);
        Assert.Equal(stood, agent.Transform.Position);

        agent.IsStopped = false;
        Assert.True(host.StepUntil(() => agent.Arrived, 20f));
        // 60 m take 30 s, and the 5 s standing still come on top; planning a new way or losing
        // ground would show here.
        Assert.InRange(host.Engine.Clock.Time, 34.5f, 35.5f);
    }

    [Fact]
    public void Set_every_frame_the_same_destination_keeps_its_way_and_allocates_nothing() =>
        FrameAllocations.AssertNone(() =>
        {
            var (host, agent) = Build();
            using var _ = host;
            var goal = new Vector3(20f, 0f, 0f);
            agent.SetDestination(goal);
            // Gets the first planning out of the way before the measuring starts.
            host.StepSeconds(1f);

            var bytes = FrameAllocations.Measure(600, () =>
            {
                // One centimetre off the first goal counts as the same destination, so the way is
                // kept.
                agent.SetDestination(goal + new Vector3(0f, 0f, 0.01f));
                host.Step();
            });
            // On the second link by now, so the repeated calls did not hold the agent back at the
            // start.
            Assert.InRange(agent.Transform.Position.Z, -20.01f, -19.99f);
            return bytes;
        });

    [Fact]
    public void A_new_destination_is_planned_afresh_without_garbage() =>
        FrameAllocations.AssertNone(() =>
        {
            var (host, agent) = Build();
            using var _ = host;
            agent.SetDestination(new Vector3(20f, 0f, 0f));
            // 26 m: 6 m along the second link, which leaves 6 + 20 m, or 13 s, for the way back.
            host.StepSeconds(13f);

            // Measures the single frame in which the new way is planned.
            var bytes = FrameAllocations.Measure(1, () =>
            {
                agent.SetDestination(Vector3.Zero);
                host.Step();
            });
            Assert.True(host.StepUntil(() => agent.Arrived, 15f));
            Assert.Equal(Vector3.Zero, agent.Transform.Position);
            return bytes;
        });

    [Fact]
    public void Points_with_no_links_between_them_have_no_way()
    {
        var graph = new NavigationGraph();
        var a = graph.AddNode(Vector3.Zero);
        var b = graph.AddNode(Vector3.UnitX);
        // Starts with a leftover entry, since a failed search must empty the list and not leave an
        // old way in it.
        var path = new List<int> { 7 };

        Assert.False(graph.FindPath(a, b, path));
        Assert.Empty(path);
        graph.Connect(a, b);
        // Searched against the direction given to Connect, so a link works both ways. The path
        // includes both end nodes.
        Assert.True(graph.FindPath(b, a, path));
        Assert.Equal(new[] { b, a }, path);
    }
}
