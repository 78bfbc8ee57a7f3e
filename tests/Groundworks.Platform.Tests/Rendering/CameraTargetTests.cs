/*
 * Checks that a camera with a TargetTexture is passed over as the main camera, and that map
 * markers are masked out of an ordinary camera but not out of a map camera that asks for every
 * layer.
 */
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.Tests.Rendering;

public sealed class CameraTargetTests
{
    [Fact]
    public void A_camera_drawing_into_a_picture_never_takes_the_window_and_only_it_sees_map_markers()
    {
        Camera chase = null!, map = null!;
        using var host = SceneStub.Load(e =>
        {
            chase = e.CreateObject("Chase").AddComponent(new Camera { Depth = 1f });
            map = e.CreateObject("Map").AddComponent(new Camera
            {
                Depth = 9f, Orthographic = true, TargetTexture = new RenderTexture("map", 280, 280),
                CullingMask = CollisionLayers.AllLayers,
            });
        });

        // The map camera has the higher Depth, 9 against 1, so only its target texture keeps it
        // from being chosen.
        Assert.Same(chase, Camera.Main(host.Engine));
        Assert.Equal(0, chase.CullingMask & (1 << CollisionLayers.MapMarker));
        Assert.NotEqual(0, map.CullingMask & (1 << CollisionLayers.MapMarker));
        Assert.NotEqual(0, chase.CullingMask & (1 << CollisionLayers.Vehicle));
    }
}
