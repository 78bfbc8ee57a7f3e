using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// The commuter train calling at the station: carriages 20 m long along X, white with a blue band under the
/// windows and a red nose at the leading end, two doors a side, on bogies over the rails. Also the line it runs
/// on. A carriage's origin is the middle of its floor line on the rails.
/// </summary>
public static class TrainModel
{
    public const float CarriageLength = 20f;
    public const float Width = 2.9f;
    public const float FloorHeight = 1.05f;
    public const float BodyHeight = 2.7f;
    /// <summary>Where along a carriage its doors are, metres from its middle.</summary>
    public static readonly float[] DoorX = { -5f, 5f };
    public const float Gauge = 1.435f;

    private static readonly Platform.MathUtil.Color Livery = Palette.CabinWall;
    private static readonly Platform.MathUtil.Color Band = Palette.CabinTrim;
    private static readonly Platform.MathUtil.Color Nose = Palette.ContainerRed;
    private static readonly Platform.MathUtil.Color Door = Palette.Steel * 1.15f;

    /// <summary>A carriage; <paramref name="leading"/> gives it the driver's nose at its -X end.</summary>
    public static Mesh Carriage(bool leading)
    {
        var b = new MeshBuilder();
        var mid = FloorHeight + BodyHeight / 2f;
        var length = CarriageLength - 0.6f;
        b.WithColor(Livery).BevelBox(new Vector3(length, BodyHeight, Width), new Vector3(0f, mid, 0f), 0.25f);
        b.WithColor(Band).Box(new Vector3(length - 0.2f, 0.32f, Width + 0.02f), new Vector3(0f, FloorHeight + 0.75f, 0f));
        b.WithColor(Palette.Steel).Box(new Vector3(length - 1f, 0.12f, Width - 0.6f), new Vector3(0f, FloorHeight + BodyHeight + 0.02f, 0f));
        // The doorways: dark openings the leaves slide across; the far side's leaves stay shut on the body.
        foreach (var x in DoorX)
        {
            b.WithColor(Palette.MachineDetail).Box(new Vector3(1.4f, 2.1f, 0.04f), new Vector3(x, FloorHeight + 1.1f, -Width / 2f - 0.005f));
            b.WithColor(Door).Box(new Vector3(1.4f, 2.1f, 0.06f), new Vector3(x, FloorHeight + 1.1f, Width / 2f + 0.01f));
        }
        if (leading)
        {
            b.WithColor(Nose).BevelBox(new Vector3(0.9f, BodyHeight - 0.3f, Width - 0.2f), new Vector3(-length / 2f - 0.2f, mid - 0.1f, 0f), 0.3f);
            b.WithColor(Palette.LampGlow).Box(new Vector3(0.1f, 0.18f, 0.35f), new Vector3(-length / 2f - 0.66f, FloorHeight + 0.5f, -0.9f))
                .Box(new Vector3(0.1f, 0.18f, 0.35f), new Vector3(-length / 2f - 0.66f, FloorHeight + 0.5f, 0.9f));
        }
        // Underframe and two bogies on their wheels.
        b.WithColor(Palette.MachineDetail).Box(new Vector3(length - 2f, 0.45f, Width - 0.5f), new Vector3(0f, FloorHeight - 0.2f, 0f));
        foreach (var x in new[] { -CarriageLength * 0.34f, CarriageLength * 0.34f })
        {
            b.WithColor(Palette.MachineDetail).Box(new Vector3(2.6f, 0.35f, Gauge + 0.4f), new Vector3(x, 0.6f, 0f));
            foreach (var dx in new[] { -0.9f, 0.9f })
            foreach (var side in new[] { -1f, 1f })
                b.WithTransform(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x + dx, 0.45f, side * Gauge / 2f))
                    .WithColor(Palette.Tyre).Cylinder(0.45f, 0.12f, 12).ResetTransform();
        }
        return b.Build(leading ? "train leading carriage" : "train carriage");
    }

    /// <summary>Half a door: one of the two leaves that slide apart, centred on its closed place.</summary>
    public static Mesh DoorLeaf() => new MeshBuilder().WithColor(Door).Box(new Vector3(0.7f, 2.1f, 0.05f)).Build("train door leaf");

    /// <summary>Where a platform-side door's leaf stands shut: <paramref name="side"/> -1 the left (-X) leaf, 1 the right.</summary>
    public static Vector3 LeafClosed(float doorX, float side) => new(doorX + side * 0.35f, FloorHeight + 1.1f, -Width / 2f - 0.04f);

    /// <summary>The band of windows down both sides, between the doors, for the glass material.</summary>
    public static Mesh Windows()
    {
        var b = new MeshBuilder();
        var y = FloorHeight + 1.6f;
        foreach (var (from, to) in new[] { (-9f, -6f), (-4f, 4f), (6f, 9f) })
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(to - from - 0.3f, 0.9f, 0.04f), new Vector3((from + to) / 2f, y, side * (Width / 2f + 0.02f)));
        return b.Build("train windows");
    }

    /// <summary>
    /// The line along X, <paramref name="length"/> long: a gravel bed and two rails, with sleepers for
    /// <paramref name="sleeperReach"/> metres either side of its middle (beyond, the fog hides them).
    /// </summary>
    public static Mesh Line(float length, float sleeperSpacing, float sleeperReach)
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Gravel * 0.85f).Box(new Vector3(length, 0.12f, 3.6f), new Vector3(0f, 0.06f, 0f));
        for (var x = -sleeperReach + sleeperSpacing / 2f; x < sleeperReach; x += sleeperSpacing)
            b.WithColor(Palette.Timber * 0.6f).Box(new Vector3(0.24f, 0.1f, 2.5f), new Vector3(x, 0.16f, 0f));
        foreach (var side in new[] { -1f, 1f })
            b.WithColor(Palette.Steel).Box(new Vector3(length, 0.14f, 0.08f), new Vector3(0f, 0.28f, side * Gauge / 2f));
        return b.Build("railway line");
    }
}
