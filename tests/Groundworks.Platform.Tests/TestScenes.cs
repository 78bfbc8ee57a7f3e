using Groundworks.Platform.Core;
using Groundworks.Platform.Scenes;

namespace Groundworks.Platform.Tests;

/// <summary>A scene made of a build action, so a test can describe what is where in a line.</summary>
internal sealed class LambdaScene(int index, string name, Action<Engine, Scene> build, int loadFrames = 3) : SceneDefinition
{
    public override int BuildIndex => index;
    public override string Name => name;
    public override int LoadFrames => loadFrames;
    public override void Build(Engine engine, Scene scene) => build(engine, scene);
}

/// <summary>Writes every lifecycle callback it receives into a shared journal.</summary>
internal class Journal : Component
{
    public List<string> Lines = new();
    public string Label = "";

    private void Note(string what) => Lines.Add(Label.Length == 0 ? what : $"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
