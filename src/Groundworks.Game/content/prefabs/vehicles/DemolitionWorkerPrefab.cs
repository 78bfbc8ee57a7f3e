using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.vehicles.worker;
using Groundworks.Platform.Animation;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs.vehicles;

/// <summary>
/// The demolition worker on foot: body, arms and legs that move, a charge held in front while carrying (the
/// "Charge" part, hidden until the first is taken), a capsule that walks on the ground and into walls, upright
/// always, and the on-screen stick it walks by, on a canvas of its own at the bottom left above the steering.
/// </summary>
public static class DemolitionWorkerPrefab
{
    public const string ChargeName = "Charge";
    public const string JoystickName = "Worker Stick";
    public const float JoystickSize = 260f;

    private static readonly Mesh BodyMesh = WorkerModel.Body();
    private static readonly Mesh ArmMesh = WorkerModel.Arm();
    private static readonly Mesh LegMesh = WorkerModel.Leg();
    public static readonly Mesh ChargeMesh = WorkerModel.Charge();

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var root = engine.CreateObject("Demolition Worker", parent);
        root.Layer = CollisionLayers.Vehicle;
        var (body, legs) = Figure(engine, root.Transform);
        var charge = PrefabParts.Drawn(engine, ChargeName, body.Transform, ChargeMesh, SiteMaterials.Painted);
        charge.Transform.LocalPosition = new Vector3(0f, 0.16f, -0.5f);
        charge.SetActive(false);

        root.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = WorkerModel.Height, Center = new Vector3(0f, WorkerModel.Height / 2f, 0f) });
        root.AddComponent(new Rigidbody { Mass = 80f, Constraints = RigidbodyConstraints.FreezeRotation, Drag = 0f, AngularDrag = 5f });
        var animator = root.AddComponent(new Animator { Controller = WorkerAnimation.Build() });
        root.AddComponent(new DemolitionWorkerController { animator = animator, legLeft = legs[0], legRight = legs[1], joystick = Stick(engine) });
        return root;
    }

    /// <summary>A site worker's figure under <paramref name="root"/>: the body at hip height, the arms and legs hung from it.</summary>
    internal static (SceneObject Body, Transform[] Legs) Figure(Engine engine, Transform root)
    {
        var body = PrefabParts.Drawn(engine, WorkerAnimation.BodyPath, root, BodyMesh, SiteMaterials.Painted);
        body.Transform.LocalPosition = new Vector3(0f, WorkerModel.HipHeight, 0f);
        foreach (var (name, x) in new[] { ("Arm L", -WorkerModel.ShoulderHalfWidth), ("Arm R", WorkerModel.ShoulderHalfWidth) })
            PrefabParts.Drawn(engine, name, body.Transform, ArmMesh, SiteMaterials.Painted).Transform.LocalPosition = new Vector3(x, WorkerModel.ShoulderHeight, 0f);
        var legs = new Transform[2];
        for (var i = 0; i < 2; i++)
        {
            var leg = PrefabParts.Drawn(engine, i == 0 ? "Leg L" : "Leg R", body.Transform, LegMesh, SiteMaterials.Painted);
            leg.Transform.LocalPosition = new Vector3((i == 0 ? -1f : 1f) * WorkerModel.HipHalfWidth, -0.04f, 0f);
            legs[i] = leg.Transform;
        }
        return (body, legs);
    }

    private static OnScreenJoystick Stick(Engine engine)
    {
        var canvas = UiBuilder.Canvas(engine, "Worker Controls", sortOrder: 10);
        var stick = OnScreenJoystick.Create(canvas.Transform, JoystickName, JoystickSize);
        stick.GetComponent<RectTransform>()!.Place(UiAnchor.BottomLeft, UiAnchor.BottomLeft, new Vector2(60f, -240f), new Vector2(JoystickSize));
        stick.GameObject.SetActive(false);
        return stick;
    }
}
