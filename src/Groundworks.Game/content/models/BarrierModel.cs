using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>A road barrier: a striped board on two splayed steel legs. The board takes the striped material.</summary>
public static class BarrierModel
{
    public const float Width = 2.0f;

    public static Mesh Legs()
    {
        var b = new MeshBuilder();
        foreach (var x in new[] { -Width / 2f + 0.15f, Width / 2f - 0.15f })
        {
            foreach (var lean in new[] { -0.25f, 0.25f })
                b.WithTransform(Matrix4x4.CreateRotationX(lean) * Matrix4x4.CreateTranslation(x, 0.5f, 0f))
                    .WithColor(Palette.Steel).Box(new Vector3(0.05f, 1.05f, 0.05f));
        }
        return b.Build("barrier legs");
    }

    public static Mesh Board() => new MeshBuilder().Box(new Vector3(Width, 0.25f, 0.04f), new Vector3(0f, 0.95f, 0f)).Build("barrier board");
}
