using Groundworks.Platform.Core;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.support;

/// <summary>A scene described by a build action, so a test can say what is where in a few lines.</summary>
internal sealed class SceneFromAction(int index, Action<Engine, Scene> build, string name = "") : SceneDefinition
{
    public override int BuildIndex => index;
    public override string Name => name.Length > 0 ? name : $"Test{index}";
    public override void Build(Engine engine, Scene scene) => build(engine, scene);
}

internal static class TestScenes
{
    public static Action<Engine> Register(params SceneDefinition[] scenes) => engine =>
    {
        foreach (var s in scenes) engine.Scenes.Register(s);
    };

    /// <summary>The responses tests wired into listeners, in the order they ran.</summary>
    public static List<string> TracedResponses(this Hosting.HeadlessHost host)
    {
        var list = new List<string>();
        foreach (var e in host.Engine.Trace.Events)
            if (e.Name.StartsWith("response:", StringComparison.Ordinal)) list.Add(e.Name);
        return list;
    }
}
