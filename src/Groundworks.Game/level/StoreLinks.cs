namespace Groundworks.Game.level;

/// <summary>The addresses the level-clear, rate and consent panels open in the system browser.</summary>
public static class StoreLinks
{
    public const string PublisherPage = "https://groundworks.example.org/studio";
    public const string StoreListing = "https://groundworks.example.org/store";
    public const string SharePage = "https://groundworks.example.org/share?target=store";
    public const string PrivacyPolicy = "https://groundworks.example.org/privacy";
    public const string TermsOfService = "https://groundworks.example.org/terms";
}
