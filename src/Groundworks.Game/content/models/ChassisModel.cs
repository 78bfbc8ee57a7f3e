using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// A wheeled machine's chassis from its <see cref="ChassisSpec"/>: a dark frame, yellow wings over each wheel,
/// a yellow cab with glass all round on yellow pillars, a grille, mirrors, and a dashboard, steering wheel and seats
/// inside, bumpers with a striped rear one (the stripes, gauges and lamps are separate meshes for their materials).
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

    /// <summary>Warning stripes across the rear bumper, drawn with the hazard material.</summary>
    public static Mesh Stripes(ChassisSpec s) => new MeshBuilder()
        .Box(new Vector3(s.Width * 0.9f, 0.2f, 0.02f), new Vector3(0f, s.FrameBottom + 0.1f, s.Length / 2f + 0.11f))
        .Build(s.Name + " stripes");

    /// <summary>The instrument cluster behind the steering wheel and a screen by the driver's hand, drawn lit.</summary>
    public static Mesh Gauges(ChassisSpec s)
    {
        var face = DashboardBack(s) + 0.006f;
        var y = s.CabSillY + 0.035f;
        var eye = s.EyePoint;
        return new MeshBuilder()
            .Box(new Vector3(0.08f, 0.06f, 0.01f), new Vector3(eye.X - 0.055f, y, face))
            .Box(new Vector3(0.08f, 0.06f, 0.01f), new Vector3(eye.X + 0.055f, y, face))
            .Box(new Vector3(0.15f, 0.09f, 0.01f), new Vector3(0.05f, y, face))
            .Build(s.Name + " gauges");
    }

    private const float DashboardDepth = 0.45f;

    /// <summary>The driver-facing side of the dashboard, along Z.</summary>
    private static float DashboardBack(ChassisSpec s) => s.CabCentre.Z - s.CabSize.Z / 2f + DashboardDepth;

    private static void Cab(MeshBuilder b, ChassisSpec s)
    {
        var c = s.CabCentre;
        var size = s.CabSize;
        var front = c.Z - size.Z / 2f;
        // Lower half solid yellow, upper half glass (separate mesh) with yellow corner pillars and a bevelled roof.
        b.WithColor(Palette.MachineBody).Box(new Vector3(size.X, size.Y * 0.55f, size.Z), c - new Vector3(0f, size.Y * 0.225f, 0f));
        b.WithColor(Palette.MachineBody).BevelBox(new Vector3(size.X * 1.03f, size.Y * 0.09f, size.Z * 1.03f), c + new Vector3(0f, size.Y * 0.46f, 0f), 0.05f);
        b.WithColor(Palette.Headliner).Box(new Vector3(size.X * 0.9f, 0.02f, size.Z * 0.88f), c + new Vector3(0f, size.Y * 0.41f, 0f));
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sz in new[] { -1f, 1f })
                b.WithColor(Palette.MachineBody).Box(new Vector3(0.1f, size.Y * 0.42f, 0.1f),
                    c + new Vector3(sx * size.X * 0.47f, size.Y * 0.22f, sz * size.Z * 0.46f));
        // A dark grille across the cab front, headlamp housings and a beacon on the roof.
        for (var i = 0; i < 4; i++)
            b.WithColor(Palette.MachineDetail).Box(new Vector3(size.X * 0.5f, 0.05f, 0.03f), new Vector3(0f, c.Y - size.Y * (0.1f + 0.08f * i), front - 0.01f));
        foreach (var sx in new[] { -1f, 1f })
        {
            b.WithColor(Palette.MachineDetail).BevelBox(new Vector3(0.38f, 0.22f, 0.08f), new Vector3(sx * s.Width * 0.35f, s.FrameBottom + 0.45f, -s.Length / 2f + 0.01f), 0.03f);
            b.WithColor(Palette.ConeWhite).Box(new Vector3(0.3f, 0.15f, 0.05f), new Vector3(sx * s.Width * 0.35f, s.FrameBottom + 0.45f, -s.Length / 2f - 0.02f));
            Mirror(b, s, sx);
        }
        b.WithColor(Palette.Cone).BevelBox(new Vector3(0.2f, 0.15f, 0.2f), c + new Vector3(0f, size.Y * 0.55f, 0f), 0.04f);
        Dashboard(b, s);
        Seats(b, s);
    }

    /// <summary>A wing mirror on an arm out of the front pillar on side <paramref name="side"/>.</summary>
    private static void Mirror(MeshBuilder b, ChassisSpec s, float side)
    {
        var c = s.CabCentre;
        var pillar = c + new Vector3(side * s.CabSize.X * 0.5f, s.CabSize.Y * 0.12f, -s.CabSize.Z * 0.44f);
        var head = pillar + new Vector3(side * 0.28f, 0.05f, 0f);
        b.WithColor(Palette.MachineDetail).Rod(pillar, head, 0.025f, 5)
            .BevelBox(new Vector3(0.08f, 0.32f, 0.16f), head + new Vector3(side * 0.03f, 0.1f, 0f), 0.025f);
    }

    /// <summary>What the driver sees from the cab view: a grey dashboard under the windscreen and a steering wheel's rim and spokes.</summary>
    private static void Dashboard(MeshBuilder b, ChassisSpec s)
    {
        var front = s.CabCentre.Z - s.CabSize.Z / 2f;
        b.WithColor(Palette.CabInterior).BevelBox(new Vector3(s.CabSize.X * 0.94f, 0.24f, DashboardDepth), new Vector3(0f, s.CabSillY - 0.04f, front + DashboardDepth / 2f), 0.06f);
        // The cab's floor at the sill, grey like the rest of the inside.
        var back = s.CabCentre.Z + s.CabSize.Z / 2f;
        b.WithColor(Palette.CabInterior * 0.7f).Box(new Vector3(s.CabSize.X * 0.94f, 0.01f, back - DashboardBack(s)), new Vector3(0f, s.CabSillY + 0.005f, (back + DashboardBack(s)) / 2f));
        var eye = s.EyePoint;
        // A wheel tipped back towards the driver, on a short column out of the dashboard.
        var hub = new Vector3(eye.X, s.CabSillY + 0.07f, DashboardBack(s) + 0.12f);
        var wheel = Matrix4x4.CreateRotationX(-MathF.PI / 3f) * Matrix4x4.CreateTranslation(hub);
        b.WithColor(Palette.MachineDetail).Hoop(wheel, 0.16f, 0.014f, 14);
        b.Rod(hub, new Vector3(hub.X, hub.Y - 0.06f, DashboardBack(s) - 0.02f), 0.035f, 6);
        foreach (var a in new[] { 0f, MathF.PI * 2f / 3f, MathF.PI * 4f / 3f })
            b.Rod(hub, Vector3.Transform(new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 0.15f, wheel), 0.011f, 4);
    }

    /// <summary>The driver's seat and the passenger's, seen through the side glass.</summary>
    private static void Seats(MeshBuilder b, ChassisSpec s)
    {
        var eye = s.EyePoint;
        foreach (var x in new[] { eye.X, -eye.X })
        {
            b.WithColor(Palette.Seat).BevelBox(new Vector3(0.5f, 0.12f, 0.48f), new Vector3(x, s.CabSillY + 0.07f, eye.Z + 0.2f), 0.04f);
            b.WithColor(Palette.Seat).BevelBox(new Vector3(0.5f, 0.62f, 0.12f), new Vector3(x, s.CabSillY + 0.42f, eye.Z + 0.5f), 0.04f);
        }
    }
}
