namespace Groundworks.Platform.Core;

/// <summary>An engine-wide facility that runs inside the frame (physics, UI, tweens, audio...).</summary>
public interface IEngineSystem
{
    /// <summary>Runs at the start of the frame, before Start and FixedUpdate: input the frame acts on (pointer
    /// presses on widgets) is resolved here so every component sees the same state all frame.</summary>
    void BeginFrame(float unscaledDelta) { }

    /// <summary>Runs before the components' FixedUpdate, once per physics step.</summary>
    void PreFixedStep() { }

    /// <summary>Runs after the components' FixedUpdate, once per physics step.</summary>
    void FixedStep(float dt) { }

    /// <summary>Runs after the components' Update and before delayed calls and routines.</summary>
    void Update(float scaledDelta, float unscaledDelta) { }

    /// <summary>Runs after LateUpdate, before the frame ends.</summary>
    void LateUpdate() { }

    /// <summary>Called when a scene has been unloaded, so the system can forget its objects.</summary>
    void SceneUnloaded(Scenes.Scene scene) { }
}
