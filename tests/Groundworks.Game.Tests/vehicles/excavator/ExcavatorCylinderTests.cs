/*
 * Checks that the drawn hydraulic cylinders of the animated excavator stay joined to the parts
 * they serve. The rig loads one excavator with views switched on; a test poses the boom through
 * the right-side buttons, steps the host and then compares positions. Eyes are compared in world
 * space, the spacing of the boom pair in the house's own frame.
 */
using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.vehicles;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.vehicles.excavator;

public sealed class ExcavatorCylinderTests
{
    private sealed class Rig : HostedRig
    {
        // The cylinders are only drawn, so they follow the joints where there are views to draw.
        public Rig() : base(new EngineOptions { Views = true })
        {
            Load();
            Excavator = Host.Find<ExcavatorScript>()!;
        }

        public ExcavatorScript Excavator { get; }

        /// <summary>
        /// The scene has no ground, so with gravity on the machine would fall while the test steps.
        /// </summary>
        protected override void Build(Engine engine) => ExcavatorPrefab.Animated(engine, null).GetComponent<Rigidbody>()!.UseGravity = false;
    }

    [Theory]
    [InlineData(0)] // parked
    [InlineData(3)] // boom lowered to digging depth
    [InlineData(4)] // boom raised
    public void Every_cylinder_reaches_from_its_base_eye_to_its_end_eye_however_the_boom_stands(int boomButton)
    {
        using var rig = new Rig();
        if (boomButton != 0)
        {
            rig.Excavator.startRotatingRightSide(boomButton);
            rig.Host.StepSeconds(ExcavatorAnimation.BoomSeconds * 0.6f);
            rig.Excavator.stopRotatingRightSide();
        }
        // In the parked case this is the only frame that runs, and the cylinders need one to line
        // up with their eyes.
        rig.Host.Step();

        var cylinders = rig.Host.Engine.FindObjectsOfType<HydraulicCylinder>();
        Assert.Equal(4, cylinders.Count); // two on the boom, one each on the stick and the bucket
        foreach (var c in cylinders)
        {
            var rod = c.Rod!;
            Assert.True(Vector3.Distance(c.Transform.Position, c.BaseEye!.Position) < 0.01f, $"{c.GameObject.Name}'s barrel hangs from its base eye");
            // The rod's tip lies RodLength along its own negative Z axis, so that point is taken
            // to world space before it is compared.
            Assert.True(Vector3.Distance(rod.TransformPoint(-Vector3.UnitZ * c.RodLength), c.EndEye!.Position) < 0.01f, $"{c.GameObject.Name}'s rod ends on its end eye");
        }
    }

    [Fact]
    public void The_boom_is_lifted_by_a_cylinder_either_side_of_it()
    {
        using var rig = new Rig();
        rig.Host.Step();
        var house = rig.Excavator.excavatorBody!.Transform;
        // Measured in the house's frame, the sideways offsets do not depend on where the machine
        // stands or which way it faces.
        var boomX = house.InverseTransformPoint(rig.Excavator.excavatorArm!.Transform.Position).X;
        var root = rig.Excavator.player!;
        var left = house.InverseTransformPoint(root.FindChild("Boom Cylinder L")!.Transform.Position).X;
        var right = house.InverseTransformPoint(root.FindChild("Boom Cylinder R")!.Transform.Position).X;
        Assert.Equal(boomX - ExcavatorModel.BoomCylinderSpread, left, 0.01f);
        Assert.Equal(boomX + ExcavatorModel.BoomCylinderSpread, right, 0.01f);
    }
}
