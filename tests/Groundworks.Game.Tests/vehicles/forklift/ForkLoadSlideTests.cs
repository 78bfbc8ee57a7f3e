/*
 * Loads the load-out level headlessly, sets a crate on the forklift's raised forks and checks
 * whether friction alone keeps it there. The one test runs in two phases: the forks lift the crate
 * under simulated physics, then the truck is made kinematic and pitched by hand. The level run is
 * the control, since it goes through the same steps with a tilt of zero.
 */
using System.Numerics;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Game.vehicles.forklift;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.vehicles.forklift;

/// <summary>A crate lifted on the physics forks, not locked on, rides there by friction alone.</summary>
public sealed class ForkLoadSlideTests
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(45f, true)]
    public void A_crate_resting_on_the_raised_forks_stays_when_level_and_slides_off_when_they_tip_forward(float tiltDegrees, bool slidesOff)
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(LevelCatalog.ByNumber(HouseLevels.LoadOut.Number)!.BuildIndex);
        host.StepSeconds(0.5f);
        var c = host.Find<GameControllerScript>()!;
        var forklift = c.controllers[TruckBedLoadGoal.ForkLiftNumber]!;
        var forks = forklift.GetComponentInChildren<forkLiftControllerScript>()!;
        var crate = NearestCrate(host, new Vector3(-62.5f, 0f, 14f));
        // Not the one to lift, so the forks never lock it on: it rests on them and nothing else holds it.
        crate.Tag = "Untagged";
        // A quarter turn about +Y takes the forward axis -Z to -X, so the truck, put 2.2 m east of
        // the crate, faces it.
        var west = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        forklift.Transform.SetPositionAndRotation(crate.Transform.Position + new Vector3(2.2f, 0.05f, 0f), west);
        host.StepSeconds(2f);

        forks.liftForK(forkLiftControllerScript.Up);
        host.StepSeconds(1.5f);
        forks.stopForkLift();
        host.StepSeconds(1.5f);
        var lifted = crate.Transform.Position;
        Assert.True(lifted.Y > 0.4f, $"the crate stands at {lifted.Y:0.00} m");
        Assert.False(forks.IsLocked);

        // The whole forklift pitched nose down, steadily, as on a ramp.
        var body = forklift.GetComponent<Rigidbody>()!;
        // Kinematic, the body keeps the rotations set below instead of being pulled back by
        // gravity and its wheels.
        body.IsKinematic = true;
        forklift.GetComponent<CarController>()!.Enabled = false;
        var level = forklift.Transform.Rotation;
        var axis = forklift.Transform.Right;
        for (var i = 1; i <= 60; i++)
        {
            // Each step turns the stored level rotation by a share of the full tilt, so no error
            // adds up: 45 degrees goes in steps of 0.75. The minus sign puts the nose down.
            forklift.Transform.Rotation = Quaternion.CreateFromAxisAngle(axis, -tiltDegrees * i / 60f * MathF.PI / 180f) * level;
            host.Step();
        }
        host.StepSeconds(3f);

        var onForks = crate.Transform.Position.Y > 0.4f && Vector3.Distance(crate.Transform.Position, lifted) < 1f;
        Assert.Equal(!slidesOff, onForks);
        if (slidesOff) Assert.True(crate.Transform.Position.Y < 0.3f, $"the crate hung at {crate.Transform.Position.Y:0.00} m");
    }

    /// <summary>
    /// Keeps the closest body named "Crate", the first found on a tie. The level must hold at least
    /// one, as the result is used unchecked.
    /// </summary>
    private static SceneObject NearestCrate(HeadlessHost host, Vector3 at)
    {
        SceneObject? best = null;
        foreach (var body in host.Engine.FindObjectsOfType<Rigidbody>())
            if (body.GameObject.Name == "Crate" && (best == null || Vector3.Distance(body.Transform.Position, at) < Vector3.Distance(best.Transform.Position, at)))
                best = body.GameObject;
        return best!;
    }
}
