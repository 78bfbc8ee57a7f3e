using PlatformMesh = Groundworks.Platform.Rendering.Mesh;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// Uploads each platform mesh once, again when its version changes (in place when its size is unchanged), and
/// drops meshes no longer drawn.
/// </summary>
public sealed class MeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its GPU copy is released.</summary>
    public const int EvictAfterFrames = 600;

    private readonly Dictionary<PlatformMesh, GpuMesh> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<PlatformMesh> _stale = new();

    public int Count => _uploaded.Count;

    public GpuMesh Get(PlatformMesh mesh, int frame)
    {
        if (!_uploaded.TryGetValue(mesh, out var gpu) || gpu.Version != mesh.Version)
        {
            if (gpu != null && gpu.Fits(mesh)) gpu.Refresh(mesh);
            else
            {
                gpu?.Dispose();
                gpu = new GpuMesh(mesh);
                _uploaded[mesh] = gpu;
            }
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    public void Evict(int frame)
    {
        foreach (var (mesh, gpu) in _uploaded)
            if (frame - gpu.LastUsedFrame > EvictAfterFrames) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            _uploaded[mesh].Dispose();
            _uploaded.Remove(mesh);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _uploaded.Values) gpu.Dispose();
        _uploaded.Clear();
    }
}
