using System.Numerics;
using Groundworks.Game.util;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// What sets one building to be demolished apart from another: its footprint and wall height, how its walls are
/// cut into chunks (rows, and about how wide a chunk is), its roof, which row has the windows, its colours, whether
/// a stump of wall stays standing at the end, how heavy its pieces are and where its charges go (building-local,
/// on the outside of a wall a worker can reach).
/// </summary>
public sealed record BuildingSpec(
    string Name, float Width, float Depth, float WallHeight, int Rows, float ChunkWidth,
    bool PitchedRoof, int WindowRow, bool FrontDoor, bool Stump,
    Color Wall, Color Window, Color Roof, float Density, Vector3[] ChargePoints);

/// <summary>
/// A building that comes down in stages, built of wall chunks (plain, or with a window or the door) and roof slabs:
/// stage 2 stands whole, stage 1 has lost its roof and much of its upper wall, stage 0 is what is left (a stump of
/// wall round a heap of rubble, or only the base it stood on). The chunks each stage loses fall as debris. Local
/// metres, origin in the middle of the footprint on the ground, front wall toward -Z.
/// </summary>
public sealed class DemolitionBuildingModel
{
    public const float Wall = 0.3f;
    private const float RoofPitch = 0.55f;

    public enum ChunkKind { Plain, Window, Roof, Base }

    /// <summary>One piece of the building: where it sits, its size, its kind, and the lowest stage that still has it.</summary>
    public readonly record struct Chunk(Vector3 Centre, Vector3 Size, ChunkKind Kind, int LastStage, float Shade, Quaternion Rotation);

    /// <summary>An old two-storey brick house with a pitched roof and boarded-up windows; a stump of wall stays.</summary>
    public static readonly DemolitionBuildingModel OldHouse = new(new BuildingSpec(
        "old house", 7.2f, 6f, 5.4f, Rows: 3, ChunkWidth: 2.4f, PitchedRoof: true, WindowRow: 1, FrontDoor: true, Stump: true,
        Palette.Brick, Palette.Timber * 0.8f, Palette.AsphaltOld * 0.95f, Density: 900f,
        new Vector3[] { new(-2.4f, 1.1f, -3.1f), new(2.4f, 1.1f, -3.1f), new(-3.7f, 1.1f, 0f) }));

    /// <summary>The old toll booth: a concrete kiosk glazed all round under a flat roof, on its island; nothing stands after.</summary>
    public static readonly DemolitionBuildingModel TollBooth = new(new BuildingSpec(
        "toll booth", 3.2f, 2.4f, 2.8f, Rows: 1, ChunkWidth: 1.6f, PitchedRoof: false, WindowRow: 0, FrontDoor: false, Stump: false,
        Palette.Concrete, Palette.Glass with { A = 1f }, Palette.CabinTrim, Density: 250f,
        new Vector3[] { new(-0.8f, 1.0f, -1.3f), new(0.8f, 1.0f, -1.3f) }));

    /// <summary>The old timber shed: plank walls and a pitched felt roof, its one window boarded; a stump of wall stays.</summary>
    public static readonly DemolitionBuildingModel OldShed = new(new BuildingSpec(
        "old shed", 5f, 3.6f, 3f, Rows: 2, ChunkWidth: 1.7f, PitchedRoof: true, WindowRow: 1, FrontDoor: true, Stump: true,
        Palette.Timber * 0.8f, Palette.Timber * 0.55f, Palette.AsphaltOld * 0.8f, Density: 300f, Array.Empty<Vector3>()));

    /// <summary>Heavier than this a loose piece would be too much for the bulldozer's blade, kilograms.</summary>
    public const float MaxPieceMass = 400f;

    private DemolitionBuildingModel(BuildingSpec spec)
    {
        Spec = spec;
        Chunks = BuildChunks(spec);
    }

    public BuildingSpec Spec { get; }
    public IReadOnlyList<Chunk> Chunks { get; }

    public Mesh Stage(int stage)
    {
        var b = new MeshBuilder();
        foreach (var chunk in Chunks)
            if (chunk.LastStage <= stage) Add(b, chunk);
        if (stage == 0 && Spec.Stump) Rubble(b);
        return b.Build($"{Spec.Name} stage {stage}");
    }

    /// <summary>A chunk on its own, centred on its middle, for a debris body.</summary>
    public Mesh Piece(Chunk chunk)
    {
        var b = new MeshBuilder();
        Add(b, chunk with { Centre = Vector3.Zero, Rotation = Quaternion.Identity });
        return b.Build($"{Spec.Name} debris");
    }

    public float MassOf(Chunk chunk) => Math.Clamp(chunk.Size.X * chunk.Size.Y * chunk.Size.Z * Spec.Density, 60f, MaxPieceMass);

    private void Add(MeshBuilder b, Chunk chunk)
    {
        b.WithTransform(Matrix4x4.CreateFromQuaternion(chunk.Rotation) * Matrix4x4.CreateTranslation(chunk.Centre));
        switch (chunk.Kind)
        {
            case ChunkKind.Roof:
                b.WithColor(Spec.Roof * chunk.Shade).Box(chunk.Size);
                break;
            case ChunkKind.Base:
                b.WithColor(Palette.Concrete * 0.85f).Box(chunk.Size);
                break;
            case ChunkKind.Window:
                b.WithColor(Spec.Wall * chunk.Shade).Box(chunk.Size);
                var pane = new Vector3(chunk.Size.X * 0.6f, chunk.Size.Y * 0.45f, chunk.Size.Z + 0.04f);
                b.WithColor(Spec.Window).Box(pane, new Vector3(0f, chunk.Size.Y * 0.05f, 0f));
                b.WithColor(Spec.Window * 0.75f).Box(new Vector3(pane.X * 1.05f, 0.08f, pane.Z + 0.02f), new Vector3(0f, chunk.Size.Y * 0.1f, 0f));
                break;
            default:
                b.WithColor(Spec.Wall * chunk.Shade).Box(chunk.Size);
                // A mortar course a little proud of the face, front and back.
                b.WithColor(Palette.Concrete * 0.8f).Box(new Vector3(chunk.Size.X + 0.01f, 0.04f, chunk.Size.Z + 0.01f), new Vector3(0f, chunk.Size.Y * 0.5f - 0.02f, 0f));
                break;
        }
        b.ResetTransform();
    }

    private void Rubble(MeshBuilder b)
    {
        for (var i = 0; i < 18; i++)
        {
            var x = StableHash.Range(i * 5 + 1, -Spec.Width * 0.38f, Spec.Width * 0.38f);
            var z = StableHash.Range(i * 5 + 2, -Spec.Depth * 0.3f, Spec.Depth * 0.4f);
            var s = StableHash.Range(i * 5 + 3, 0.5f, 1.1f);
            var turn = Matrix4x4.CreateRotationY(StableHash.Value(i * 5 + 4) * MathF.Tau) * Matrix4x4.CreateRotationX(StableHash.Range(i * 7, -0.4f, 0.4f));
            b.WithTransform(turn * Matrix4x4.CreateTranslation(x, s * 0.3f, z)).WithColor((i % 3 == 0 ? Palette.Concrete : Spec.Wall) * StableHash.Range(i * 11, 0.75f, 1f)).Box(new Vector3(s, s * 0.6f, s * 0.8f));
        }
        b.ResetTransform();
    }

    /// <summary>
    /// The walls as a ring of panels in rows; a chunk's last stage comes from its row and a stable hash, so the top
    /// row and the roof go at the first hit, the middle mostly then, the bottom row at the second (or stays as a stump).
    /// </summary>
    private static Chunk[] BuildChunks(BuildingSpec spec)
    {
        var list = new List<Chunk>();
        var rowHeight = spec.WallHeight / spec.Rows;
        var (w, d) = (spec.Width, spec.Depth);
        var sides = new (Vector3 From, Vector3 Along, float Length, bool Front)[]
        {
            (new(-w / 2f, 0f, -d / 2f + Wall / 2f), Vector3.UnitX, w, true),
            (new(w / 2f, 0f, d / 2f - Wall / 2f), -Vector3.UnitX, w, false),
            (new(-w / 2f + Wall / 2f, 0f, d / 2f - Wall), -Vector3.UnitZ, d - 2f * Wall, false),
            (new(w / 2f - Wall / 2f, 0f, -d / 2f + Wall), Vector3.UnitZ, d - 2f * Wall, false),
        };
        var n = 0;
        foreach (var (from, along, length, front) in sides)
        {
            var columns = Math.Max(1, (int)MathF.Round(length / spec.ChunkWidth));
            var cw = length / columns;
            var turn = along.X != 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            for (var row = 0; row < spec.Rows; row++)
            for (var col = 0; col < columns; col++, n++)
            {
                var centre = from + along * (cw * (col + 0.5f)) + Vector3.UnitY * (rowHeight * (row + 0.5f));
                var h = StableHash.Value(n * 13 + 5);
                var last = row == spec.Rows - 1 && spec.Rows > 1 ? 2 : row > 0 ? (h < 0.4f ? 2 : 1) : spec.Stump ? (h < 0.45f ? 1 : 0) : (h < 0.4f ? 2 : 1);
                var door = spec.FrontDoor && front && row == 0 && col == columns / 2;
                var window = row == spec.WindowRow && !(spec.FrontDoor && front && col == columns / 2) || door;
                list.Add(new Chunk(centre, new Vector3(cw - 0.02f, rowHeight - 0.02f, Wall), window ? ChunkKind.Window : ChunkKind.Plain, last,
                    StableHash.Range(n * 17, 0.82f, 1f), turn));
            }
        }
        if (spec.PitchedRoof)
        {
            // Two slabs meeting over the middle, pitched along the depth.
            var halfSpan = d / 2f + 0.4f;
            var rise = halfSpan * RoofPitch;
            var slab = new Vector3(w + 0.6f, 0.22f, MathF.Sqrt(halfSpan * halfSpan + rise * rise));
            foreach (var side in new[] { -1f, 1f })
                list.Add(new Chunk(new Vector3(0f, spec.WallHeight + rise / 2f, side * halfSpan / 2f), slab, ChunkKind.Roof, 2, side < 0f ? 1f : 0.85f,
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * MathF.Atan(RoofPitch))));
        }
        else list.Add(new Chunk(new Vector3(0f, spec.WallHeight + 0.12f, 0f), new Vector3(w + 0.4f, 0.24f, d + 0.4f), ChunkKind.Roof, 2, 1f, Quaternion.Identity));
        // What the building stands on stays when all else has gone.
        if (!spec.Stump) list.Add(new Chunk(new Vector3(0f, 0.06f, 0f), new Vector3(w + 1.2f, 0.12f, d + 1.2f), ChunkKind.Base, 0, 1f, Quaternion.Identity));
        return list.ToArray();
    }
}
