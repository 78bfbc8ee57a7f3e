/*
 * Draws the crane button icons by joining a side-view silhouette, held as a list of polygons, with
 * an arrow for the direction of movement. Opposite movements share one silhouette and differ only
 * in label and arrow, so a change to a shape shows in all the icons made from it. Coordinates are
 * fractions of the icon with y growing downwards. The sprites are made once, when the class is
 * initialised.
 */
using System.Numerics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.models;

/// <summary>Icons for the cranes' operating buttons: the part each moves, in side view, with the way it moves.</summary>
public static class CraneIcons
{
    private static readonly Vector2[][] Foot =
    {
        IconKit.Box(0.14f, 0.3f, 0.62f, 0.4f),  // outrigger beam
        IconKit.Box(0.48f, 0.4f, 0.56f, 0.72f), // jack
        IconKit.Box(0.38f, 0.72f, 0.66f, 0.8f), // pad
    };

    /// <summary>
    /// The cab stands on the left of the body and a short boom stub rises to the right, both
    /// meeting the body's top at y = 0.56.
    /// </summary>
    private static readonly Vector2[][] House =
    {
        IconKit.Box(0.1f, 0.56f, 0.62f, 0.76f),
        IconKit.Box(0.12f, 0.32f, 0.32f, 0.56f),
        IconKit.Bar(new Vector2(0.4f, 0.56f), new Vector2(0.62f, 0.3f), 0.08f),
    };

    private static readonly Vector2[][] Boom =
    {
        IconKit.Bar(new Vector2(0.12f, 0.82f), new Vector2(0.6f, 0.26f), 0.12f),
        IconKit.Box(0.08f, 0.78f, 0.26f, 0.88f),
    };

    /// <summary>
    /// Each section starts 0.02 inside the one before (0.32 against 0.34, 0.48 against 0.5), so no
    /// gap shows, and they narrow about a common centre line at y = 0.52.
    /// </summary>
    private static readonly Vector2[][] Sections =
    {
        IconKit.Box(0.06f, 0.44f, 0.34f, 0.6f),
        IconKit.Box(0.32f, 0.47f, 0.5f, 0.57f),
        IconKit.Box(0.48f, 0.49f, 0.62f, 0.55f),
    };

    /// <summary>
    /// Rope, block and shank are centred on x = 0.39; the last bar turns right to form the hook's
    /// tip.
    /// </summary>
    private static readonly Vector2[][] Hook =
    {
        IconKit.Box(0.37f, 0.1f, 0.41f, 0.44f),
        IconKit.Box(0.26f, 0.44f, 0.52f, 0.62f),
        IconKit.Bar(new Vector2(0.39f, 0.62f), new Vector2(0.39f, 0.78f), 0.05f),
        IconKit.Bar(new Vector2(0.39f, 0.78f), new Vector2(0.5f, 0.86f), 0.05f),
    };

    private static readonly Vector2[][] TowerTop =
    {
        IconKit.Box(0.44f, 0.3f, 0.54f, 0.9f),  // mast
        IconKit.Box(0.08f, 0.22f, 0.92f, 0.3f), // jib and counter-jib
        IconKit.Box(0.1f, 0.3f, 0.24f, 0.42f),  // counterweight
    };

    /// <summary>
    /// The rope hangs from the trolley's middle, x = (0.4 + 0.62) / 2 = 0.51, so moving the trolley
    /// means moving the rope and hook block too.
    /// </summary>
    private static readonly Vector2[][] Trolley =
    {
        IconKit.Box(0.06f, 0.24f, 0.94f, 0.32f), // jib
        IconKit.Box(0.4f, 0.32f, 0.62f, 0.44f),  // trolley
        IconKit.Bar(new Vector2(0.51f, 0.44f), new Vector2(0.51f, 0.74f), 0.04f),
        IconKit.Box(0.44f, 0.74f, 0.58f, 0.84f), // hook block
    };

    /// <summary>
    /// Static fields initialise in textual order, so the sprites must stay below the shapes; above
    /// them they would be handed null.
    /// </summary>
    public static readonly Sprite FeetUp = IconKit.Make("Feet up", Foot, IconKit.Arrow.Up);
    public static readonly Sprite FeetDown = IconKit.Make("Feet down", Foot, IconKit.Arrow.Down);
    public static readonly Sprite SlewLeft = IconKit.Make("Slew left", House, IconKit.Arrow.Left);
    public static readonly Sprite SlewRight = IconKit.Make("Slew right", House, IconKit.Arrow.Right);
    public static readonly Sprite BoomUp = IconKit.Make("Boom up", Boom, IconKit.Arrow.Up);
    public static readonly Sprite BoomDown = IconKit.Make("Boom down", Boom, IconKit.Arrow.Down);
    public static readonly Sprite BoomOut = IconKit.Make("Boom out", Sections, IconKit.Arrow.Right);
    public static readonly Sprite BoomIn = IconKit.Make("Boom in", Sections, IconKit.Arrow.Left);
    public static readonly Sprite HookDown = IconKit.Make("Hook down", Hook, IconKit.Arrow.Down);
    public static readonly Sprite HookUp = IconKit.Make("Hook up", Hook, IconKit.Arrow.Up);
    public static readonly Sprite TowerSlewLeft = IconKit.Make("Slew left", TowerTop, IconKit.Arrow.Left);
    public static readonly Sprite TowerSlewRight = IconKit.Make("Slew right", TowerTop, IconKit.Arrow.Right);
    public static readonly Sprite TrolleyOut = IconKit.Make("Trolley out", Trolley, IconKit.Arrow.Right);
    public static readonly Sprite TrolleyIn = IconKit.Make("Trolley in", Trolley, IconKit.Arrow.Left);
    /// <summary>
    /// Reuses the trolley silhouette, so only the upward arrow and the label set it apart from the
    /// out and in icons.
    /// </summary>
    public static readonly Sprite TrolleyHome = IconKit.Make("Hook home", Trolley, IconKit.Arrow.Up);
}
