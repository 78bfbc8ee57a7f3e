/*
 * Builds the tower as two meshes in one shared frame, with y = 0 at the bottom of the wheels. Body
 * and Lamps both place their tops from MastHeight, so drawing them at the same transform keeps the
 * lamps on their bar.
 */
using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>A mobile light tower: a small trailer with a mast and a bar of four lamps. The lamps are a mesh of their own so they can glow.</summary>
public static class LightTowerModel
{
    /// <summary>
    /// Measured from the trailer box's top at y 1.5, not from the ground, so the mast ends at 8.5.
    /// </summary>
    public const float MastHeight = 7f;

    public static Mesh Body()
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.MachineBody).Box(new Vector3(2.2f, 1.1f, 1.3f), new Vector3(0f, 0.95f, 0f));
        b.WithColor(Palette.MachineDetail).Box(new Vector3(2.3f, 0.12f, 1.4f), new Vector3(0f, 0.45f, 0f));
        // The turn lays the cylinder's Y axis along Z and must come before the move, or it would
        // swing the offset too.
        foreach (var z in new[] { -0.7f, 0.7f })
            b.WithTransform(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.36f, z))
                .WithColor(Palette.Tyre).Cylinder(0.36f, 0.22f, 10);
        b.ResetTransform();
        b.WithColor(Palette.Steel).Box(new Vector3(1.4f, 0.06f, 0.06f), new Vector3(-1.7f, 0.45f, 0f));
        b.WithColor(Palette.Steel).Box(new Vector3(0.14f, MastHeight, 0.14f), new Vector3(0.5f, 1.5f + MastHeight / 2f, 0f));
        b.WithColor(Palette.MachineDetail).Box(new Vector3(0.1f, 0.1f, 2.2f), new Vector3(0.5f, 1.5f + MastHeight, 0f));
        return b.Build("light tower");
    }

    public static Mesh Lamps()
    {
        var b = new MeshBuilder();
        foreach (var z in new[] { -0.85f, -0.3f, 0.3f, 0.85f })
            b.Box(new Vector3(0.22f, 0.4f, 0.45f), new Vector3(0.62f, 1.5f + MastHeight + 0.1f, z));
        return b.Build("light tower lamps");
    }
}
