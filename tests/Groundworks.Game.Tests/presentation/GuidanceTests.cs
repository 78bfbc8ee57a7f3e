/*
 * Plays real levels on the headless host and checks where the guidance arrow floats, when the edge
 * marker appears, and that a dialogue hides both. Playing loads a level, waits for the loading
 * screen to go, toggles the engine and lets the scene settle; the tests then read the arrow, the
 * vehicle and the HUD canvas from the host. InPlayArea projects a world point onto that canvas,
 * and Corners supplies the mesh extents against which the arrow's size and height are measured.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs.hud;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.frontend;
using Groundworks.Game.presentation;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.presentation;

/// <summary>The guidance arrow over the vehicle and the marker that shows where an off-screen goal is.</summary>
public sealed class GuidanceTests
{
    [Theory]
    [InlineData(1)] // the site pickup
    [InlineData(3)] // the excavator
    [InlineData(5)] // the barrow
    public void The_arrow_hovers_over_the_vehicle_a_quarter_of_its_length_long_and_out_of_the_hud(int level)
    {
        using var host = Playing(level, 1280, 720);
        var arrow = host.Find<lookAtArrow>()!;
        var vehicle = host.Controller().playerRef!;
        // Corners go through world space into the vehicle's own axes, so length and width do not
        // depend on which way it faces.
        var corners = vehicle.GetComponentsInChildren<MeshRenderer>().Where(r => r.Mesh != null)
            .SelectMany(r => Corners(r).Select(vehicle.Transform.InverseTransformPoint)).ToList();
        // Adds a local height to a world one, which holds while the vehicle stands level and
        // unscaled.
        var top = vehicle.Transform.Position.Y + corners.Max(p => p.Y);
        var length = MathF.Max(corners.Max(p => p.X) - corners.Min(p => p.X), corners.Max(p => p.Z) - corners.Min(p => p.Z));

        var scale = arrow.Transform.LocalScale.X;
        // A 5 m vehicle may have an arrow of 1 to 1.5. The range is empty below about 1.33 m and
        // above 12.5 m, so a vehicle outside those lengths cannot pass.
        Assert.InRange(scale, MathF.Max(0.4f, length * 0.2f), MathF.Min(2.5f, length * 0.3f));
        Assert.True(arrow.Transform.Position.Y - scale * 0.5f > top, "the arrow clears the vehicle's top");
        Assert.True(host.Seen("Guidance Arrow"), "in play the arrow is drawn");
        Assert.True(InPlayArea(host, arrow.Transform.Position), "where it is drawn no HUD block is");
    }

    /// <summary>The tower crane stands still and its top is 40 m up under the top panels: the arrow comes down to the hook.</summary>
    [Fact]
    public void At_the_tower_crane_the_arrow_hovers_just_over_the_hook_in_the_open_view()
    {
        using var host = Playing(TowerCraneLevels.TowerCrane.Number, 1280, 720);
        var arrow = host.Find<lookAtArrow>()!;
        // The hook is the crane's Tool point; the arrow is measured from there and not from the
        // top of the machine.
        var hook = host.Controller().playerRef!.GetComponent<WorkViewPoints>()!.Tool!.Position;

        var above = arrow.Transform.Position - hook;
        Assert.InRange(above.Y, 0.5f, 4f);
        Assert.True(new Vector2(above.X, above.Z).Length() < 0.5f, $"the arrow stands {above} off the hook");
        Assert.True(host.Seen("Guidance Arrow"), "in play the arrow is drawn");
        Assert.True(InPlayArea(host, arrow.Transform.Position), "where it is drawn no HUD block is");
    }

    [Fact]
    public void Facing_away_from_the_goal_an_edge_marker_points_to_it_and_says_how_far_it_is()
    {
        using var host = Playing(1, 1920, 1080);
        var arrow = host.Find<lookAtArrow>()!;
        // Without this check the marker seen later might have been there from the start, and not
        // because of the turn.
        Assert.False(host.Seen("GuidanceEdgeMarker"), "the first gate is in view at the start");

        var vehicle = host.Controller().playerRef!;
        var goal = arrow.target!.Position;
        var away = vehicle.Transform.Position - goal;
        away.Y = 0f;
        // Turned to face straight away from the goal, the chase camera settles behind the pickup.
        vehicle.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-away.X, -away.Z));
        host.StepSeconds(3f);

        Assert.True(host.Seen("GuidanceEdgeMarker"));
        var marker = host.Engine.Find("GuidanceEdgeMarker")!.GetComponent<RectTransform>()!;
        var canvas = host.Engine.Find("LevelHud")!.GetComponent<Canvas>()!;
        var play = LevelHud.PlayArea(canvas.Rect);
        var s = canvas.ScaleFactor;
        var r = marker.ScreenRect;
        // The play area is in canvas units and the marker's rectangle in screen pixels, so the
        // area is multiplied by the scale factor. One pixel of leeway absorbs rounding.
        Assert.True(r.X >= play.X * s - 1f && r.Right <= play.Right * s + 1f && r.Y >= play.Y * s - 1f && r.Bottom <= play.Bottom * s + 1f,
            $"the marker {r} keeps inside the open view {play} (x{s})");
        // The label's distance is measured flat, leaving out the difference in height.
        var distance = Vector2.Distance(new Vector2(vehicle.Transform.Position.X, vehicle.Transform.Position.Z), new Vector2(goal.X, goal.Z));
        Assert.Equal($"{MathF.Round(distance):0} m", host.On<Text>("GoalDistance")!.Value);
        // Screen y grows downwards, so more than half the height means the lower half.
        Assert.True(r.Center.Y > canvas.Rect.Height * s * 0.5f, "a goal behind the player is pointed to from the bottom of the view");
    }

    [Fact]
    public void Behind_a_dialogue_neither_the_arrow_nor_the_marker_shows()
    {
        using var host = Playing(1, 1280, 720);
        host.Controller().pauseGame();
        host.Step(2);
        Assert.False(host.Seen("Guidance Arrow"));
        Assert.False(host.Seen("GuidanceEdgeMarker"));
    }

    /// <summary>
    /// The display is resized before the level loads. A loading screen that is missing counts as
    /// gone, just like an inactive one. The caller disposes of the host.
    /// </summary>
    private static HeadlessHost Playing(int level, int width, int height)
    {
        var host = new HeadlessHost(GameContent.Register, new EngineOptions { Views = true });
        host.Engine.Display.Resize(width, height);
        host.LoadScene(LevelCatalog.ByNumber(level)!.BuildIndex);
        var c = host.Controller();
        Assert.True(host.StepUntil(() => c.loadingScreen is not { ActiveInHierarchy: true }, 10f), "the loading screen goes");
        c.toggleEngine();
        host.StepSeconds(1.5f);
        return host;
    }

    private static bool InPlayArea(HeadlessHost host, Vector3 world)
    {
        var camera = Camera.Main(host.Engine)!;
        var view = ViewProjection.ToView(camera, world);
        var canvas = host.Engine.Find("LevelHud")!.GetComponent<Canvas>()!.Rect;
        var at = ViewProjection.ToViewport(camera, view, canvas.Width / canvas.Height) * canvas.Size;
        // A point behind the camera can also project into the picture, so its depth must be
        // positive. The canvas rectangle and the projected point share canvas units, so no scale
        // factor is needed.
        return view.Z > 0f && LevelHud.PlayArea(canvas).Contains(at);
    }

    private static IEnumerable<Vector3> Corners(MeshRenderer r)
    {
        var m = r.Mesh!;
        // The three bits of i choose the smaller or larger bound for x, y and z: i = 5 takes the
        // larger x, the smaller y and the larger z.
        for (var i = 0; i < 8; i++)
            yield return r.Transform.TransformPoint(new Vector3(
                (i & 1) == 0 ? m.BoundsMin.X : m.BoundsMax.X, (i & 2) == 0 ? m.BoundsMin.Y : m.BoundsMax.Y, (i & 4) == 0 ? m.BoundsMin.Z : m.BoundsMax.Z));
    }
}
