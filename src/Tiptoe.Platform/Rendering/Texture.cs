namespace Tiptoe.Platform.Rendering;

/// <summary>
/// A picture held on the CPU: <see cref="Width"/> x <see cref="Height"/> pixels, four bytes each (R, G, B, A), rows
/// from the top. The renderer uploads it once, the first time something is drawn with it; change the pixels only
/// before that, or make a new texture.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[] pixels, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs at least one pixel, not {width} x {height}.");
        }

        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"{width} x {height} RGBA pixels take {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
        Name = name;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row after row from the top.</summary>
    public byte[] Pixels { get; }

    public string Name { get; }

    /// <summary>A texture of one colour everywhere.</summary>
    public static Texture Solid(int width, int height, Color color)
    {
        var texture = new Texture(width, height, new byte[width * height * 4], "Solid");
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, color);
            }
        }

        return texture;
    }

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) lies outside a {Width} x {Height} texture.");
        }

        return ((y * Width) + x) * 4;
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
