using Raylib_cs;
using Tiptoe.Desktop.Rendering;
using Tiptoe.Platform.Logging;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Desktop.Ui;

/// <summary>GPU copies of the UI's sprites: uploaded from their pixels or loaded from their file on first use, then kept.</summary>
internal sealed class SpriteCache(Log log) : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>The sprite's texture, or null when its file could not be loaded (said once in the log).</summary>
    public Texture2D? Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var texture))
        {
            return texture.Id == 0 ? null : texture;
        }

        texture = sprite.Texture is { } pixels ? TextureCache.Upload(pixels) : Load(sprite.Path!);
        _textures[sprite] = texture;
        return texture.Id == 0 ? null : texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture.Id != 0)
            {
                Raylib.UnloadTexture(texture);
            }
        }

        _textures.Clear();
    }

    private Texture2D Load(string path)
    {
        var texture = File.Exists(path) ? Raylib.LoadTexture(path) : default;
        if (texture.Id == 0)
        {
            log.Warning($"Sprite picture '{path}' could not be loaded; it is drawn as a plain rectangle.");
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }

        return texture;
    }
}
