namespace Tiptoe.Platform.Ui;

/// <summary>
/// A picture for images: either pixels made in code (RGBA, 8 bits per channel, rows from the top) or a picture file
/// that the renderer loads. The renderer uploads a sprite once and keeps it, so a sprite's pixels do not change after
/// it is made; paint a new sprite instead.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, int width, int height, byte[]? pixels, string? path)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Path = path;
    }

    public string Name { get; }

    /// <summary>Width in pixels; 0 for a file sprite whose size was not given.</summary>
    public int Width { get; }

    /// <summary>Height in pixels; 0 for a file sprite whose size was not given.</summary>
    public int Height { get; }

    /// <summary>Width x height x 4 bytes of RGBA, or null for a file sprite.</summary>
    public byte[]? Pixels { get; }

    /// <summary>The picture file to load, or null for a sprite made in code.</summary>
    public string? Path { get; }

    /// <summary>A sprite of the given RGBA pixels (<paramref name="width"/> x <paramref name="height"/> x 4 bytes).</summary>
    public static Sprite FromPixels(string name, int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Sprite '{name}' needs {width * height * 4} bytes for {width}x{height} RGBA, got {rgba.Length}.", nameof(rgba));
        }

        return new Sprite(name, width, height, rgba, null);
    }

    /// <summary>A sprite painted by <paramref name="paint"/>, called once per pixel with its column and row.</summary>
    public static Sprite Paint(string name, int width, int height, Func<int, int, Color> paint)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var c = paint(x, y);
                int i = ((y * width) + x) * 4;
                rgba[i] = ToByte(c.R);
                rgba[i + 1] = ToByte(c.G);
                rgba[i + 2] = ToByte(c.B);
                rgba[i + 3] = ToByte(c.A);
            }
        }

        return FromPixels(name, width, height, rgba);
    }

    /// <summary>A sprite loaded by the renderer from a picture file.</summary>
    public static Sprite FromFile(string path, int width = 0, int height = 0) =>
        new(System.IO.Path.GetFileNameWithoutExtension(path), width, height, null, path);

    public override string ToString() => Name;

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
