namespace Tiptoe.Platform.Ui;

/// <summary>Colours a button multiplies into the image on its object, by state.</summary>
public readonly record struct ButtonTints(Color Normal, Color Hovered, Color Pressed, Color Disabled)
{
    public static ButtonTints Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
