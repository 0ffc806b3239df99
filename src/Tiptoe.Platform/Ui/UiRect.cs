using System.Numerics;

namespace Tiptoe.Platform.Ui;

/// <summary>
/// The rectangle of a user-interface object, placed relative to its parent's rectangle (the canvas for a top element).
/// Coordinates are canvas units (the canvas's reference resolution), origin top-left, y down.
/// <para>
/// <see cref="AnchorMin"/> and <see cref="AnchorMax"/> are fractions of the parent's rectangle; when they differ the
/// element stretches with its parent. <see cref="Size"/> is added to the anchors' span, <see cref="Pivot"/> is the
/// fraction of the element that sits at the anchor point, and <see cref="Position"/> moves the pivot away from it.
/// A fixed-size element anchored at a corner is the usual case; <see cref="Stretch"/> fills the parent with insets.
/// </para>
/// </summary>
public sealed class UiRect : Component
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Middle;

    public Vector2 AnchorMax { get; set; } = Middle;

    public Vector2 Pivot { get; set; } = Middle;

    /// <summary>The pivot's offset from the anchor point, in canvas units.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The size added to the anchors' span: the element's size when both anchors coincide.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>This frame's rectangle in canvas units, as the layout last placed it.</summary>
    public RectF CanvasRect { get; internal set; }

    /// <summary>This frame's rectangle in window pixels, as the layout last placed it.</summary>
    public RectF ScreenRect { get; internal set; }

    /// <summary>The rectangle of <paramref name="obj"/>, added if it has none yet.</summary>
    public static UiRect Of(SceneObject obj) => obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>();

    /// <summary>Places a fixed-size element at a point of its parent: <paramref name="anchor"/> is both the anchor and the pivot.</summary>
    public UiRect Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        Size = size;
        Position = offset;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins in canvas units.</summary>
    public UiRect Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Middle;
        Size = new Vector2(-(left + right), -(top + bottom));
        Position = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>The rectangle this element takes inside <paramref name="parent"/>.</summary>
    public RectF Resolve(RectF parent)
    {
        var min = parent.Position + (AnchorMin * parent.Size);
        var max = parent.Position + (AnchorMax * parent.Size);
        var size = max - min + Size;
        var pivotPoint = min + ((max - min) * Pivot) + Position;
        var topLeft = pivotPoint - (size * Pivot);
        return new RectF(topLeft.X, topLeft.Y, size.X, size.Y);
    }
}
