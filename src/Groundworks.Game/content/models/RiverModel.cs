using System.Numerics;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;
using Groundworks.Game.util;

namespace Groundworks.Game.content.models;

/// <summary>A river's surface, flowing along Z: the water sheet, and the lighter crests that ride down it.</summary>
public static class RiverModel
{
    /// <summary>The crests repeat this far down the stream, so sliding them one period on shows the same water.</summary>
    public const float CrestPeriod = 4f;

    private static readonly Color Crest = Color.Lerp(Palette.Water, Color.White, 0.35f);

    /// <summary>The water sheet, drawn through the river's translucent water material.</summary>
    public static Mesh Sheet(float width, float length) =>
        new MeshBuilder().Box(new Vector3(width, 0.02f, length), new Vector3(0f, -0.01f, 0f)).Build("river surface");

    /// <summary>
    /// Short crests across the flow, scattered within each period over all but the last period of the length,
    /// so they stay on the water as they slide one period downstream.
    /// </summary>
    public static Mesh Crests(float width, float length)
    {
        var b = new MeshBuilder().WithColor(Crest);
        const int perPeriod = 7;
        var periods = (int)MathF.Floor(length / CrestPeriod) - 1;
        for (var p = 0; p < periods; p++)
        for (var i = 0; i < perPeriod; i++)
        {
            var across = (StableHash.Value(i * 5) - 0.5f) * (width - 2.4f);
            var along = -length / 2f + p * CrestPeriod + StableHash.Value(i * 5 + 1) * CrestPeriod;
            var size = StableHash.Range(i * 5 + 2, 0.6f, 1.8f);
            b.Box(new Vector3(size, 0.02f, 0.14f), new Vector3(across, 0.01f, along));
        }
        return b.Build("river crests");
    }
}
