/*
 * Checks that ChaseCamera's work view keeps a machine's tool and targets inside the part of the
 * picture the HUD leaves free, and that the view can be cycled and gives way to buildings. The
 * constructor lays out the scene, registers the dig point and truck with WorkViewPoints, adds the
 * camera last and runs one frame, so each test starts with the camera already placed. Tests then
 * move something, run Frames and measure. AssertClearOfTheHud projects world points through
 * InPicture and compares them with the free area.
 */
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Platform.Tests.Vehicles;

/// <summary>A machine at the origin with its bucket out in front, a dig point to its left and a truck to its right.</summary>
public class WorkViewTests
{
    /// <summary>
    /// The camera and the assertions use the same insets, so the tests measure against the very
    /// area the camera was told to keep clear.
    /// </summary>
    private static readonly ViewInsets Hud = new(560f, 185f, 580f, 270f);
    private readonly Engine _engine;
    private readonly SceneObject _machine;
    private readonly Transform _tool;
    private readonly Transform _dig;
    private readonly Transform _truck;
    private readonly ChaseCamera _chase;
    private readonly Camera _lens;

    public WorkViewTests()
    {
        _engine = new Engine(new EngineOptions { Views = true, Display = new DisplayInfo(1280, 720) });
        var ground = _engine.CreateObject("ground");
        ground.Layer = CollisionLayers.Ground;
        // The box is 1 thick, so its centre at -0.5 puts the ground's surface at Y 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
        _machine = _engine.CreateObject("machine");
        _tool = _engine.CreateObject("bucket", _machine.Transform).Transform;
        // The machine stands unrotated at the origin, so this local position is also the bucket's
        // world position.
        _tool.LocalPosition = new Vector3(0f, 2f, -7f);
        _dig = _engine.CreateObject("dig point").Transform;
        _dig.Position = new Vector3(-4f, 0f, -8f);
        _truck = _engine.CreateObject("truck bed").Transform;
        _truck.Position = new Vector3(6f, 1.7f, -5f);
        var views = _machine.AddComponent(new WorkViewPoints { Tool = _tool, GearFrame = _machine.Transform });
        views.Frame(_dig, _truck);
        var camera = _engine.CreateObject("camera");
        _lens = camera.AddComponent(new Camera { FieldOfView = 55f });
        _chase = camera.AddComponent(new ChaseCamera { HudInsets = Hud, Target = _machine.Transform });
        Frames(1);
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) _engine.Tick(1f / 60f);
    }

    /// <summary>
    /// The field of view and aspect must match the camera and the 1280 by 720 display, or the
    /// projected points would be off.
    /// </summary>
    private Vector2 InPicture(Vector3 point) => PictureSpot.Of(_chase.Transform, _lens.FieldOfView, 1280f / 720f, point);

    private void AssertClearOfTheHud(params (string What, Vector3 At)[] points)
    {
        var (left, top, right, bottom) = Hud.ClearArea(1280, 720);
        foreach (var (what, at) in points)
        {
            var p = InPicture(at);
            Assert.True(p.X > left && p.X < right && p.Y > top && p.Y < bottom, $"{what} at {at} shows at {p}, outside ({left}, {top})-({right}, {bottom})");
        }
    }

    [Fact]
    public void A_machine_with_a_tool_starts_in_the_work_view_with_the_machine_the_tool_the_dig_point_and_the_truck_clear_of_the_hud()
    {
        // Nothing in the set-up chooses a view, so this is the one the camera picks by itself.
        Assert.Equal(ChaseView.Work, _chase.View);
        AssertClearOfTheHud(("the machine", _machine.Transform.Position + Vector3.UnitY), ("the bucket", _tool.Position),
            ("the dig point", _dig.Position), ("the truck", _truck.Position));
        Assert.True(_chase.Transform.Position.Y > 4f, $"a three-quarter view from above, at {_chase.Transform.Position}");
    }

    [Fact]
    public void The_work_view_follows_the_tool_as_it_swings_over_to_the_truck()
    {
        // Swings the bucket from in front to (7, 4, -2), high up near the truck bed at (6, 1.7,
        // -5).
        _tool.LocalPosition = new Vector3(7f, 4f, -2f);
        // A second and a half lets the camera settle on the new framing before it is measured.
        Frames(90);
        AssertClearOfTheHud(("the bucket", _tool.Position), ("the dig point", _dig.Position), ("the truck", _truck.Position));
    }

    [Fact]
    public void The_camera_key_cycles_from_the_work_view_through_the_others_and_back()
    {
        var seen = new List<ChaseView> { _chase.View };
        // Five presses go once round the five views, so with the starting view the list holds six
        // entries and ends where it began.
        for (var i = 0; i < 5; i++)
        {
            _engine.Input.SetKey(Key.C, true);
            Frames(1);
            // Letting go for a frame makes the next pass a new press.
            _engine.Input.SetKey(Key.C, false);
            Frames(1);
            seen.Add(_chase.View);
        }
        Assert.Equal(new[] { ChaseView.Work, ChaseView.Chase, ChaseView.Far, ChaseView.Cab, ChaseView.Top, ChaseView.Work }, seen);
    }

    [Fact]
    public void A_building_behind_the_machine_pulls_the_work_view_in_front_of_it()
    {
        var office = _engine.CreateObject("office");
        office.AddComponent(new BoxCollider { Size = new Vector3(60f, 40f, 60f) });
        // Far enough out to stand where the work view would be, clear of the machine and its targets.
        var free = _chase.Transform.Position;
        // Flattened to the horizontal so that the office is moved out along the ground, not up
        // towards the camera.
        var away = Vector3.Normalize(new Vector3(free.X, 0f, free.Z));
        // The office is 60 wide, so with its centre 36 away along an axis its near wall is 6 from
        // the machine. Raising it by half its height of 40 stands it on the ground.
        office.Transform.Position = away * 36f + Vector3.UnitY * 20f;
        Frames(60);
        var eye = _chase.Transform.Position;
        var local = eye - office.Transform.Position;
        // A point is inside only when it is within half the size on all three axes, so being clear
        // on one is enough. This holds because the office is not rotated.
        Assert.False(MathF.Abs(local.X) < 30f && MathF.Abs(local.Y) < 20f && MathF.Abs(local.Z) < 30f, $"the camera is inside the office at {eye}");
    }
}
