/*
 * Checks the menu's two moving showpieces: the preview clips and the turntable under a vehicle. A
 * preview swaps the menu canvas for the skip canvas, and both its natural end and Esc must swap
 * them back. The turntable must turn by the same angle per frame however long the frame lasts.
 */
using Groundworks.Game.frontend;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.frontend;

public sealed class ShowcaseTests
{
    [Fact]
    public void A_preview_hides_the_menu_until_it_ends_or_the_player_skips_it()
    {
        using var host = FrontEndHost.AtMenu();
        var showcase = host.Named<PreviewAnimations>("MenuCanvas");

        host.Click("WatchButton");
        var first = showcase.playabledirector[0];
        Assert.True(showcase.IsPlaying);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.False(showcase.mainCanvas!.Enabled);
        Assert.True(showcase.skipCanvas!.Enabled);
        // Steps a tenth of a second past the clip's length, so its end has surely been reached.
        host.StepSeconds(first.duration + 0.1f);
        Assert.False(showcase.IsPlaying);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(showcase.mainCanvas.Enabled);

        host.Click("WatchButton");
        // The second click plays the next clip in the list, not the first one again.
        Assert.True(showcase.playabledirector[1].GameObject.ActiveSelf);
        host.Tap(Key.Escape);

        Assert.False(showcase.IsPlaying);
        Assert.False(showcase.skipCanvas.Enabled);
        Assert.True(showcase.mainCanvas.Enabled);
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.05f)]
    public void The_turntable_turns_the_same_step_each_frame_whatever_the_frame_time(float frameSeconds)
    {
        using var host = new Hosting.HeadlessHost(GameContent.Register) { FrameSeconds = frameSeconds };
        var table = host.Engine.CreateObject("Table");
        table.AddComponent<RotateVehicle>();
        // The starting angle is read after one step, so the ten steps that follow are the only
        // ones measured.
        host.Step();
        var before = table.Transform.LocalRotation;

        host.Step(10);

        // 20 degrees per second of fixed step (0.02 s), ten frames: 4 degrees about the table's own up axis.
        var turn = System.Numerics.Quaternion.Concatenate(System.Numerics.Quaternion.Inverse(before), table.Transform.LocalRotation);
        // W is the cosine of half the angle, so 4 degrees gives about 0.9994. Abs is needed
        // because a quaternion and its negative are the same rotation, and the clamp keeps
        // rounding from handing Acos a value above 1.
        Assert.Equal(4f, 2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0f, 1f)) * 180f / MathF.PI, 0.01f);
        // The root is the length of the vector part, so Y making up over 99% of it means the axis
        // is all but upright.
        Assert.True(MathF.Abs(turn.Y) > 0.99f * MathF.Sqrt(1f - turn.W * turn.W));
    }
}
