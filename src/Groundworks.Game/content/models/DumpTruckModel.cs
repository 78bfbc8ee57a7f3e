using System.Numerics;
using Groundworks.Game.util;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// The dump truck's working parts. The bed and tailgate are built in the bed's own frame: origin on the rear
/// hinge, +Z toward the cab, so that a negative turn about X lifts the front and the tailgate, hung from the
/// top of the rear opening, swings out behind with a positive turn.
/// </summary>
public static class DumpTruckModel
{
    public const float BedLength = 5.2f;
    public const float BedWidth = 2.5f;
    public const float SideHeight = 1.1f;
    public const float FloorThickness = 0.12f;
    /// <summary>The front board and its guard over the articulation, in the bed's frame.</summary>
    public const float FrontHeight = 1.5f;

    public static Mesh Bed()
    {
        var b = new MeshBuilder();
        var halfW = BedWidth / 2f;
        b.WithColor(Palette.MachineBody)
            .Box(new Vector3(BedWidth, FloorThickness, BedLength), new Vector3(0f, FloorThickness / 2f, BedLength / 2f))
            .Box(new Vector3(0.1f, SideHeight, BedLength), new Vector3(-halfW + 0.05f, SideHeight / 2f, BedLength / 2f))
            .Box(new Vector3(0.1f, SideHeight, BedLength), new Vector3(halfW - 0.05f, SideHeight / 2f, BedLength / 2f))
            .Box(new Vector3(BedWidth, FrontHeight, 0.12f), new Vector3(0f, FrontHeight / 2f, BedLength - 0.06f))
            // Guard over the articulation, reaching toward the cab.
            .Box(new Vector3(BedWidth, 0.1f, 0.9f), new Vector3(0f, FrontHeight, BedLength + 0.39f));
        // Dark ribs down the sides and under the floor make the bed read as a heavy steel box.
        b.WithColor(Palette.MachineDetail);
        for (var i = 0; i < 4; i++)
        {
            var z = 0.5f + i * (BedLength - 1f) / 3f;
            foreach (var side in new[] { -1f, 1f })
                b.Box(new Vector3(0.06f, SideHeight * 0.9f, 0.12f), new Vector3(side * (halfW + 0.03f), SideHeight * 0.45f, z));
            b.Box(new Vector3(BedWidth * 0.9f, 0.12f, 0.14f), new Vector3(0f, -0.06f, z));
        }
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(0.16f, 0.08f, BedLength), new Vector3(side * (halfW - 0.02f), SideHeight, BedLength / 2f));
        // Hinge knuckles at the rear.
        foreach (var side in new[] { -0.8f, 0.8f })
            b.Box(new Vector3(0.25f, 0.25f, 0.3f), new Vector3(side, -0.05f, 0.1f));
        return b.Build("dump bed");
    }

    /// <summary>The tailgate hangs from its top edge (the pivot) down to the floor.</summary>
    public static Mesh Tailgate()
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.MachineBody).Box(new Vector3(BedWidth - 0.2f, SideHeight - 0.05f, 0.1f), new Vector3(0f, -(SideHeight - 0.05f) / 2f, -0.02f));
        b.WithColor(Palette.MachineDetail)
            .Box(new Vector3(BedWidth - 0.2f, 0.08f, 0.14f), new Vector3(0f, -0.05f, -0.04f))
            .Box(new Vector3(BedWidth - 0.2f, 0.08f, 0.14f), new Vector3(0f, -SideHeight * 0.55f, -0.04f));
        // Warning stripes across the bottom of the gate.
        for (var i = 0; i < 6; i++)
        {
            var x = -BedWidth / 2f + 0.3f + i * 0.38f;
            b.WithColor(i % 2 == 0 ? Palette.StripeBlack : Palette.StripeYellow)
                .Box(new Vector3(0.38f, 0.16f, 0.02f), new Vector3(x, -SideHeight + 0.18f, -0.08f));
        }
        return b.Build("dump tailgate");
    }

    /// <summary>The articulation between the cab unit and the bed unit, and the tipping rams' mounts.</summary>
    public static Mesh Articulation(float frameTop, float frontZ, float rearZ)
    {
        var b = new MeshBuilder();
        var length = rearZ - frontZ;
        b.WithColor(Palette.MachineDetail)
            .Box(new Vector3(1.2f, 0.9f, length), new Vector3(0f, frameTop + 0.1f, (frontZ + rearZ) / 2f))
            .WithTransform(Matrix4x4.CreateTranslation(0f, frameTop + 0.1f, (frontZ + rearZ) / 2f))
            .Cylinder(0.35f, 1.1f, 12)
            .ResetTransform();
        // Engine hood of the cab unit behind the cab.
        b.WithColor(Palette.MachineBody).Box(new Vector3(2.2f, 0.9f, 0.9f), new Vector3(0f, frameTop + 0.45f, frontZ - 0.2f));
        b.WithColor(Palette.MachineDetail).Box(new Vector3(0.12f, 0.9f, 0.12f), new Vector3(0.7f, frameTop + 1.3f, frontZ - 0.2f));
        return b.Build("dump articulation");
    }

    /// <summary>A lump of rock: a squashed, jittered low-poly ball, about 0.7 m across.</summary>
    public static Mesh Rock(int seed)
    {
        const int segments = 7;
        const int rings = 4;
        var b = new MeshBuilder();
        Vector3 P(int ring, int seg)
        {
            var polar = MathF.PI * ring / rings;
            var angle = MathF.Tau * (seg % segments) / segments;
            var r = ring == 0 || ring == rings ? 1f : StableHash.Range(seed * 53 + ring * 11 + seg % segments, 0.8f, 1.15f);
            return new Vector3(MathF.Sin(polar) * MathF.Cos(angle) * 0.38f * r, MathF.Cos(polar) * 0.27f * r, MathF.Sin(polar) * MathF.Sin(angle) * 0.36f * r);
        }
        for (var ring = 0; ring < rings; ring++)
        for (var seg = 0; seg < segments; seg++)
        {
            b.WithColor(Palette.Dirt * StableHash.Range(seed * 7 + ring * segments + seg, 0.85f, 1.1f));
            b.Quad(P(ring, seg), P(ring, seg + 1), P(ring + 1, seg + 1), P(ring + 1, seg));
        }
        return b.Build("rock");
    }

    /// <summary>What a rock's collider holds, matching the mesh's extent.</summary>
    public static readonly Vector3 RockSize = new(0.7f, 0.5f, 0.68f);
}
