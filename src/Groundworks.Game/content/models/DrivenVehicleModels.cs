using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// The parts that turn a wheeled chassis into the site's driven vehicles: the pickup's open bed, the lorry's
/// dropside body with a gravel load, and the tandem roller's steel drums and canopy.
/// </summary>
public static class DrivenVehicleModels
{
    /// <summary>An open bed with low side boards behind the cab, <paramref name="length"/> long, its floor at <paramref name="floorY"/>.</summary>
    public static Mesh Bed(string name, float length, float width, float floorY, float boardHeight, float centreZ)
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Steel * 0.75f).Box(new Vector3(width, 0.1f, length), new Vector3(0f, floorY, centreZ));
        // Ribs across the floor, so the empty bed reads as steel plate and not a hole.
        var ribs = Math.Max(2, (int)(length / 0.6f));
        for (var i = 1; i < ribs; i++)
            b.WithColor(Palette.Steel * 0.6f).Box(new Vector3(width - 0.16f, 0.03f, 0.05f), new Vector3(0f, floorY + 0.06f, centreZ - length / 2f + i * length / ribs));
        b.WithColor(Palette.MachineBody);
        foreach (var side in new[] { -1f, 1f })
            b.BevelBox(new Vector3(0.08f, boardHeight, length), new Vector3(side * (width / 2f - 0.04f), floorY + boardHeight / 2f, centreZ), 0.02f);
        b.BevelBox(new Vector3(width, boardHeight, 0.08f), new Vector3(0f, floorY + boardHeight / 2f, centreZ + length / 2f - 0.04f), 0.02f);
        // A steel guard at the head of the bed: a frame with bars, the cab's back showing between them.
        var headZ = centreZ - length / 2f + 0.05f;
        var top = floorY + boardHeight * 1.6f;
        b.WithColor(Palette.Steel).Box(new Vector3(width, boardHeight * 0.5f, 0.1f), new Vector3(0f, floorY + boardHeight * 0.25f, headZ))
            .Box(new Vector3(width, 0.08f, 0.1f), new Vector3(0f, top - 0.04f, headZ));
        for (var i = 0; i <= 6; i++)
            b.Box(new Vector3(0.05f, boardHeight * 1.1f, 0.05f), new Vector3(-width / 2f + 0.04f + i * (width - 0.08f) / 6f, floorY + boardHeight * 1.05f, headZ));
        return b.Build(name);
    }

    /// <summary>A heaped load of gravel lying in a bed.</summary>
    public static Mesh GravelLoad(float length, float width, float floorY, float height, float centreZ)
    {
        var b = new MeshBuilder().WithColor(Palette.Gravel);
        b.Box(new Vector3(width * 0.9f, height * 0.5f, length * 0.9f), new Vector3(0f, floorY + height * 0.25f, centreZ));
        b.Box(new Vector3(width * 0.6f, height * 0.5f, length * 0.6f), new Vector3(0f, floorY + height * 0.7f, centreZ));
        return b.Build("gravel load");
    }

    /// <summary>The roller's drum, lying across the vehicle, centred on its axle.</summary>
    public static Mesh Drum(float radius, float width)
    {
        var b = new MeshBuilder();
        var across = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        b.WithTransform(across).WithColor(Palette.Steel).Cylinder(radius, width, 16);
        b.WithColor(Palette.MachineBody).Cylinder(radius * 0.35f, width + 0.12f, 12);
        return b.Build("roller drum");
    }

    /// <summary>The yokes holding each drum, the articulation between them, and a sun canopy over the seat.</summary>
    public static Mesh RollerFrame(IReadOnlyList<float> drumZ, float drumRadius, float width, float canopyY, float seatZ)
    {
        var b = new MeshBuilder();
        foreach (var z in drumZ)
        {
            foreach (var side in new[] { -1f, 1f })
                b.WithColor(Palette.MachineBody).Box(new Vector3(0.12f, drumRadius * 1.1f, drumRadius * 1.4f), new Vector3(side * (width / 2f + 0.1f), drumRadius + 0.25f, z));
            b.WithColor(Palette.MachineBody).Box(new Vector3(width + 0.3f, 0.18f, drumRadius * 1.6f), new Vector3(0f, drumRadius * 2f + 0.1f, z));
            // Scraper bars along each drum keep the hot mix off the steel.
            foreach (var end in new[] { -1f, 1f })
                b.WithColor(Palette.MachineDetail).Box(new Vector3(width, 0.06f, 0.06f), new Vector3(0f, drumRadius * 0.9f, z + end * (drumRadius + 0.08f)));
        }
        // The articulation joint between the two halves, dark under the deck.
        b.WithColor(Palette.MachineDetail).Box(new Vector3(0.7f, 0.5f, 0.5f), new Vector3(0f, drumRadius + 0.1f, (drumZ[0] + drumZ[^1]) / 2f));
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sz in new[] { -0.6f, 0.6f })
                b.WithColor(Palette.MachineDetail).Box(new Vector3(0.08f, 1.2f, 0.08f), new Vector3(sx * width * 0.42f, canopyY - 0.6f, seatZ + sz));
        b.WithColor(Palette.MachineBody).Box(new Vector3(width * 0.95f, 0.08f, 1.6f), new Vector3(0f, canopyY, seatZ));
        b.WithColor(Palette.MachineDetail).Box(new Vector3(0.6f, 0.5f, 0.5f), new Vector3(0f, canopyY - 1.0f, seatZ + 0.1f));
        return b.Build("roller frame");
    }
}
