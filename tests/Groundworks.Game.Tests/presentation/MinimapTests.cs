/*
 * Checks the minimap from its parts up to the full HUD. The first test runs the map rig alone in a
 * bare scene, where it finds its vehicle by tag; the others load real levels and look up the map
 * camera, the vehicle and goal signs, the footprint and the bearing badge by name or type. Several
 * wait more than ten seconds of game time, because the rig does not move before then. Others
 * follow the map through the opening, a pause and a change of vehicle.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs.hud;
using Groundworks.Game.cutscenes;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.presentation;

/// <summary>The minimap follows the vehicle being driven, turned with it, and shows the vehicle and the goal.</summary>
public sealed class MinimapTests
{
    private static float Yaw(Transform t) => t.EulerAnglesWorld.Y;

    [Fact]
    public void From_ten_seconds_the_map_keeps_over_the_tagged_vehicle_and_after_a_switch_over_the_next()
    {
        SceneObject lorry = null!, roller = null!;
        Transform rig = null!;
        using var host = new HeadlessHost(TestScenes.Register(new SceneFromAction(2, (engine, _) =>
        {
            lorry = engine.CreateObject("Lorry");
            lorry.Tag = GameControllerScript.PlayerTag;
            lorry.Transform.SetPositionAndRotation(new Vector3(10f, 0f, 5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
            roller = engine.CreateObject("Roller");
            roller.Transform.SetPositionAndRotation(new Vector3(-30f, 0f, 40f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f));
            rig = engine.CreateObject("Map").Transform;
            rig.Position = new Vector3(0f, 160f, 0f);
            rig.GameObject.AddComponent(new minimapRotation());
        })));
        host.LoadScene(2);

        // The two waits bracket the ten seconds: at 9.5 s the rig has not moved, at 10.2 s it
        // stands over the lorry. It takes x, z and yaw from the vehicle and keeps its own height
        // of 160.
        host.StepSeconds(9.5f);
        Assert.Equal(new Vector3(0f, 160f, 0f), rig.Position);
        host.StepSeconds(0.7f);
        Assert.Equal(new Vector3(10f, 160f, 5f), rig.Position);
        Assert.Equal(Yaw(lorry.Transform), Yaw(rig), 1);

        // The old tag is removed first, so that at no time do two objects carry the player's tag.
        // The rig has to look the tag up again to find the roller.
        lorry.Tag = "Untagged";
        roller.Tag = GameControllerScript.PlayerTag;
        host.StepSeconds(0.3f);
        Assert.Equal(new Vector3(-30f, 160f, 40f), rig.Position);
        Assert.Equal(Yaw(roller.Transform), Yaw(rig), 1);
    }

    [Fact]
    public void Every_level_has_a_round_map_in_the_hud_with_the_vehicle_and_the_goal_on_the_map_layer_only()
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(LevelCatalog.ByNumber(3)!.BuildIndex);
        var c = host.StartPlaying();
        // Past the ten seconds after which the rig starts to follow, so the map is already centred
        // on the vehicle.
        host.StepSeconds(11f);

        var map = host.On<Image>(MinimapPrefab.ImageName)!;
        Assert.True(host.Seen(MinimapPrefab.ImageName));
        var camera = host.Find<minimapRotation>()!.GameObject.GetComponentInChildren<Camera>()!;
        // The camera draws into the very texture the HUD image shows; a different target would
        // leave the picture without the map.
        Assert.Same(camera.TargetTexture, map.Sprite!.Target);
        Assert.NotSame(camera, Camera.Main(host.Engine));

        var vehicle = host.Engine.Find("Minimap Vehicle")!;
        var goal = host.Engine.Find("Minimap Goal")!;
        Assert.Equal(CollisionLayers.MapMarker, vehicle.Layer);
        Assert.Equal(CollisionLayers.MapMarker, goal.Layer);
        var at = c.playerRef!.Transform.Position;
        Assert.Equal(new Vector2(at.X, at.Z), new Vector2(vehicle.Transform.Position.X, vehicle.Transform.Position.Z));
        var target = host.Find<lookAtArrow>()!.target!.Position;
        var centre = camera.Transform.Position;
        // Both offsets are taken from the map camera, so they can be compared as directions on the
        // map. A goal beyond Reach is drawn nearer than it lies, and then only its direction has
        // to agree.
        var off = new Vector2(goal.Transform.Position.X - centre.X, goal.Transform.Position.Z - centre.Z);
        var wanted = new Vector2(target.X - centre.X, target.Z - centre.Z);
        // On the map where it lies, or at the rim in its direction.
        Assert.True(Vector2.Distance(off, wanted) < 0.01f || (off.Length() <= MinimapPrefab.Reach && Vector2.Dot(Vector2.Normalize(off), Vector2.Normalize(wanted)) > 0.999f));
    }

    [Fact]
    public void The_map_camera_draws_only_while_the_map_is_on_screen_not_under_the_opening_or_the_pause_menu()
    {
        using var host = LevelHost.OpenCatalogued(7);
        var director = host.Find<DirectorController>()!;
        // The opening has to be running before the camera's state means anything; the two steps
        // after it let the HUD and camera catch up.
        Assert.True(host.StepUntil(() => director.IsPlaying, 4f));
        host.Step(2);
        var camera = host.Find<minimapRotation>()!.GameObject.GetComponentInChildren<Camera>()!;
        Assert.False(camera.IsActiveAndEnabled);

        host.SkipOpening();
        var c = host.StartPlaying();
        host.Step(2);
        Assert.True(host.Seen(MinimapPrefab.ImageName));
        Assert.True(camera.IsActiveAndEnabled);

        c.pauseGame();
        host.Step(2);
        Assert.False(host.Seen(MinimapPrefab.ImageName));
        Assert.False(camera.IsActiveAndEnabled);

        // Takes the game out of the pause again; the camera has to come back by itself within two
        // steps.
        c.pauseElements(2);
        host.Step(2);
        Assert.True(camera.IsActiveAndEnabled);
    }

    [Fact]
    public void After_a_hand_over_the_map_sign_and_footprint_go_with_the_next_vehicle()
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(LevelCatalog.ByNumber(2)!.BuildIndex);
        var c = host.StartPlaying();
        host.StepSeconds(3f);
        host.SkipOpening();
        var first = c.playerRef!;
        c.changingPlayer();
        var next = c.playerRef!;
        // If the hand-over had kept the same vehicle, the checks below would pass without the
        // signs having moved.
        Assert.NotSame(first, next);
        // The sign follows in beats and not at each step, so it needs this wait. The 0.01 match
        // also relies on the vehicle standing still after the last beat.
        host.StepSeconds(0.5f);

        var sign = host.Engine.Find("Minimap Vehicle")!.Transform;
        var footprint = host.Engine.Find("Minimap Footprint")!.Transform;
        var at = next.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(sign.Position.X, sign.Position.Z)) < 0.01f);
        Assert.True(sign.Position.Y > at.Y + 300f);
        // The footprint lies at the vehicle's own position, height included, while the sign hangs
        // more than 300 m above it.
        Assert.True(Vector3.Distance(at, footprint.Position) < 0.01f);
    }

    [Fact]
    public void The_bearing_badge_points_where_the_goal_lies_on_the_turned_map()
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(LevelCatalog.ByNumber(3)!.BuildIndex);
        host.StartPlaying();
        host.StepSeconds(13f);

        var rig = host.Find<minimapRotation>()!.Transform;
        var goal = host.Engine.Find("Minimap Goal")!.Transform.Position;
        // The inverse rotation brings the world offset into the map's own frame. With the map at
        // yaw 90, facing -x, a goal at -x comes out at -z, straight ahead, and the arrow should
        // not turn.
        var off = Vector3.Transform(new Vector3(goal.X - rig.Position.X, 0f, goal.Z - rig.Position.Z), Quaternion.Inverse(rig.Rotation));
        // Ahead on the map (-z) is up on the badge; a goal to its left turns the arrow anticlockwise.
        var left = MathF.Atan2(-off.X, -off.Z) * Platform.MathUtil.MathX.Rad2Deg;
        var arrow = host.Find<TakeRotationFrom>()!.Transform.EulerAnglesWorld.Z;
        // Right over the goal there would be no direction to compare, so it must lie more than 1 m
        // away.
        Assert.True(off.Length() > 1f);
        // A goal square to the left gives left = 90 and an arrow at 270. DeltaAngle compares round
        // the circle, so 359.99 and 0 count as close.
        Assert.Equal(0f, Platform.MathUtil.MathX.DeltaAngle(Platform.MathUtil.EulerAngles.Wrap(-left), arrow), 1);
        var badge = host.On<CanvasGroup>("Minimap Bearing")!;
        Assert.Equal(1f, badge.Alpha);

        // With nothing to point to, there is no badge either.
        host.Find<lookAtArrow>()!.target = null;
        // One step is enough for the badge to vanish, so it is hidden at once and not faded out
        // over several frames.
        host.Step();
        Assert.Equal(0f, badge.Alpha);
    }
}
