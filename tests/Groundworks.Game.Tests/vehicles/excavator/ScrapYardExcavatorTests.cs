/*
 * Drives the scrap-yard excavator's controller by starting a button's rotation, or setting an
 * automatic curl flag, and running physics steps. The limits apply to single quaternion components
 * and not to angles, so the limit tests set a component through WithComponent and then look at
 * whether one step changed the rotation. Each test builds its own ScrapYardRig, so no pose or
 * material carries over to the next.
 */
using System.Numerics;
using static Groundworks.Game.Tests.vehicles.excavator.KinematicExcavatorTests;

namespace Groundworks.Game.Tests.vehicles.excavator;

public sealed class ScrapYardExcavatorTests
{
    // Value 3 is bounded by armDownLimit and 4 by armUpLimit, so with the default limits the arm only moves
    // outside the band between them, and only back towards it.
    [Theory]
    [InlineData(3, -0.3f, true)]
    [InlineData(3, -0.235f, false)]
    [InlineData(3, 0f, false)]
    [InlineData(4, 0f, false)]
    [InlineData(4, 0.125f, false)]
    [InlineData(4, 0.2f, true)]
    public void The_arm_moves_only_outside_the_band_between_its_default_limits(int button, float quaternionX, bool moves)
    {
        using var rig = new ScrapYardRig();
        var arm = rig.Controller.excavatorArm!.Transform;
        // For a unit quaternion turning about X alone, the X component is the sine of half the
        // angle, so -0.3 stands for about -35 degrees.
        arm.LocalRotation = WithComponent(Vector3.UnitX, quaternionX, negativeScalar: false);

        rig.Controller.startRotating(button);
        rig.PhysicsStep();

        // An exact comparison is right here: a blocked step must leave the value untouched, and a
        // permitted one must change it.
        Assert.Equal(moves, arm.LocalRotation.X != quaternionX);
    }

    /// <summary>
    /// The rows sit on each limit and just inside it. Button 7 raises X and must stop at 0.27 but
    /// still move at 0.2699; button 8 lowers X and must stop at -0.716 but still move at -0.7159.
    /// </summary>
    [Theory]
    [InlineData(7, 0.27f, false)]
    [InlineData(7, 0.2699f, true)]
    [InlineData(8, -0.716f, false)]
    [InlineData(8, -0.7159f, true)]
    public void The_forearm_stops_strictly_at_its_limits(int button, float quaternionX, bool moves)
    {
        using var rig = new ScrapYardRig();
        var foreArm = rig.Controller.excavatorForeArm!.Transform;
        foreArm.LocalRotation = WithComponent(Vector3.UnitX, quaternionX, negativeScalar: false);

        rig.Controller.startRotating(button);
        rig.PhysicsStep();

        Assert.Equal(moves, foreArm.LocalRotation.X != quaternionX);
    }

    [Theory]
    [InlineData(5, 0.822f, false)]
    [InlineData(5, 0.8219f, true)]
    [InlineData(6, -0.269f, false)]
    [InlineData(6, -0.2689f, true)]
    public void All_five_fingers_stop_together_when_the_first_reaches_its_limit(int button, float quaternionY, bool moves)
    {
        using var rig = new ScrapYardRig();
        var fingers = rig.Fingers;
        fingers[0].Transform.LocalRotation = WithComponent(Vector3.UnitY, quaternionY, negativeScalar: false);
        // The other four fingers get -0.1, 0, 0.1 and 0.2, well inside both limits. If they stand
        // still all the same, it is the first finger that holds them back.
        for (var i = 1; i < 5; i++) fingers[i].Transform.LocalRotation = WithComponent(Vector3.UnitY, 0.1f * i - 0.2f, false);
        // Quaternion is a value type, so this array keeps the rotations as they were before the
        // step.
        var before = Array.ConvertAll(fingers, f => f.Transform.LocalRotation);

        rig.Controller.startRotating(button);
        rig.PhysicsStep();

        for (var i = 0; i < 5; i++) Assert.Equal(moves, fingers[i].Transform.LocalRotation != before[i]);
    }

    // The pick and drop points close the claw on a load and open it over the truck as they curl a bucket;
    // a press meanwhile moves nothing else.
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void The_automatic_curl_closes_or_opens_every_finger_and_ignores_presses(bool closing, float sense)
    {
        using var rig = new ScrapYardRig();
        var foreArm = rig.Controller.excavatorForeArm!.Transform;
        if (closing) rig.Controller.startCupRotationUp = true;
        else rig.Controller.startCupRotationDown = true;

        // From rest the forearm's X is 0, below its 0.27 limit, so button 7 would normally move
        // it. A forearm still at identity therefore shows that the press was ignored.
        rig.Controller.startRotating(7);
        rig.PhysicsStep();

        Assert.Equal(Quaternion.Identity, foreArm.LocalRotation);
        Assert.All(rig.Fingers, f => Assert.True(MathF.Sign(f.Transform.LocalRotation.Y) == sense, $"{f.Name} turns {(closing ? "closed" : "open")}"));
    }

    [Fact]
    public void The_body_turns_about_its_local_z_axis()
    {
        using var rig = new ScrapYardRig();
        rig.Controller.startRotating(2);
        for (var i = 0; i < 50; i++) rig.PhysicsStep();

        // Fifty steps must add up to 20 degrees, which is 0.4 degrees a step. The tolerance below
        // is about half a degree, so being one step out would still pass.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * MathF.PI / 180f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rig.Controller.excavatorBody!.Transform.LocalRotation)) > 0.99999f);
    }

    [Fact]
    public void The_arm_is_outlined_on_its_own_renderer_and_gets_its_own_material_back()
    {
        using var rig = new ScrapYardRig();
        var arm = rig.Controller.excavatorArm!;
        var own = arm.GetComponent<Platform.Rendering.MeshRenderer>()!;
        var ownMaterial = own.Material;
        var childMaterial = HostedRig.Visible(arm).Material!;
        // The child's colour is made unlike the yellow of the arm's own material, so the outline's
        // colour reveals which of the two it was taken from.
        childMaterial.Color = new Platform.MathUtil.Color(0.1f, 0.2f, 0.3f);
        Assert.Equal(0.0005f, rig.Outline.GetFloat("_Outline"));

        rig.Controller.startRotating(4);
        Assert.Same(rig.Outline, own.Material);
        Assert.Equal(childMaterial.Color, rig.Outline.Color); // the look comes from the mesh on the first child

        rig.Controller.stopRotating();
        // Both checks compare references: the arm must get back the same material object, not an
        // equal copy, and the child must still hold its own.
        Assert.Same(ownMaterial, own.Material);
        Assert.Same(childMaterial, HostedRig.Visible(arm).Material);
    }
}
