using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Tests;

/// <summary>A scene built by a test, so each story sets up only what it needs.</summary>
internal sealed class SceneStub(Action<Engine> build) : SceneDefinition
{
    public override int BuildIndex => 1;
    public override string Name => "Stub";
    public override void Build(Engine engine, Scene scene) => build(engine);

    /// <summary>A headless host at a window size with the stub scene loaded.</summary>
    public static HeadlessHost Load(Action<Engine> build, int width = 1920, int height = 1080)
    {
        var host = new HeadlessHost(e => e.Scenes.Register(new SceneStub(build)),
            new EngineOptions { Display = new DisplayInfo(width, height) });
        host.LoadScene(1);
        return host;
    }
}
