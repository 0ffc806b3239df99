using Raylib_cs;
using Texture = Tiptoe.Platform.Rendering.Texture;

namespace Tiptoe.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures, uploaded on first use with mipmaps and repeat wrapping so they tile cleanly.
/// The copies of one scene are dropped when the next scene loads.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Texture, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>Raylib's 1x1 white texture, which leaves the colour as it is.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public Texture2D Get(Texture? texture)
    {
        if (texture is null)
        {
            return White;
        }

        if (!_textures.TryGetValue(texture, out var gpu))
        {
            gpu = Upload(texture);
            _textures[texture] = gpu;
        }

        return gpu;
    }

    /// <summary>Uploads the textures whose mipmaps were made ahead on another thread.</summary>
    public void Adopt(PreparedUploads ahead)
    {
        foreach (var (texture, image) in ahead.Images)
        {
            _textures[texture] = Upload(image);
        }
    }

    /// <summary>A Raylib texture from engine pixels, for the UI's images as well as for materials.</summary>
    public static Texture2D Upload(Texture texture) => Upload(MipmappedImage(texture));

    /// <summary>
    /// The texture's pixels in a Raylib image with its mipmaps, made on the CPU: asking the GPU driver for them costs
    /// a shader compile in software GL. Touches no GPU state, so any thread may call it.
    /// </summary>
    public static Image MipmappedImage(Texture texture)
    {
        int bytes = texture.Pixels.Length;
        var data = (byte*)Raylib.MemAlloc((uint)bytes);
        texture.Pixels.CopyTo(new Span<byte>(data, bytes));
        var image = new Image
        {
            Data = data,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.ImageMipmaps(ref image);
        return image;
    }

    /// <summary>Uploads an image made by <see cref="MipmappedImage"/> and frees it.</summary>
    private static Texture2D Upload(Image image)
    {
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    public void Clear()
    {
        foreach (var texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _textures.Clear();
    }

    public void Dispose() => Clear();
}
