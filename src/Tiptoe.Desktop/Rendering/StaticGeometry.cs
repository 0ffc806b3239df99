using System.Numerics;
using Raylib_cs;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Tiptoe.Desktop.Rendering;

/// <summary>
/// The scene's static renderers merged into GPU meshes, one per texture and floor cell (see <see cref="StaticChunk"/>),
/// drawn only where the view may see them; merged again whenever the registry says the static set changed (a scene
/// load, a wall switched off).
/// </summary>
internal sealed class StaticGeometry : IDisposable
{
    private readonly List<(RlMesh Mesh, Platform.Rendering.Texture? Texture, Vector3 Centre, float Radius)> _batches = [];
    private int _version = -1;
    private RenderRegistry? _registry;
    private PreparedStatic? _prepared;

    private readonly List<MeshRenderer> _seeThrough = [];

    public int BatchCount => _batches.Count;

    /// <summary>The static renderers left out of the merge for being see-through, as of the last merge: walking all of the house's renderers each frame to find its few panes cost a tenth of a millisecond.</summary>
    public IReadOnlyList<MeshRenderer> SeeThrough => _seeThrough;

    public int VertexCount { get; private set; }

    /// <summary>
    /// The CPU half of a merge, done ahead of time: it touches no GPU state, so it may run on another thread while
    /// the window opens. Null when the engine has no renderers.
    /// </summary>
    public static PreparedStatic? Prepare(Engine engine) =>
        engine.GetSystem<RenderRegistry>() is { } registry ? new(registry, registry.StaticVersion, Chunks(registry)) : null;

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

        var chunks = (_prepared is { } ahead && ahead.Registry == registry && ahead.Version == version ? ahead.Take() : null) ?? Chunks(registry);
        _prepared = null;
        foreach (var chunk in chunks)
        {
            _batches.Add((GpuMesh.Upload(chunk), chunk.Texture, chunk.Centre, chunk.Radius));
            VertexCount += chunk.VertexCount;
        }

        foreach (var renderer in registry.StaticRenderers)
        {
            if (renderer.Material.Color.A < 1f)
            {
                _seeThrough.Add(renderer);
            }
        }

        return true;
    }

    /// <summary>Draws every chunk that <paramref name="frustum"/> may see; returns the number of draw calls.</summary>
    public int Draw(LitShader shader, ref RlMaterial material, TextureCache textures, in ViewFrustum frustum)
    {
        // Tiling and colour are in the vertices, and nothing merged has an outline: one surface for every batch.
        shader.SetSurface(1f, 0f, default);
        int calls = 0;
        for (int i = 0; i < _batches.Count; i++)
        {
            var (mesh, texture, centre, radius) = _batches[i];
            if (!frustum.MayContain(centre, radius))
            {
                continue;
            }

            MaterialSlot.Prepare(ref material, textures.Get(texture), Raylib_cs.Color.White);
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            calls++;
        }

        return calls;
    }

    public void Dispose() => Release();

    private static List<StaticChunk> Chunks(RenderRegistry registry)
    {
        var chunks = new List<StaticChunk>();
        foreach (var batch in StaticBatch.Build(registry.StaticRenderers))
        {
            chunks.AddRange(StaticChunk.Split(batch));
        }

        return chunks;
    }

    private void Release()
    {
        foreach (var (mesh, _, _, _) in _batches)
        {
            Raylib.UnloadMesh(mesh);
        }

        _batches.Clear();
        _seeThrough.Clear();
        VertexCount = 0;
    }
}

/// <summary>
/// Static geometry merged and cut into cells on the CPU for a registry at one version of its static set. Its chunks
/// are handed over once: whoever still holds this after the upload (the window's start holds it for the whole run)
/// does not keep some ten megabytes of vertex arrays alive with it.
/// </summary>
internal sealed class PreparedStatic(RenderRegistry registry, int version, List<StaticChunk> chunks)
{
    private List<StaticChunk>? _chunks = chunks;

    public RenderRegistry Registry { get; } = registry;

    public int Version { get; } = version;

    /// <summary>The chunks, the first time; null after that.</summary>
    public List<StaticChunk>? Take()
    {
        var taken = _chunks;
        _chunks = null;
        return taken;
    }
}
