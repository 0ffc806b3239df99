namespace Tiptoe.Platform.Rendering;

/// <summary>
/// Textures drawn by code for floors, walls and furniture, so that a house needs no picture files. Every pattern
/// repeats seamlessly, so a material can tile it across a surface of any size.
/// </summary>
public static class TexturePatterns
{
    /// <summary>A board of <paramref name="cells"/> x <paramref name="cells"/> squares in two alternating colours.</summary>
    public static Texture Checker(int size, int cells, Color a, Color b) =>
        Fill(size, size, "Checker", (u, v) => (((int)(u * cells) + (int)(v * cells)) & 1) == 0 ? a : b);

    /// <summary>Parallel bands across the texture (vertical when <paramref name="vertical"/>), for wallpaper.</summary>
    public static Texture Stripes(int size, int stripes, Color a, Color b, bool vertical = true) =>
        Fill(size, size, "Stripes", (u, v) => ((int)((vertical ? u : v) * stripes * 2) & 1) == 0 ? a : b);

    /// <summary>
    /// Square tiles of <paramref name="tile"/> colour, <paramref name="cells"/> to a side, separated by thin grout
    /// lines; each tile is shaded a little differently so the floor does not look printed.
    /// </summary>
    public static Texture Tiles(int size, int cells, Color tile, Color grout, float groutWidth = 0.06f) =>
        Fill(size, size, "Tiles", (u, v) =>
        {
            float cu = u * cells;
            float cv = v * cells;
            float fu = cu - MathF.Floor(cu);
            float fv = cv - MathF.Floor(cv);
            float half = groutWidth * 0.5f;
            if (fu < half || fu > 1f - half || fv < half || fv > 1f - half)
            {
                return grout;
            }

            float shade = 0.92f + (0.08f * Hash((int)cu % cells, (int)cv % cells));
            return Scale(tile, shade);
        });

    /// <summary>
    /// Floor boards or furniture wood: <paramref name="planks"/> planks along U, each with its own tone and a grain of
    /// wavy lines between <paramref name="light"/> and <paramref name="dark"/>.
    /// </summary>
    public static Texture Wood(int size, int planks, Color light, Color dark) =>
        Fill(size, size, "Wood", (u, v) =>
        {
            float pv = v * planks;
            int plank = (int)pv % planks;
            float across = pv - MathF.Floor(pv);
            if (across < 0.03f)
            {
                return Scale(dark, 0.7f);
            }

            // Fine grain lines that drift gently along the plank; whole waves per texture keep it seamless.
            float wave = MathF.Sin((u * MathF.PI * 2f) + (plank * 1.7f)) * 0.06f;
            float grain = 0.5f + (0.5f * MathF.Sin(((across + wave) * MathF.PI * 2f * 7f) + (plank * 2.3f)));
            grain *= grain;
            float tone = 0.88f + (0.12f * Hash(plank, 7));
            return Scale(Color.Lerp(light, dark, grain * 0.45f), tone);
        });

    private static Texture Fill(int width, int height, string name, Func<float, float, Color> colorAt)
    {
        var texture = new Texture(width, height, new byte[width * height * 4], name);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, colorAt((x + 0.5f) / width, (y + 0.5f) / height));
            }
        }

        return texture;
    }

    private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>A fixed pseudo-random value in [0, 1) for a pair of integers, so patterns come out the same every run.</summary>
    private static float Hash(int a, int b)
    {
        uint h = (uint)((a * 73856093) ^ (b * 19349663));
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65536f;
    }
}
