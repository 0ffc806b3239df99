using Tiptoe.Desktop.Window;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Desktop.Ui;

/// <summary>The metrics of the font the UI is drawn in, so that the UI model wraps and aligns text as it will look.</summary>
internal sealed class FontTextMeasurer(FontSet fonts) : ITextMeasurer
{
    /// <summary>Line advance as a multiple of the font size; roomy enough for accents and descenders.</summary>
    public const float LineHeightFactor = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) =>
        text.IsEmpty ? 0f : NativeText.Measure(fonts.Font, text, fontSize, fonts.Spacing(fontSize)).X;

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;
}
