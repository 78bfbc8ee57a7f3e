/*
 * Checks that a chain of light links holding a heavier load keeps its length, swings, and follows
 * changes to Length. Hang builds the boom tip, the links, the beam and its joint, and returns the
 * Rope that ties the links to the tip. The tests then run the world and compare Span, the straight
 * distance from the top to the end, with the length asked for.
 */
using System.Numerics;
using Groundworks.Platform.Physics;

namespace Groundworks.Platform.Tests.Physics;

public class RopeTests
{
    private readonly PhysicsTestWorld _w = new();

    /// <summary>A rope of six 0.3 kg links, the last a 0.3 kg hook carrying a 1.5 kg beam, from a fixed boom tip 35 m up.</summary>
    private Rope Hang(float length, Vector3 sideways = default)
    {
        var tip = _w.Engine.CreateObject("tip");
        tip.Transform.Position = new Vector3(0f, 35f, 0f);
        var top = tip.AddComponent(new Rigidbody { IsKinematic = true });
        var holder = _w.Engine.CreateObject("rope");
        for (var i = 0; i < 6; i++)
        {
            var link = _w.Engine.CreateObject("link " + i, holder.Transform);
            // Link i sits (i + 1) / 6 of the way down, so with length 6 the links hang at 1 to 6
            // below the tip and the last is the end.
            link.Transform.Position = tip.Transform.Position + sideways * (i + 1) / 6f - Vector3.UnitY * length * (i + 1) / 6f;
            link.AddComponent(new Rigidbody { Mass = 0.3f, Drag = 0.1f, AngularDrag = 1f });
        }
        var hook = holder.Transform.GetChild(5).GameObject;
        var beam = _w.Engine.CreateObject("beam");
        beam.Transform.Position = hook.Transform.Position - new Vector3(0f, 0.6f, 0f);
        beam.AddComponent(new BoxCollider { Size = new Vector3(4f, 0.3f, 0.3f) });
        beam.AddComponent(new Rigidbody { Mass = 1.5f, Drag = 0.1f, AngularDrag = 1f });
        // The beam's centre is 0.6 below the hook and its anchor 0.15 above that centre, so the
        // gap is already 0.45 and the joint starts with no slack or pull.
        beam.AddComponent(new DistanceJoint { ConnectedBody = hook.GetComponent<Rigidbody>(), Anchor = new Vector3(0f, 0.15f, 0f), Distance = 0.45f });
        return holder.AddComponent(new Rope { Top = top, MinLength = 1f, MaxLength = 30f, Length = length });
    }

    private static float Span(Rope rope) => Vector3.Distance(rope.TopPoint, rope.End!.Position);

    [Theory]
    [InlineData(1f)]
    [InlineData(30f)]
    public void A_loaded_rope_held_at_its_shortest_or_longest_for_a_minute_stays_finite_and_its_length(float length)
    {
        var rope = Hang(length);
        var worst = 0f;
        for (var second = 0; second < 60; second++)
        {
            _w.Seconds(1f);
            foreach (var link in rope.Links)
            {
                var p = link.Position;
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"link {link.Name} at {p}");
            }
            worst = MathF.Max(worst, MathF.Abs(Span(rope) - length));
        }
        // One per cent allows 0.01 m at length 1 and 0.3 m at length 30.
        Assert.True(worst <= 0.01f * length, $"the end strayed {worst:F3} m from {length} m below the top");
        Assert.True(rope.End!.Velocity.Length() < 0.05f, $"the end still moves at {rope.End.Velocity.Length():F3} m/s");
    }

    [Fact]
    public void A_rope_let_go_to_one_side_swings_through_the_middle_and_settles_below_the_top()
    {
        var rope = Hang(8f, sideways: new Vector3(5f, 0f, 0f));
        var crossed = false;
        for (var i = 0; i < 60; i++)
        {
            _w.Seconds(0.05f);
            // The hook starts at x = 5, so any sample below -1 means that it passed the middle. An
            // 8 m pendulum needs about 2.8 s for half a swing, and the loop watches for 3 s.
            crossed |= rope.End!.Position.X < -1f;
        }
        Assert.True(crossed, "the hook never swung through to the other side");
        _w.Seconds(90f);
        Assert.True(MathF.Abs(rope.End!.Position.X) < 0.2f, $"the hook hangs {rope.End.Position.X:F2} m off to the side");
        Assert.Equal(8f, Span(rope), 0.08f);
    }

    [Fact]
    public void Changing_the_length_lowers_and_raises_the_end_to_the_new_length()
    {
        var rope = Hang(4f);
        _w.Seconds(2f);
        for (var i = 0; i < 100; i++)
        {
            // A hundred steps of 0.1 take the length from 4 to 14, at 5 m/s. The sum gathers
            // rounding errors, hence the tolerance when Length is read back.
            rope.Length += 0.1f;
            _w.Steps(1);
        }
        _w.Seconds(5f);
        Assert.Equal(14f, rope.Length, 0.01f);
        Assert.Equal(14f, Span(rope), 0.14f);
        // Below MinLength, so the rope keeps 1 instead, as the exact check below shows.
        rope.Length = 0.1f;
        _w.Seconds(8f);
        Assert.Equal(1f, rope.Length);
        Assert.Equal(1f, Span(rope), 0.02f);
    }
}
