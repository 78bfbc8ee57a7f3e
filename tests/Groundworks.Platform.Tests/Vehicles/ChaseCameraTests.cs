/*
 * Checks where the chase camera stands and looks for each view, how it reacts to obstacles, and
 * how it follows, orbits and returns. The constructor builds a truck, flat ground and a camera,
 * and xUnit creates a new instance for each test case, so changes to the scene never leak between
 * them. Tests alter the truck, the view or the input, advance time with `Frames`, then read `Eye`.
 * The truck faces -Z, so a larger Z means further behind it, and the default view settles about 9
 * units back.
 */
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Platform.Tests.Vehicles;

public class ChaseCameraTests
{
    /// <summary>
    /// `Views` has to be on for the camera to work at all; the headless test relies on the
    /// opposite.
    /// </summary>
    private readonly Engine _engine = new(new EngineOptions { Views = true, Display = new DisplayInfo(1280, 720) });
    private readonly SceneObject _truck;
    private readonly ChaseCamera _chase;

    /// <summary>A truck at the origin facing -Z on flat ground, followed by a chase camera.</summary>
    public ChaseCameraTests()
    {
        var ground = _engine.CreateObject("ground");
        ground.Layer = CollisionLayers.Ground;
        // The box is 1 thick, so centring it at -0.5 puts the ground surface at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
        _truck = _engine.CreateObject("truck");
        _truck.AddComponent(new CarController { CabViewPoint = new Vector3(-0.5f, 2.8f, -3f) });
        _chase = _engine.CreateObject("camera").AddComponent(new ChaseCamera { Target = _truck.Transform });
        // One frame places the camera, so a test starts from its normal position and not from the
        // origin.
        Frames(1);
    }

    /// <summary>
    /// Time advances in steps of 1/60 second, so 60 frames are one simulated second.
    /// </summary>
    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) _engine.Tick(1f / 60f);
    }

    private Vector3 Eye => _chase.Transform.Position;

    [Fact]
    public void The_camera_key_cycles_chase_far_cab_top_and_back_to_chase()
    {
        var seen = new List<ChaseView> { _chase.View };
        for (var i = 0; i < 4; i++)
        {
            // The key is held for one frame and released for the next, so each pass gives a single
            // fresh press. Four presses bring the view back to the first, hence five recorded
            // views.
            _engine.Input.SetKey(Key.C, true);
            Frames(1);
            _engine.Input.SetKey(Key.C, false);
            Frames(1);
            seen.Add(_chase.View);
        }
        Assert.Equal(new[] { ChaseView.Chase, ChaseView.Far, ChaseView.Cab, ChaseView.Top, ChaseView.Chase }, seen);
    }

    /// <summary>
    /// The ranges are distances behind the truck, then heights above the ground. Top still stands 2
    /// to 4 units back and is not directly overhead.
    /// </summary>
    [Theory]
    [InlineData(ChaseView.Chase, 8f, 12f, 2f, 6f)]
    [InlineData(ChaseView.Far, 18f, 25f, 5f, 9f)]
    [InlineData(ChaseView.Top, 2f, 4f, 20f, 35f)]
    public void Each_outside_view_stands_behind_and_above_the_truck_and_looks_at_it(ChaseView view, float minBack, float maxBack, float minUp, float maxUp)
    {
        _chase.View = view;
        // Two frames must be enough, so choosing a view has to move the camera there at once
        // instead of easing across.
        Frames(2);
        Assert.InRange(Eye.Z, minBack, maxBack);
        Assert.InRange(Eye.Y, minUp, maxUp);
        // The aim point is `LookHeight` above the truck's origin. A dot product over 0.999 allows
        // an error of about 2.5 degrees.
        var toTruck = Vector3.Normalize(_truck.Transform.Position + Vector3.UnitY * _chase.LookHeight - Eye);
        Assert.True(Vector3.Dot(_chase.Transform.Forward, toTruck) > 0.999f);
    }

    [Fact]
    public void The_cab_view_sits_at_the_drivers_eyes_looking_ahead_and_a_little_down()
    {
        _chase.View = ChaseView.Cab;
        // A quarter turn exposes an eye point that ignores the truck's rotation: the local point
        // (-0.5, 2.8, -3) becomes (-3, 2.8, 0.5) in the world.
        _truck.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Frames(2);
        Assert.True(Vector3.Distance(_truck.Transform.TransformPoint(new Vector3(-0.5f, 2.8f, -3f)), Eye) < 1e-3f);
        var forward = _chase.Transform.Forward;
        Assert.True(Vector3.Dot(forward, _truck.Transform.Forward) > 0.98f, $"looking {forward}");
        // Between about 3 and 11.5 degrees below the horizon.
        Assert.InRange(forward.Y, -0.2f, -0.05f);
    }

    /// <summary>
    /// Both layers must block the view. The vehicle layer matters because the truck's own parts use
    /// it too and must not block.
    /// </summary>
    [Theory]
    [InlineData(CollisionLayers.Default)]
    [InlineData(CollisionLayers.Vehicle)]
    public void A_wall_or_another_machine_between_the_truck_and_the_camera_pulls_the_camera_in_front_of_it(int layer)
    {
        var wall = _engine.CreateObject("wall");
        wall.Layer = layer;
        // The wall is 1 thick, so its near face is at z = 5.5, in front of the usual spot at 9.
        // The camera has to end up between the truck and that face.
        wall.Transform.Position = new Vector3(0f, 5f, 6f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(30f, 10f, 1f) });
        Frames(30);
        Assert.InRange(Eye.Z, 1f, 5.5f);
        Assert.True(Eye.Y > 0.5f, $"camera at {Eye}");
    }

    [Fact]
    public void The_trucks_own_parts_do_not_pull_the_camera_in()
    {
        // Parenting to the truck is what exempts this box. It is on the layer that blocks in the
        // wall test and spans z = 0.5 to 5.5, between truck and camera, yet the distance must stay
        // at 9.
        var bed = _engine.CreateObject("bed", _truck.Transform);
        bed.Layer = CollisionLayers.Vehicle;
        bed.Transform.LocalPosition = new Vector3(0f, 2f, 3f);
        bed.AddComponent(new BoxCollider { Size = new Vector3(3f, 3f, 5f) });
        Frames(30);
        Assert.InRange(Eye.Z, 8.9f, 9.1f);
    }

    [Fact]
    public void Backed_up_against_a_wall_the_camera_goes_over_the_truck_rather_than_into_it()
    {
        var body = _engine.CreateObject("body", _truck.Transform);
        body.Layer = CollisionLayers.Vehicle;
        body.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        body.AddComponent(new BoxCollider { Size = new Vector3(2.5f, 3f, 10f) });
        var wall = _engine.CreateObject("wall");
        // The near face is at z = 5, exactly where the 10 unit long body ends. With no gap behind
        // the truck, going up is the way left to avoid both.
        wall.Transform.Position = new Vector3(0f, 5f, 5.5f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(30f, 10f, 1f) });
        Frames(30);
        // The eye is taken into the truck's space and measured from the body's centre, so
        // comparing with half sizes (1.25, 1.5, 5) tests whether it is inside the box.
        var inTruck = _truck.Transform.InverseTransformPoint(Eye) - new Vector3(0f, 1.5f, 0f);
        Assert.False(MathF.Abs(inTruck.X) < 1.25f && MathF.Abs(inTruck.Y) < 1.5f && MathF.Abs(inTruck.Z) < 5f, $"the camera at {Eye} is inside the truck");
        Assert.True(Eye.Z < 5f, $"and still in front of the wall, at {Eye}");
    }

    [Fact]
    public void Headless_the_camera_does_no_work_at_all()
    {
        // This engine is built without `Views`. A working camera would move about 9 units back, so
        // a position still at zero shows that it did nothing.
        var engine = new Engine();
        var truck = engine.CreateObject("truck");
        var chase = engine.CreateObject("camera").AddComponent(new ChaseCamera { Target = truck.Transform });
        for (var i = 0; i < 10; i++) engine.Tick(1f / 60f);
        Assert.Equal(Vector3.Zero, chase.Transform.Position);
    }

    [Fact]
    public void It_eases_after_a_truck_that_moves_rather_than_jumping()
    {
        Frames(5);
        _truck.Transform.Position = new Vector3(0f, 0f, -10f);
        Frames(1);
        var afterOneFrame = Eye.Z;
        Frames(180);
        // The goal moves from z = 9 to -1. After one frame the camera must have set off, by at
        // least about half a unit, without passing the goal; three seconds later it must be within
        // 0.1 of it.
        Assert.InRange(afterOneFrame, -1f, 8.5f);
        Assert.InRange(Eye.Z, -10f + 8.9f, -10f + 9.1f);
    }

    [Fact]
    public void Dragging_with_the_right_mouse_button_orbits_round_the_truck_and_letting_go_swings_back_behind()
    {
        var behind = Eye;
        _engine.Input.SetMouseButton(MouseButton.Right, true);
        for (var i = 0; i < 18; i++)
        {
            _engine.Input.MouseDelta = new Vector2(20f, 0f); // 18 x 20 px x 0.25 degrees = 90 degrees
            Frames(1);
        }
        // Movement stops but the button stays down, so these 60 frames show that the orbit is kept
        // for as long as it is held.
        _engine.Input.MouseDelta = Vector2.Zero;
        Frames(60);
        var orbited = Eye;
        _engine.Input.SetMouseButton(MouseButton.Right, false);
        Frames(300);

        // Absolute values accept either side of the truck, so the test does not fix which way a
        // drag to the right turns.
        Assert.True(MathF.Abs(orbited.X) > 8f && MathF.Abs(orbited.Z) < 1.5f, $"a quarter turn round should put the camera beside the truck, at {orbited}");
        Assert.True(Vector3.Distance(behind, Eye) < 0.2f, $"back behind at {Eye}, was {behind}");
    }
}
