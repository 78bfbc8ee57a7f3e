/*
 * Steps a camera that drifts around a point while the clock is stopped, and checks on each frame
 * that it still faces the point and at the end how far it turned.
 */
using System.Numerics;
using Groundworks.Game.presentation;
using Groundworks.Hosting;
using Groundworks.Platform.Core;

namespace Groundworks.Game.Tests.presentation;

public sealed class SlowOrbitCameraTests
{
    /// <summary>
    /// At 2 degrees a second, 120 seconds would carry the camera 240 degrees, so a peak of 25 shows
    /// the swing holding it back. A swing of 0 sets no limit: 20 seconds give the full 40 degrees.
    /// </summary>
    [Theory]
    // swing, seconds, largest turn expected
    [InlineData(25f, 120f, 25f)]
    [InlineData(0f, 20f, 40f)]
    public void The_camera_keeps_looking_at_its_point_and_sways_within_its_swing(float swing, float seconds, float largest)
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Views = true }) { FrameSeconds = 0.05f };
        var camera = host.Engine.CreateObject("Camera").AddComponent<SlowOrbitCamera>();
        camera.degreesPerSecond = 2f;
        camera.swingDegrees = swing;
        camera.Frame(new Vector3(0f, 5f, 20f), new Vector3(0f, 1f, 0f));
        // Paused, the drift goes on in real time.
        host.Engine.Clock.TimeScale = 0f;

        var most = 0f;
        for (var t = 0f; t < seconds; t += host.FrameSeconds)
        {
            host.Step();
            most = MathF.Max(most, MathF.Abs(camera.Turned));
            var towards = Vector3.Normalize(camera.at - camera.Transform.Position);
            // A dot product of 0.999 between unit vectors allows about 2.6 degrees of error.
            Assert.True(Vector3.Dot(towards, camera.Transform.Forward) > 0.999f, $"looking away at {t:F2} s");
        }

        Assert.Equal(largest, most, 0.5f);
    }
}
