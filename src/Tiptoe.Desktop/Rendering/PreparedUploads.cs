using Raylib_cs;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;
using Mesh = Tiptoe.Platform.Rendering.Mesh;
using Texture = Tiptoe.Platform.Rendering.Texture;

namespace Tiptoe.Desktop.Rendering;

/// <summary>
/// The CPU halves of what the start scene's first frame uploads, made ahead on the thread that builds the scene
/// while the window opens: its textures with their mipmaps, and the triangles of the meshes drawn one by one. The
/// first frame then only hands them to the GPU.
/// </summary>
internal sealed class PreparedUploads
{
    private readonly Dictionary<Texture, Image> _images = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Mesh, MeshGeometry> _geometry = [];

    /// <summary>For every renderer the engine has now. Touches no GPU state.</summary>
    public static PreparedUploads? Prepare(Engine engine)
    {
        if (engine.GetSystem<RenderRegistry>() is not { } registry)
        {
            return null;
        }

        var prepared = new PreparedUploads();
        prepared.AddTextures(registry.StaticRenderers);
        prepared.AddTextures(registry.MovingRenderers);
        prepared.AddGeometry(registry.MovingRenderers);
        return prepared;
    }

    /// <summary>The textures' images with their mipmaps; whoever uploads them frees them.</summary>
    public IReadOnlyDictionary<Texture, Image> Images => _images;

    /// <summary>The triangles of the meshes drawn one by one.</summary>
    public IReadOnlyDictionary<Mesh, MeshGeometry> Geometry => _geometry;

    private void AddTextures(IReadOnlyList<MeshRenderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].Material.Texture is { } texture && !_images.ContainsKey(texture))
            {
                _images[texture] = TextureCache.MipmappedImage(texture);
            }
        }
    }

    private void AddGeometry(IReadOnlyList<MeshRenderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var mesh = renderers[i].Mesh;
            if (!_geometry.ContainsKey(mesh))
            {
                _geometry[mesh] = MeshGeometry.Of(mesh);
            }
        }
    }
}
