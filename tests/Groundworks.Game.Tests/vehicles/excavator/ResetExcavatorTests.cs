/*
 * Checks that resetPosition gives a tipped excavator the position and rotation of a separate reset
 * point. The nested rig builds just those two objects, linked through the component's transform
 * fields, and the test calls resetPosition directly without stepping the game.
 */
using System.Numerics;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;

namespace Groundworks.Game.Tests.vehicles.excavator;

public sealed class ResetExcavatorTests
{
    private sealed class Yard : HostedRig
    {
        public Yard() => Load();

        protected override void Build(Engine engine)
        {
            var point = engine.CreateObject("ResetPoint");
            point.Transform.Position = new Vector3(10f, 0.5f, -4f);
            point.Transform.EulerAnglesWorld = new Vector3(0f, 90f, 0f);
            var excavator = engine.CreateObject("Excavator");
            // The start differs from the reset point in every coordinate and every angle, so a
            // reset that copied just some of them would fail.
            excavator.Transform.Position = new Vector3(-30f, 2f, 7f);
            excavator.Transform.EulerAnglesWorld = new Vector3(20f, 10f, 45f); // tipped over
            excavator.AddComponent(new resetExcavator { positionToChangeWith = point.Transform, excavator = excavator.Transform });
        }
    }

    [Fact]
    public void The_reset_button_puts_a_tipped_excavator_back_on_its_reset_point()
    {
        using var yard = new Yard();
        yard.Host.Find<resetExcavator>()!.resetPosition();

        var excavator = yard.Host.FindObject("Excavator")!.Transform;
        Assert.True(Vector3.Distance(new Vector3(10f, 0.5f, -4f), excavator.Position) < 1e-4f);
        // Abs is needed because q and -q are the same rotation; 0.99999 allows an error of about
        // half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(yard.Host.FindObject("ResetPoint")!.Transform.Rotation, excavator.Rotation)) > 0.99999f);
    }
}
