using System.Numerics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.models;

/// <summary>The mixer's button icon: the drum in side view, with the arrow of a swipe to the right.</summary>
public static class MixerIcons
{
    private static readonly Vector2[][] Drum =
    {
        new[] { new Vector2(0.08f, 0.5f), new Vector2(0.22f, 0.36f), new Vector2(0.5f, 0.4f), new Vector2(0.62f, 0.5f), new Vector2(0.5f, 0.74f), new Vector2(0.22f, 0.76f) },
        IconKit.Box(0.06f, 0.8f, 0.66f, 0.86f),
    };

    public static readonly Sprite Spin = IconKit.Make("Spin", Drum, IconKit.Arrow.Right);
}
