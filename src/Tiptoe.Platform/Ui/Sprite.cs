using Tiptoe.Platform.Rendering;

namespace Tiptoe.Platform.Ui;

/// <summary>
/// A picture for images: a <see cref="Rendering.Texture"/> made in code, or a picture file that the renderer loads.
/// The renderer uploads the picture once and keeps it, as it does for the textures of materials.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, int width, int height, Texture? texture, string? path)
    {
        Name = name;
        Width = width;
        Height = height;
        Texture = texture;
        Path = path;
    }

    public string Name { get; }

    /// <summary>Width in pixels; 0 for a file sprite whose size was not given.</summary>
    public int Width { get; }

    /// <summary>Height in pixels; 0 for a file sprite whose size was not given.</summary>
    public int Height { get; }

    /// <summary>The pixels of a sprite made in code, or null for a file sprite.</summary>
    public Texture? Texture { get; }

    /// <summary>The picture file to load, or null for a sprite made in code.</summary>
    public string? Path { get; }

    public static Sprite FromTexture(Texture texture) => new(texture.Name, texture.Width, texture.Height, texture, null);

    /// <summary>A sprite loaded by the renderer from a picture file.</summary>
    public static Sprite FromFile(string path, int width = 0, int height = 0) =>
        new(System.IO.Path.GetFileNameWithoutExtension(path), width, height, null, path);

    public override string ToString() => Name;
}
