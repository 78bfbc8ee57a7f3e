using Groundworks.Platform.Core;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests;

/// <summary>A small scene a test builds in a few lines, registered beside the game's own scenes.</summary>
internal sealed class RigScene(int buildIndex, Action<Engine> build) : SceneDefinition
{
    public override int BuildIndex => buildIndex;
    public override string Name => "Rig" + buildIndex;
    public override void Build(Engine engine, Scene scene) => build(engine);
}
