using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// The ground works the dig levels show: a trench section pegged out with paint and stakes, a ring painted round
/// the place to dig, loose soil in a bucket or a bed, and the culvert.
/// </summary>
public static class EarthworksModels
{
    private static readonly Platform.MathUtil.Color Stake = Palette.Timber;

    /// <summary>A section <paramref name="length"/> long along Z, marked out with two painted lines and a stake at each corner.</summary>
    public static Mesh PeggedTrench(float length, float width)
    {
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            b.WithColor(Palette.Cone).Box(new Vector3(0.12f, 0.02f, length), new Vector3(side * width / 2f, 0.02f, 0f));
            foreach (var end in new[] { -1f, 1f })
                b.WithColor(Stake).Box(new Vector3(0.06f, 0.6f, 0.06f), new Vector3(side * (width / 2f + 0.1f), 0.3f, end * length / 2f));
        }
        return b.Build("pegged trench");
    }

    /// <summary>A painted ring on the ground with a flagged stake: dig here.</summary>
    public static Mesh DigRing(float radius)
    {
        var b = new MeshBuilder().WithColor(Palette.UiAccent);
        const int segments = 18;
        var chord = MathF.Tau * radius / segments * 1.05f;
        for (var i = 0; i < segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            b.WithTransform(Matrix4x4.CreateTranslation(radius, 0.04f, 0f) * Matrix4x4.CreateRotationY(angle))
                .Box(new Vector3(0.18f, 0.02f, chord));
        }
        b.ResetTransform();
        b.WithColor(Stake).Box(new Vector3(0.07f, 1.6f, 0.07f), new Vector3(radius + 0.2f, 0.8f, 0f));
        b.WithColor(Palette.Cone).Box(new Vector3(0.04f, 0.35f, 0.55f), new Vector3(radius + 0.2f, 1.4f, 0.28f));
        return b.Build("dig ring");
    }

    /// <summary>A heap of loose soil, <paramref name="radius"/> across its foot.</summary>
    public static Mesh Soil(float radius, float height, int seed) => PileModel.Build(radius, height, Palette.Dirt, seed);

    /// <summary>
    /// A culvert under the new road line: a concrete pipe run lying along X in a shallow ditch, with the footing
    /// for its headwall along the south (+Z) side, pegged out with stakes.
    /// </summary>
    public const float CulvertPipeRadius = 0.55f;
    public const float CulvertFootingDepth = 0.3f;
    public const float CulvertFootingWidth = 1.2f;
    /// <summary>How far the footing's middle runs from the pipe's, across the pipe (+Z).</summary>
    public const float CulvertFootingOffset = 2.2f;
    public const float CulvertStakeHeight = 0.7f;
    public const float CulvertStakeWidth = 0.06f;

    /// <summary>The footing runs half a metre past each end of the pipe, with a stake a little beyond each end.</summary>
    public static float CulvertFootingLength(float length) => length + 1f;
    public static float CulvertStakeX(float length) => (length + 1.4f) / 2f;

    /// <summary>A pipe <paramref name="length"/> long along X lying in a strip of dug earth, with its concrete footing poured beside it.</summary>
    public static Mesh Culvert(float length)
    {
        var b = new MeshBuilder();
        b.WithColor(GroundColours.DugEarth).Box(new Vector3(length + 2f, 0.03f, 3.2f), new Vector3(0f, 0.03f, 0f));
        b.WithTransform(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, CulvertPipeRadius, 0f))
            .WithColor(Palette.Concrete).Cylinder(CulvertPipeRadius, length, 14);
        b.ResetTransform();
        b.WithColor(Palette.Concrete * 0.85f).Box(new Vector3(CulvertFootingLength(length), CulvertFootingDepth, CulvertFootingWidth),
            new Vector3(0f, CulvertFootingDepth / 2f, CulvertFootingOffset));
        foreach (var x in new[] { -CulvertStakeX(length), CulvertStakeX(length) })
            b.WithColor(Stake).Box(new Vector3(CulvertStakeWidth, CulvertStakeHeight, CulvertStakeWidth), new Vector3(x, CulvertStakeHeight / 2f, CulvertFootingOffset));
        return b.Build("culvert");
    }
}
