using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// The markings a driving job is laid out with: checkpoint gates of striped posts under a banner, parking-bay
/// lines with a sign and corner markers, a destination pad with flags, and the guidance arrow.
/// </summary>
public static class LevelMarkerModels
{
    /// <summary>Two posts <paramref name="width"/> apart joined by a banner, the opening facing along Z.</summary>
    public static Mesh CheckpointGate(float width, float height)
    {
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 6; i++)
                b.WithColor(i % 2 == 0 ? Palette.Cone : Palette.ConeWhite)
                    .Box(new Vector3(0.3f, height / 6f, 0.3f), new Vector3(side * width / 2f, height / 12f + i * height / 6f, 0f));
            b.WithColor(Palette.MachineDetail).Box(new Vector3(0.6f, 0.15f, 0.6f), new Vector3(side * width / 2f, 0.075f, 0f));
        }
        b.WithColor(Palette.MachineBody).Box(new Vector3(width + 0.3f, 0.6f, 0.12f), new Vector3(0f, height + 0.3f, 0f));
        b.WithColor(Palette.MachineDetail).Box(new Vector3(width * 0.5f, 0.3f, 0.14f), new Vector3(0f, height + 0.3f, 0f));
        return b.Build("checkpoint gate");
    }

    /// <summary>White lines round a bay <paramref name="width"/> by <paramref name="length"/>, open at the +Z (entry) end.</summary>
    public static Mesh BayLines(float width, float length)
    {
        const float line = 0.15f;
        const float y = 0.02f;
        var b = new MeshBuilder().WithColor(Palette.RoadLine);
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(line, 0.02f, length), new Vector3(side * width / 2f, y, 0f));
        b.Box(new Vector3(width + line, 0.02f, line), new Vector3(0f, y, -length / 2f));
        b.WithColor(Palette.MachineBody).Box(new Vector3(width * 0.5f, 0.02f, 0.6f), new Vector3(0f, y, -length / 2f + 0.8f));
        return b.Build("bay lines");
    }

    /// <summary>A sign on a post with a white "P" on blue.</summary>
    public static Mesh ParkingSign()
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Steel).Box(new Vector3(0.12f, 2.4f, 0.12f), new Vector3(0f, 1.2f, 0f));
        b.WithColor(Palette.CabinTrim).Box(new Vector3(1.0f, 1.0f, 0.08f), new Vector3(0f, 2.6f, 0.05f));
        b.WithColor(Palette.ConeWhite);
        b.Box(new Vector3(0.14f, 0.7f, 0.1f), new Vector3(-0.15f, 2.6f, 0.06f));
        b.Box(new Vector3(0.35f, 0.12f, 0.1f), new Vector3(0.02f, 2.89f, 0.06f));
        b.Box(new Vector3(0.35f, 0.12f, 0.1f), new Vector3(0.02f, 2.58f, 0.06f));
        b.Box(new Vector3(0.12f, 0.4f, 0.1f), new Vector3(0.17f, 2.735f, 0.06f));
        return b.Build("parking sign");
    }

    public static Mesh MarkerCube() => new MeshBuilder().WithColor(Palette.Cone).Box(new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0f, 0.25f, 0f)).Build("marker cube");

    /// <summary>A yellow-edged square on the ground with a flag at two corners.</summary>
    public static Mesh DestinationPad(float size)
    {
        var b = new MeshBuilder();
        const float y = 0.02f;
        b.WithColor(Palette.MachineBody);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(0.4f, 0.02f, size), new Vector3(side * size / 2f, y, 0f));
            b.Box(new Vector3(size, 0.02f, 0.4f), new Vector3(0f, y, side * size / 2f));
        }
        foreach (var corner in new[] { new Vector2(-1f, -1f), new Vector2(1f, 1f) })
        {
            var at = new Vector3(corner.X * size / 2f, 0f, corner.Y * size / 2f);
            b.WithColor(Palette.Steel).Box(new Vector3(0.1f, 3f, 0.1f), at + new Vector3(0f, 1.5f, 0f));
            b.WithColor(Palette.Cone).Box(new Vector3(0.05f, 0.6f, 0.9f), at + new Vector3(0f, 2.65f, 0.45f));
        }
        return b.Build("destination pad");
    }

    /// <summary>A fat arrow pointing forward (-Z), about 2.4 m long, its tip raised about 57 degrees.</summary>
    /// <summary>
    /// A flat, thick arrow one metre long lying in its XZ plane, pointing along -Z (its forward) and centred on
    /// its origin; the face is its local up, which the arrow's mount turns toward the camera.
    /// </summary>
    public static Mesh GuidanceArrow()
    {
        const float length = 2.4f, middle = 0.2f;
        Vector2[] outline =
        {
            new(0f, 1.4f), new(-0.9f, 0.2f), new(-0.35f, 0.2f), new(-0.35f, -1f),
            new(0.35f, -1f), new(0.35f, 0.2f), new(0.9f, 0.2f),
        };
        for (var i = 0; i < outline.Length; i++) outline[i] = new Vector2(outline[i].X, outline[i].Y - middle) / length;
        return new MeshBuilder().WithTransform(Matrix4x4.CreateRotationX(-MathF.PI / 2f)).WithColor(Palette.UiAccent)
            .Extrude(outline, 0.12f).Build("guidance arrow");
    }
}
