/*
 * Shakes the camera of a one-object scene and checks its pose during and after the shake, and what
 * a shake takes off the stored score. Build loads the scene before returning, because the
 * CameraShake is created by the scene's own action.
 */
using System.Numerics;
using Groundworks.Game.presentation;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;

namespace Groundworks.Game.Tests.presentation;

public sealed class CameraShakeTests
{
    private static (HeadlessHost Host, CameraShake Shake) Build()
    {
        CameraShake shake = null!;
        var host = new HeadlessHost(TestScenes.Register(new SceneFromAction(2, (engine, _) =>
        {
            var camera = engine.CreateObject("Camera");
            // Off the origin and turned, so that a camera put back to zero instead of its own pose
            // would be noticed.
            camera.Transform.SetPositionAndRotation(new Vector3(3f, 8f, -12f), Quaternion.CreateFromYawPitchRoll(0.4f, -0.3f, 0f));
            shake = camera.AddComponent(new CameraShake());
        })));
        host.LoadScene(2);
        return (host, shake);
    }

    [Fact]
    public void A_shake_trembles_the_camera_with_a_true_rotation_and_puts_it_back_exactly_where_it_was()
    {
        var (host, shake) = Build();
        using var _ = host;
        var t = shake.Transform;
        var position = t.Position;
        var rotation = t.Rotation;

        shake.DoShake();
        host.Step(3);
        Assert.True(shake.Shaking);
        Assert.NotEqual(position, t.Position);
        // A rotation quaternion has length 1; the tremble must keep that or it would no longer be
        // a pure rotation.
        Assert.Equal(1f, t.LocalRotation.Length(), 4);
        Assert.InRange(Vector3.Distance(position, t.Position), 0f, 0.5f);

        host.StepSeconds(1f);
        Assert.False(shake.Shaking);
        Assert.Equal(position, t.Position);
        Assert.Equal(rotation, t.Rotation);
    }

    /// <summary>
    /// Exactly 100 is enough and leaves 0, while 99 stays untouched instead of going to zero or
    /// below. The camera shakes in all three cases.
    /// </summary>
    [Theory]
    [InlineData(250, 150)]
    [InlineData(100, 0)]
    [InlineData(99, 99)]
    public void A_knock_costs_a_hundred_of_the_score_when_there_is_that_much(int score, int left)
    {
        var (host, shake) = Build();
        using var _ = host;
        host.Prefs.SetInt(CameraShake.ScoreKey, score);

        shake.DoShake();

        Assert.Equal(left, host.Prefs.GetInt(CameraShake.ScoreKey));
        Assert.True(shake.Shaking);
    }
}
