using System.Numerics;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.Tests.vehicles.excavator;

/// <summary>The physics excavator standing on flat ground.</summary>
internal sealed class PhysicsExcavatorRig : HostedRig
{
    public PhysicsExcavatorRig()
    {
        Load();
        Controller = Host.Find<excavatorControllerScript>()!;
        Car = Controller.player!.GetComponent<CarController>()!;
    }

    public excavatorControllerScript Controller { get; }
    public CarController Car { get; }
    public Rigidbody Chassis => Car.Body!;

    public SceneObject Part(string name) => name switch
    {
        "body" => Controller.excavatorBody!,
        "arm" => Controller.excavatorArm!,
        "forearm" => Controller.excavatorForeArm!,
        _ => Controller.excavatorBucket!,
    };

    public HingeJoint Hinge(string part) => Part(part).GetComponent<HingeJoint>()!;

    protected override void Build(Engine engine)
    {
        var ground = engine.CreateObject("Ground");
        ground.Layer = CollisionLayers.Ground;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
        ExcavatorPrefab.Physics(engine, null);
    }

    /// <summary>Lets the machine settle on its wheels.</summary>
    public void Settle() => Host.StepSeconds(1f);

    /// <summary>
    /// One physics step travelling straight ahead so the machine reads <paramref name="kmh"/>: the least speed
    /// whose reading is not below it, whatever rounding the chassis's slight pitch brings.
    /// </summary>
    public void Travel(float kmh)
    {
        var forward = Vector3.Transform(-Vector3.UnitZ, Chassis.Rotation);
        var speed = kmh / 3.6f;
        while (MathF.Abs(Vector3.Dot(forward * speed, forward)) * 3.6f < kmh) speed = MathF.BitIncrement(speed);
        while (MathF.Abs(Vector3.Dot(forward * MathF.BitDecrement(speed), forward)) * 3.6f >= kmh) speed = MathF.BitDecrement(speed);
        Chassis.Velocity = forward * speed;
        Chassis.AngularVelocity = Vector3.Zero;
        PhysicsStep();
    }
}
