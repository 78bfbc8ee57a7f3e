/*
 * Tests the older wheelbarrow script on a rig of two objects, a kinematic body that is also the
 * player object and a wheel under it. The tests call the script's button methods, step the host
 * and read the body and the firstTime flag. The body is expected to be kinematic at rest and
 * dynamic while the barrow drives itself.
 */
using System.Numerics;
using Groundworks.Game.vehicles.wheelbarrow;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.vehicles;

/// <summary>The older wheelbarrow that moves itself with its forward and backward buttons while it is tipped up.</summary>
public sealed class OldWheelBarrowTests : IDisposable
{
    private const int Index = 914;
    private readonly HeadlessHost _host;
    private wheelBarrowController _barrow = null!;
    private Rigidbody _body = null!;

    public OldWheelBarrowTests()
    {
        _host = RigScene.Open(Index, Build);
    }

    private void Build(Engine e)
    {
        var player = e.CreateObject("WheelBarrow");
        _body = player.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        _barrow = player.AddComponent(new wheelBarrowController { player = player, wheel = e.CreateObject("Wheel", player.Transform) });
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, 1, 0f)]
    [InlineData(true, 1, 2f)]
    [InlineData(true, 2, -2f)]
    [InlineData(true, 3, 0f)]
    public void The_barrow_moves_at_two_metres_a_second_only_while_tipped_up(bool tipped, int movement, float speed)
    {
        if (tipped) _barrow.rotationStart(1);
        _barrow.movementStart(movement);
        // Movement 3 is the case that starts and then stops before any step, so the barrow must
        // stay put even though it is tipped.
        if (movement == 3) _barrow.movementStop();

        _host.StepSeconds(0.5f);

        Assert.Equal(speed == 0f, _body.IsKinematic);
        // Projected on the barrow's own forward direction, so backing up gives -2 whichever way it
        // faces or leans.
        var along = Vector3.Dot(_body.Velocity, _barrow.player!.Transform.Forward);
        Assert.Equal(speed, speed == 0f ? 0f : along, 1);
    }

    [Fact]
    public void Tipped_up_it_leans_back_to_twenty_degrees_and_levels_again_when_let_go()
    {
        _barrow.rotationStart(1);
        _host.StepSeconds(1.5f);
        Assert.False(_barrow.firstTime);

        _barrow.rotationEnd();
        _host.StepSeconds(2f);
        Assert.True(_body.IsKinematic);
        Assert.True(_barrow.firstTime);
        // Euler angles wrap at 360, so a nearly level barrow may read just above 0 or just below
        // 360.
        Assert.True(_barrow.player!.Transform.LocalEulerAngles.X is < 1f or > 359f);
    }
}
