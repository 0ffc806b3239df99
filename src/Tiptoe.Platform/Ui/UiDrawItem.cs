namespace Tiptoe.Platform.Ui;

public enum UiDrawKind
{
    /// <summary>A rectangle filled with <see cref="UiDrawItem.Sprite"/>, or with the colour when it has none.</summary>
    Image,

    /// <summary>The lines of <see cref="UiDrawItem.Text"/>.</summary>
    Text,

    /// <summary>
    /// The focus ring: a rounded outline along Rect (its corners <see cref="UiDrawItem.CornerRadius"/>), the line
    /// <see cref="UiDrawItem.FontSize"/> pixels wide and centred on Rect's edge.
    /// </summary>
    FocusRing,
}

/// <summary>
/// One thing for the renderer to draw, in window pixels, with its final colour (tints, button state and
/// canvas-group opacity already multiplied in).
/// </summary>
/// <param name="Kind">What to draw.</param>
/// <param name="Rect">Where, in window pixels.</param>
/// <param name="Color">The fill colour or tint, opacity included.</param>
/// <param name="Sprite">The image's picture, or null for a plain colour.</param>
/// <param name="CornerRadius">Rounded corners of an image, in pixels.</param>
/// <param name="Text">The text whose lines to draw; each line sits at Rect's corner plus its offset times <paramref name="Scale"/>.</param>
/// <param name="FontSize">The text's font size in pixels; for the focus ring, its line's width in pixels.</param>
/// <param name="Scale">Pixels per canvas unit.</param>
public readonly record struct UiDrawItem(
    UiDrawKind Kind,
    RectF Rect,
    Color Color,
    Sprite? Sprite,
    float CornerRadius,
    UiText? Text,
    float FontSize,
    float Scale);
