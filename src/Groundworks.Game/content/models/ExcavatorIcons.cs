/*
 * Builds the button sprites once, when the class is first initialised, by handing a shared
 * outline, a name and an arrow to IconKit.Make. Static fields initialise in textual order, so the
 * outlines must stay declared above the sprites; below them, Make would receive null. Outline
 * points lie between 0 and 1, with y growing downwards.
 */
using System.Numerics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.models;

/// <summary>Icons for the excavator's operating buttons: the part the button moves, in side view, with an arrow for the way it moves.</summary>
public static class ExcavatorIcons
{
    /// <summary>
    /// The cab's bottom edge and the deck's top edge are both at y 0.5, so the two boxes meet
    /// without a gap.
    /// </summary>
    private static readonly Vector2[][] House =
    {
        IconKit.Box(0.12f, 0.5f, 0.62f, 0.72f),  // deck
        IconKit.Box(0.16f, 0.22f, 0.42f, 0.5f),  // cab
        IconKit.Box(0.62f, 0.54f, 0.72f, 0.72f), // counterweight
    };

    /// <summary>
    /// Both bars share the knee at (0.42, 0.3), so move that point in both or the boom comes apart.
    /// </summary>
    private static readonly Vector2[][] Boom =
    {
        IconKit.Bar(new Vector2(0.12f, 0.82f), new Vector2(0.42f, 0.3f), 0.11f),
        IconKit.Bar(new Vector2(0.42f, 0.3f), new Vector2(0.72f, 0.5f), 0.09f),
    };

    private static readonly Vector2[][] Stick =
    {
        IconKit.Bar(new Vector2(0.18f, 0.18f), new Vector2(0.5f, 0.82f), 0.09f),
        IconKit.Box(0.12f, 0.12f, 0.26f, 0.26f),
    };

    /// <summary>
    /// The small triangle starts from the bowl's corner at (0.5, 0.72) and juts out as a tooth.
    /// </summary>
    private static readonly Vector2[][] Bucket =
    {
        new[] { new Vector2(0.14f, 0.28f), new Vector2(0.58f, 0.28f), new Vector2(0.5f, 0.72f), new Vector2(0.28f, 0.78f), new Vector2(0.14f, 0.6f) },
        new[] { new Vector2(0.5f, 0.72f), new Vector2(0.62f, 0.84f), new Vector2(0.4f, 0.76f) },
    };

    /// <summary>
    /// The fingers start on the head's lower edge, y 0.3; the outer two splay by 0.12 each.
    /// </summary>
    private static readonly Vector2[][] Claw =
    {
        IconKit.Box(0.22f, 0.12f, 0.5f, 0.3f),
        IconKit.Bar(new Vector2(0.26f, 0.3f), new Vector2(0.14f, 0.78f), 0.07f),
        IconKit.Bar(new Vector2(0.46f, 0.3f), new Vector2(0.58f, 0.78f), 0.07f),
        IconKit.Bar(new Vector2(0.36f, 0.3f), new Vector2(0.36f, 0.84f), 0.07f),
    };

    /// <summary>
    /// Paired sprites share one outline, so only the arrow tells them apart.
    /// </summary>
    public static readonly Sprite BodyLeft = IconKit.Make("Body left", House, IconKit.Arrow.Left);
    public static readonly Sprite BodyRight = IconKit.Make("Body right", House, IconKit.Arrow.Right);
    public static readonly Sprite BoomUp = IconKit.Make("Boom up", Boom, IconKit.Arrow.Up);
    public static readonly Sprite BoomDown = IconKit.Make("Boom down", Boom, IconKit.Arrow.Down);
    public static readonly Sprite StickOut = IconKit.Make("Stick out", Stick, IconKit.Arrow.Left);
    public static readonly Sprite StickIn = IconKit.Make("Stick in", Stick, IconKit.Arrow.Right);
    public static readonly Sprite BucketCurl = IconKit.Make("Bucket curl", Bucket, IconKit.Arrow.Up);
    public static readonly Sprite BucketDump = IconKit.Make("Bucket dump", Bucket, IconKit.Arrow.Down);
    public static readonly Sprite ClawClose = IconKit.Make("Claw close", Claw, IconKit.Arrow.Right);
    public static readonly Sprite ClawOpen = IconKit.Make("Claw open", Claw, IconKit.Arrow.Left);
}
