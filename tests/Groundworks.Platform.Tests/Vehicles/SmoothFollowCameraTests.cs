/*
 * Checks where SmoothFollowCamera stands and looks relative to its target, by ticking an engine
 * and comparing world positions. Each test builds its own engine with views switched on, because
 * their settings and scenery differ. The first tick puts the camera straight at its goal, while
 * later moves of the target are eased, so tests of movement run many frames before they measure.
 * The last test gives the target WorkViewPoints and measures in picture fractions through
 * PictureSpot instead.
 */
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Platform.Tests.Vehicles;

public class SmoothFollowCameraTests
{
    [Fact]
    public void It_settles_behind_and_above_the_barrow_after_it_turns_and_looks_at_it()
    {
        var engine = new Engine(new EngineOptions { Views = true });
        var barrow = engine.CreateObject("barrow");
        var follow = engine.CreateObject("camera").AddComponent(new SmoothFollowCamera { Target = barrow.Transform, Distance = 4f, Height = 2.5f });
        engine.Tick(1f / 60f);
        // An unrotated barrow faces -Z, so 4 behind and 2.5 above the origin is (0, 2.5, 4). The
        // tight tolerance means the first frame must not ease in from elsewhere.
        Assert.True(Vector3.Distance(new Vector3(0f, 2.5f, 4f), follow.Transform.Position) < 1e-3f);

        // A quarter turn to the left: the barrow now faces -X, so behind it is +X.
        barrow.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // Lifting the barrow by 1 makes the goal (4, 3.5, 0), since the height is measured from
        // the target: 1 + 2.5 = 3.5.
        barrow.Transform.Position = new Vector3(0f, 1f, 0f);
        engine.Tick(1f / 60f);
        // Kept from the first frame after the move, to show that the camera has not jumped to its
        // goal.
        var eased = follow.Transform.Position;
        // Five seconds of frames, enough for the easing to come within 0.05 of the goal.
        for (var i = 0; i < 300; i++) engine.Tick(1f / 60f);

        Assert.True(eased.X < 1f && eased.Y < 3.4f, $"after one frame it should still be easing, at {eased}");
        Assert.True(Vector3.Distance(new Vector3(4f, 3.5f, 0f), follow.Transform.Position) < 0.05f, $"at {follow.Transform.Position}");
        // A dot product above 0.999 between unit vectors means they are less than about 2.6
        // degrees apart.
        Assert.True(Vector3.Dot(follow.Transform.Forward, Vector3.Normalize(barrow.Transform.Position - follow.Transform.Position)) > 0.999f);
    }

    [Fact]
    public void With_a_look_height_it_aims_that_far_above_the_barrow_and_keeps_its_distance_and_height()
    {
        var engine = new Engine(new EngineOptions { Views = true });
        var barrow = engine.CreateObject("barrow");
        var follow = engine.CreateObject("camera").AddComponent(new SmoothFollowCamera { Target = barrow.Transform, Distance = 2f, Height = 1.2f, LookHeight = 0.9f });
        engine.Tick(1f / 60f);

        Assert.True(Vector3.Distance(new Vector3(0f, 1.2f, 2f), follow.Transform.Position) < 1e-3f, $"at {follow.Transform.Position}");
        // The aim drops 0.3 over a distance of 2, about 8.5 degrees down. Aiming at the barrow's
        // origin would be about 31 degrees down and fail the check, so the look height is really
        // tested.
        var aim = Vector3.Normalize(new Vector3(0f, 0.9f, 0f) - follow.Transform.Position);
        Assert.True(Vector3.Dot(follow.Transform.Forward, aim) > 0.999f, $"looks along {follow.Transform.Forward}");
    }

    [Fact]
    public void A_wall_behind_the_barrow_pulls_the_camera_in_front_of_it()
    {
        var engine = new Engine(new EngineOptions { Views = true });
        var barrow = engine.CreateObject("barrow");
        var wall = engine.CreateObject("wall");
        // The wall is 0.5 thick around Z 2.5, so its near face is at 2.25, and it reaches up to Y
        // 4. The camera's usual place at Z 4 and height 2.5 is therefore hidden behind it.
        wall.Transform.Position = new Vector3(0f, 2f, 2.5f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(10f, 4f, 0.5f) });
        var follow = engine.CreateObject("camera").AddComponent(new SmoothFollowCamera { Target = barrow.Transform, Distance = 4f, Height = 2.5f, LookHeight = 0.9f });
        engine.Tick(1f / 60f);
        engine.Tick(1f / 60f);

        // The upper bound is the wall's near face; the lower one keeps the camera from being
        // pulled right onto the barrow.
        Assert.InRange(follow.Transform.Position.Z, 0.5f, 2.25f);
    }

    [Fact]
    public void A_barrow_with_a_spot_to_go_to_is_followed_in_its_work_view_with_the_tub_and_the_spot_clear_of_the_hud()
    {
        var insets = new ViewInsets(560f, 185f, 580f, 270f);
        var engine = new Engine(new EngineOptions { Views = true, Display = new DisplayInfo(1280, 720) });
        var barrow = engine.CreateObject("barrow");
        var tub = engine.CreateObject("tub", barrow.Transform).Transform;
        tub.LocalPosition = new Vector3(0f, 0.6f, -0.4f);
        var spot = engine.CreateObject("spot").Transform;
        spot.Position = new Vector3(3f, 0f, -9f);
        // There is one spot to go to and no second target, hence the null.
        barrow.AddComponent(new WorkViewPoints { Tool = tub }).Frame(spot, null);
        var camera = engine.CreateObject("camera");
        var lens = camera.AddComponent(new Camera { FieldOfView = 55f });
        camera.AddComponent(new SmoothFollowCamera { Target = barrow.Transform, HudInsets = insets });
        for (var i = 0; i < 30; i++) engine.Tick(1f / 60f);

        // These bounds are compared with fractions of the picture, so the size given here has to
        // match the engine's display.
        var (left, top, right, bottom) = insets.ClearArea(1280, 720);
        foreach (var at in new[] { tub.Position, spot.Position })
        {
            var p = PictureSpot.Of(camera.Transform, lens.FieldOfView, 1280f / 720f, at);
            Assert.True(p.X > left && p.X < right && p.Y > top && p.Y < bottom, $"{at} shows at {p}");
        }
    }
}
