using System.Numerics;

namespace Tiptoe.Platform.Ui;

/// <summary>
/// Text in a rectangle: a line feed starts a new line, and with <see cref="Wrap"/> on, lines also break at the
/// rectangle's width. Lines that do not fit the height overflow it; the renderer does not clip them.
/// The lines are rebuilt only when the text, its size or its rectangle changes, so an unchanged text costs nothing.
/// </summary>
public sealed class UiText : Behaviour
{
    private readonly List<TextRange> _ranges = [];
    private readonly List<string> _lineTexts = [];
    private readonly List<UiTextLine> _lines = [];
    private LayoutKey _laidOut;

    public string Text { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public Color Color { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines at the rectangle's width (on by default); off, only line feeds break.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Takes the pointer; off by default, so that labels do not shadow what lies under them.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>This object's rectangle, added if missing.</summary>
    public UiRect Rect => UiRect.Of(Object);

    /// <summary>The lines as last laid out (the UI lays texts out every frame before input and before drawing).</summary>
    public IReadOnlyList<UiTextLine> Lines => _lines;

    /// <summary>Line <paramref name="index"/>, for walking the lines without an enumerator.</summary>
    public UiTextLine GetLine(int index) => _lines[index];

    public int LineCount => _lines.Count;

    /// <summary>Lays the lines out for a rectangle of <paramref name="size"/> canvas units, unless nothing changed.</summary>
    internal void Layout(ITextMeasurer measurer, Vector2 size)
    {
        var key = new LayoutKey(Text, FontSize, Wrap ? size.X : float.PositiveInfinity, size.Y, Alignment, LineSpacing, measurer);
        if (key == _laidOut)
        {
            return;
        }

        if (!key.BreaksLike(_laidOut))
        {
            Break(measurer, key.Width);
        }

        _laidOut = key;

        PlaceLines(measurer, size);
    }

    private void Break(ITextMeasurer measurer, float width)
    {
        TextWrapper.Wrap(Text, FontSize, width, measurer, _ranges);
        _lineTexts.Clear();
        foreach (var range in _ranges)
        {
            _lineTexts.Add(range.Length == Text.Length ? Text : Text.Substring(range.Start, range.Length));
        }
    }

    private void PlaceLines(ITextMeasurer measurer, Vector2 size)
    {
        float lineHeight = measurer.LineHeight(FontSize) * LineSpacing;
        float blockHeight = lineHeight * _ranges.Count;
        int column = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        float top = row switch
        {
            0 => 0f,
            1 => (size.Y - blockHeight) * 0.5f,
            _ => size.Y - blockHeight,
        };

        _lines.Clear();
        for (int i = 0; i < _ranges.Count; i++)
        {
            var range = _ranges[i];
            float left = column switch
            {
                0 => 0f,
                1 => (size.X - range.Width) * 0.5f,
                _ => size.X - range.Width,
            };

            _lines.Add(new UiTextLine(_lineTexts[i], new Vector2(left, top + (lineHeight * i)), range.Width));
        }
    }

    private readonly record struct LayoutKey(
        string? Text, float FontSize, float Width, float Height, TextAnchor Alignment, float LineSpacing, ITextMeasurer? Measurer)
    {
        /// <summary>Same line breaks: only the placement of the lines may differ.</summary>
        public bool BreaksLike(LayoutKey other) =>
            Text == other.Text && FontSize == other.FontSize && Width == other.Width && Measurer == other.Measurer;
    }
}
