using Tiptoe.Platform.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Tiptoe.Desktop.Rendering;

/// <summary>One GPU mesh per distinct shape and size, made the first time it is drawn and kept for the whole run.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<Mesh, RlMesh> _meshes = [];

    public int Count => _meshes.Count;

    public RlMesh Get(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = GpuMesh.Upload(MeshGeometry.Of(mesh));
            _meshes[mesh] = gpu;
        }

        return gpu;
    }

    /// <summary>Uploads the meshes whose triangles were made ahead on another thread.</summary>
    public void Adopt(PreparedUploads ahead)
    {
        foreach (var (mesh, geometry) in ahead.Geometry)
        {
            if (!_meshes.ContainsKey(mesh))
            {
                _meshes[mesh] = GpuMesh.Upload(geometry);
            }
        }
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
        {
            Raylib_cs.Raylib.UnloadMesh(mesh);
        }

        _meshes.Clear();
    }
}
