/*
 * Checks that TiltControl writes the device's tilt into the older barrow's steering only while the
 * input reports one. The barrow and the tilt control sit on separate objects.
 */
using System.Numerics;
using Groundworks.Game.util;
using Groundworks.Game.vehicles.wheelbarrow;

namespace Groundworks.Game.Tests.util;

public sealed class TiltControlTests
{
    [Theory]
    [InlineData(false, -1f)]  // nothing reports a tilt: the steering the keys set stays
    [InlineData(true, 0.3f)]
    public void Tilt_steers_the_older_barrow_only_while_something_reports_a_tilt(bool hasTilt, float steering)
    {
        wheelBarrowController barrow = null!;
        using var host = RigScene.Open(930, e =>
        {
            var body = e.CreateObject("WheelBarrow");
            barrow = body.AddComponent(new wheelBarrowController { player = body });
            e.CreateObject("Tilt").AddComponent<TiltControl>();
        });
        var input = host.Engine.Input;
        input.HasTilt = hasTilt;
        input.Tilt = new Vector3(0.3f, 0f, -0.95f);
        // Stands in for steering by keys. Without a tilt it must survive the three steps; with one
        // it gives way to the tilt's X, 0.3.
        barrow.xinput = -1f;

        host.Step(3);

        Assert.Equal(steering, barrow.xinput, 4);
    }
}
