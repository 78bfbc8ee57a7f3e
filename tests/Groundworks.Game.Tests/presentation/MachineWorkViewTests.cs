/*
 * Checks that the camera shows a machine's tool, its work and the place the work goes to, at
 * several screen sizes, and that it keeps its side while a trench is dug. The first test projects
 * each point with InPicture, compares it with the area the panels leave clear, then casts a ray to
 * find parts of the machine in the way, with Under excusing the tool. The second lets autoplay
 * work and samples the camera's heading.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs.hud;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.frontend;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.presentation;

/// <summary>At the start of every level worked with an operating panel, the view shows the job clear of the HUD: the excavators' bucket, dig and truck, the barrow's tub and spot.</summary>
public sealed class MachineWorkViewTests
{
    /// <summary>
    /// The first number goes straight to LoadScene as a build index; it is not a catalogue level
    /// number.
    /// </summary>
    [Theory]
    [InlineData(4, 1280, 720)]
    [InlineData(4, 1920, 1080)]
    [InlineData(5, 1280, 720)]
    [InlineData(5, 1920, 1080)]
    [InlineData(7, 1280, 720)]
    [InlineData(7, 1920, 1080)]
    [InlineData(7, 1024, 768)]
    [InlineData(6, 1280, 720)]
    [InlineData(6, 1920, 1080)]
    public void The_machines_tool_its_work_and_where_the_work_goes_show_clear_of_the_panels(int build, int width, int height)
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Views = true, Display = new DisplayInfo(width, height) });
        host.LoadScene(build);
        host.StartPlaying();
        host.StepSeconds(2f);

        var c = host.Controller();
        var camera = Camera.Main(host.Engine)!;
        if (camera.GetComponent<ChaseCamera>() is { } chase) Assert.Equal(ChaseView.Work, chase.View);
        var views = c.playerRef!.GetComponent<WorkViewPoints>()!;
        var area = LevelHud.PanelInsets.ClearArea(width, height);
        // The loop skips points that are null, so a missing work point has to fail here or it
        // would go unchecked.
        Assert.NotNull(views.WorkPoint);
        foreach (var (what, at) in new[] { ("the tool", views.Tool), ("the work", views.WorkPoint), ("the receiver", views.Receiver) })
        {
            if (at == null) continue;
            var p = InPicture(camera, at.Position, width / (float)height);
            Assert.True(p.X > area.Left && p.X < area.Right && p.Y > area.Top && p.Y < area.Bottom, $"{what} at {at.Position} shows at {p}, under a panel");
            if (at == views.Tool) continue;
            // Nor does the machine itself (the tool at work aside) stand in front of its work or of where the work goes.
            var hits = new List<RaycastHit>();
            // The ray stops at the point, so colliders beyond it do not count as hiding it.
            PhysicsWorld.Of(host.Engine).RaycastAll(camera.Transform.Position, at.Position - camera.Transform.Position, hits, Vector3.Distance(at.Position, camera.Transform.Position));
            // Only the player's own colliders matter here; ground or other vehicles in the way are
            // not reported. The match on Root needs the player to be the top of its hierarchy.
            var hiding = hits.Where(h => h.Collider.Transform.Root == c.playerRef.Transform && !Under(h.Collider.Transform, views.Tool!)).Select(h => h.Collider.GameObject.Name);
            Assert.True(!hiding.Any(), $"{what} is behind {string.Join(", ", hiding)}");
        }
    }

    [Fact]
    public void Digging_the_trench_section_by_section_the_view_keeps_to_its_side()
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Views = true, Autoplay = true, Display = new DisplayInfo(1280, 720) });
        host.LoadScene(LevelCatalog.ByNumber(RoadLevels.TrenchLine.Number)!.BuildIndex);
        host.StepSeconds(4f);
        var camera = host.Controller().cameraObj!.Transform;
        var start = Vector3.Normalize(camera.Forward with { Y = 0f });
        // Holds the smallest cosine seen, starting from 1, which is no turn. A limit of 0.85
        // allows about 32 degrees to either side; the heading is sampled once a second for 50
        // seconds.
        var least = 1f;
        for (var second = 0; second < 50; second++)
        {
            host.StepSeconds(1f);
            least = MathF.Min(least, Vector3.Dot(start, Vector3.Normalize(camera.Forward with { Y = 0f })));
        }
        Assert.True(least > 0.85f, $"the view turned away from where it started by {MathF.Acos(least) * 180f / MathF.PI:0} degrees");
    }

    private static bool Under(Transform? part, Transform tool)
    {
        // Starts with the part itself, so the tool's own collider counts as under it.
        for (; part != null; part = part.Parent)
            if (part == tool) return true;
        return false;
    }

    /// <summary>Where a point falls in the picture, as fractions of its width and height from the top left.</summary>
    private static Vector2 InPicture(Camera camera, Vector3 point, float aspect)
    {
        var t = camera.Transform;
        var to = point - t.Position;
        var depth = Vector3.Dot(to, t.Forward);
        // The field of view is vertical and in degrees; dividing by 360 instead of 180 takes half
        // of it.
        var ty = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var x = Vector3.Dot(to, t.Right) / (depth * ty * aspect);
        var y = Vector3.Dot(to, t.Up) / (depth * ty);
        // Turns -1 to 1 into 0 to 1 and flips y: a point straight ahead gives (0.5, 0.5), one on
        // the upper edge y = 0. The point must lie in front of the camera, as a negative depth
        // mirrors it.
        return new Vector2((x + 1f) / 2f, (1f - y) / 2f);
    }
}
