/*
 * Drives an on-screen joystick with a simulated mouse and checks the axis values and the knob
 * position it reports. `Stick` builds the scene and hands back the host with the joystick, and
 * `Mouse` then applies one pointer state and runs one frame. Offsets are expressed as fractions of
 * the ring's measured radius, so the expected axis values do not depend on window scale.
 */
using System.Numerics;
using Groundworks.Hosting;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tests.UI;

public sealed class OnScreenJoystickTests
{
    /// <summary>
    /// Middle of the default 1920x1080 window, where a widget lands when it is given no placement.
    /// </summary>
    private static readonly Vector2 Centre = new(960f, 540f);

    /// <summary>A stick of 200 reference pixels in the middle of the screen.</summary>
    private static (HeadlessHost Host, OnScreenJoystick Stick) Stick()
    {
        OnScreenJoystick stick = null!;
        var host = SceneStub.Load(e => stick = OnScreenJoystick.Create(UiBuilder.Canvas(e, "Hud").Transform, "Stick", 200f));
        // One frame runs before any input so that the stick is laid out when a test measures its
        // radius.
        host.Step();
        return (host, stick);
    }

    /// <summary>
    /// Input is only stored by the setters; the step at the end makes the stick react. Passing
    /// `down: true` again continues the same drag.
    /// </summary>
    private static void Mouse(HeadlessHost host, Vector2 at, bool down)
    {
        host.Engine.Input.MousePosition = at;
        host.Engine.Input.SetMouseButton(MouseButton.Left, down);
        host.Step();
    }

    [Fact]
    public void Dragging_the_knob_reads_its_offset_clamped_to_the_ring_with_up_positive_and_letting_go_centres_it()
    {
        var (host, stick) = Stick();
        using var _ = host;
        var radius = stick.GetComponent<RectTransform>()!.ScreenRect.Width / 2f;

        Mouse(host, Centre + new Vector2(radius * 0.5f, 0f), down: true);
        Assert.Equal(0.5f, stick.Horizontal, 3);
        Assert.Equal(0f, stick.Vertical, 3);

        // Window Y grows downwards, so a negative offset is up and must read as +1. Three radii
        // out also proves the clamp, as the unclamped value would be 3.
        Mouse(host, Centre + new Vector2(0f, -radius * 3f), down: true);
        Assert.Equal((0f, 1f), (MathF.Round(stick.Horizontal, 3), MathF.Round(stick.Vertical, 3)));
        // Knob travel ends before the ring's edge: 100 is half of the 200 unit stick, and the knob
        // stops 38 short of it, at 62 units.
        Assert.Equal(new Vector2(0f, -(100f - 38f)), stick.Knob!.AnchoredPosition);

        Mouse(host, Centre + new Vector2(0f, -radius * 3f), down: false);
        Assert.Equal((0f, 0f), (stick.Horizontal, stick.Vertical));
    }

    [Fact]
    public void A_thumb_resting_near_the_middle_reads_nothing()
    {
        var (host, stick) = Stick();
        using var _ = host;
        var radius = stick.GetComponent<RectTransform>()!.ScreenRect.Width / 2f;
        // An offset of 0.05 on both axes is about 0.07 of the radius from the centre. It must read
        // as exactly zero, not merely as something small.
        Mouse(host, Centre + new Vector2(radius * 0.05f, radius * 0.05f), down: true);
        Assert.Equal((0f, 0f), (stick.Horizontal, stick.Vertical));
    }
}
