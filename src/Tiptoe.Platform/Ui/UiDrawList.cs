namespace Tiptoe.Platform.Ui;

/// <summary>
/// What the user interface looks like at the end of the frame, back to front: walk <see cref="Items"/> in order.
/// Rebuilt in place every frame; invisible things (opacity 0) are left out.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawItem[] _items = new UiDrawItem[128];

    public int Count { get; private set; }

    public ReadOnlySpan<UiDrawItem> Items => _items.AsSpan(0, Count);

    internal void Build(UiLayout layout, UiFocus focus)
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
        var nodes = layout.Nodes;
        for (int i = 0; i < nodes.Length; i++)
        {
            ref readonly var node = ref nodes[i];
            if (node.Alpha <= 0f)
            {
                continue;
            }

            if (node.Image is { } image)
            {
                var color = image.Color;
                if (node.Button is { } button)
                {
                    color *= button.CurrentTint(node.Interactable);
                }

                Add(new UiDrawItem(UiDrawKind.Image, node.Screen, Fade(color, node.Alpha), image.Sprite, image.CornerRadius * node.Scale, null, 0f, node.Scale));
            }

            if (node.Text is { Text.Length: > 0 } text)
            {
                Add(new UiDrawItem(UiDrawKind.Text, node.Screen, Fade(text.Color, node.Alpha), null, 0f, text, text.FontSize * node.Scale, node.Scale));
            }
        }

        AddFocusRing(layout, focus);
    }

    /// <summary>
    /// The ring round the focused button, over everything so that nothing hides it: a bright line framed by a dark
    /// one on both sides, so that it reads on light and dark buttons and backdrops alike, at least a few pixels wide
    /// at any scale, a small gap off the button's edge.
    /// </summary>
    private void AddFocusRing(UiLayout layout, UiFocus focus)
    {
        int index = focus.FocusedNode(layout);
        if (index < 0)
        {
            return;
        }

        ref readonly var node = ref layout[index];
        float width = MathF.Max(UiFocus.MinRingPixels, focus.RingWidth * node.Scale);
        float outset = width * 1.5f;
        var rect = Inflate(node.Screen, outset);
        float radius = ((node.Image?.CornerRadius ?? 0f) * node.Scale) + outset;
        Add(new UiDrawItem(UiDrawKind.FocusRing, rect, focus.RingOutlineColor, null, radius, null, width * 2f, node.Scale));
        Add(new UiDrawItem(UiDrawKind.FocusRing, rect, focus.RingColor, null, radius, null, width, node.Scale));
    }

    private static RectF Inflate(RectF rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + (2f * by), rect.Height + (2f * by));

    private static Color Fade(Color color, float alpha) => color.WithAlpha(color.A * alpha);

    private void Add(in UiDrawItem item)
    {
        if (item.Color.A <= 0f)
        {
            return;
        }

        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = item;
    }
}
