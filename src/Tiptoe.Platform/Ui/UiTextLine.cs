using System.Numerics;

namespace Tiptoe.Platform.Ui;

/// <summary>One laid-out line of a <see cref="UiText"/>.</summary>
/// <param name="Text">The characters of the line.</param>
/// <param name="Offset">The line's top-left corner from the text rectangle's top-left corner, in canvas units.</param>
/// <param name="Width">The line's measured width in canvas units.</param>
public readonly record struct UiTextLine(string Text, Vector2 Offset, float Width);
