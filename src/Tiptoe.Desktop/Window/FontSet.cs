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
    public static FontSet Load() => Load(PreparedFont.Prepare(Candidates, BaseSize, GlyphSet()));

    /// <summary>
    /// The CPU half of loading, done ahead of time: finds the font, rasterises its glyphs into an atlas and makes the
    /// atlas's mipmaps. It touches no GPU state, so it may run on another thread while the window opens.
    /// </summary>
    public static Task<PreparedFont?> PrepareAhead() => Task.Run(() => PreparedFont.Prepare(Candidates, BaseSize, GlyphSet()));

    /// <summary>Uploads a font prepared ahead; the built-in font stands in when none was found.</summary>
    public static FontSet Load(PreparedFont? prepared) =>
        prepared?.Upload() is { } font ? new FontSet(font, owned: true) : new FontSet(Raylib.GetFontDefault(), owned: false);

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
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
