/*
 * Checks the conversion between Euler angles in degrees and quaternions, first by itself and then
 * through the transforms of engine objects. Angles read back lie in 0 to 360, and a child's world
 * pose is worked out from its parent's.
 */
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.Tests.MathUtil;

public class EulerAnglesTests
{
    /// <summary>
    /// X stays outside 90 to 270, where another triple describes the same rotation: 120, 0, 0
    /// equals 60, 180, 180.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(0, 0, 350)]
    [InlineData(10, 20, 30)]
    [InlineData(80, 200, 5)]
    [InlineData(300, 45, 120)]
    public void Angles_read_back_in_zero_to_360_as_they_were_written(float x, float y, float z)
    {
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(x, y, z));

        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void Rotation_applies_z_then_x_then_y()
    {
        var q = EulerAngles.ToQuaternion(90, 90, 0);
        // In System.Numerics the right factor acts first, so this turns about X, then Y. Unit Z
        // goes to -Y and stays there; the other order would give +X.
        var manual = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var p = Vector3.Transform(Vector3.UnitZ, q);
        Assert.True(Vector3.Distance(p, Vector3.Transform(Vector3.UnitZ, manual)) < 1e-5f);
    }

    [Fact]
    public void A_negative_angle_reads_back_wrapped()
    {
        var engine = new Engine();
        var arm = engine.CreateObject("arm").Transform;
        arm.LocalEulerAngles = new Vector3(-20, 0, 0);
        Assert.Equal(340f, arm.LocalEulerAngles.X, 2);
        Assert.Equal(-20f, EulerAngles.Signed(arm.LocalEulerAngles.X), 2);
    }

    [Fact]
    public void Child_world_pose_follows_its_parent()
    {
        var engine = new Engine();
        var house = engine.CreateObject("house").Transform;
        var boom = engine.CreateObject("boom", house).Transform;
        boom.LocalPosition = new Vector3(0, 0, -2);
        house.Position = new Vector3(10, 0, 0);
        house.LocalEulerAngles = new Vector3(0, 90, 0);

        // Turned 90 degrees about Y, the local offset of -2 along Z becomes -2 along X, and 10 - 2
        // = 8.
        Assert.True(Vector3.Distance(new Vector3(8, 0, 0), boom.Position) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(-1, 0, 0), boom.Forward) < 1e-4f);

        // Leaving the parent must keep the world position, not the local one.
        boom.SetParent(null);
        Assert.True(Vector3.Distance(new Vector3(8, 0, 0), boom.Position) < 1e-4f);
    }
}
