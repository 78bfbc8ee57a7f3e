/*
 * Drives SwipeDetector with made-up touches and mouse drags and reads the result as spin on two
 * rigid bodies, the detector's own and the steering wheel's. RigScene opens a small scene filled
 * by Build, which also sets the fields the tests read. FingerSwipe and MouseSwipe play a whole
 * gesture from press to release, stepping the host between phases so that each one is seen, and
 * Spin then measures the turn about Z.
 */
using System.Numerics;
using Groundworks.Game.util;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.util;

public sealed class SwipeDetectorTests : IDisposable
{
    private readonly HeadlessHost _host;
    private SwipeDetector _detector = null!;
    private Rigidbody _body = null!;
    private Rigidbody _wheel = null!;
    private Text _speed = null!;

    public SwipeDetectorTests() => _host = RigScene.Open(932, Build);

    public void Dispose() => _host.Dispose();

    private static Rigidbody Spinner(Engine e, string name, Vector3 at)
    {
        var obj = e.CreateObject(name);
        obj.Transform.Position = at;
        obj.AddComponent(new SphereCollider { Radius = 0.5f });
        // With gravity off and the position frozen, the body can only turn, so it stays in place
        // and its angular velocity is all a swipe can change.
        return obj.AddComponent(new Rigidbody { Mass = 1f, UseGravity = false, Constraints = RigidbodyConstraints.FreezePosition });
    }

    private void Build(Engine e)
    {
        _body = Spinner(e, "Flywheel", new Vector3(-3f, 2f, 0f));
        _wheel = Spinner(e, "SteeringWheel", new Vector3(3f, 2f, 0f));
        _speed = UiBuilder.Text(UiBuilder.Canvas(e, "Canvas").Transform, "Speed", "", 32f, new Vector2(200f, 60f));
        // The half-second limit set here is what puts the 0.2 s swipes below within time and the
        // 0.8 s one outside it.
        _detector = _body.GameObject.AddComponent(new SwipeDetector { maxSwipeTime = 0.5f, speedText = _speed, steeringWheel = _wheel.GameObject });
    }

    /// <summary>The first finger goes down at <paramref name="from"/>, moves, and lifts at <paramref name="to"/> after <paramref name="seconds"/>.</summary>
    private void FingerSwipe(Vector2 from, Vector2 to, float seconds)
    {
        var input = _host.Engine.Input;
        input.SetTouches([new Touch(7, from, TouchPhase.Began)]);
        _host.Step();
        // The finger rests halfway while the time passes and reaches its end point only as it
        // lifts. The id stays 7 throughout, so the three phases belong to one touch.
        input.SetTouches([new Touch(7, (from + to) / 2f, TouchPhase.Moved)]);
        _host.StepSeconds(seconds);
        input.SetTouches([new Touch(7, to, TouchPhase.Ended)]);
        _host.Step();
        // The ended touch is taken away before the last steps, so it is not reported again in
        // later frames.
        input.ClearTouches();
        _host.Step(2);
    }

    private void MouseSwipe(Vector2 from, Vector2 to, float seconds)
    {
        var input = _host.Engine.Input;
        input.MousePosition = from;
        input.SetMouseButton(MouseButton.Left, true);
        _host.Step();
        input.MousePosition = to;
        _host.StepSeconds(seconds);
        input.SetMouseButton(MouseButton.Left, false);
        _host.Step(3);
    }

    /// <summary>
    /// Keeps the sign, so a turn the other way comes out negative and fails the greater-than
    /// checks.
    /// </summary>
    private float Spin(Rigidbody body) => Vector3.Dot(body.AngularVelocity, Vector3.UnitZ);

    /// <summary>
    /// Each failing row changes one thing from the first, which runs from (600, 500) to (900, 520)
    /// in 0.2 s. The steep row rises 150 over 300, a slope of one half, and the short one covers
    /// only 3 across.
    /// </summary>
    [Theory]
    [InlineData(300f, 20f, 0.2f, true)]
    [InlineData(-300f, 20f, 0.2f, false)]  // to the left
    [InlineData(300f, 150f, 0.2f, false)]  // too steep
    [InlineData(300f, 20f, 0.8f, false)]   // too slow
    [InlineData(3f, 0f, 0.1f, false)]      // too short
    public void Only_a_quick_level_swipe_to_the_right_spins_the_body_and_the_wheel_backwards(float dx, float dy, float seconds, bool spins)
    {
        FingerSwipe(new Vector2(600f, 500f), new Vector2(600f + dx, 500f + dy), seconds);

        Assert.Equal(spins, Spin(_body) > 0.1f);
        Assert.Equal(spins, Spin(_wheel) > 0.1f);
        // The turn must be about Z alone; next to nothing may leak into the other two axes.
        Assert.True(MathF.Abs(_body.AngularVelocity.X) + MathF.Abs(_body.AngularVelocity.Y) < 1e-3f);
    }

    [Fact]
    public void The_mouse_dragged_with_its_left_button_is_the_first_finger()
    {
        MouseSwipe(new Vector2(600f, 500f), new Vector2(900f, 510f), 0.2f);

        Assert.True(Spin(_body) > 0.1f);
    }

    [Fact]
    public void The_text_shows_the_spin_and_turns_red_once_it_is_faster_than_four()
    {
        // The spin is set directly with no swipe made, so the text has to follow the body's actual
        // motion.
        _body.AngularVelocity = new Vector3(0f, 0f, 2f);
        _host.Step();
        // Only the first three characters are compared, which leaves whatever follows the number
        // free.
        Assert.Equal("2.0", _speed.Value[..3]);
        Assert.Equal(Platform.MathUtil.Color.FromHex("#1C1C1C"), _speed.Color);

        // 2 and 6 lie well to either side of the limit of four, so slight slowing during the step
        // cannot change the colour.
        _body.AngularVelocity = new Vector3(0f, 0f, 6f);
        _host.Step();
        Assert.StartsWith("6", _speed.Value, StringComparison.Ordinal);
        Assert.Equal(Platform.MathUtil.Color.FromHex("#E0453A"), _speed.Color);
    }
}
