namespace Tiptoe.Platform.Ui;

/// <summary>A rectangle filled with a <see cref="Sprite"/>, or with plain <see cref="Color"/> when it has none.</summary>
public sealed class UiImage : Behaviour
{
    public Sprite? Sprite { get; set; }

    /// <summary>The fill colour, or the tint multiplied into the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Radius of rounded corners in canvas units; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Takes the pointer (and so keeps it from the world behind); a transparent image still does.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>This object's rectangle, added if missing.</summary>
    public UiRect Rect => UiRect.Of(Object);
}
