using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// The new garage at the end of the driveway, its door facing +Z: brick walls, a shutter door with its ribs, a
/// shallow roof with a fascia, and a concrete forecourt before the door that reaches out to its -X side, where the
/// driveway comes in.
/// </summary>
public static class GarageModel
{
    public const float Width = 5.5f;
    public const float Depth = 6.5f;
    public const float Height = 2.8f;
    public const float ApronLength = 3f;
    /// <summary>How far the forecourt reaches past the garage's -X wall, to meet the driveway.</summary>
    public const float ForecourtSide = 6.5f;

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Brick).BevelBox(new Vector3(Width, Height, Depth), new Vector3(0f, Height / 2f, 0f), 0.04f);
        b.WithColor(Palette.CabinWall).Box(new Vector3(Width + 0.3f, 0.25f, Depth + 0.3f), new Vector3(0f, Height + 0.12f, 0f));
        b.WithColor(Palette.CabinTrim * 0.8f).Box(new Vector3(Width + 0.1f, 0.12f, Depth + 0.1f), new Vector3(0f, Height + 0.3f, 0f));
        // The shutter door and its ribs, a little proud of the front wall.
        var face = Depth / 2f + 0.03f;
        b.WithColor(Palette.Concrete * 0.95f).Box(new Vector3(Width - 1.2f, Height - 0.5f, 0.06f), new Vector3(0f, (Height - 0.5f) / 2f, face));
        for (var y = 0.3f; y < Height - 0.5f; y += 0.3f)
            b.WithColor(Palette.Concrete * 0.8f).Box(new Vector3(Width - 1.25f, 0.04f, 0.04f), new Vector3(0f, y, face + 0.04f));
        b.WithColor(Palette.Concrete).Box(new Vector3(Width + 0.4f + ForecourtSide, 0.04f, ApronLength), new Vector3(-ForecourtSide / 2f, 0.02f, Depth / 2f + ApronLength / 2f));
        return b.Build("garage");
    }
}
