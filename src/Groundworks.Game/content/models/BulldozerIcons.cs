/*
 * Builds four button sprites at type initialisation from two shared sets of outlines; within each
 * pair only the arrow differs.
 */
using System.Numerics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.models;

/// <summary>Icons for the bulldozer's blade buttons: the push arm and blade in side view, blade to the left.</summary>
public static class BulldozerIcons
{
    private static readonly Vector2[][] ArmAndBlade =
    {
        IconKit.Bar(new Vector2(0.66f, 0.62f), new Vector2(0.26f, 0.66f), 0.08f),
        new[] { new Vector2(0.12f, 0.32f), new Vector2(0.24f, 0.36f), new Vector2(0.26f, 0.82f), new Vector2(0.1f, 0.86f), new Vector2(0.16f, 0.6f) },
    };

    /// <summary>
    /// The first outline's last point hollows the blade's face: at y 0.5 a straight edge from
    /// (0.16, 0.9) to (0.2, 0.14) would pass x 0.18, and 0.3 cuts in behind it.
    /// </summary>
    private static readonly Vector2[][] Blade =
    {
        new[] { new Vector2(0.2f, 0.14f), new Vector2(0.42f, 0.22f), new Vector2(0.46f, 0.86f), new Vector2(0.16f, 0.9f), new Vector2(0.3f, 0.5f) },
        IconKit.Bar(new Vector2(0.44f, 0.6f), new Vector2(0.66f, 0.56f), 0.08f),
    };

    /// <summary>
    /// Static fields initialise in textual order, so the sprites must stay below the outlines or
    /// they would be made from null.
    /// </summary>
    public static readonly Sprite Lift = IconKit.Make("Blade up", ArmAndBlade, IconKit.Arrow.Up);
    public static readonly Sprite Lower = IconKit.Make("Blade down", ArmAndBlade, IconKit.Arrow.Down);
    public static readonly Sprite Tip = IconKit.Make("Blade tip", Blade, IconKit.Arrow.Left);
    public static readonly Sprite Curl = IconKit.Make("Blade curl", Blade, IconKit.Arrow.Right);
}
