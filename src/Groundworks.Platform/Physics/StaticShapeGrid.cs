using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Groundworks.Platform.Physics;

/// <summary>
/// Static shapes binned by the square columns (<see cref="CellSize"/> metres a side, over x and z) that their boxes
/// in the broad phase stand in. A short ray (a wheel's) looks at the shapes of the one or few columns it crosses
/// instead of walking the broad phase's tree, which also holds the thousands of ground triangles a height field
/// answers for.
/// </summary>
internal sealed class StaticShapeGrid
{
    public const float CellSize = 2f;

    /// <summary>A shape over more columns than this (a whole yard's floor) is handed to every gathering instead.</summary>
    private const int MostColumns = 1024;

    /// <summary>The most columns a gathering looks in: past that a ray is long enough to walk the tree.</summary>
    private const int MostColumnsGathered = 4;

    private readonly Dictionary<long, List<RigidBodyShape>> _columns = new();
    private readonly Dictionary<ulong, (int X0, int Z0, int X1, int Z1)> _spans = new();
    private readonly List<RigidBodyShape> _wide = new();

    public void Add(RigidBodyShape shape, in TreeBox box)
    {
        int x0 = Column(box.Min.X), z0 = Column(box.Min.Z), x1 = Column(box.Max.X), z1 = Column(box.Max.Z);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MostColumns)
        {
            _wide.Add(shape);
            _spans[shape.ShapeId] = (1, 1, 0, 0);
            return;
        }
        _spans[shape.ShapeId] = (x0, z0, x1, z1);
        for (var x = x0; x <= x1; x++)
        for (var z = z0; z <= z1; z++)
        {
            if (!_columns.TryGetValue(Key(x, z), out var shapes)) _columns[Key(x, z)] = shapes = new List<RigidBodyShape>();
            shapes.Add(shape);
        }
    }

    public void Remove(RigidBodyShape shape)
    {
        if (!_spans.Remove(shape.ShapeId, out var span)) return;
        if (span.X0 > span.X1)
        {
            _wide.Remove(shape);
            return;
        }
        for (var x = span.X0; x <= span.X1; x++)
        for (var z = span.Z0; z <= span.Z1; z++)
            _columns[Key(x, z)].Remove(shape);
    }

    /// <summary>
    /// Adds to <paramref name="into"/> the shapes of the columns over [minX, maxX] × [minZ, maxZ] (a shape in two of
    /// them twice); false, with <paramref name="into"/> left as it was, when that is more columns than a short ray
    /// crosses or more than <paramref name="most"/> shapes.
    /// </summary>
    public bool Gather(float minX, float minZ, float maxX, float maxZ, List<RigidBodyShape> into, int most)
    {
        int x0 = Column(minX), z0 = Column(minZ), x1 = Column(maxX), z1 = Column(maxZ);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MostColumnsGathered) return false;
        var count = _wide.Count;
        for (var x = x0; x <= x1; x++)
        for (var z = z0; z <= z1; z++)
            if (_columns.TryGetValue(Key(x, z), out var shapes)) count += shapes.Count;
        if (count > most) return false;
        into.AddRange(_wide);
        for (var x = x0; x <= x1; x++)
        for (var z = z0; z <= z1; z++)
            if (_columns.TryGetValue(Key(x, z), out var shapes)) into.AddRange(shapes);
        return true;
    }

    /// <summary>The column of a coordinate; far-off or infinite ones (a box of a plane) are held to a bound first.</summary>
    private static int Column(float v) => (int)MathF.Floor(Math.Clamp(v, -1e6f, 1e6f) / CellSize);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
