using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Groundworks.Platform.Physics;

/// <summary>
/// Static shapes binned by the square columns (<see cref="CellSize"/> metres a side, over x and z) that their boxes
/// in the broad phase stand in, each kept with that box. A short ray (a wheel's) looks at the shapes of the one or
/// few columns it crosses instead of walking the broad phase's tree, which also holds the thousands of ground
/// triangles a height field answers for. The bins repeat every <see cref="Tiles"/> columns: columns that far apart
/// share one, which only hands a ray a few more shapes to try, as the bins are only a first cut.
/// </summary>
internal sealed class StaticShapeGrid
{
    public const float CellSize = 2f;

    /// <summary>The most columns a ray's bins are handed out for: a longer ray walks the tree.</summary>
    private const int MostColumnsGathered = 4;

    /// <summary>How many bins <see cref="BinsOver"/> may hand out: the columns' and the one of shapes over many columns.</summary>
    public const int MostBins = MostColumnsGathered + 1;

    /// <summary>A shape over more columns than this (a whole yard's floor) goes in one bin handed to every ray.</summary>
    private const int MostColumns = 1024;

    /// <summary>Bins along each axis: a power of two, far wider than a site.</summary>
    private const int Tiles = 128;

    /// <summary>A static shape and its box in the broad phase, which stays put until the shape is moved or removed.</summary>
    public readonly struct Entry(RigidBodyShape shape, TreeBox box)
    {
        public readonly RigidBodyShape Shape = shape;
        public readonly TreeBox Box = box;
    }

    private readonly List<Entry>?[] _bins = new List<Entry>?[Tiles * Tiles];
    private readonly List<Entry> _wide = new();
    private readonly Dictionary<ulong, (int X0, int Z0, int X1, int Z1)> _spans = new();

    public void Add(RigidBodyShape shape, in TreeBox box)
    {
        int x0 = Column(box.Min.X), z0 = Column(box.Min.Z), x1 = Column(box.Max.X), z1 = Column(box.Max.Z);
        var entry = new Entry(shape, box);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MostColumns)
        {
            _wide.Add(entry);
            _spans[shape.ShapeId] = (1, 1, 0, 0);
            return;
        }
        _spans[shape.ShapeId] = (x0, z0, x1, z1);
        for (var x = x0; x <= x1; x++)
        for (var z = z0; z <= z1; z++)
            (_bins[Bin(x, z)] ??= new List<Entry>()).Add(entry);
    }

    public void Remove(RigidBodyShape shape)
    {
        if (!_spans.Remove(shape.ShapeId, out var span)) return;
        if (span.X0 > span.X1)
        {
            RemoveFrom(_wide, shape);
            return;
        }
        for (var x = span.X0; x <= span.X1; x++)
        for (var z = span.Z0; z <= span.Z1; z++)
            RemoveFrom(_bins[Bin(x, z)]!, shape);
    }

    private static void RemoveFrom(List<Entry> bin, RigidBodyShape shape)
    {
        for (var i = 0; i < bin.Count; i++)
        {
            if (bin[i].Shape != shape) continue;
            bin.RemoveAt(i);
            return;
        }
    }

    /// <summary>
    /// Into <paramref name="bins"/> (<see cref="MostBins"/> long), the bins of the columns over [minX, maxX] ×
    /// [minZ, maxZ] after the one of shapes over many columns, with how many shapes they hold (a shape in two of them
    /// twice); none when that is more columns than a short ray crosses.
    /// </summary>
    public int BinsOver(float minX, float minZ, float maxX, float maxZ, List<Entry>?[] bins, out int shapes)
    {
        int x0 = Column(minX), z0 = Column(minZ), x1 = Column(maxX), z1 = Column(maxZ);
        shapes = 0;
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MostColumnsGathered) return 0;
        bins[0] = _wide;
        shapes = _wide.Count;
        var n = 1;
        for (var x = x0; x <= x1; x++)
        for (var z = z0; z <= z1; z++)
        {
            if (_bins[Bin(x, z)] is not { Count: > 0 } bin) continue;
            bins[n++] = bin;
            shapes += bin.Count;
        }
        return n;
    }

    /// <summary>The column of a coordinate; far-off or infinite ones (a box of a plane) are held to a bound first.</summary>
    private static int Column(float v) => (int)MathF.Floor(Math.Clamp(v, -1e6f, 1e6f) / CellSize);

    private static int Bin(int x, int z) => (x & (Tiles - 1)) * Tiles + (z & (Tiles - 1));
}
