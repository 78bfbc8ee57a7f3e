using Groundworks.Platform.Core;

namespace Groundworks.Game.tasks.demolition;

/// <summary>
/// A scene's short sequence (a swing, a camera hold, a detonation) is an object whose behaviours begin when it is
/// switched on; playing it switches it off and on again, so it begins afresh each time.
/// </summary>
public static class CutsceneObject
{
    public static void Play(SceneObject? cutscene)
    {
        if (cutscene == null) return;
        cutscene.SetActive(false);
        cutscene.SetActive(true);
    }
}
