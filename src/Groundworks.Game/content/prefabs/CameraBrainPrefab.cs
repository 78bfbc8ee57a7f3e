using Groundworks.Game.presentation;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs;

/// <summary>The scene's camera brain, with the lens fix that sets each camera's far plane by the device tier as it takes over.</summary>
public static class CameraBrainPrefab
{
    public static SceneObject Create(Engine engine)
    {
        var brain = engine.CreateObject("Camera Brain");
        brain.AddComponent<CameraBrain>();
        brain.AddComponent<CameraLensFix>();
        return brain;
    }
}
