using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// A road barrier: a striped board on two splayed steel legs with rubber feet, and a warning lamp on its top edge.
/// The board takes the striped material and the lamp's lens the lit one.
/// </summary>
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
            b.ResetTransform();
            foreach (var z in new[] { -0.13f, 0.13f })
                b.WithColor(Palette.MachineDetail).BevelBox(new Vector3(0.12f, 0.06f, 0.16f), new Vector3(x, 0.03f, z), 0.02f);
        }
        // The lamp's housing and bracket on the board's top edge, left of centre.
        b.ResetTransform().WithColor(Palette.MachineDetail)
            .Box(new Vector3(0.04f, 0.08f, 0.04f), LampAt - new Vector3(0f, 0.12f, 0f))
            .BevelBox(new Vector3(0.2f, 0.18f, 0.08f), LampAt, 0.03f);
        return b.Build("barrier legs");
    }

    private static readonly Vector3 LampAt = new(-Width / 2f + 0.35f, 1.2f, 0f);

    /// <summary>The lamp's amber lens, both faces.</summary>
    public static Mesh Lens() => new MeshBuilder().Box(new Vector3(0.15f, 0.13f, 0.1f), LampAt).Build("barrier lamp");

    public static Mesh Board() => new MeshBuilder().Box(new Vector3(Width, 0.25f, 0.04f), new Vector3(0f, 0.95f, 0f)).Build("barrier board");
}
