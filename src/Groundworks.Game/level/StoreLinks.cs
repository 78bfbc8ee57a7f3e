namespace Groundworks.Game.level;

/// <summary>The addresses the level-clear and rate panels open in the system browser.</summary>
public static class StoreLinks
{
    public const string PublisherPage = "https://groundworks.example.org/studio";
    public const string StoreListing = "https://groundworks.example.org/store";
    public const string SharePage = "https://groundworks.example.org/share?target=store";
}
