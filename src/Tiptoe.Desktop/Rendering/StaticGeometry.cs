using Raylib_cs;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;
using RlMaterial = Raylib_cs.Material;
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
    private PreparedStatic? _prepared;

    public int BatchCount => _batches.Count;

    public int VertexCount { get; private set; }

    /// <summary>
    /// The CPU half of a merge, done ahead of time: it touches no GPU state, so it may run on another thread while
    /// the window opens. Null when the engine has no renderers.
    /// </summary>
    public static PreparedStatic? Prepare(Engine engine) =>
        engine.GetSystem<RenderRegistry>() is { } registry ? new(registry, registry.StaticVersion, StaticBatch.Build(registry.StaticRenderers)) : null;

    /// <summary>Takes a merge made ahead; the next <see cref="Refresh"/> uploads it if the static set has not changed since.</summary>
    public void Adopt(PreparedStatic? prepared) => _prepared = prepared;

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

        var batches = _prepared is { } ahead && ahead.Registry == registry && ahead.Version == version ? ahead.Batches : StaticBatch.Build(registry.StaticRenderers);
        _prepared = null;
        foreach (var batch in batches)
        {
            _batches.Add((GpuMesh.Upload(batch), batch.Texture, batch.VertexCount));
            VertexCount += batch.VertexCount;
        }

        return true;
    }

    /// <summary>Draws every batch; returns the number of draw calls.</summary>
    public int Draw(LitShader shader, ref RlMaterial material, TextureCache textures)
    {
        // Tiling and colour are in the vertices, and nothing merged has an outline: one surface for every batch.
        shader.SetSurface(1f, 0f, default);
        for (int i = 0; i < _batches.Count; i++)
        {
            var (mesh, texture, _) = _batches[i];
            MaterialSlot.Prepare(ref material, textures.Get(texture), Raylib_cs.Color.White);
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

/// <summary>Static geometry merged on the CPU for a registry at one version of its static set.</summary>
internal sealed record PreparedStatic(RenderRegistry Registry, int Version, List<StaticBatch> Batches);
