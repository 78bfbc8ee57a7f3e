using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.Tests.vehicles.excavator;

/// <summary>A headless game with one small test scene loaded; leaving it on dispose ends its subscriptions.</summary>
internal abstract class HostedRig : IDisposable
{
    public const int BuildIndex = 900;
    public const int EmptyIndex = 901;

    protected HostedRig(EngineOptions? options = null)
    {
        Host = new HeadlessHost(e =>
        {
            GameContent.Register(e);
            e.Scenes.Register(new RigScene(BuildIndex, Build));
            e.Scenes.Register(new RigScene(EmptyIndex, _ => { }));
        }, options);
    }

    /// <summary>The game with an empty scene to leave to, so a test can end its scene like a player leaving it.</summary>
    public static HeadlessHost GameWithExit(EngineOptions? options = null) =>
        new(e =>
        {
            GameContent.Register(e);
            e.Scenes.Register(new RigScene(EmptyIndex, _ => { }));
        }, options);

    public HeadlessHost Host { get; }
    public Material Outline { get; } = new("outline", Color.White);

    protected abstract void Build(Engine engine);

    protected void Load() => Host.LoadScene(BuildIndex);

    /// <summary>One physics step at the default rate.</summary>
    public void PhysicsStep()
    {
        Host.FrameSeconds = Host.Engine.Time.FixedDeltaTime;
        Host.Step();
    }

    public static MeshRenderer Visible(SceneObject part) => part.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!;

    /// <summary>A part object with its visible mesh on its first child, as the transform-driven models keep it.</summary>
    protected static SceneObject PartWithMesh(Engine engine, string name, Transform parent, Color color)
    {
        var part = engine.CreateObject(name, parent);
        var mesh = engine.CreateObject(name + "Mesh", part.Transform);
        mesh.AddComponent(new MeshRenderer { Mesh = MeshBuilder.UnitBox, Material = new Material(name, color) });
        return part;
    }

    public void Dispose()
    {
        Host.LoadScene(EmptyIndex);
        Host.Dispose();
    }
}
