/*
 * Pairs two side-view outlines with arrows through IconKit.Make to give four button sprites.
 * Static fields initialise from top to bottom, so the outlines must stay above the sprites, or
 * Make would receive null.
 */
using System.Numerics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.models;

/// <summary>Icons for the dump truck's and the wheelbarrow's operating buttons, in side view.</summary>
public static class LoadIcons
{
    /// <summary>
    /// The shapes keep to about x 0.66 and below, leaving the right-hand column to Make's arrow.
    /// </summary>
    private static readonly Vector2[][] TippedBed =
    {
        // Chassis and wheels, and the bed raised about its rear hinge.
        IconKit.Box(0.08f, 0.68f, 0.66f, 0.74f),
        IconKit.Box(0.1f, 0.48f, 0.26f, 0.68f),
        IconKit.Box(0.12f, 0.76f, 0.22f, 0.86f), IconKit.Box(0.48f, 0.76f, 0.58f, 0.86f),
        IconKit.Bar(new Vector2(0.62f, 0.64f), new Vector2(0.3f, 0.34f), 0.12f),
    };

    private static readonly Vector2[][] Barrow =
    {
        new[] { new Vector2(0.14f, 0.42f), new Vector2(0.56f, 0.42f), new Vector2(0.5f, 0.62f), new Vector2(0.2f, 0.62f) },
        IconKit.Bar(new Vector2(0.2f, 0.62f), new Vector2(0.66f, 0.44f), 0.04f),
        IconKit.Box(0.12f, 0.64f, 0.24f, 0.76f),
    };

    /// <summary>
    /// Both bed icons show the same raised bed; only the arrow tells them apart. Make copies the
    /// outer array, so sharing it is harmless.
    /// </summary>
    public static readonly Sprite BedUp = IconKit.Make("Tip", TippedBed, IconKit.Arrow.Up);
    public static readonly Sprite BedDown = IconKit.Make("Lower", TippedBed, IconKit.Arrow.Down);
    public static readonly Sprite BarrowLift = IconKit.Make("Lift", Barrow, IconKit.Arrow.Up);
    public static readonly Sprite BarrowEmpty = IconKit.Make("Empty", Barrow, IconKit.Arrow.Left);
}
