using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>A tyre with tread blocks, a steel rim, and a hub with its wheel nuts on both faces, its axle along X, centred at the origin.</summary>
public static class WheelModel
{
    public static Mesh Build(float radius, float width)
    {
        var b = new MeshBuilder();
        var alongX = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        b.WithTransform(alongX).WithColor(Palette.Tyre).Cylinder(radius, width, 14);
        b.WithTransform(alongX * Matrix4x4.CreateTranslation(0f, 0f, 0f)).WithColor(Palette.Steel).Cylinder(radius * 0.55f, width * 1.04f, 10);
        b.WithTransform(alongX).WithColor(Palette.MachineDetail).Cylinder(radius * 0.18f, width * 1.1f, 6);
        b.WithTransform(alongX).WithColor(Palette.Steel * 0.8f).Cylinder(radius * 0.32f, width * 1.08f, 10);
        for (var i = 0; i < 6; i++)
        {
            var turn = Matrix4x4.CreateRotationX(MathF.Tau * i / 6f);
            b.WithTransform(turn).WithColor(Palette.MachineDetail).Box(new Vector3(width * 1.14f, radius * 0.06f, radius * 0.06f), new Vector3(0f, radius * 0.24f, 0f));
        }
        // Tread blocks, so the tyre is seen to turn.
        for (var i = 0; i < 14; i++)
        {
            var a = MathF.Tau * i / 14f;
            var turn = Matrix4x4.CreateRotationX(a);
            b.WithTransform(turn).WithColor(Palette.MachineDetail).Box(new Vector3(width * 1.02f, radius * 0.1f, radius * 0.16f), new Vector3(0f, radius * 0.98f, 0f));
        }
        return b.Build("wheel");
    }
}
