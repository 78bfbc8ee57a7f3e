using System.Numerics;
using Groundworks.Game.util;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// The old road to be broken up: a worn asphalt slab with a faded centre line, and for each piece of it the
/// broken look laid over it once the excavator has struck — cracked, heaved plates with the base course showing.
/// </summary>
public static class OldRoadModel
{
    /// <summary>The slab, <paramref name="length"/> along X by <paramref name="width"/>, its top a few centimetres up.</summary>
    public static Mesh Slab(float length, float width) => new MeshBuilder()
        .WithColor(Palette.AsphaltOld).Box(new Vector3(length, 0.06f, width), new Vector3(0f, 0.03f, 0f))
        .WithColor(Palette.RoadLine * 0.8f).Box(new Vector3(length * 0.9f, 0.005f, 0.12f), new Vector3(0f, 0.062f, 0f))
        .Build("old road slab");

    /// <summary>A piece's broken look, <paramref name="size"/> across: plates tilted every way over dark base course.</summary>
    public static Mesh Broken(float size, int seed)
    {
        var b = new MeshBuilder().WithColor(Palette.Gravel * 0.7f).Box(new Vector3(size, 0.02f, size), new Vector3(0f, 0.07f, 0f));
        const int plates = 3;
        var cell = size / plates;
        for (var i = 0; i < plates; i++)
        for (var j = 0; j < plates; j++)
        {
            var k = seed * 37 + i * plates + j;
            var centre = new Vector3(-size / 2f + cell * (i + 0.5f), 0.1f, -size / 2f + cell * (j + 0.5f));
            var tilt = Matrix4x4.CreateRotationX(StableHash.Range(k, -0.25f, 0.25f)) * Matrix4x4.CreateRotationZ(StableHash.Range(k + 1, -0.25f, 0.25f))
                * Matrix4x4.CreateRotationY(StableHash.Range(k + 2, 0f, 1.5f)) * Matrix4x4.CreateTranslation(centre);
            b.WithTransform(tilt).WithColor(Palette.AsphaltOld * StableHash.Range(k + 3, 0.75f, 1f))
                .Box(new Vector3(cell * 0.8f, 0.08f, cell * 0.75f)).ResetTransform();
        }
        return b.Build($"broken road {seed}");
    }
}
