using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// The site office: two cabins side by side with a third on top and a steel stair to its door, with window sills,
/// a glazed door, an air conditioner and roof vents. The body is one vertex-coloured mesh; the window panes are a
/// second mesh drawn as glass and the lamps over the doors a third, drawn lit.
/// </summary>
public static class SiteOfficeModel
{
    public static readonly Vector3 CabinSize = new(6.1f, 2.6f, 2.45f);

    /// <summary>Cabin centres at floor height, relative to the office origin.</summary>
    private static readonly Vector3[] Cabins = { new(-3.1f, 0.15f, 0f), new(3.1f, 0.15f, 0f), new(-3.1f, 2.95f, 0f) };

    /// <summary>
    /// The boxes a machine runs into, office-local: the two lower cabins on their blocks, the upper cabin, and
    /// the stair along the front to the upper cabin's landing.
    /// </summary>
    public static readonly (Vector3 Centre, Vector3 Size)[] Solids =
    {
        (new(0f, 1.45f, 0f), new(2f * CabinSize.X + 0.2f, 2.9f, CabinSize.Z + 0.1f)),
        (new(-3.1f, 2.95f + CabinSize.Y / 2f, 0f), CabinSize + new Vector3(0.1f, 0f, 0.1f)),
        (new(-0.6f, 1.5f, 2.0f), new(4.2f, 3.0f, 1.4f)),
    };

    public static Mesh Body()
    {
        var b = new MeshBuilder();
        foreach (var at in Cabins) Cabin(b, at);
        AirConditioner(b, Cabins[1]);
        Stair(b, new Vector3(1.2f, 0f, 2.0f));
        return b.Build("site office");
    }

    public static Mesh Glass()
    {
        var b = new MeshBuilder();
        foreach (var at in Cabins)
        {
            foreach (var x in WindowXs)
                Pane(b, at + new Vector3(x, 1.45f, CabinSize.Z / 2f + 0.035f), new Vector2(1.2f, 0.9f));
            Pane(b, at + new Vector3(DoorX, 1.55f, CabinSize.Z / 2f + 0.035f), new Vector2(0.5f, 0.6f));
        }
        return b.Build("site office glass");
    }

    /// <summary>A lamp over each cabin's door.</summary>
    public static Mesh Lamps()
    {
        var b = new MeshBuilder();
        foreach (var at in Cabins) b.Box(new Vector3(0.26f, 0.08f, 0.12f), at + new Vector3(DoorX, 2.24f, CabinSize.Z / 2f + 0.1f));
        return b.Build("site office lamps");
    }

    private const float DoorX = -0.1f;

    private static readonly float[] WindowXs = { -1.6f, 1.4f };

    /// <summary>An air conditioner standing on the cabin's roof, its grille facing the front.</summary>
    private static void AirConditioner(MeshBuilder b, Vector3 floor)
    {
        var unit = floor + new Vector3(1.6f, CabinSize.Y + 0.3f, -0.3f);
        b.WithColor(Palette.ConeWhite * 0.9f).BevelBox(new Vector3(0.9f, 0.5f, 0.7f), unit, 0.04f);
        for (var i = 0; i < 4; i++)
            b.WithColor(Palette.Steel * 0.7f).Box(new Vector3(0.7f, 0.04f, 0.02f), unit + new Vector3(0f, -0.15f + i * 0.1f, 0.35f));
    }

    private static void Cabin(MeshBuilder b, Vector3 floor)
    {
        var s = CabinSize;
        b.WithColor(Palette.CabinWall).Box(s, floor + new Vector3(0f, s.Y / 2f, 0f));
        // Blue skirt and roof band, a little proud of the walls.
        b.WithColor(Palette.CabinTrim).Box(new Vector3(s.X + 0.06f, 0.3f, s.Z + 0.06f), floor + new Vector3(0f, 0.15f, 0f));
        b.WithColor(Palette.CabinTrim).Box(new Vector3(s.X + 0.1f, 0.22f, s.Z + 0.1f), floor + new Vector3(0f, s.Y - 0.05f, 0f));
        // Corner posts.
        foreach (var cx in new[] { -1f, 1f })
        foreach (var cz in new[] { -1f, 1f })
            b.WithColor(Palette.MachineDetail).Box(new Vector3(0.14f, s.Y, 0.14f), floor + new Vector3(cx * s.X / 2f, s.Y / 2f, cz * s.Z / 2f));
        // Window frames, then the door, on the south face (+Z).
        foreach (var x in WindowXs)
            b.WithColor(Palette.MachineDetail).Box(new Vector3(1.34f, 1.04f, 0.05f), floor + new Vector3(x, 1.45f, s.Z / 2f));
        foreach (var x in WindowXs)
            b.WithColor(Palette.Steel).BevelBox(new Vector3(1.42f, 0.06f, 0.14f), floor + new Vector3(x, 0.9f, s.Z / 2f + 0.05f), 0.02f);
        b.WithColor(Palette.CabinTrim).Box(new Vector3(0.9f, 2.0f, 0.05f), floor + new Vector3(DoorX, 1.1f, s.Z / 2f));
        b.WithColor(Palette.MachineDetail).Box(new Vector3(0.58f, 0.68f, 0.05f), floor + new Vector3(DoorX, 1.55f, s.Z / 2f + 0.01f));
        b.WithColor(Palette.Steel).Box(new Vector3(0.08f, 0.06f, 0.06f), floor + new Vector3(0.22f, 1.1f, s.Z / 2f + 0.05f));
        // The lamp's housing over the door, a canopy, and vents on the roof.
        b.WithColor(Palette.MachineDetail).BevelBox(new Vector3(0.32f, 0.12f, 0.14f), floor + new Vector3(DoorX, 2.28f, s.Z / 2f + 0.08f), 0.03f);
        b.WithColor(Palette.CabinTrim).Box(new Vector3(1.2f, 0.05f, 0.4f), floor + new Vector3(DoorX, 2.42f, s.Z / 2f + 0.2f));
        foreach (var x in new[] { -2.2f, 2.2f })
            b.WithColor(Palette.Steel).WithTransform(Matrix4x4.CreateTranslation(floor + new Vector3(x, s.Y + 0.06f, 0f))).Cylinder(0.14f, 0.2f, 8).ResetTransform();
        // Concrete blocks it stands on.
        foreach (var x in new[] { -2.6f, 0f, 2.6f })
            b.WithColor(Palette.Concrete).Box(new Vector3(0.5f, 0.3f, s.Z - 0.2f), new Vector3(floor.X + x, floor.Y - 0.15f, floor.Z));
    }

    /// <summary>A straight steel stair rising west along the front to the upper cabin's landing.</summary>
    private static void Stair(MeshBuilder b, Vector3 foot)
    {
        const int steps = 12;
        const float rise = 2.8f / steps;
        const float run = 0.28f;
        for (var i = 0; i < steps; i++)
            b.WithColor(Palette.Steel).Box(new Vector3(run, 0.05f, 1.0f), foot + new Vector3(-i * run, (i + 1) * rise, 0f));
        var landing = foot + new Vector3(-steps * run - 0.6f, 2.8f + 0.15f, -0.2f);
        b.WithColor(Palette.Steel).Box(new Vector3(1.2f, 0.08f, 1.4f), landing);
        b.WithColor(Palette.MachineDetail).Box(new Vector3(0.08f, 2.95f, 0.08f), landing + new Vector3(-0.55f, -1.5f, 0.6f));
        // Hand rail along the outer edge.
        var top = foot + new Vector3(-steps * run, 2.8f + 1.0f, 0.48f);
        var bottom = foot + new Vector3(0f, 1.0f + rise, 0.48f);
        var mid = (top + bottom) / 2f;
        var length = Vector3.Distance(top, bottom);
        var angle = MathF.Atan2(top.Y - bottom.Y, bottom.X - top.X);
        b.WithTransform(Matrix4x4.CreateRotationZ(-angle) * Matrix4x4.CreateTranslation(mid))
            .WithColor(Palette.StripeYellow).Box(new Vector3(length, 0.05f, 0.05f));
        b.ResetTransform();
        for (var i = 0; i <= steps; i += 4)
            b.WithColor(Palette.StripeYellow).Box(new Vector3(0.04f, 1.0f, 0.04f), foot + new Vector3(-i * run, i * rise + 0.5f + rise, 0.48f));
    }

    private static void Pane(MeshBuilder b, Vector3 centre, Vector2 size)
    {
        var h = size / 2f;
        b.Quad(centre + new Vector3(-h.X, -h.Y, 0f), centre + new Vector3(h.X, -h.Y, 0f),
            centre + new Vector3(h.X, h.Y, 0f), centre + new Vector3(-h.X, h.Y, 0f));
    }
}
