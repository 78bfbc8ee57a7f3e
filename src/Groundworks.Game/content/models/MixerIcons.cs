using System.Numerics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.models;

/// <summary>The mixer's button icons: the drum in side view with the arrow of a swipe to the right, and the pump's boom with the pour going down.</summary>
public static class MixerIcons
{
    private static readonly Vector2[][] Drum =
    {
        new[] { new Vector2(0.08f, 0.5f), new Vector2(0.22f, 0.36f), new Vector2(0.5f, 0.4f), new Vector2(0.62f, 0.5f), new Vector2(0.5f, 0.74f), new Vector2(0.22f, 0.76f) },
        IconKit.Box(0.06f, 0.8f, 0.66f, 0.86f),
    };

    private static readonly Vector2[][] Boom =
    {
        IconKit.Box(0.08f, 0.74f, 0.34f, 0.86f),
        IconKit.Bar(new Vector2(0.2f, 0.74f), new Vector2(0.56f, 0.22f), 0.07f),
        IconKit.Box(0.53f, 0.22f, 0.59f, 0.5f),
    };

    public static readonly Sprite Spin = IconKit.Make("Spin", Drum, IconKit.Arrow.Right);
    public static readonly Sprite Pump = IconKit.Make("Pump", Boom, IconKit.Arrow.Down);
}
