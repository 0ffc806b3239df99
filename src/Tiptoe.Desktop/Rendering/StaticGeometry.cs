using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using Tiptoe.Platform.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Tiptoe.Desktop.Rendering;

/// <summary>
/// The scene's static renderers merged into a few GPU meshes, one per texture; merged again whenever the registry
/// says the static set changed (a scene load, a wall switched off).
/// </summary>
internal sealed class StaticGeometry : IDisposable
{
    private readonly List<(RlMesh Mesh, Platform.Rendering.Texture? Texture, int Vertices)> _batches = [];
    private int _version = -1;
    private RenderRegistry? _registry;

    public int BatchCount => _batches.Count;

    public int VertexCount { get; private set; }

    /// <summary>Merges again if the static set changed since the last call; returns whether it did.</summary>
    public bool Refresh(RenderRegistry? registry)
    {
        int version = registry?.StaticVersion ?? 0;
        if (registry == _registry && version == _version)
        {
            return false;
        }

        _registry = registry;
        _version = version;
        Release();
        if (registry is null)
        {
            return true;
        }

        foreach (var batch in StaticBatch.Build(registry.StaticRenderers))
        {
            _batches.Add((GpuMesh.Upload(batch), batch.Texture, batch.VertexCount));
            VertexCount += batch.VertexCount;
        }

        return true;
    }

    /// <summary>Draws every batch; returns the number of draw calls.</summary>
    public int Draw(LitShader shader, ref RlMaterial material, TextureCache textures)
    {
        for (int i = 0; i < _batches.Count; i++)
        {
            var (mesh, texture, _) = _batches[i];
            DrawCall.Prepare(ref material, textures.Get(texture), Color.White);
            shader.SetSurface(1f, 0f, default);
            Raylib.DrawMesh(mesh, material, System.Numerics.Matrix4x4.Identity);
        }

        return _batches.Count;
    }

    public void Dispose() => Release();

    private void Release()
    {
        foreach (var (mesh, _, _) in _batches)
        {
            Raylib.UnloadMesh(mesh);
        }

        _batches.Clear();
        VertexCount = 0;
    }
}
