using Groundworks.Platform.Core;

namespace Groundworks.Game.content;

/// <summary>The machines the menu's turntable and the loading view show, in turn; each new machine prefab joins here.</summary>
public static class ShowcaseMachines
{
    public static readonly IReadOnlyList<Prefab> All = [];
}
