/*
 * Checks the small components that copy a pose from another object, in a bare scene instead of a
 * real level. Open builds that scene with one vehicle in it, lets the test's build action add the
 * component, and steps once; the test then moves a target, steps the host and compares poses.
 * Ahead is -z and a positive yaw turns left, and negative turns read back wrapped, so -10 degrees
 * shows as 350. Vector3Tolerance, at the end, lets Euler angles differ slightly.
 */
using System.Numerics;
using Groundworks.Game.presentation;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Logging;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Game.Tests.presentation;

/// <summary>The small followers: footprints, the map's vehicle sign, pointers and flat arrows, mouse look and offsets.</summary>
public sealed class FollowerTests
{
    /// <summary>
    /// The scene action runs during LoadScene, so vehicle and whatever build assigns are null until
    /// then. The vehicle gets its pose before build is called, which lets build read it. The caller
    /// owns the returned host and must dispose of it.
    /// </summary>
    private static (HeadlessHost Host, Transform Vehicle) Open(Action<Engine, Transform> build)
    {
        Transform vehicle = null!;
        var host = new HeadlessHost(TestScenes.Register(new SceneFromAction(2, (engine, _) =>
        {
            vehicle = engine.CreateObject("Vehicle").Transform;
            vehicle.SetPositionAndRotation(new Vector3(12f, 2f, -7f), EulerAngles.ToQuaternion(0f, 30f, 0f));
            build(engine, vehicle);
        })));
        host.LoadScene(2);
        host.Step();
        return (host, vehicle);
    }

    /// <summary>
    /// The trailer flag alone does not settle the size: it shortens numbers 0 and 2 from 15 to 10,
    /// while number 1 has the full 15 with a trailer.
    /// </summary>
    [Theory]
    [InlineData(0, false, 15f, 5.1916f)]
    [InlineData(0, true, 10f, 4.4f)]
    [InlineData(1, true, 15f, 4f)]
    [InlineData(2, true, 10f, 4f)]
    [InlineData(2, false, 15f, 5.1916f)]
    public void A_footprint_takes_its_size_from_the_selected_vehicle_and_lies_level_along_the_heading(int selected, bool trailer, float length, float width)
    {
        FollowScript footprint = null!;
        var (host, vehicle) = Open((engine, _) => footprint = engine.CreateObject("Footprint").AddComponent<FollowScript>());
        using var _ = host;
        // The number must be in the preferences before followObject is called, as the size comes
        // from it and the trailer flag together.
        host.Prefs.SetInt(FollowScript.SelectedVehicleKey, selected);

        footprint.followObject(vehicle, trailer);
        // Moved after followObject, so the checks pass only if the step reads the pose again. The
        // pitch of 10 and roll of 5 are there to be dropped: yaw 75 plus a quarter turn gives the
        // expected (0, 165, 0).
        vehicle.SetPositionAndRotation(new Vector3(3f, 1f, 4f), EulerAngles.ToQuaternion(10f, 75f, 5f));
        host.Step();

        var scale = footprint.Transform.LocalScale;
        Assert.Equal(length, scale.X, 4);
        Assert.Equal(width, scale.Z, 4);
        Assert.True(scale.Y < 1e-5f);
        Assert.Equal(new Vector3(3f, 1f, 4f), footprint.Transform.Position);
        // Level, its long side along the vehicle's heading.
        Assert.Equal(new Vector3(0f, 165f, 0f), footprint.Transform.EulerAnglesWorld, new Vector3Tolerance(0.01f));
        // The pitch gives Forward a vertical part, so it is flattened and normalised first. The
        // quarter turn puts the footprint's long X axis on the heading; a dot product above 0.999
        // allows less than 3 degrees between them.
        var heading = new Vector3(vehicle.Forward.X, 0f, vehicle.Forward.Z);
        Assert.True(Vector3.Dot(Vector3.Normalize(heading), footprint.Transform.Right) > 0.999f);
    }

    [Fact]
    public void A_vehicle_number_without_a_footprint_logs_error_keeps_the_old_size_and_still_follows()
    {
        FollowScript footprint = null!;
        var (host, vehicle) = Open((engine, _) => footprint = engine.CreateObject("Footprint").AddComponent<FollowScript>());
        using var _ = host;
        footprint.followObject(vehicle, false);
        host.Prefs.SetInt(FollowScript.SelectedVehicleKey, 3);
        var other = host.Engine.CreateObject("Other").Transform;
        other.Position = new Vector3(-20f, 0f, 9f);

        // The trailer flag would have made number 0 measure 10 by 4.4, so an unchanged 15 by
        // 5.1916 shows that no size was written. The target is replaced all the same.
        footprint.followObject(other, true);
        host.Step();

        Assert.Contains(host.Log.Entries, e => e.Message == "Error");
        Assert.Equal(15f, footprint.Transform.LocalScale.X, 4);
        Assert.Equal(5.1916f, footprint.Transform.LocalScale.Z, 4);
        Assert.Equal(other.Position, footprint.Transform.Position);
    }

    [Fact]
    public void The_map_sign_is_cast_from_high_over_the_vehicle_and_a_second_vehicle_replaces_the_beat_rather_than_adding_one()
    {
        ProjectorScript sign = null!;
        Transform next = null!;
        var (host, vehicle) = Open((engine, _) =>
        {
            sign = engine.CreateObject("Sign").AddComponent<ProjectorScript>();
            next = engine.CreateObject("Next").Transform;
            next.SetPositionAndRotation(new Vector3(40f, 0f, 40f), EulerAngles.ToQuaternion(0f, 200f, 0f));
        });
        using var _ = host;

        // The sign is placed at once, before a step has run, with a quarter turn added to the yaw:
        // 30 becomes 120 here, and 200 becomes 290 at the end.
        sign.followPlayer(vehicle);
        Assert.Equal(vehicle.Position + new Vector3(0f, ProjectorScript.Height, 0f), sign.Transform.Position);
        Assert.Equal(120f, sign.Transform.EulerAnglesWorld.Y, 2);
        host.StepSeconds(0.1f);

        sign.followPlayer(next);
        // Kept to show that a beat moves the sign in x and z but not in height: next later rises
        // to y = 3 and the sign does not.
        var height = sign.Transform.Position.Y;
        host.StepSeconds(0.05f);
        next.Position = new Vector3(50f, 3f, 30f);
        // The first vehicle's beat would fall now; it must be gone.
        host.StepSeconds(0.1f);
        Assert.Equal(new Vector3(40f, height, 40f), sign.Transform.Position);
        // Counted from the second call, 0.15 s have passed and the sign still stands where it was
        // put; at 0.25 s the beat has come and it takes the new place.
        host.StepSeconds(0.1f);
        Assert.Equal(new Vector3(50f, height, 30f), sign.Transform.Position);
        Assert.Equal(290f, sign.Transform.EulerAnglesWorld.Y, 2);
    }

    [Fact]
    public void A_pointer_without_a_destination_turns_nothing_and_with_one_the_flat_arrow_turns_the_way_it_points()
    {
        lookAtDest pointer = null!;
        TakeRotationFrom flat = null!;
        var (host, _) = Open((engine, _) =>
        {
            flat = engine.CreateObject("Flat Arrow").AddComponent<TakeRotationFrom>();
            flat.Transform.Rotation = EulerAngles.ToQuaternion(0f, 0f, 33f);
            var p = engine.CreateObject("Pointer");
            p.Transform.Rotation = EulerAngles.ToQuaternion(0f, 10f, 0f);
            flat.RotationSnatcher = p.Transform;
            pointer = p.AddComponent(new lookAtDest { smooth = false, ArrowFrom = flat });
        });
        using var _h = host;

        // The flat arrow already has its RotationSnatcher, yet keeps its own 33 degrees; had the
        // pointer's yaw of 10 been passed on, it would read 350.
        host.StepSeconds(0.5f);
        Assert.Equal(10f, pointer.Transform.EulerAnglesWorld.Y, 3);
        Assert.Equal(33f, flat.Transform.EulerAnglesWorld.Z, 3);

        // Left of ahead (-z) is a positive heading; on the screen the arrow turns anticlockwise, a negative turn.
        pointer.Target = host.Engine.CreateObject("Goal").Transform;
        pointer.Target.Position = new Vector3(-10f, 0f, 0f);
        host.Step();
        Assert.Equal(90f, pointer.Transform.EulerAnglesWorld.Y, 2);
        Assert.Equal(270f, flat.Transform.EulerAnglesWorld.Z, 2);

        pointer.smooth = true;
        // The goal is now behind, at +z, and 5 m up. The pointer has two seconds to swing round
        // and ends at yaw 180 with no pitch, so the goal's height plays no part.
        pointer.Target.Position = new Vector3(0f, 5f, 10f);
        host.StepSeconds(2f);
        Assert.Equal(180f, pointer.Transform.EulerAnglesWorld.Y, 1);
        Assert.Equal(0f, pointer.Transform.EulerAnglesWorld.X, 2);
        Assert.Equal(180f, flat.Transform.EulerAnglesWorld.Z, 1);
    }

    [Fact]
    public void Mouse_look_turns_right_with_the_mouse_and_looks_up_as_it_is_pushed_away_while_the_right_button_is_held()
    {
        RoatateCamera look = null!;
        var (host, _) = Open((engine, _) => look = engine.CreateObject("Eye").AddComponent<RoatateCamera>());
        using var _h = host;

        // Moving to a button turns nothing.
        host.Engine.Input.MouseDelta = new Vector2(20f, -6f);
        host.Step();
        Assert.Equal(0f, look.Transform.EulerAnglesWorld.Y, 2);

        host.Engine.Input.SetMouseButton(MouseButton.Right, true);
        host.Engine.Input.MouseDelta = new Vector2(20f, -6f);
        host.Step();

        // 20 px right at 0.1 a pixel, times 5: 10 degrees to the right; 6 px up: 3 degrees up.
        Assert.Equal(350f, look.Transform.EulerAnglesWorld.Y, 2);
        Assert.Equal(3f, look.Transform.EulerAnglesWorld.X, 2);

        // Paused, the mouse is the menu's even with the button held.
        host.Engine.Clock.TimeScale = 0f;
        host.Engine.Input.MouseDelta = new Vector2(20f, -6f);
        host.Step();
        // A second turn of the same size would bring the yaw to 340, so a steady 350 shows that
        // the zero time scale stopped it.
        Assert.Equal(350f, look.Transform.EulerAnglesWorld.Y, 2);
    }

    [Fact]
    public void The_overview_keeps_its_world_offset_and_turn_and_a_follower_rides_along_without_turning()
    {
        cameraScript overview = null!;
        fixedPosition rider = null!;
        var (host, vehicle) = Open((engine, v) =>
        {
            overview = engine.CreateObject("Overview").AddComponent(new cameraScript { player = v.GameObject, x = 2f, y = 30f, z = -20f });
            overview.Transform.Rotation = EulerAngles.ToQuaternion(-45f, 0f, 0f);
            rider = engine.CreateObject("Rider").AddComponent(new fixedPosition { toFollowObject = v.GameObject });
        });
        using var _ = host;

        vehicle.SetPositionAndRotation(new Vector3(5f, 1f, 5f), EulerAngles.ToQuaternion(0f, 120f, 0f));
        host.Step();

        // The x and z offsets are subtracted and y is added: 5 - 2 = 3, 1 + 30 = 31, 5 + 20 = 25.
        // The vehicle's yaw of 120 does not enter, so the offset stays in world axes.
        Assert.Equal(new Vector3(3f, 31f, 25f), overview.Transform.Position);
        Assert.Equal(315f, overview.Transform.EulerAnglesWorld.X, 2);
        Assert.Equal(0f, overview.Transform.EulerAnglesWorld.Y, 2);
        Assert.Equal(vehicle.Position, rider.Transform.Position);
        Assert.Equal(Quaternion.Identity, rider.Transform.Rotation);
    }
}

/// <summary>
/// Vectors count as equal when the distance between them is within tolerance, so the three
/// components share the allowance. Angles are compared as plain numbers: 359.99 and 0 are far apart
/// here.
/// </summary>
internal sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Equal vectors must share a hash code, and nearby values can count as equal, so one constant
    /// serves them all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
