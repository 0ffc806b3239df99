using Raylib_cs;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;
using Texture = Tiptoe.Platform.Rendering.Texture;

namespace Tiptoe.Desktop.Rendering;

/// <summary>
/// The start scene's textures with their mipmaps made on the CPU ahead of time, on the thread that builds the scene
/// while the window opens, so that the first frame only uploads them.
/// </summary>
internal sealed class PreparedTextures : IDisposable
{
    private readonly Dictionary<Texture, Image> _images = new(ReferenceEqualityComparer.Instance);

    /// <summary>Every texture the engine's renderers use now, static and moving. Touches no GPU state.</summary>
    public static PreparedTextures? Prepare(Engine engine)
    {
        if (engine.GetSystem<RenderRegistry>() is not { } registry)
        {
            return null;
        }

        var prepared = new PreparedTextures();
        prepared.AddAll(registry.StaticRenderers);
        prepared.AddAll(registry.MovingRenderers);
        return prepared;
    }

    /// <summary>The image made for <paramref name="texture"/>, handed over to the caller (who frees it), or null.</summary>
    public Image? Take(Texture texture) => _images.Remove(texture, out var image) ? image : null;

    /// <summary>Frees the images nobody took.</summary>
    public void Dispose()
    {
        foreach (var image in _images.Values)
        {
            Raylib.UnloadImage(image);
        }

        _images.Clear();
    }

    private void AddAll(IReadOnlyList<MeshRenderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].Material.Texture is { } texture && !_images.ContainsKey(texture))
            {
                _images[texture] = TextureCache.MipmappedImage(texture);
            }
        }
    }
}
