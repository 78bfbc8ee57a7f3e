using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// A wheeled machine's chassis from its <see cref="ChassisSpec"/>: a dark frame, yellow wings over each wheel,
/// a yellow cab with glass all round on dark pillars and a dashboard and steering wheel inside, a bumper and a
/// rear lamp bar (the lamps themselves are separate so they can light up).
/// </summary>
public static class ChassisModel
{
    public static Mesh Body(ChassisSpec s)
    {
        var b = new MeshBuilder();
        var y = s.FrameCentreY;
        b.WithColor(Palette.MachineDetail).Box(new Vector3(s.Width * 0.7f, s.FrameDepth, s.Length * 0.98f), new Vector3(0f, y, 0f));
        // Deck on the frame, and bumpers front and back.
        b.WithColor(Palette.MachineBody).Box(new Vector3(s.Width, 0.12f, s.Length - s.CabSize.Z - 0.2f), new Vector3(0f, s.FrameBottom + s.FrameDepth + 0.06f, s.CabSize.Z / 2f));
        b.WithColor(Palette.MachineDetail).Box(new Vector3(s.Width, 0.35f, 0.25f), new Vector3(0f, s.FrameBottom + 0.1f, -s.Length / 2f));
        b.WithColor(Palette.MachineDetail).Box(new Vector3(s.Width, 0.3f, 0.2f), new Vector3(0f, s.FrameBottom + 0.1f, s.Length / 2f));
        foreach (var z in s.AxleZ)
            foreach (var side in new[] { -1f, 1f })
                b.WithColor(Palette.MachineBody).Box(new Vector3(s.WheelWidth + 0.15f, 0.1f, s.WheelRadius * 2.3f),
                    new Vector3(side * s.Track / 2f, s.MountY + s.WheelRadius * 0.6f, z));
        Cab(b, s);
        return b.Build(s.Name + " body");
    }

    public static Mesh Glass(ChassisSpec s)
    {
        var c = s.CabCentre;
        var size = s.CabSize;
        var b = new MeshBuilder();
        b.Box(new Vector3(size.X * 0.92f, size.Y * 0.38f, size.Z * 0.9f), c + new Vector3(0f, size.Y * 0.22f, 0f));
        return b.Build(s.Name + " glass");
    }

    public static Mesh Lamp() => new MeshBuilder().Box(new Vector3(0.3f, 0.18f, 0.06f)).Build("lamp");

    private static void Cab(MeshBuilder b, ChassisSpec s)
    {
        var c = s.CabCentre;
        var size = s.CabSize;
        // Lower half solid yellow, upper half glass (separate mesh) with corner pillars and a roof.
        b.WithColor(Palette.MachineBody).Box(new Vector3(size.X, size.Y * 0.55f, size.Z), c - new Vector3(0f, size.Y * 0.225f, 0f));
        b.WithColor(Palette.MachineBody).Box(new Vector3(size.X * 1.02f, size.Y * 0.08f, size.Z * 1.02f), c + new Vector3(0f, size.Y * 0.46f, 0f));
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sz in new[] { -1f, 1f })
                b.WithColor(Palette.MachineDetail).Box(new Vector3(0.1f, size.Y * 0.42f, 0.1f),
                    c + new Vector3(sx * size.X * 0.47f, size.Y * 0.22f, sz * size.Z * 0.46f));
        // Headlamps and a beacon on the roof.
        foreach (var sx in new[] { -1f, 1f })
            b.WithColor(Palette.ConeWhite).Box(new Vector3(0.3f, 0.15f, 0.05f), new Vector3(sx * s.Width * 0.35f, s.FrameBottom + 0.45f, -s.Length / 2f - 0.02f));
        b.WithColor(Palette.Cone).Box(new Vector3(0.2f, 0.15f, 0.2f), c + new Vector3(0f, size.Y * 0.55f, 0f));
        Dashboard(b, s);
    }

    /// <summary>What the driver sees from the cab view: a dashboard under the windscreen and a steering wheel.</summary>
    private static void Dashboard(MeshBuilder b, ChassisSpec s)
    {
        var front = s.CabCentre.Z - s.CabSize.Z / 2f;
        const float depth = 0.6f;
        b.WithColor(Palette.MachineDetail).Box(new Vector3(s.CabSize.X * 0.94f, 0.22f, depth), new Vector3(0f, s.CabSillY + 0.06f, front + depth / 2f));
        var eye = s.EyePoint;
        // A wheel tipped back towards the driver, on a short column out of the dashboard.
        var wheel = Matrix4x4.CreateRotationX(-MathF.PI / 3f) * Matrix4x4.CreateTranslation(eye.X, s.CabSillY + 0.2f, front + depth);
        b.WithTransform(wheel).WithColor(Palette.MachineDetail).Cylinder(0.18f, 0.04f, 12);
        b.WithTransform(wheel).WithColor(Palette.Steel).Cylinder(0.05f, 0.08f, 6);
        b.ResetTransform();
    }
}
