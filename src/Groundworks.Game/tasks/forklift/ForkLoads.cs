namespace Groundworks.Game.tasks.forklift;

/// <summary>The tag every forklift load carries, which the fork sensor, the pick-up trigger and the drop zone look for.</summary>
public static class ForkLoads
{
    public const string Tag = "objectToLift";
}
