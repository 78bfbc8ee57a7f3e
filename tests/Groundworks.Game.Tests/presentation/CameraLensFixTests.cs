/*
 * Checks which camera holds the view and what far plane it is given. A small hand-made scene tests
 * CameraLensFix beside a CameraBrain for each device tier; the real tutorial and free roam scenes
 * then show that the tier reaches the camera they open on. The last test goes once round free
 * roam's views with the view key and identifies each camera by its component and its place
 * relative to the vehicle.
 */
using System.Numerics;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.Tests.presentation;

/// <summary>Each camera that takes over the view sees as far as the device's tier allows; free roam's extra views take turns.</summary>
public sealed class CameraLensFixTests
{
    /// <summary>
    /// The tier comes from two stored flags; with neither set, the default distance applies.
    /// </summary>
    [Theory]
    [InlineData(1, 0, CameraLensFix.LowEndFarClip)]
    [InlineData(0, 1, CameraLensFix.HighEndFarClip)]
    [InlineData(0, 0, CameraLensFix.DefaultFarClip)]
    public void Each_camera_taking_over_the_view_gets_the_far_plane_of_the_device_tier(int lowEnd, int highEnd, float far)
    {
        Camera first = null!, second = null!, map = null!;
        using var host = new HeadlessHost(TestScenes.Register(new SceneFromAction(2, (engine, _) =>
        {
            // Stored before the brain and the lens component are created, so the tier is already
            // there whenever they read it.
            engine.Prefs.SetInt("LowEnd", lowEnd);
            engine.Prefs.SetInt("HighEnd", highEnd);
            var brain = engine.CreateObject("Brain");
            brain.AddComponent<CameraBrain>();
            brain.AddComponent<CameraLensFix>();
            // Each camera starts with a far plane of 50, so one still at 50 later has been left
            // alone.
            first = engine.CreateObject("First").AddComponent(new Camera { FarClip = 50f, Depth = 1f });
            second = engine.CreateObject("Second").AddComponent(new Camera { FarClip = 50f, Depth = 2f });
            second.GameObject.SetActive(false);
            // Depth 9 is the highest here, so by depth alone this camera would take the view;
            // drawing into a texture is what keeps it out.
            map = engine.CreateObject("Map").AddComponent(new Camera { FarClip = 50f, Depth = 9f, TargetTexture = new RenderTexture("map", 8, 8) });
        })));
        host.LoadScene(2);
        host.Step();
        Assert.Equal(far, first.FarClip);
        Assert.Equal(50f, second.FarClip);

        // Once active, its depth of 2 beats the first camera's 1, so it takes the view and only
        // then gets its far plane.
        second.GameObject.SetActive(true);
        host.Step();
        Assert.Same(second, host.Find<CameraBrain>()!.ActiveCamera);
        Assert.Equal(far, second.FarClip);
        // A camera drawing into a picture never takes the view: its lens is its own.
        Assert.Equal(50f, map.FarClip);
    }

    [Theory]
    [InlineData(SceneIndex.TUTORIALINDEX)]
    [InlineData(SceneIndex.FREEROAMINDEX)]
    public void The_tutorial_and_the_levels_set_the_far_plane_of_the_camera_they_open_on(int buildIndex)
    {
        using var host = new HeadlessHost(GameContent.Register);
        // The flags go in before the scene loads, so that the opening camera is already set up for
        // the low tier.
        host.Prefs.SetInt("LowEnd", 1);
        host.Prefs.SetInt("HighEnd", 0);
        host.LoadScene(buildIndex);
        host.Step(3);
        Assert.Equal(CameraLensFix.LowEndFarClip, Camera.Main(host.Engine)!.FarClip);
    }

    [Fact]
    public void In_free_roam_the_view_key_takes_the_overview_then_the_mouse_look_round_then_the_machine_camera_again()
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(SceneIndex.FREEROAMINDEX);
        host.Step(3);
        var c = host.Controller();
        // A machine has to be taken up first: the round of views starts and ends at its camera,
        // and playerRef is read below.
        host.Tap(Key.Digit1);
        host.Tap(Key.E);
        host.StepSeconds(1f);
        var vehicle = c.playerRef!.Transform;
        var machineCamera = c.cameraObj!.GetComponent<Camera>()!;
        Assert.Same(machineCamera, Camera.Main(host.Engine));

        host.Tap(LevelScene.ViewKey);
        host.Step();
        var overview = Camera.Main(host.Engine)!;
        Assert.NotNull(overview.GetComponent<cameraScript>());
        Assert.True(overview.Transform.Position.Y > vehicle.Position.Y + 30f);
        Assert.Same(overview, host.Find<CameraBrain>()!.ActiveCamera);
        // This test stores no tier, so any of the three distances will do.
        Assert.Contains(overview.FarClip, new[] { CameraLensFix.LowEndFarClip, CameraLensFix.DefaultFarClip, CameraLensFix.HighEndFarClip });

        host.Tap(LevelScene.ViewKey);
        host.Step();
        var look = Camera.Main(host.Engine)!;
        Assert.NotNull(look.GetComponent<RoatateCamera>());
        var before = look.Transform.EulerAnglesWorld.Y;
        // The look round turns with the mouse while the right button is held.
        host.Engine.Input.SetMouseButton(MouseButton.Right, true);
        // A drag of -40 turns the view by +20 degrees, half a degree a unit in the opposite sense.
        // Wrap keeps the expected angle in range when the sum passes a full turn.
        host.Engine.Input.MouseDelta = new Vector2(-40f, 0f);
        host.Step();
        // Cleared so that the following frames do not go on turning the view.
        host.Engine.Input.MouseDelta = Vector2.Zero;
        host.Engine.Input.SetMouseButton(MouseButton.Right, false);
        Assert.Equal(Platform.MathUtil.EulerAngles.Wrap(before + 20f), look.Transform.EulerAnglesWorld.Y, 1);
        var over = look.Transform.Position - vehicle.Position;
        // Less than half a unit off to the side and more than three above, so the camera stands
        // over the vehicle.
        Assert.True(new Vector2(over.X, over.Z).Length() < 0.5f && over.Y > 3f, $"the look round stands {over} from the vehicle");

        host.Tap(LevelScene.ViewKey);
        host.Step();
        Assert.Same(machineCamera, Camera.Main(host.Engine));
    }
}
