namespace Tiptoe.Platform.Ui;

/// <summary>The headless estimate: every character is half the font size wide, and lines are 1.2 font sizes apart.</summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.5f;

    public const float LineSpacing = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * CharacterWidth;

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
