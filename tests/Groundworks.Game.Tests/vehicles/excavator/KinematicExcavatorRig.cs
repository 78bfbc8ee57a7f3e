/*
 * Builds a scene in which body, arm, forearm and bucket hang one from another, so turning a part
 * carries the ones after it, and puts the transform-driven controller on their root. The
 * constructor loads that scene and then finds the controller; tests press buttons on it and look
 * up the turned part by button number.
 */
using System.Numerics;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Game.Tests.vehicles.excavator;

/// <summary>A transform-driven excavator reduced to its four parts.</summary>
internal sealed class KinematicExcavatorRig : HostedRig
{
    public KinematicExcavatorRig()
    {
        Load();
        Controller = Host.Find<excavatorControllerWithoutPhysics>()!;
    }

    public excavatorControllerWithoutPhysics Controller { get; }

    /// <summary>
    /// Buttons go in pairs, one for each direction of a part. 7 and 8 reach the forearm through the
    /// default case, as would a number outside 1 to 8.
    /// </summary>
    public SceneObject Part(int value) => value switch
    {
        1 or 2 => Controller.excavatorBody!,
        3 or 4 => Controller.excavatorArm!,
        5 or 6 => Controller.excavatorBucket!,
        _ => Controller.excavatorForeArm!,
    };

    protected override void Build(Engine engine)
    {
        var root = engine.CreateObject("Excavator");
        var body = PartWithMesh(engine, "Body", root.Transform, Color.FromHex("#F2B705"));
        var arm = PartWithMesh(engine, "Arm", body.Transform, Color.FromHex("#F2B705"));
        var foreArm = PartWithMesh(engine, "ForeArm", arm.Transform, Color.FromHex("#8A8F94"));
        var bucket = PartWithMesh(engine, "Bucket", foreArm.Transform, Color.FromHex("#2B2B2B"));
        // The bucket's rest rotation has a negative scalar part, so its limits work in its turning sense.
        bucket.Transform.LocalRotation = new Quaternion(0f, 0f, 0f, -1f);
        root.AddComponent(new excavatorControllerWithoutPhysics
        {
            excavatorBody = body, excavatorArm = arm, excavatorForeArm = foreArm, excavatorBucket = bucket,
            toBeChangeWith = Outline, player = root,
        });
    }
}
