/*
 * Lays out each row centred on z = 0, draws every pipe as three nested solid cylinders, then sets
 * four chocks against the outermost bottom pipes.
 */
using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// Concrete culvert pipes stacked three, two, one along X, their dark bores inside a worn rim at the ends, the
/// bottom row held by timber chocks.
/// </summary>
public static class PipeStackModel
{
    public const float Radius = 0.6f;
    public const float Length = 2.5f;

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        var rows = new[] { 3, 2, 1 };
        for (var row = 0; row < rows.Length; row++)
        for (var i = 0; i < rows[row]; i++)
        {
            // Spacing is 1.23 m, so the bottom row sits at -1.23, 0 and 1.23 and the next at
            // -0.615 and 0.615, over the gaps.
            var z = (i - (rows[row] - 1) / 2f) * Radius * 2.05f;
            var y = Radius + row * Radius * 1.75f;
            var along = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, y, z);
            b.WithTransform(along).WithColor(Palette.Concrete).Cylinder(Radius, Length, 14);
            // No hole is cut: each narrower cylinder sticks out 5 mm further at either end, so its
            // disc shows inside the wider one without z-fighting.
            b.WithTransform(along).WithColor(Palette.Concrete * 0.8f).Cylinder(Radius * 0.9f, Length + 0.01f, 14);
            b.WithTransform(along).WithColor(Palette.MachineDetail * 1.4f).Cylinder(Radius * 0.78f, Length + 0.02f, 14);
        }
        b.ResetTransform();
        // The outer pipe's centre, 1.23, plus 0.45 gives 1.68, which puts the chock's far face
        // level with the pipe's side at 1.83.
        var outer = Radius * 2.05f * (rows[0] - 1) / 2f + Radius * 0.75f;
        foreach (var x in new[] { -Length * 0.35f, Length * 0.35f })
        foreach (var side in new[] { -1f, 1f })
            b.WithColor(Palette.Timber).BevelBox(new Vector3(0.14f, 0.2f, 0.3f), new Vector3(x, 0.1f, side * outer), 0.02f);
        return b.Build("pipe stack");
    }
}
