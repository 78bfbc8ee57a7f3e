/*
 * Calls ShadowPassReuse.Reuses once per drawn view, with a map, an eye and a direction; true means
 * the last pass is kept and false that it is drawn again. The object remembers the last pass, so
 * the order of calls decides the answers.
 */
using System.Numerics;
using Groundworks.Desktop.Rendering;

namespace Groundworks.Desktop.Tests;

/// <summary>When a view may keep the sun's depth from the last pass, and when it must draw it again.</summary>
public sealed class ShadowPassReuseTests
{
    private static readonly Vector3 Ahead = -Vector3.UnitZ;

    [Fact]
    public void A_still_view_draws_the_pass_every_other_frame()
    {
        var reuse = new ShadowPassReuse();
        var map = new object();

        // The first call has nothing to keep, and a pass is kept only once, so it is never more
        // than one frame old.
        var frames = Enumerable.Range(0, 6).Select(_ => reuse.Reuses(map, Vector3.Zero, Ahead)).ToArray();

        Assert.Equal(new[] { false, true, false, true, false, true }, frames);
    }

    /// <summary>
    /// Each row is compared with a first view from the origin along Ahead: a move of 0.5 keeps the
    /// pass, while 3 or a quarter turn does not.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> SecondViews => new()
    {
        { "moved a little", new Vector3(0.5f, 0f, 0f), Ahead, true },
        { "cut to another place", new Vector3(3f, 0f, 0f), Ahead, false },
        { "turned round", Vector3.Zero, Vector3.UnitX, false },
        { "a new map", Vector3.Zero, Ahead, false },
    };

    [Theory]
    [MemberData(nameof(SecondViews))]
    public void The_frame_after_a_pass_keeps_it_only_for_the_same_map_seen_from_nearly_the_same_eye(string change, Vector3 eye, Vector3 forward, bool kept)
    {
        var reuse = new ShadowPassReuse();
        var map = new object();
        // This call draws the pass that the next one may keep.
        Assert.False(reuse.Reuses(map, Vector3.Zero, Ahead));

        Assert.True(kept == reuse.Reuses(change == "a new map" ? new object() : map, eye, forward), change);
    }

    [Fact]
    public void A_second_view_drawn_between_the_main_views_frames_makes_each_draw_its_own_pass()
    {
        var reuse = new ShadowPassReuse();
        var map = new object();
        // 20 units away is too far to share a pass, so each view displaces the other's.
        var inset = new Vector3(20f, 3f, 0f);

        for (var frame = 0; frame < 4; frame++)
        {
            Assert.False(reuse.Reuses(map, Vector3.Zero, Ahead), $"main view, frame {frame}");
            Assert.False(reuse.Reuses(map, inset, Ahead), $"fork camera, frame {frame}");
        }
    }
}
