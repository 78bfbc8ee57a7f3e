namespace Groundworks.Game.frontend;

/// <summary>One level of the catalogue as its button shows it.</summary>
public sealed record LevelInfo(int Number, string Title, int Mode, string Job)
{
    public int BuildIndex => Number + SceneIndex.GAMEPLAYINDEXINCREMENT;
}
