/*
 * Computes each face's corners afresh from ring, segment and seed, so neighbouring faces meet
 * without a shared vertex list, and the same arguments give the same mound, standing on y = 0.
 */
using System.Numerics;
using Groundworks.Game.util;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>A heap of loose material: a noise-displaced mound, each face a slightly different shade.</summary>
public static class PileModel
{
    private const int Rings = 5;
    private const int Segments = 14;

    public static Mesh Build(float radius, float height, Platform.MathUtil.Color colour, int seed)
    {
        var b = new MeshBuilder();
        Vector3 P(int ring, int seg)
        {
            var t = ring / (float)Rings; // 0 at the top, 1 at the rim
            var angle = MathF.Tau * (seg % Segments) / Segments;
            var wobble = ring == 0 ? 1f : StableHash.Range(seed * 977 + ring * 31 + seg % Segments, 0.85f, 1.15f);
            var r = radius * t * wobble;
            // The rim is pinned to the ground; inside it height falls as a parabola, so ring 1 (t
            // = 0.2) keeps about 0.96 of it and ring 4 about 0.36.
            var y = ring == Rings ? 0f : height * (1f - t * t) * StableHash.Range(seed * 131 + ring * 17 + seg % Segments, 0.9f, 1.1f);
            return new Vector3(MathF.Cos(angle) * r, y, -MathF.Sin(angle) * r);
        }
        for (var ring = 0; ring < Rings; ring++)
        for (var seg = 0; seg < Segments; seg++)
        {
            b.WithColor(colour * StableHash.Range(seed + ring * Segments + seg, 0.9f, 1.06f));
            // The peak is always asked for as segment 0, since its height is hashed by segment and
            // would otherwise differ between triangles.
            if (ring == 0) b.Triangle(P(0, 0), P(1, seg), P(1, seg + 1));
            else b.Quad(P(ring, seg), P(ring + 1, seg), P(ring + 1, seg + 1), P(ring, seg + 1));
        }
        return b.Build("pile");
    }
}
