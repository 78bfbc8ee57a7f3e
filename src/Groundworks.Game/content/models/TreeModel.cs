/*
 * Each call fills its own MeshBuilder with a bark trunk and then foliage placed over it, building
 * the mesh anew, so a caller drawing many trees should keep the result.
 */
using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>Low-poly trees: a pine of stacked cones and a broadleaf of faceted blobs, each one mesh.</summary>
public static class TreeModel
{
    public static Mesh Pine()
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Bark).Frustum(0.3f, 0.2f, 2.2f, 5, caps: false);
        (float Y, float Radius, float Height)[] tiers = { (1.6f, 2.4f, 3.4f), (3.3f, 1.9f, 3.0f), (4.9f, 1.3f, 2.6f) };
        // The tiers sit 1.7 and 1.6 apart but are 3.4 and 3.0 tall, so each cone runs into the
        // next without a gap.
        foreach (var (y, radius, height) in tiers)
            b.WithTransform(Matrix4x4.CreateTranslation(0f, y, 0f)).WithColor(Palette.FoliageDark).Frustum(radius, 0f, height, 7);
        return b.Build("pine");
    }

    public static Mesh Broadleaf()
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Bark).Frustum(0.32f, 0.22f, 2.6f, 5, caps: false);
        (Vector3 At, float Radius)[] blobs = { (new(0f, 4.2f, 0f), 2.3f), (new(1.1f, 3.6f, 0.5f), 1.6f), (new(-0.9f, 3.8f, -0.6f), 1.7f) };
        // The middle blob reaches down to 4.2 - 2.3 = 1.9, below the trunk's 2.6 height, which
        // hides its uncapped top.
        foreach (var (at, radius) in blobs)
            b.WithTransform(Matrix4x4.CreateTranslation(at)).WithColor(Palette.Foliage).Sphere(radius, 6, 4);
        return b.Build("broadleaf");
    }
}
