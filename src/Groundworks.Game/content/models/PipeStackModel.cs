using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>Concrete culvert pipes stacked three, two, one along X, their dark bores showing at the ends.</summary>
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
            var z = (i - (rows[row] - 1) / 2f) * Radius * 2.05f;
            var y = Radius + row * Radius * 1.75f;
            var along = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, y, z);
            b.WithTransform(along).WithColor(Palette.Concrete).Cylinder(Radius, Length, 12);
            b.WithTransform(along).WithColor(Palette.MachineDetail).Cylinder(Radius * 0.78f, Length + 0.02f, 12);
        }
        return b.Build("pipe stack");
    }
}
