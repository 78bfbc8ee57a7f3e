namespace Groundworks.Platform.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (not the survivors) before loading.</summary>
    Single,
    /// <summary>Loads beside the scenes already loaded.</summary>
    Additive,
}
