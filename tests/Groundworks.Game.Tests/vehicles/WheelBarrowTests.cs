/*
 * Checks a wheelbarrow's tilt and its timed settling after release. Build creates a kinematic
 * player body, a tub beneath it, a driving button and the controller that links them. The tests
 * call rotationStart and rotationEnd, step the host and read the tub's angle, the body's drag and
 * kinematic flag, and the button. The controller announces tilts through a static event, which the
 * fixture records in a list and must leave again on disposal.
 */
using Groundworks.Game.vehicles.wheelbarrow;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.vehicles;

public sealed class WheelBarrowTests : IDisposable
{
    private const int Index = 912;
    private readonly HeadlessHost _host;
    private wheelBarrowFinalController _barrow = null!;
    private Rigidbody _body = null!;
    private SceneObject _button = null!;
    private readonly List<bool> _heard = new();

    public WheelBarrowTests()
    {
        _host = RigScene.Open(Index, Build);
        // The event is static and outlives this fixture, so Dispose has to remove the handler;
        // otherwise later tests would still call into this one.
        wheelBarrowFinalController.wheelBarrowButtonPublisher += Heard;
    }

    private void Heard(bool rotationStatus) => _heard.Add(rotationStatus);

    private void Build(Engine e)
    {
        var player = e.CreateObject("WheelBarrow");
        _body = player.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false, Drag = 0.05f });
        _button = e.CreateObject("Forward");
        _button.SetActive(false);
        _barrow = e.CreateObject("Tilt").AddComponent(new wheelBarrowFinalController
        {
            body = e.CreateObject("Tub", player.Transform), player = player, drivingCanvasButtons = { _button },
        });
    }

    public void Dispose()
    {
        wheelBarrowFinalController.wheelBarrowButtonPublisher -= Heard;
        _host.LoadScene(Index + 1);
        _host.Dispose();
    }

    private float Tilt => _barrow.body!.Transform.LocalEulerAngles.X;

    [Fact]
    public void Tilting_eases_the_tub_up_to_seven_degrees_makes_it_dynamic_and_shows_the_driving_buttons()
    {
        _barrow.rotationStart(1);
        // The body and the button change within the call itself; only the tilt needs time.
        Assert.False(_body.IsKinematic);
        Assert.True(_button.ActiveSelf);
        _host.StepSeconds(3f);
        Assert.InRange(Tilt, 7f, 7.5f);
        // Two more seconds show that the tub stays at its angle and does not creep on.
        _host.StepSeconds(2f);
        Assert.InRange(Tilt, 7f, 7.5f);
        Assert.Equal(new[] { true }, _heard);
    }

    [Fact]
    public void Releasing_drops_the_tub_then_drag_five_after_one_second_and_normal_drag_and_kinematic_two_seconds_later()
    {
        _barrow.rotationStart(1);
        _host.StepSeconds(1f);
        _barrow.rotationEnd();
        Assert.Equal(0f, Tilt);
        Assert.False(_button.ActiveSelf);

        // The steps bracket both deadlines by 0.05 seconds: 0.95 and 1.05 around the first second,
        // then 2.95 and 3.05 around the third.
        _host.StepSeconds(0.95f);
        Assert.Equal(0.05f, _body.Drag);
        _host.StepSeconds(0.1f);
        Assert.Equal(5f, _body.Drag);
        Assert.False(_body.IsKinematic);

        _host.StepSeconds(1.9f);
        Assert.False(_body.IsKinematic);
        _host.StepSeconds(0.1f);
        Assert.Equal(0.05f, _body.Drag);
        Assert.True(_body.IsKinematic);
    }

    [Fact]
    public void A_new_tilt_during_settling_keeps_the_barrow_dynamic()
    {
        _barrow.rotationStart(1);
        _barrow.rotationEnd();
        _host.StepSeconds(1.5f);
        _barrow.rotationStart(1);
        // The release was 1.5 seconds ago, so the raised drag is in force, and the new tilt leaves
        // it alone.
        Assert.Equal(5f, _body.Drag);
        // This reaches 3.5 seconds after the release, past the three-second mark: the drag is
        // restored but the body must not be made kinematic under an active tilt.
        _host.StepSeconds(2f);
        Assert.Equal(0.05f, _body.Drag);
        Assert.False(_body.IsKinematic);
    }

    [Fact]
    public void Releasing_twice_announces_the_release_once()
    {
        _barrow.rotationStart(1);
        _barrow.rotationEnd();
        _barrow.rotationEnd();
        Assert.Equal(new[] { true, false }, _heard);
    }

    [Fact]
    public void A_tilt_pressed_with_a_value_other_than_one_is_ignored()
    {
        _barrow.rotationStart(2);
        _host.StepSeconds(1f);
        Assert.True(_body.IsKinematic);
        Assert.False(_button.ActiveSelf);
        Assert.Empty(_heard);
        Assert.Equal(0, _barrow.canvasButtonValue);
    }
}
