/*
 * Builds the cone from the ground up as a foot and a stack of frustums whose shared edge radii
 * keep the slope unbroken.
 */
using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>A traffic cone: a square bevelled rubber foot and an orange cone with two white reflective bands.</summary>
public static class ConeModel
{
    public const float Height = 0.75f;

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.MachineDetail).BevelBox(new Vector3(0.42f, 0.05f, 0.42f), new Vector3(0f, 0.025f, 0f), 0.02f);
        // Straight taper from 0.17 at the foot's top (y = 0.05) to 0.03 at Height; y = 0.26 gives
        // 0.128.
        float R(float y) => 0.17f + (0.03f - 0.17f) * (y - 0.05f) / (Height - 0.05f);
        var bands = new[] { 0.05f, 0.26f, 0.38f, 0.46f, 0.56f, Height };
        // Odd steps are white: 0.26 to 0.38 and 0.46 to 0.56.
        for (var i = 0; i < bands.Length - 1; i++)
            Section(b, bands[i], bands[i + 1], R(bands[i]), R(bands[i + 1]), i % 2 == 1 ? Palette.ConeWhite : Palette.Cone);
        return b.Build("cone");
    }

    /// <summary>
    /// Caps only the section that reaches Height, as the other ends are hidden by their neighbours.
    /// </summary>
    private static void Section(MeshBuilder b, float y0, float y1, float r0, float r1, Platform.MathUtil.Color colour) =>
        b.WithTransform(Matrix4x4.CreateTranslation(0f, y0, 0f)).WithColor(colour).Frustum(r0, r1, y1 - y0, 12, caps: y1 >= Height);
}
