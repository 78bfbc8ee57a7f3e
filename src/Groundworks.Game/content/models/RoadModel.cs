using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>A straight two-lane road along X: asphalt, white edge lines and a dashed centre line, in one mesh.</summary>
public static class RoadModel
{
    public const float LineWidth = 0.15f;
    public const float DashLength = 3f;
    public const float DashGap = 6f;
    private const float Lift = 0.02f; // above the asphalt, so the lines never flicker into it

    public static Mesh Build(float length, float width)
    {
        var b = new MeshBuilder();
        var half = length / 2f;
        b.WithColor(Palette.AsphaltOld).Box(new Vector3(length, 0.1f, width), new Vector3(0f, 0f, 0f));
        var top = 0.05f + Lift;
        b.WithColor(Palette.RoadLine);
        foreach (var side in new[] { -1f, 1f })
        {
            var z = side * (width / 2f - 0.4f);
            Strip(b, -half, half, z, top);
        }
        for (var x = -half; x + DashLength < half; x += DashLength + DashGap) Strip(b, x, x + DashLength, 0f, top);
        return b.Build("road");
    }

    /// <summary>A compacted gravel track along Z, a little darker than the pad it leads into.</summary>
    public static Mesh Track(float length, float width) =>
        new MeshBuilder().WithColor(Palette.Gravel * 0.88f).Box(new Vector3(width, 0.06f, length)).Build("track");

    private static void Strip(MeshBuilder b, float x0, float x1, float z, float y)
    {
        var w = LineWidth / 2f;
        b.Quad(new Vector3(x0, y, z + w), new Vector3(x1, y, z + w), new Vector3(x1, y, z - w), new Vector3(x0, y, z - w));
    }
}
