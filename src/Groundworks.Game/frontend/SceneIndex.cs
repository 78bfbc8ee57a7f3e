namespace Groundworks.Game.frontend;

/// <summary>The build indices code refers to and the texts the loading overlay types while a scene loads.</summary>
public static class SceneIndex
{
    public const int STARTINGSCENEINDEX = 0;
    public const int MAINMENUSCENEINDEX = 1;

    /// <summary>Level n lives at build index n + this.</summary>
    public const int GAMEPLAYINDEXINCREMENT = 1;

    /// <summary>
    /// The tutorial scene, where the level controller lets the player pick a driving-control scheme. It is the
    /// tutorial's own index: the menu's index would never hold a level controller, so the choice never came.
    /// </summary>
    public const int TUTORIALINDEX = 40;

    public const int FREEROAMINDEX = 38;
    public const int ENVIRONMENTINDEX = 39;

    public static readonly IReadOnlyList<string> GAMESCENELOADTEXT = ["Loading Game Scene...", "Please Wait...", "Get Ready..."];
    public static readonly IReadOnlyList<string> MENUSCENELOADTEXT = ["Loading Menu Scene...", "Please Wait...", "Get Ready..."];
}
