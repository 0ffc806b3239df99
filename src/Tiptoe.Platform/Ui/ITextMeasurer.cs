namespace Tiptoe.Platform.Ui;

/// <summary>
/// The font's metrics, given by the renderer that draws the text, so that wrapping and alignment match what is drawn.
/// Sizes are font sizes in any unit; results are in the same unit.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The advance of <paramref name="text"/> on one line.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>The distance from one line's top to the next line's top.</summary>
    float LineHeight(float fontSize);
}
