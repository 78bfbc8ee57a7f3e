using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests;

/// <summary>A small scene a test builds in a few lines, registered beside the game's own scenes.</summary>
internal sealed class RigScene(int buildIndex, Action<Engine> build) : SceneDefinition
{
    public override int BuildIndex => buildIndex;
    public override string Name => "Rig" + buildIndex;
    public override void Build(Engine engine, Scene scene) => build(engine);

    /// <summary>A host with the game's scenes and this rig, loaded and stepped once; the empty scene after it lets a test leave the rig.</summary>
    public static HeadlessHost Open(int buildIndex, Action<Engine> build)
    {
        var host = new HeadlessHost(e =>
        {
            GameContent.Register(e);
            e.Scenes.Register(new RigScene(buildIndex, build));
            e.Scenes.Register(new RigScene(buildIndex + 1, _ => { }));
        });
        host.LoadScene(buildIndex);
        host.Step();
        return host;
    }
}
