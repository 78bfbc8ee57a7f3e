using System.Numerics;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.Tests.presentation;

/// <summary>Behind the barrow the camera is close and low; the player still sees the arrow, the spot to go to and the culvert.</summary>
public sealed class BarrowViewTests
{
    [Fact]
    public void Pushing_off_in_gravel_by_hand_the_guidance_arrow_the_first_spot_and_the_culvert_are_in_the_picture()
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Views = true });
        host.LoadScene(LevelCatalog.ByNumber(RoadLevels.GravelByHand.Number)!.BuildIndex);
        host.StartPlaying();
        host.StepSeconds(1f);

        var camera = Camera.Main(host.Engine)!;
        Assert.Equal("Follow Camera", camera.Name);
        var arrow = host.Find<lookAtArrow>()!;
        var spot = RoadLevels.GravelByHand.Goals[0] is BarrowTipGoal first ? first.Spot.At : throw new InvalidOperationException();
        var culvert = new Vector3(-28.5f, 0.5f, -37.4f);
        foreach (var (what, at) in new[] { ("the arrow", arrow.Transform.Position), ("the first spot", spot), ("the culvert", culvert) })
            Assert.True(InPicture(camera, at, 16f / 9f), $"{what} at {at} is out of the picture");
        Assert.True(arrow.Transform.LocalScale.X < 1f, "so close to the camera the arrow is drawn smaller");
    }

    /// <summary>Whether a point falls inside the camera's picture at the given aspect, with a margin of a tenth.</summary>
    private static bool InPicture(Camera camera, Vector3 point, float aspect)
    {
        var t = camera.Transform;
        var to = point - t.Position;
        var depth = Vector3.Dot(to, t.Forward);
        if (depth <= camera.NearClip) return false;
        var halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * depth * 0.9f;
        return MathF.Abs(Vector3.Dot(to, t.Up)) < halfHeight && MathF.Abs(Vector3.Dot(to, t.Right)) < halfHeight * aspect;
    }
}
