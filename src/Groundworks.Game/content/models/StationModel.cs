using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// The station's platform along X, <see cref="Height"/> high with a yellow safety line by its edge (its +Z side,
/// where the trains stand), ramps down at both ends, and a shelter of posts and a roof over its middle. Its
/// origin is the middle of its back edge on the ground.
/// </summary>
public static class StationModel
{
    public const float Height = 0.35f;
    public const float Depth = 4.5f;
    public const float RampLength = 3f;

    public static Mesh Platform(float length)
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Concrete).Box(new Vector3(length, Height, Depth), new Vector3(0f, Height / 2f, Depth / 2f));
        b.WithColor(Palette.StripeYellow).Box(new Vector3(length, 0.02f, 0.25f), new Vector3(0f, Height + 0.005f, Depth - 0.6f));
        b.WithColor(Palette.Concrete * 0.8f).Box(new Vector3(length, 0.06f, 0.3f), new Vector3(0f, Height - 0.02f, Depth - 0.1f));
        foreach (var side in new[] { -1f, 1f })
        {
            var edge = side * length / 2f;
            var foot = edge + side * RampLength;
            var top = Height;
            var near = 0.3f;
            var far = Depth - 0.3f;
            // The ramp's slope, its two sides and its end, wound to face outward.
            var a = new Vector3(edge, top, near);
            var c = new Vector3(foot, 0.01f, near);
            var d = new Vector3(foot, 0.01f, far);
            var e = new Vector3(edge, top, far);
            if (side > 0f) b.WithColor(Palette.Concrete * 0.92f).Quad(a, e, d, c);
            else b.WithColor(Palette.Concrete * 0.92f).Quad(a, c, d, e);
            var a0 = new Vector3(edge, 0f, near);
            var e0 = new Vector3(edge, 0f, far);
            if (side > 0f)
            {
                b.Triangle(a0, a, c);
                b.Triangle(e0, d, e);
            }
            else
            {
                b.Triangle(a0, c, a);
                b.Triangle(e0, e, d);
            }
        }
        return b.Build("station platform");
    }

    /// <summary>A shelter <paramref name="length"/> long: two rows of posts, a roof sloping back, a bench against the back wall.</summary>
    public static Mesh Shelter(float length)
    {
        var b = new MeshBuilder();
        const float high = 3.3f;
        for (var x = -length / 2f; x <= length / 2f + 0.01f; x += length / 3f)
        {
            b.WithColor(Palette.CabinTrim).Box(new Vector3(0.16f, high, 0.16f), new Vector3(x, Height + high / 2f, 0.6f));
            b.WithColor(Palette.CabinTrim).Box(new Vector3(0.16f, high - 0.3f, 0.16f), new Vector3(x, Height + (high - 0.3f) / 2f, 3f));
        }
        b.WithTransform(Matrix4x4.CreateRotationX(-0.12f) * Matrix4x4.CreateTranslation(0f, Height + high - 0.05f, 1.8f))
            .WithColor(Palette.CabinWall).Box(new Vector3(length + 0.6f, 0.12f, 3.6f)).ResetTransform();
        b.WithColor(Groundworks.Platform.MathUtil.Color.FromHex("#9CC3D9")).Box(new Vector3(length, 2.2f, 0.06f), new Vector3(0f, Height + 1.3f, 0.55f));
        b.WithColor(Palette.Timber).Box(new Vector3(length * 0.6f, 0.08f, 0.45f), new Vector3(0f, Height + 0.48f, 0.9f))
            .Box(new Vector3(length * 0.6f, 0.45f, 0.06f), new Vector3(0f, Height + 0.75f, 0.66f));
        return b.Build("station shelter");
    }

    /// <summary>The square's paving, <paramref name="width"/> by <paramref name="depth"/>, laid in bands of slabs within a kerb.</summary>
    public static Mesh Square(float width, float depth)
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Concrete * 0.8f).Box(new Vector3(width, 0.04f, depth), new Vector3(0f, 0.02f, 0f));
        const float band = 2f;
        for (var z = -depth / 2f + 0.5f; z < depth / 2f - 0.5f - band / 2f; z += band)
            b.WithColor(((int)((z + depth) / band) & 1) == 0 ? Palette.Concrete : Palette.Concrete * 0.92f)
                .Box(new Vector3(width - 1f, 0.02f, band - 0.08f), new Vector3(0f, 0.05f, z + band / 2f));
        return b.Build("station square");
    }
}
