using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.vehicles;

/// <summary>
/// The trailer concrete pump that stands by a pour, with its placing boom. Its pumping rig (vehicle number 5)
/// holds the boom, which slews about the turret between 60 and 130 degrees from the pump's right, so at 90
/// it reaches straight ahead; the end hose hanging from the boom's tip carries the pour and a stream of
/// concrete shown while it pumps, and a fixed camera point keeps the boom and the form in view.
/// </summary>
public static class ConcretePumpPrefab
{
    public const string RigName = "Pumping Rig";
    public const string PipeName = "Delivery Pipe";
    public const string StreamName = "Pump Stream";
    public const string CameraPointName = "Pump Camera Point";
    /// <summary>The tag of the end hose, which the placing zones of a pour look for.</summary>
    public const string HoseTag = "pumpHose";
    /// <summary>The boom's rest heading: straight ahead, a little toward the pump's left.</summary>
    public const float RestAngle = 95f;
    /// <summary>The stream's length as built; a pour scales it to reach what it fills.</summary>
    public const float StreamLength = 1.1f;

    private static readonly Mesh ChassisMesh = ConcretePumpModel.Chassis();
    private static readonly Mesh BoomMesh = ConcretePumpModel.Boom();
    private static readonly Mesh WheelMesh = WheelModel.Build(0.45f, 0.35f);
    private static readonly Mesh StreamMesh = new MeshBuilder().WithColor(Palette.Concrete * 0.8f).Rod(Vector3.Zero, -Vector3.UnitZ * StreamLength, 0.12f, 8).Build("pump stream");

    public static SceneObject Create(Engine engine, Transform? parent)
    {
        var root = PrefabParts.Drawn(engine, "Concrete Pump", parent, ChassisMesh, SiteMaterials.Painted);
        root.Layer = CollisionLayers.Vehicle;
        PrefabParts.Solid(root, ChassisMesh);
        foreach (var side in new[] { -1.15f, 1.15f })
        {
            var wheel = PrefabParts.Drawn(engine, "Wheel", root.Transform, WheelMesh, SiteMaterials.Painted);
            wheel.Transform.LocalPosition = new Vector3(side, 0.45f, 0.2f);
        }
        root.AddComponent(new ContactShadow { Size = new Vector2(2.6f, 5f), Offset = new Vector3(0f, 0.06f, 0f) });

        var rig = engine.CreateObject(RigName, root.Transform);
        // The slewing frame: X to the pump's right, Y straight ahead, Z up, so the boom slews about its own Z.
        var slew = engine.CreateObject("Slew Frame", rig.Transform);
        slew.Transform.LocalPosition = ConcretePumpModel.TurretAt;
        slew.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var pipe = PrefabParts.Drawn(engine, PipeName, slew.Transform, BoomMesh, SiteMaterials.Painted);
        pipe.Transform.LocalEulerAngles = new Vector3(0f, 0f, RestAngle);

        var hose = engine.CreateObject("Hose End", pipe.Transform);
        hose.Tag = HoseTag;
        hose.Layer = CollisionLayers.Vehicle;
        hose.Transform.LocalPosition = ConcretePumpModel.HoseEnd;
        hose.AddComponent(new SphereCollider { Radius = 0.3f });
        hose.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        var stream = PrefabParts.Inlay(engine, StreamName, hose.Transform, StreamMesh, SiteMaterials.Painted);
        stream.SetActive(false);

        // Off the pump's right side and up: the boom swinging across the picture over the form ahead of the pump.
        var eye = engine.CreateObject(CameraPointName, rig.Transform);
        eye.Transform.LocalPosition = new Vector3(11f, 7.5f, 1.5f);
        eye.Transform.LocalRotation = MathX.LookRotation(Vector3.Normalize(new Vector3(-0.5f, 1.4f, -6.5f) - eye.Transform.LocalPosition), Vector3.UnitY);
        return root;
    }
}
