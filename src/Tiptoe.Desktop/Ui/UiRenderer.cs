using System.Numerics;
using Raylib_cs;
using Tiptoe.Desktop.Rendering;
using Tiptoe.Desktop.Window;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Desktop.Ui;

/// <summary>
/// Draws the UI model's draw list over the scene: rounded or square panels, images, text and the focus ring, back to front, in
/// window pixels as the UI laid them out for the current window size.
/// </summary>
internal sealed class UiRenderer(FontSet fonts, SpriteCache sprites)
{
    private const int CornerSegments = 8;

    /// <summary>Draws every item; returns how many were drawn.</summary>
    public int Draw(UiDrawList list)
    {
        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Kind == UiDrawKind.Image)
            {
                DrawImage(item);
            }
            else if (item.Kind == UiDrawKind.FocusRing)
            {
                DrawRing(item);
            }
            else if (item.Text is { } text)
            {
                DrawText(item, text);
            }
        }

        return items.Length;
    }

    private void DrawImage(in UiDrawItem item)
    {
        var rect = new Rectangle(item.Rect.X, item.Rect.Y, item.Rect.Width, item.Rect.Height);
        var tint = item.Color.ToRaylib();
        if (item.Sprite is { } sprite && sprites.Get(sprite) is { } texture)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect, Vector2.Zero, 0f, tint);
            return;
        }

        float shorter = MathF.Min(rect.Width, rect.Height);
        if (item.CornerRadius > 0f && shorter > 0f)
        {
            // Raylib's roundness is the corner radius as a share of half the shorter side.
            Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2f * item.CornerRadius / shorter), CornerSegments, tint);
        }
        else
        {
            Raylib.DrawRectangleRec(rect, tint);
        }
    }

    /// <summary>Raylib draws a rounded outline outwards from its rectangle: the model's line is centred on the edge, so the rectangle shrinks by half the line.</summary>
    private static void DrawRing(in UiDrawItem item)
    {
        float width = item.FontSize;
        float half = width * 0.5f;
        var rect = new Rectangle(item.Rect.X + half, item.Rect.Y + half, item.Rect.Width - width, item.Rect.Height - width);
        float shorter = MathF.Min(rect.Width, rect.Height);
        if (shorter <= 0f)
        {
            return;
        }

        float roundness = MathF.Min(1f, 2f * MathF.Max(0f, item.CornerRadius - half) / shorter);
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, CornerSegments, width, item.Color.ToRaylib());
    }

    private void DrawText(in UiDrawItem item, UiText text)
    {
        var tint = item.Color.ToRaylib();
        float spacing = fonts.Spacing(item.FontSize);
        for (int i = 0; i < text.LineCount; i++)
        {
            var line = text.GetLine(i);
            var at = new Vector2(item.Rect.X + (line.Offset.X * item.Scale), item.Rect.Y + (line.Offset.Y * item.Scale));
            // Centre the glyphs in the line's extra height, so that the measured line box and the ink agree.
            at.Y += item.FontSize * (FontTextMeasurer.LineHeightFactor - 1f) * 0.5f;
            NativeText.Draw(fonts.Font, line.Text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), item.FontSize, spacing, tint);
        }
    }
}
