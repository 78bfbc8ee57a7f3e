using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>A traffic cone: a square rubber foot and an orange cone with a white reflective band.</summary>
public static class ConeModel
{
    public const float Height = 0.75f;

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Cone).Box(new Vector3(0.42f, 0.04f, 0.42f), new Vector3(0f, 0.02f, 0f));
        Section(b, 0.04f, 0.30f, 0.17f, 0.115f, Palette.Cone);
        Section(b, 0.30f, 0.46f, 0.115f, 0.083f, Palette.ConeWhite);
        Section(b, 0.46f, Height, 0.083f, 0.03f, Palette.Cone);
        return b.Build("cone");
    }

    private static void Section(MeshBuilder b, float y0, float y1, float r0, float r1, Platform.MathUtil.Color colour) =>
        b.WithTransform(Matrix4x4.CreateTranslation(0f, y0, 0f)).WithColor(colour).Frustum(r0, r1, y1 - y0, 12, caps: y1 >= Height);
}
