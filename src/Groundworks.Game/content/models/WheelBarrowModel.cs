using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// The wheelbarrow's parts, built in the frame of its wheel axle with +Z toward the front: the tub sits behind
/// the wheel (at -Z), the handles reach back to the pusher, and a positive turn about X lifts the handles and
/// tips the tub forward over the wheel.
/// </summary>
public static class WheelBarrowModel
{
    public const float WheelRadius = 0.2f;
    public const float WheelWidth = 0.1f;
    /// <summary>Where the tub's floor is and how long, along -Z from the axle.</summary>
    public const float TubFrontZ = -0.12f;
    public const float TubBackZ = -0.82f;
    public const float TubFloorY = 0.2f;
    public const float TubHeight = 0.38f;

    /// <summary>A steel tub, wider at the rim and sloping up at the front, in construction yellow.</summary>
    public static Mesh Tub()
    {
        var b = new MeshBuilder().WithColor(Palette.MachineBody);
        // Floor, sloping front, back and sides as thin plates: an open box that reads from above.
        b.Box(new Vector3(0.5f, 0.03f, TubFrontZ - TubBackZ - 0.1f), new Vector3(0f, TubFloorY, (TubFrontZ + TubBackZ) / 2f - 0.05f));
        b.Beam(new Vector3(0f, TubFloorY, TubFrontZ - 0.1f), new Vector3(0f, TubFloorY + TubHeight, TubFrontZ + 0.12f), 0.62f, 0.03f);
        b.Beam(new Vector3(0f, TubFloorY, TubBackZ), new Vector3(0f, TubFloorY + TubHeight, TubBackZ - 0.06f), 0.62f, 0.03f);
        foreach (var side in new[] { -1f, 1f })
            b.Beam(new Vector3(side * 0.25f, TubFloorY, (TubFrontZ + TubBackZ) / 2f), new Vector3(side * 0.33f, TubFloorY + TubHeight, (TubFrontZ + TubBackZ) / 2f), 0.03f, 0.82f);
        // Rolled rim.
        b.WithColor(Palette.MachineDetail);
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(0.04f, 0.04f, 0.9f), new Vector3(side * 0.34f, TubFloorY + TubHeight, (TubFrontZ + TubBackZ) / 2f + 0.03f));
        return b.Build("barrow tub");
    }

    /// <summary>The frame: two rails from the axle to the handle grips, legs under the tub, and the wheel fork.</summary>
    public static Mesh Frame()
    {
        var b = new MeshBuilder().WithColor(Palette.MachineDetail);
        foreach (var side in new[] { -1f, 1f })
        {
            var front = new Vector3(side * 0.06f, 0f, 0f);
            var rear = new Vector3(side * 0.28f, 0.2f, -1.35f);
            b.Rod(front, rear, 0.022f, 8);
            b.Rod(new Vector3(side * 0.22f, 0.15f, -0.75f), new Vector3(side * 0.22f, -0.12f, -0.85f), 0.02f, 8);
            b.Box(new Vector3(0.08f, 0.03f, 0.05f), new Vector3(side * 0.22f, -0.13f, -0.86f));
        }
        b.WithColor(Palette.Tyre);
        foreach (var side in new[] { -1f, 1f })
            b.Rod(new Vector3(side * 0.28f, 0.2f, -1.28f), new Vector3(side * 0.285f, 0.21f, -1.5f), 0.032f, 8);
        return b.Build("barrow frame");
    }

    /// <summary>A heap of gravel filling half the tub (the front half or the back half).</summary>
    public static Mesh Load(bool front)
    {
        var mound = PileModel.Build(0.27f, 0.22f, Palette.Gravel, front ? 3 : 4);
        var z = front ? TubFrontZ - 0.22f : TubBackZ + 0.22f;
        return ModelKit.Baked(mound, Matrix4x4.CreateTranslation(0f, TubFloorY + 0.06f, z));
    }
}
