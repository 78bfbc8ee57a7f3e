using Raylib_cs;
using PlatformMesh = Groundworks.Platform.Rendering.Mesh;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// A platform mesh uploaded to the GPU, unrolled to three vertices a triangle (flat shading needs them apart
/// anyway, and it lifts the 16-bit index limit). Owns the native buffers.
/// </summary>
public sealed unsafe class GpuMesh : IDisposable
{
    private Raylib_cs.Mesh _mesh;
    private bool _disposed;

    public GpuMesh(PlatformMesh source)
    {
        Version = source.Version;
        var count = source.Indices.Length;
        _mesh = new Raylib_cs.Mesh { VertexCount = count, TriangleCount = count / 3 };
        _mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        _mesh.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        _mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        if (source.Colors != null) _mesh.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        Fill(source);
        if (count > 0) Raylib.UploadMesh(ref _mesh, false);
    }

    /// <summary>
    /// Whether a new version of <paramref name="source"/> fits the buffers already uploaded (a ground tile dug,
    /// marks laid), so <see cref="Refresh"/> can rewrite them in place instead of uploading a new mesh.
    /// </summary>
    public bool Fits(PlatformMesh source) =>
        source.Indices.Length == _mesh.VertexCount && (source.Colors != null) == (_mesh.Colors != null) && _mesh.VertexCount > 0;

    /// <summary>Rewrites the uploaded buffers with the source's current version; nothing is allocated.</summary>
    public void Refresh(PlatformMesh source)
    {
        Fill(source);
        var count = _mesh.VertexCount;
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, count * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 1, _mesh.TexCoords, count * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, count * 3 * sizeof(float), 0);
        if (_mesh.Colors != null) Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, count * 4, 0);
        Version = source.Version;
    }

    private void Fill(PlatformMesh source)
    {
        var indices = source.Indices;
        var colors = source.Colors;
        var uvs = source.Uvs;
        for (var i = 0; i < _mesh.VertexCount; i++)
        {
            var v = indices[i];
            var p = source.Vertices[v];
            var n = source.Normals[v];
            _mesh.Vertices[i * 3] = p.X; _mesh.Vertices[i * 3 + 1] = p.Y; _mesh.Vertices[i * 3 + 2] = p.Z;
            _mesh.Normals[i * 3] = n.X; _mesh.Normals[i * 3 + 1] = n.Y; _mesh.Normals[i * 3 + 2] = n.Z;
            var uv = uvs != null && v < uvs.Length ? uvs[v] : default;
            _mesh.TexCoords[i * 2] = uv.X; _mesh.TexCoords[i * 2 + 1] = uv.Y;
            if (colors == null) continue;
            var c = colors[v];
            _mesh.Colors[i * 4] = ToByte(c.R); _mesh.Colors[i * 4 + 1] = ToByte(c.G);
            _mesh.Colors[i * 4 + 2] = ToByte(c.B); _mesh.Colors[i * 4 + 3] = ToByte(c.A);
        }
    }

    /// <summary>The <see cref="PlatformMesh.Version"/> this upload was made from.</summary>
    public int Version { get; private set; }
    public bool IsEmpty => _mesh.VertexCount == 0;
    public ref readonly Raylib_cs.Mesh Native => ref _mesh;
    /// <summary>Frame the mesh was last drawn in, for evicting meshes nobody draws any more.</summary>
    public int LastUsedFrame { get; set; }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // UnloadMesh frees the CPU copies (allocated with raylib's allocator above) and the GPU buffers.
        Raylib.UnloadMesh(_mesh);
    }
}
