using EngineMesh = Engine.Graphics.Mesh;

namespace Engine.Desktop.Rendering;

/// <summary>GPU buffers per engine mesh; buffers of meshes not drawn for a while are freed.</summary>
internal sealed class MeshCache : IDisposable
{
    private const int UnusedFramesBeforeRelease = 300;
    private readonly Dictionary<EngineMesh, (GpuMesh Gpu, long LastFrame)> _meshes = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public GpuMesh For(EngineMesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var entry))
            entry = (new GpuMesh(), _frame);
        _meshes[mesh] = (entry.Gpu, _frame);
        return entry.Gpu;
    }

    /// <summary>Advances the frame counter and frees stale buffers now and then.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
            return;
        foreach (var (mesh, entry) in _meshes.ToArray())
        {
            if (_frame - entry.LastFrame > UnusedFramesBeforeRelease || !mesh.IsAlive)
            {
                entry.Gpu.Dispose();
                _meshes.Remove(mesh);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in _meshes.Values)
            entry.Gpu.Dispose();
        _meshes.Clear();
    }
}
