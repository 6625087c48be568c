/*
 * Keeps one GpuMesh per engine mesh instance and owns it. Get uploads on first use or after a
 * version change and stamps the frame, which Evict later compares with the current one to release
 * idle entries.
 */
using EngineMesh = Lanefire.Engine.Mesh;

namespace Lanefire.Backend.Raylib.Gpu;

/// <summary>GPU copies of engine meshes by instance; a changed version uploads again, idle ones are released.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, GpuMesh> _entries = new(ReferenceEqualityComparer.Instance);

    public int Count => _entries.Count;

    public GpuMesh Get(EngineMesh mesh, long frame)
    {
        if (!_entries.TryGetValue(mesh, out var gpu) || gpu.Version != mesh.Version)
        {
            // Null on a first upload; otherwise the outdated copy is freed before its entry is
            // replaced.
            gpu?.Dispose();
            gpu = GpuMesh.Upload(mesh);
            _entries[mesh] = gpu;
        }
        gpu.LastUsed = frame;
        return gpu;
    }

    public void Evict(long frame, long maxIdleFrames)
    {
        List<EngineMesh>? gone = null;
        foreach (var (key, g) in _entries)
        {
            // Read-only meshes stay until Dispose, however long they are idle.
            if (key.IsReadOnly || frame - g.LastUsed <= maxIdleFrames) continue;
            g.Dispose();
            (gone ??= new()).Add(key);
        }
        if (gone is null) return;
        foreach (var k in gone) _entries.Remove(k);
    }

    public void Dispose()
    {
        foreach (var g in _entries.Values) g.Dispose();
        _entries.Clear();
    }
}
