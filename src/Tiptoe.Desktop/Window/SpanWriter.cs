/*
 * Fills the caller's char span from the front, Length counting the characters written so far; text
 * that overruns the end is cut short, while a number that does not fit is left out whole.
 */
using System.Globalization;

namespace Tiptoe.Desktop.Window;

/// <summary>Appends text and numbers into a fixed char buffer, for per-frame labels that must not allocate.</summary>
internal ref struct SpanWriter(Span<char> buffer)
{
    private readonly Span<char> _buffer = buffer;

    public int Length { get; private set; }

    public void Append(ReadOnlySpan<char> text)
    {
        // With 3 chars left, a text of 5 gives n = 3; a full buffer gives 0.
        int n = Math.Min(text.Length, _buffer.Length - Length);
        text[..n].CopyTo(_buffer[Length..]);
        Length += n;
    }

    public void Append(double value, ReadOnlySpan<char> format)
    {
        if (value.TryFormat(_buffer[Length..], out int written, format, CultureInfo.InvariantCulture))
        {
            Length += written;
        }
    }

    public void Append(int value, ReadOnlySpan<char> format)
    {
        if (value.TryFormat(_buffer[Length..], out int written, format, CultureInfo.InvariantCulture))
        {
            Length += written;
        }
    }
}
