using Groundworks.Platform.Core;

namespace Groundworks.Game.frontend;

/// <summary>Loads a scene at once, with no loading overlay: for developers' buttons that jump between scenes.</summary>
public sealed class mainMenuController : Component
{
    public void loadLevel(int level)
    {
        if (!Engine.Scenes.IsRegistered(level))
        {
            Engine.Log.Warning($"{Name}: no scene at build index {level}; staying here.");
            return;
        }
        Engine.Scenes.LoadScene(level);
    }
}
