using Groundworks.Platform.Scheduling;

namespace Groundworks.Platform.Scenes;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 while loading and holds there until
/// <see cref="AllowSceneActivation"/> is set; the scene then activates at the end of a frame and progress is 1.
/// </summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(SceneDefinition definition, LoadSceneMode mode)
    {
        Definition = definition;
        Mode = mode;
    }

    internal SceneDefinition Definition { get; }
    internal LoadSceneMode Mode { get; }
    internal int FramesLoaded;
    private bool _done;
    private float _progress;

    public bool AllowSceneActivation { get; set; } = true;
    public int BuildIndex => Definition.BuildIndex;
    public override bool IsDone => _done;
    public override float Progress => _progress;

    internal void Advance()
    {
        FramesLoaded++;
        _progress = MathF.Min(0.9f, 0.9f * FramesLoaded / Math.Max(1, Definition.LoadFrames));
    }

    internal bool ReadyToActivate => FramesLoaded >= Definition.LoadFrames && AllowSceneActivation;

    internal void Complete()
    {
        _progress = 1f;
        _done = true;
        RaiseCompleted();
    }
}
