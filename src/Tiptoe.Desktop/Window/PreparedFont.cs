using Raylib_cs;

namespace Tiptoe.Desktop.Window;

/// <summary>
/// A TrueType font loaded on the CPU: its glyphs and their atlas, with the atlas's mipmaps made, waiting to be
/// uploaded. Raylib's own font loading does the same steps but uploads in between, which ties it to the window's
/// thread; splitting them lets the rasterising run while the window opens.
/// </summary>
internal sealed unsafe class PreparedFont
{
    // Raylib's padding around each glyph in the atlas, as its own TrueType loading uses.
    private const int GlyphPadding = 4;

    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _glyphCount;
    private readonly int _baseSize;
    private Image _atlas;

    private PreparedFont(GlyphInfo* glyphs, Rectangle* recs, int glyphCount, int baseSize, Image atlas)
    {
        _glyphs = glyphs;
        _recs = recs;
        _glyphCount = glyphCount;
        _baseSize = baseSize;
        _atlas = atlas;
    }

    /// <summary>The first of <paramref name="candidates"/> that exists and loads, rasterised at <paramref name="baseSize"/>; null if none does.</summary>
    public static PreparedFont? Prepare(IEnumerable<string> candidates, int baseSize, int[] codepoints)
    {
        foreach (string path in candidates)
        {
            if (File.Exists(path) && Rasterise(File.ReadAllBytes(path), baseSize, codepoints) is { } font)
            {
                return font;
            }
        }

        return null;
    }

    /// <summary>
    /// The font with its atlas on the GPU (call on the window's thread, once); null if the upload failed. Small text
    /// stays smooth only with mipmaps, and they come from the CPU: asking a software GL driver for them compiles a
    /// shader and costs a tenth of a second at start-up.
    /// </summary>
    public Font? Upload()
    {
        var texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(_glyphs, _glyphCount);
            Raylib.MemFree(_recs);
            return null;
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = _baseSize,
            GlyphCount = _glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
    }

    private static PreparedFont? Rasterise(byte[] file, int baseSize, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, baseSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, GlyphPadding, 0);
        Raylib.ImageMipmaps(ref atlas);
        return new PreparedFont(glyphs, recs, codepoints.Length, baseSize, atlas);
    }
}
