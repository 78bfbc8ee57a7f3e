using System.Numerics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.models;

/// <summary>Icons for the forklift's fork buttons: the mast and forks in side view.</summary>
public static class ForkLiftIcons
{
    private static readonly Vector2[][] MastAndForks =
    {
        IconKit.Box(0.44f, 0.12f, 0.52f, 0.86f),
        IconKit.Box(0.16f, 0.56f, 0.46f, 0.62f),
        IconKit.Box(0.4f, 0.4f, 0.46f, 0.62f),
        IconKit.Box(0.18f, 0.44f, 0.4f, 0.56f),
    };

    public static readonly Sprite Raise = IconKit.Make("Forks up", MastAndForks, IconKit.Arrow.Up);
    public static readonly Sprite Lower = IconKit.Make("Forks down", MastAndForks, IconKit.Arrow.Down);
}
