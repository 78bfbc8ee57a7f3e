using System.Numerics;
using Groundworks.Game.util;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// An old two-storey brick house to be demolished, built of wall chunks (brick, or boarded-up window and door
/// openings) and two roof slabs, so that it can come down in stages: stage 2 stands whole, stage 1 has lost its
/// roof and much of its upper storey, stage 0 is a stump of ground-floor wall round a heap of rubble. The chunks a
/// stage loses fall as debris. House-local metres, origin at the middle of its footprint on the ground.
/// </summary>
public static class OldHouseModel
{
    public const float Width = 7.2f, Depth = 6f, WallHeight = 5.4f, Wall = 0.3f;
    private const int Rows = 3;
    private const float RoofPitch = 0.55f;

    public enum ChunkKind { Brick, Boarded, Roof }

    /// <summary>One piece of the house: where it sits, its size, its kind, and the lowest stage that still has it.</summary>
    public readonly record struct Chunk(Vector3 Centre, Vector3 Size, ChunkKind Kind, int LastStage, float Shade)
    {
        public Quaternion Rotation { get; init; } = Quaternion.Identity;
    }

    public static readonly IReadOnlyList<Chunk> Chunks = BuildChunks();

    /// <summary>Where the charges go on the front wall (-Z), as wall-local points a worker standing at the wall can reach.</summary>
    public static readonly Vector3[] ChargePoints = { new(-2.4f, 1.1f, -Depth / 2f - 0.1f), new(2.4f, 1.1f, -Depth / 2f - 0.1f), new(-Width / 2f - 0.1f, 1.1f, 0f) };

    public static Mesh Stage(int stage)
    {
        var b = new MeshBuilder();
        foreach (var chunk in Chunks)
            if (chunk.LastStage <= stage) Add(b, chunk);
        if (stage == 0)
        {
            b.WithTransform(Matrix4x4.CreateTranslation(0f, 0f, 0.3f));
            Rubble(b);
            b.ResetTransform();
        }
        return b.Build($"old house stage {stage}");
    }

    /// <summary>A chunk on its own, centred on its middle, for a debris body.</summary>
    public static Mesh Piece(Chunk chunk)
    {
        var b = new MeshBuilder();
        Add(b, chunk with { Centre = Vector3.Zero, Rotation = Quaternion.Identity });
        return b.Build("house debris");
    }

    /// <summary>The box round what stands at a stage, for its collider.</summary>
    public static (Vector3 Centre, Vector3 Size) Bounds(int stage)
    {
        var top = stage switch { 2 => WallHeight, 1 => WallHeight * 0.66f, _ => 1.4f };
        return (new Vector3(0f, top / 2f, 0f), new Vector3(Width, top, Depth));
    }

    private static void Add(MeshBuilder b, Chunk chunk)
    {
        b.WithTransform(Matrix4x4.CreateFromQuaternion(chunk.Rotation) * Matrix4x4.CreateTranslation(chunk.Centre));
        switch (chunk.Kind)
        {
            case ChunkKind.Roof:
                b.WithColor(RoofColour * chunk.Shade).Box(chunk.Size);
                break;
            case ChunkKind.Boarded:
                b.WithColor(Palette.Brick * chunk.Shade).Box(chunk.Size);
                var board = new Vector3(chunk.Size.X * 0.55f, chunk.Size.Y * 0.5f, chunk.Size.Z + 0.04f);
                b.WithColor(Palette.Timber * 0.8f).Box(board);
                b.WithColor(Palette.Timber * 0.6f).Box(new Vector3(board.X * 1.05f, 0.08f, board.Z + 0.02f), new Vector3(0f, board.Y * 0.2f, 0f));
                break;
            default:
                b.WithColor(Palette.Brick * chunk.Shade).Box(chunk.Size);
                // A mortar course a little proud of the face, front and back.
                b.WithColor(Palette.Concrete * 0.8f).Box(new Vector3(chunk.Size.X + 0.01f, 0.04f, chunk.Size.Z + 0.01f), new Vector3(0f, chunk.Size.Y * 0.5f - 0.02f, 0f));
                break;
        }
        b.ResetTransform();
    }

    private static readonly Platform.MathUtil.Color RoofColour = Palette.AsphaltOld * 0.95f;

    private static void Rubble(MeshBuilder b)
    {
        for (var i = 0; i < 18; i++)
        {
            var x = StableHash.Range(i * 5 + 1, -Width * 0.38f, Width * 0.38f);
            var z = StableHash.Range(i * 5 + 2, -Depth * 0.35f, Depth * 0.35f);
            var s = StableHash.Range(i * 5 + 3, 0.5f, 1.1f);
            var turn = Matrix4x4.CreateRotationY(StableHash.Value(i * 5 + 4) * MathF.Tau) * Matrix4x4.CreateRotationX(StableHash.Range(i * 7, -0.4f, 0.4f));
            b.WithTransform(turn * Matrix4x4.CreateTranslation(x, s * 0.3f, z)).WithColor((i % 3 == 0 ? Palette.Concrete : Palette.Brick) * StableHash.Range(i * 11, 0.75f, 1f)).Box(new Vector3(s, s * 0.6f, s * 0.8f));
        }
        b.ResetTransform();
    }

    /// <summary>
    /// The walls as a ring of panels, three rows high; a chunk's last stage comes from its row and a stable hash, so
    /// the upper storey mostly goes at the first hit and the ground floor mostly at the second.
    /// </summary>
    private static Chunk[] BuildChunks()
    {
        var list = new List<Chunk>();
        var rowHeight = WallHeight / Rows;
        var sides = new (Vector3 From, Vector3 Along, float Length, bool Front)[]
        {
            (new(-Width / 2f, 0f, -Depth / 2f + Wall / 2f), Vector3.UnitX, Width, true),
            (new(Width / 2f, 0f, Depth / 2f - Wall / 2f), -Vector3.UnitX, Width, false),
            (new(-Width / 2f + Wall / 2f, 0f, Depth / 2f - Wall), -Vector3.UnitZ, Depth - 2f * Wall, false),
            (new(Width / 2f - Wall / 2f, 0f, -Depth / 2f + Wall), Vector3.UnitZ, Depth - 2f * Wall, false),
        };
        var n = 0;
        foreach (var (from, along, length, front) in sides)
        {
            var columns = Math.Max(2, (int)MathF.Round(length / 2.4f));
            var w = length / columns;
            var turn = along.X != 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            for (var row = 0; row < Rows; row++)
            for (var col = 0; col < columns; col++, n++)
            {
                var centre = from + along * (w * (col + 0.5f)) + Vector3.UnitY * (rowHeight * (row + 0.5f));
                var h = StableHash.Value(n * 13 + 5);
                var last = row switch { 2 => 2, 1 => h < 0.4f ? 2 : 1, _ => h < 0.45f ? 1 : 0 };
                // Windows on the upper row and either side of the door below, the door in the middle of the front.
                var boarded = row == 1 && col != columns / 2 || front && row == 0 && col == columns / 2;
                list.Add(new Chunk(centre, new Vector3(w - 0.02f, rowHeight - 0.02f, Wall), boarded ? ChunkKind.Boarded : ChunkKind.Brick, last, StableHash.Range(n * 17, 0.82f, 1f))
                    { Rotation = turn });
            }
        }
        // Two roof slabs meeting over the middle, pitched along the house's depth.
        var halfSpan = Depth / 2f + 0.4f;
        var rise = halfSpan * RoofPitch;
        var slab = new Vector3(Width + 0.6f, 0.22f, MathF.Sqrt(halfSpan * halfSpan + rise * rise));
        foreach (var side in new[] { -1f, 1f })
        {
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * MathF.Atan(RoofPitch));
            list.Add(new Chunk(new Vector3(0f, WallHeight + rise / 2f, side * halfSpan / 2f), slab, ChunkKind.Roof, 2, side < 0f ? 1f : 0.85f) { Rotation = tilt });
        }
        return list.ToArray();
    }
}
