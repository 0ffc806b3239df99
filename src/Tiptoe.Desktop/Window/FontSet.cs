using Raylib_cs;

namespace Tiptoe.Desktop.Window;

/// <summary>
/// The TrueType font the UI is drawn in: DejaVu Sans from the system when it is there, else Raylib's built-in
/// pixel font (with one log line saying so).
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    /// <summary>Glyph size the font is rasterised at; text is drawn scaled from it.</summary>
    public const int BaseSize = 64;

    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
    ];

    private readonly bool _owned;

    private FontSet(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
    }

    public Font Font { get; }

    /// <summary>True when a TrueType font was found; false when Raylib's built-in font stands in.</summary>
    public bool IsTrueType => _owned;

    /// <summary>Extra space between characters: none for a TrueType font, whose advances include it; a little for the pixel font.</summary>
    public float Spacing(float fontSize) => _owned ? 0f : fontSize / 10f;

    /// <summary>The one line logged when no TrueType font was found.</summary>
    public const string FallbackMessage = "No TrueType font found (looked for DejaVu Sans under /usr/share/fonts); the UI uses Raylib's built-in font.";

    /// <summary>Loads the first font found; <see cref="IsTrueType"/> tells whether it fell back to the built-in one.</summary>
    public static FontSet Load()
    {
        foreach (string path in Candidates)
        {
            if (!File.Exists(path))
            {
                continue;
            }

            int[] glyphs = GlyphSet();
            var font = Raylib.LoadFontEx(path, BaseSize, glyphs, glyphs.Length);
            if (Raylib.IsFontValid(font))
            {
                AddMipmaps(ref font);
                return new FontSet(font, owned: true);
            }
        }

        return new FontSet(Raylib.GetFontDefault(), owned: false);
    }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    /// <summary>
    /// Small text stays smooth only with mipmaps. They are made on the CPU from a copy of the glyph atlas: asking a
    /// software GL driver for them compiles a shader and costs a tenth of a second at start-up.
    /// </summary>
    private static void AddMipmaps(ref Font font)
    {
        var atlas = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageMipmaps(ref atlas);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        if (texture.Id == 0)
        {
            return;
        }

        Raylib.UnloadTexture(font.Texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
    }

    /// <summary>Printable ASCII, Latin-1 letters and the few symbols the UI shows (arrows, quotes, dashes, the ellipsis).</summary>
    private static int[] GlyphSet()
    {
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            codepoints.Add(c);
        }

        for (int c = 160; c < 256; c++)
        {
            codepoints.Add(c);
        }

        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715, 0x25B6, 0x2665]);
        return [.. codepoints];
    }
}
