using System.Numerics;

namespace Groundworks.Platform.Rendering;

/// <summary>
/// Triangle mesh data, flat-shaded (each triangle has its own three vertices and face normal). The renderer
/// uploads it once and again whenever <see cref="Version"/> changes (growing piles, fresh asphalt).
/// </summary>
public sealed class Mesh
{
    private Func<Mesh>? _make;
    private string? _name;
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();
    private Vector2[]? _uvs;
    private MathUtil.Color[]? _colors;
    private Vector3 _boundsMin;
    private Vector3 _boundsMax;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Vector2[]? uvs = null)
    {
        _name = name;
        Assign(vertices, normals, indices, uvs);
    }

    private Mesh(string? name, Func<Mesh> make)
    {
        _name = name;
        _make = make;
    }

    /// <summary>
    /// A mesh made the first time anything reads its data: drawn-only meshes such as the site's ground cost a
    /// run that never draws (headless) nothing.
    /// </summary>
    public static Mesh Deferred(string name, Func<Mesh> make) => new(name, make);

    /// <summary>A deferred mesh that takes the name of the mesh it makes, so reading its name makes it too.</summary>
    public static Mesh Deferred(Func<Mesh> make) => new(null, make);

    public string Name => _name ?? Made()._name!;
    public Vector3[] Vertices => Made()._vertices;
    public Vector3[] Normals => Made()._normals;
    public int[] Indices => Made()._indices;
    public Vector2[]? Uvs => Made()._uvs;
    /// <summary>Per-vertex colours multiplied with the material colour; null means white.</summary>
    public MathUtil.Color[]? Colors
    {
        get => Made()._colors;
        set => Made()._colors = value;
    }
    public Vector3 BoundsMin => Made()._boundsMin;
    public Vector3 BoundsMax => Made()._boundsMax;
    public int Version { get; private set; }
    public int TriangleCount => Indices.Length / 3;

    public void SetData(Vector3[] vertices, Vector3[] normals, int[] indices, Vector2[]? uvs = null)
    {
        Made();
        Assign(vertices, normals, indices, uvs);
        Version++;
    }

    private Mesh Made()
    {
        var make = Volatile.Read(ref _make);
        if (make == null) return this;
        // Shared meshes (static ones) may be first read by two engines at once; one makes it.
        lock (make)
        {
            if (_make == null) return this;
            var made = make();
            _name ??= made.Name;
            Assign(made._vertices, made._normals, made._indices, made._uvs);
            _colors = made._colors;
            Volatile.Write(ref _make, null);
        }
        return this;
    }

    private void Assign(Vector3[] vertices, Vector3[] normals, int[] indices, Vector2[]? uvs)
    {
        _vertices = vertices;
        _normals = normals;
        _indices = indices;
        _uvs = uvs;
        RecalculateBounds();
    }

    private void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            _boundsMin = _boundsMax = Vector3.Zero;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        _boundsMin = min;
        _boundsMax = max;
    }
}
