namespace Groundworks.Game.ads;

/// <summary>The in-level responder to rewarded ads: the same three lists, wired by the level.</summary>
public sealed class AdsERInGame : AdsEventResponder
{
}
