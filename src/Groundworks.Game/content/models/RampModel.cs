using System.Numerics;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// A drive-over ramp along X: up a slope of <c>climb</c> metres (horizontal), along a flat deck, down again,
/// <c>height</c> high and <c>width</c> wide, its foot at x = 0 and running towards -X. The mesh without markers
/// is convex, so it serves as its own collider: what is drawn is what the wheels meet.
/// </summary>
public static class RampModel
{
    public static Vector2[] Outline(float climb, float deck, float height) =>
        new[]
        {
            new Vector2(0f, 0f), new Vector2(-climb, height), new Vector2(-climb - deck, height), new Vector2(-2f * climb - deck, 0f),
        };

    /// <summary>The ramp, with yellow markers on the deck's corners when <paramref name="markers"/>.</summary>
    public static Mesh Build(float climb, float deck, float height, float width, Color colour, bool markers = true)
    {
        var b = new MeshBuilder();
        // The outline already runs counter-clockwise seen from +Z, as the extrusion wants for outward faces.
        b.WithColor(colour).Extrude(Outline(climb, deck, height), width);
        if (!markers) return b.Build("ramp");
        foreach (var z in new[] { -width / 2f + 0.15f, width / 2f - 0.15f })
            foreach (var x in new[] { -climb, -climb - deck })
                b.WithColor(Palette.StripeYellow).Box(new Vector3(0.3f, 0.06f, 0.3f), new Vector3(x, height + 0.03f, z));
        return b.Build("ramp");
    }
}
