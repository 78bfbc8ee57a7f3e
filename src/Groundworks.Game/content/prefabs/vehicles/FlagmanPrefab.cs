using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.world.traffic;
using Groundworks.Platform.Core;
using Groundworks.Platform.Navigation;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.vehicles;

/// <summary>
/// The flagman of a crossing: a site worker with a paddle on a pole in his right hand, red "stop" or green "go"
/// turned to the traffic, who walks after his stand (a <see cref="DummyAgent"/> on a navigation agent). He has no
/// collider: he neither stops a car nor pushes a machine.
/// </summary>
public static class FlagmanPrefab
{
    public const string StopName = "Stop Paddle", GoName = "Go Paddle";

    private static readonly Mesh Pole = Mesh.Deferred(() => new MeshBuilder().WithColor(Palette.Steel)
        .WithTransform(Matrix4x4.CreateTranslation(0f, 0.6f, 0f)).Cylinder(0.02f, 1.2f, 8).Build("flag pole"));
    private static readonly Mesh StopMesh = Paddle(Palette.UiWarning, "stop paddle");
    private static readonly Mesh GoMesh = Paddle(Palette.UiSuccess, "go paddle");

    /// <summary>The flagman on <paramref name="stand"/>, facing the way it faces; the paddles are named <see cref="StopName"/> and <see cref="GoName"/>.</summary>
    public static SceneObject Create(Engine engine, Transform? parent, Transform stand)
    {
        var root = engine.CreateObject("Flagman", parent);
        root.Transform.SetPositionAndRotation(stand.Position, stand.Rotation);
        var (body, _) = DemolitionWorkerPrefab.Figure(engine, root.Transform);
        var pole = PrefabParts.Drawn(engine, "Flag Pole", body.Transform, Pole, SiteMaterials.Painted);
        pole.Transform.LocalPosition = new Vector3(WorkerModel.ShoulderHalfWidth + 0.08f, -0.35f, -0.25f);
        foreach (var (name, mesh) in new[] { (StopName, StopMesh), (GoName, GoMesh) })
            PrefabParts.Drawn(engine, name, pole.Transform, mesh, SiteMaterials.Painted).Transform.LocalPosition = new Vector3(0f, 1.35f, 0f);
        root.AddComponent(new NavigationAgent { Speed = 1.3f });
        root.AddComponent(new DummyAgent { target = stand });
        return root;
    }

    // A disc on the pole's top, its face to the front (-Z), with a white rim.
    private static Mesh Paddle(Platform.MathUtil.Color face, string name) => Mesh.Deferred(() => new MeshBuilder()
        .WithTransform(Matrix4x4.CreateRotationX(MathF.PI / 2f)).WithColor(Palette.ConeWhite).Cylinder(0.23f, 0.025f, 16)
        .WithTransform(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -0.015f)).WithColor(face).Cylinder(0.19f, 0.02f, 16)
        .Build(name));
}
