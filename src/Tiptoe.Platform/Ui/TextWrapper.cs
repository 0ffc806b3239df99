namespace Tiptoe.Platform.Ui;

/// <summary>A line of a text as a range of its characters, with its measured width.</summary>
internal readonly record struct TextRange(int Start, int Length, float Width);

/// <summary>
/// Breaks a text into lines: at every line feed, and, when a width is given, before the first word that would cross it.
/// A word wider than the whole line is broken between characters. Spaces at a wrapped break are dropped.
/// </summary>
internal static class TextWrapper
{
    public static void Wrap(string text, float fontSize, float maxWidth, ITextMeasurer measurer, List<TextRange> lines)
    {
        lines.Clear();
        int paragraphStart = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', paragraphStart);
            int paragraphEnd = newline < 0 ? text.Length : newline;
            if (paragraphEnd > paragraphStart && text[paragraphEnd - 1] == '\r')
            {
                paragraphEnd--;
            }

            WrapParagraph(text, paragraphStart, paragraphEnd, fontSize, maxWidth, measurer, lines);
            if (newline < 0)
            {
                return;
            }

            paragraphStart = newline + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int end, float fontSize, float maxWidth, ITextMeasurer measurer, List<TextRange> lines)
    {
        int lineStart = start;
        int lineEnd = start;
        int next = start;
        while (true)
        {
            int wordStart = next;
            while (wordStart < end && text[wordStart] == ' ')
            {
                wordStart++;
            }

            if (wordStart == end)
            {
                break;
            }

            int wordEnd = wordStart;
            while (wordEnd < end && text[wordEnd] != ' ')
            {
                wordEnd++;
            }

            if (Width(text, lineStart, wordEnd, fontSize, measurer) <= maxWidth)
            {
                lineEnd = wordEnd;
                next = wordEnd;
            }
            else if (lineEnd > lineStart)
            {
                // The word starts the next line; look at it again there.
                Emit(text, lineStart, lineEnd, fontSize, measurer, lines);
                lineStart = wordStart;
                lineEnd = wordStart;
                next = wordStart;
            }
            else
            {
                int fits = LongestFit(text, lineStart, wordStart, wordEnd, fontSize, maxWidth, measurer);
                Emit(text, lineStart, fits, fontSize, measurer, lines);
                lineStart = fits;
                lineEnd = fits;
                next = fits;
            }
        }

        // An empty paragraph still takes a line, so "a\n\nb" keeps its blank line.
        Emit(text, lineStart, lineEnd, fontSize, measurer, lines);
    }

    /// <summary>The end of the longest run from <paramref name="lineStart"/> that fits, taking at least one character of the word.</summary>
    private static int LongestFit(string text, int lineStart, int wordStart, int wordEnd, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        int end = wordStart + 1;
        while (end < wordEnd && Width(text, lineStart, end + 1, fontSize, measurer) <= maxWidth)
        {
            end++;
        }

        return end;
    }

    private static float Width(string text, int start, int end, float fontSize, ITextMeasurer measurer) =>
        measurer.MeasureWidth(text.AsSpan(start, end - start), fontSize);

    private static void Emit(string text, int start, int end, float fontSize, ITextMeasurer measurer, List<TextRange> lines) =>
        lines.Add(new TextRange(start, end - start, Width(text, start, end, fontSize, measurer)));
}
