/*
 * Builds each driving-screen button icon once, in static initialisers, from convex outlines
 * written out by hand or supplied by IconKit's helpers, and shares the finished sprites through
 * read-only fields.
 */
using System.Numerics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.models;

/// <summary>Icons for the driving screen's light and sound buttons, in the unit square with (0, 0) at the top left.</summary>
public static class LightIcons
{
    /// <summary>
    /// The flare's narrow side is the box's right edge, x 0.34 from y 0.4 to 0.6, so the two join
    /// without a step.
    /// </summary>
    public static readonly Sprite Horn = Sprite.FromPolygons("Horn",
        IconKit.Box(0.14f, 0.4f, 0.34f, 0.6f),
        new[] { new Vector2(0.34f, 0.4f), new Vector2(0.78f, 0.16f), new Vector2(0.78f, 0.84f), new Vector2(0.34f, 0.6f) });

    public static readonly Sprite IndicatorLeft = Sprite.FromPolygons("Indicator left",
        new[] { new Vector2(0.12f, 0.5f), new Vector2(0.46f, 0.2f), new Vector2(0.46f, 0.8f) },
        IconKit.Box(0.46f, 0.38f, 0.86f, 0.62f));

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below IndicatorLeft, which it
    /// reads.
    /// </summary>
    public static readonly Sprite IndicatorRight = Sprite.Rotated("Indicator right", IndicatorLeft, 2);

    public static readonly Sprite Hazard = Sprite.FromPolygons("Hazard",
        new[] { new Vector2(0.5f, 0.12f), new Vector2(0.9f, 0.84f), new Vector2(0.1f, 0.84f) });

    public static readonly Sprite Headlights = Sprite.FromPolygons("Headlights",
        new[] { new Vector2(0.16f, 0.3f), new Vector2(0.44f, 0.22f), new Vector2(0.44f, 0.78f), new Vector2(0.16f, 0.7f) },
        IconKit.Box(0.54f, 0.26f, 0.88f, 0.34f), IconKit.Box(0.54f, 0.46f, 0.88f, 0.54f), IconKit.Box(0.54f, 0.66f, 0.88f, 0.74f));

    /// <summary>
    /// Both blades start at (0.5, 0.84), inside the bottom bar's 0.82 to 0.9 band, so the bar
    /// covers their lower ends.
    /// </summary>
    public static readonly Sprite Wipers = Sprite.FromPolygons("Wipers",
        IconKit.Bar(new Vector2(0.5f, 0.84f), new Vector2(0.2f, 0.24f), 0.08f),
        IconKit.Bar(new Vector2(0.5f, 0.84f), new Vector2(0.8f, 0.24f), 0.08f),
        IconKit.Box(0.12f, 0.82f, 0.88f, 0.9f));

    public static readonly Sprite Radio = Sprite.FromPolygons("Radio",
        IconKit.Box(0.14f, 0.4f, 0.86f, 0.84f),
        IconKit.Bar(new Vector2(0.3f, 0.4f), new Vector2(0.7f, 0.12f), 0.05f));
}
