using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.scenes.levels;
using Groundworks.Game.presentation;
using Groundworks.Game.tasks.crane;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.loads;

/// <summary>
/// The wrecking ball: a dark steel ball with a shackle on top, lying where it waits until the crane's hook comes
/// down into its lifting point (switched off until a goal opens it), then hanging from the hook on a short chain.
/// </summary>
public static class WreckingBallPrefab
{
    public const float Radius = 0.45f;
    /// <summary>Light as the crane's other loads, so its hoist and boom handle it as they handle a beam.</summary>
    public const float Mass = 2f;
    public const string LiftingPointName = "Lifting Point";

    private static readonly Mesh BallMesh = BuildMesh();
    private static readonly Mesh ChainMesh = CraneModel.Strand();

    public static SceneObject Create(Engine engine, Placement place, out cranePickUp lift)
    {
        var ball = PrefabParts.Drawn(engine, "Wrecking Ball", null, BallMesh, SiteMaterials.Painted);
        ball.Layer = CollisionLayers.Load;
        ball.Tag = CraneLoadPrefabs.LoadTag;
        place.Apply(ball.Transform);
        ball.AddComponent(new SphereCollider { Radius = Radius, Center = new Vector3(0f, Radius, 0f) });
        var body = ball.AddComponent(new Rigidbody { Mass = Mass, Drag = 0.05f, AngularDrag = 3f, IsKinematic = true });
        var point = engine.CreateObject(LiftingPointName, ball.Transform);
        point.Layer = CollisionLayers.Zone;
        point.Transform.LocalPosition = new Vector3(0f, Radius * 2f + 0.5f, 0f);
        point.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 1.1f, 1.2f), IsTrigger = true });
        lift = point.AddComponent(new cranePickUp { load = body, slingPoint = new Vector3(0f, Radius * 2f + 0.1f, 0f), slingLength = 1f });
        point.SetActive(false);
        var chain = PrefabParts.Drawn(engine, "Chain", null, ChainMesh, SiteMaterials.Painted);
        chain.SetActive(false);
        ball.AddComponent(new SlingStrands { Enabled = false, legs = { (chain.Transform, new Vector3(0f, Radius * 2f + 0.1f, 0f)) } });
        return ball;
    }

    private static Mesh BuildMesh()
    {
        var b = new MeshBuilder();
        b.WithTransform(Matrix4x4.CreateTranslation(0f, Radius, 0f)).WithColor(Palette.MachineDetail * 1.2f).Sphere(Radius, 14, 10);
        b.ResetTransform();
        b.WithColor(Palette.Steel).Box(new Vector3(0.16f, 0.12f, 0.16f), new Vector3(0f, Radius * 2f, 0f));
        b.WithColor(Palette.Steel * 0.8f).Hoop(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, Radius * 2f + 0.08f, 0f), 0.07f, 0.025f, 10);
        return b.Build("wrecking ball");
    }
}
