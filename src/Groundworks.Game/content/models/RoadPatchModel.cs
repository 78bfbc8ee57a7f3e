using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// The layers of a new road, along Z with its traffic going toward -Z: the prepared bed of compacted gravel with
/// its kerb edges, and the asphalt slabs of its patches. A slab's U runs 0 to 1 from the end a machine comes in at
/// (+Z) to the end it leaves by, so an "_Alpha" sweep lays the surface in the direction of travel.
/// </summary>
public static class RoadPatchModel
{
    /// <summary>Tops of the bed, the fresh mat and the rolled mat above the ground, metres.</summary>
    public const float BedTop = 0.02f;
    public const float FreshTop = 0.05f;
    public const float RolledTop = 0.065f;

    public static Mesh Bed(float width, float length)
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Gravel * 0.6f).Box(new Vector3(width, 0.04f, length), new Vector3(0f, BedTop - 0.02f, 0f));
        // Kerbs of the bed, and pegs along them where the surveyors strung the line.
        foreach (var side in new[] { -1f, 1f })
        {
            b.WithColor(Palette.Concrete).Box(new Vector3(0.2f, 0.14f, length), new Vector3(side * (width / 2f + 0.1f), 0.07f, 0f));
            for (var z = -length / 2f + 2f; z < length / 2f; z += 6f)
                b.WithColor(Palette.Cone).Box(new Vector3(0.05f, 0.5f, 0.05f), new Vector3(side * (width / 2f + 0.45f), 0.25f, z));
        }
        return b.Build("road bed");
    }

    /// <summary>
    /// A slab from just above the bed to <paramref name="top"/>, its U along its length from the +Z end. Every patch of
    /// a layer is the same slab, so each size is made once and shared: a level loads one mesh a layer, not one a patch.
    /// </summary>
    public static Mesh Slab(float width, float length, float top)
    {
        lock (Slabs)
        {
            if (!Slabs.TryGetValue((width, length, top), out var slab)) Slabs[(width, length, top)] = slab = MakeSlab(width, length, top);
            return slab;
        }
    }

    private static readonly Dictionary<(float Width, float Length, float Top), Mesh> Slabs = new();

    private static Mesh MakeSlab(float width, float length, float top)
    {
        var box = new MeshBuilder().Box(new Vector3(width, top - BedTop * 0.5f, length), new Vector3(0f, (top + BedTop * 0.5f) / 2f, 0f)).Build("slab");
        var vertices = box.Vertices;
        var uvs = new Vector2[vertices.Length];
        for (var i = 0; i < vertices.Length; i++) uvs[i] = new Vector2(Math.Clamp((length / 2f - vertices[i].Z) / length, 0f, 1f), 0f);
        return new Mesh("asphalt slab", vertices, box.Normals, box.Indices, uvs);
    }
}
