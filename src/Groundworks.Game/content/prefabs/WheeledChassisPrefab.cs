using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.presentation;
using Groundworks.Game.vehicles.extras;
using Groundworks.Game.content.prefabs.effects;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.prefabs;

/// <summary>
/// Builds a drivable wheeled chassis from a <see cref="ChassisSpec"/>: a rigid body with frame and cab
/// colliders, a <see cref="CarController"/> with one ray-cast wheel per tyre (front axle steers; rear axle,
/// or every axle, drives; rear axle takes the handbrake), turning wheel models that ride their suspension, and
/// brake lamps, indicators, headlamps and wipers, and its engine and tyre sounds. Machines built on it add their working parts under the returned object; their loads add
/// to <see cref="Rigidbody.Mass"/>.
/// </summary>
public static class WheeledChassisPrefab
{
    /// <summary>The meshes are made when first drawn, so a headless run, which draws none, never makes them.</summary>
    public static Prefab For(ChassisSpec spec)
    {
        var body = Mesh.Deferred(() => ChassisModel.Body(spec));
        var glass = Mesh.Deferred(() => ChassisModel.Glass(spec));
        var wheel = Mesh.Deferred(() => WheelModel.Build(spec.WheelRadius, spec.WheelWidth));
        var lamp = Mesh.Deferred(ChassisModel.Lamp);
        var trim = new Trim(Mesh.Deferred(() => ChassisModel.Stripes(spec)), Mesh.Deferred(() => ChassisModel.Gauges(spec)));
        return (engine, parent) => Build(engine, parent, spec, body, glass, wheel, lamp, trim);
    }

    /// <summary>The chassis' parts drawn in materials of their own: the bumper's stripes and the lit gauges.</summary>
    private sealed record Trim(Mesh Stripes, Mesh Gauges);

    private static SceneObject Build(Engine engine, Transform? parent, ChassisSpec s, Mesh body, Mesh glass, Mesh wheel, Mesh lamp, Trim trim)
    {
        var root = engine.CreateObject(s.Name, parent);
        root.Layer = CollisionLayers.Vehicle;
        PrefabParts.Drawn(engine, "Body", root.Transform, body, SiteMaterials.Painted);
        PrefabParts.Inlay(engine, "Bumper Stripes", root.Transform, trim.Stripes, SiteMaterials.Hazard);
        PrefabParts.Inlay(engine, "Gauges", root.Transform, trim.Gauges, SiteMaterials.Gauge);
        var panes = PrefabParts.Drawn(engine, "Glass", root.Transform, glass, SiteMaterials.Glass);
        // From the driver's seat the glass is the clearer inside set, so the way ahead shows through it.
        var renderer = panes.GetComponent<MeshRenderer>();
        var outside = panes.AddComponent(new carInterior { rend = renderer, index = 0, glassMaterial_0 = { SiteMaterials.Glass } });
        var inside = panes.AddComponent(new carInterior { rend = renderer, index = 1, glassMaterial_1 = { SiteMaterials.CabGlass } });
        panes.AddComponent(new CabGlassSwap { outside = outside, inside = inside, vehicle = root.Transform });
        var shadow = root.AddComponent(new ContactShadow { Size = new Vector2(s.Width * 1.15f, s.Length * 1.08f), Offset = new Vector3(0f, 0.06f, 0f) });

        var frame = engine.CreateObject("Frame Collider", root.Transform);
        frame.Layer = CollisionLayers.Vehicle;
        frame.Transform.LocalPosition = new Vector3(0f, s.FrameCentreY + 0.05f, 0f);
        frame.AddComponent(new BoxCollider { Size = new Vector3(s.Width, s.FrameDepth + 0.1f, s.Length) });
        var cab = engine.CreateObject("Cab Collider", root.Transform);
        cab.Layer = CollisionLayers.Vehicle;
        cab.Transform.LocalPosition = s.CabCentre;
        cab.AddComponent(new BoxCollider { Size = s.CabSize });

        root.AddComponent(new Rigidbody { Mass = s.Mass, AngularDrag = 0.5f, Drag = 0.02f, CenterOfMass = new Vector3(0f, s.CentreOfMassHeight, 0f) });
        var car = new CarController
        {
            MaxMotorForce = s.MaxMotorForce, MaxBrakeForce = s.MaxBrakeForce,
            CabViewPoint = s.EyePoint,
            GroundMask = CollisionLayers.DefaultRaycastLayers & ~(1 << CollisionLayers.Vehicle),
        };
        s.Driving.ApplyTo(car);
        for (var axle = 0; axle < s.AxleZ.Length; axle++)
        {
            var front = axle == 0;
            var rear = axle == s.AxleZ.Length - 1;
            foreach (var side in new[] { -1f, 1f })
            {
                var name = $"Wheel {(front ? "F" : rear ? "R" : axle.ToString())}{(side < 0f ? "L" : "R")}";
                var visual = PrefabParts.Drawn(engine, name, root.Transform, wheel, SiteMaterials.Painted);
                var mount = new Vector3(side * s.Track / 2f, s.MountY, s.AxleZ[axle]);
                visual.Transform.LocalPosition = mount - Vector3.UnitY * s.SuspensionTravel * 0.33f;
                car.Wheels.Add(new CarWheel
                {
                    Name = name, Mount = mount, Radius = s.WheelRadius, SuspensionTravel = s.SuspensionTravel,
                    Steered = front, Driven = s.AllWheelDrive || rear, Handbraked = rear, Visual = visual.Transform,
                });
            }
        }
        car.EngineSound = Sound(engine, root, "Engine Sound", AudioSystem.Of(engine).Bank.EngineHum, new Vector3(0f, s.FrameCentreY, s.CabCentre.Z));
        car.SkidSound = Sound(engine, root, "Skid Sound", AudioSystem.Of(engine).Bank.TyreSkid, Vector3.Zero);
        root.AddComponent(car);
        root.AddComponent(new AOShadowCar { car = car, shadowRend = shadow });
        root.AddComponent(new TyreMarks { car = car, width = s.WheelWidth * 0.9f });

        var lights = new BrakeLights();
        foreach (var side in new[] { -1f, 1f })
        {
            var l = PrefabParts.Drawn(engine, side < 0f ? "Brake Lamp L" : "Brake Lamp R", root.Transform, lamp, BrakeLamp);
            l.Transform.LocalPosition = new Vector3(side * s.Width * 0.38f, s.FrameBottom + 0.35f, s.Length / 2f + 0.12f);
            lights.Lamps.Add(l.GetComponent<MeshRenderer>()!);
        }
        root.AddComponent(lights);
        // A stack up the back of the cab on the right, where the exhaust leaves.
        var stackFoot = s.CabCentre + new Vector3(s.CabSize.X * 0.42f, -s.CabSize.Y * 0.1f, s.CabSize.Z / 2f + 0.1f);
        var stack = PrefabParts.Drawn(engine, "Exhaust Stack", root.Transform, StackMesh, SiteMaterials.Painted);
        stack.Transform.LocalPosition = stackFoot;
        MachineEffectsPrefab.Fit(engine, root, root.Transform, stackFoot + new Vector3(0f, StackHeight + 0.05f, 0f));
        VehicleLightsPrefab.Fit(engine, root, new VehicleLightsPrefab.Layout(s.Width / 2f, -s.Length / 2f, s.Length / 2f,
            s.FrameBottom + 0.45f, s.CabCentre + new Vector3(0f, s.CabSize.Y * 0.05f, -s.CabSize.Z / 2f - 0.04f), s.CabSize.X));
        return root;
    }

    private static AudioSource Sound(Engine engine, SceneObject root, string name, AudioClip clip, Vector3 at)
    {
        var holder = engine.CreateObject(name, root.Transform);
        holder.Transform.LocalPosition = at;
        return holder.AddComponent(new AudioSource { Clip = clip, Loop = true, SpatialBlend = 1f, MinDistance = 12f, MaxDistance = 150f });
    }

    private const float StackHeight = 1.1f;
    private static readonly Mesh StackMesh = Mesh.Deferred(() => new MeshBuilder().WithColor(Palette.MachineDetail)
        .WithTransform(System.Numerics.Matrix4x4.CreateTranslation(0f, StackHeight / 2f, 0f)).Cylinder(0.06f, StackHeight, 10).Build("exhaust stack"));

    private static readonly Material BrakeLamp = new("brake lamp", Platform.MathUtil.Color.FromHex("#7A1010"));
}
