using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// Timber formwork for a footing or a slab: boards round a rectangle of <c>length</c> (X) by <c>width</c> (Z) on
/// the ground, held by stakes, and the wet concrete that fills it, a slab of the same plan one unit thick whose
/// height is set by scaling it.
/// </summary>
public static class FormworkModel
{
    public const float BoardThickness = 0.05f;

    public static Mesh Boards(float length, float width, float height)
    {
        var b = new MeshBuilder().WithColor(Palette.Timber);
        var hx = length / 2f + BoardThickness / 2f;
        var hz = width / 2f + BoardThickness / 2f;
        b.Box(new Vector3(length + BoardThickness * 2f, height, BoardThickness), new Vector3(0f, height / 2f, -hz))
            .Box(new Vector3(length + BoardThickness * 2f, height, BoardThickness), new Vector3(0f, height / 2f, hz))
            .Box(new Vector3(BoardThickness, height, width), new Vector3(-hx, height / 2f, 0f))
            .Box(new Vector3(BoardThickness, height, width), new Vector3(hx, height / 2f, 0f));
        // Stakes outside the boards, a little taller than them.
        b.WithColor(Palette.Timber * 0.8f);
        var stakes = Math.Max(2, (int)MathF.Ceiling(length / 1.5f) + 1);
        for (var i = 0; i < stakes; i++)
        {
            var x = -length / 2f + length * i / (stakes - 1);
            foreach (var side in new[] { -1f, 1f })
                b.Box(new Vector3(0.06f, height + 0.15f, 0.06f), new Vector3(x, (height + 0.15f) / 2f, side * (hz + 0.06f)));
        }
        return b.Build("formwork");
    }

    /// <summary>
    /// The deck of a first-floor slab form: a timber deck of the slab's plan at <paramref name="height"/> on
    /// props, over the ground-floor columns at its corners.
    /// </summary>
    public static Mesh Deck(float length, float width, float height)
    {
        var b = new MeshBuilder().WithColor(Palette.Timber * 0.9f)
            .Box(new Vector3(length, 0.12f, width), new Vector3(0f, height - 0.06f, 0f));
        foreach (var x in new[] { -1f, 1f })
        foreach (var z in new[] { -1f, 1f })
        {
            b.WithColor(Palette.Concrete).Box(new Vector3(0.35f, height - 0.12f, 0.35f), new Vector3(x * (length / 2f - 0.3f), (height - 0.12f) / 2f, z * (width / 2f - 0.3f)));
            b.WithColor(Palette.Steel).Box(new Vector3(0.08f, height - 0.12f, 0.08f), new Vector3(x * length / 4f, (height - 0.12f) / 2f, z * width / 4f));
        }
        return b.Build("slab deck");
    }

    /// <summary>Concrete of the form's plan, one unit thick below y = 0: raised, its top comes up through the form.</summary>
    public static Mesh Surface(float length, float width) =>
        new MeshBuilder().WithColor(Palette.Concrete * 0.85f).Box(new Vector3(length, 1f, width), new Vector3(0f, -0.5f, 0f)).Build("pumped concrete");

    /// <summary>The concrete: a slab of the form's plan from y = 0 to y = 1.</summary>
    public static Mesh Fill(float length, float width) =>
        new MeshBuilder().WithColor(Palette.Concrete * 0.85f).Box(new Vector3(length, 1f, width), new Vector3(0f, 0.5f, 0f)).Build("wet concrete");
}
