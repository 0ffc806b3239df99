namespace Tiptoe.Platform.Ui;

/// <summary>
/// Marks a screen for keyboard and gamepad focus: the button it starts on and the one its back action presses
/// (Escape, the gamepad's B). A screen without one still gets focus: it then starts on its Enter button (else its
/// first), and backs out through its Escape button. While a scope is shown the focus keys are live even if the game
/// runs under it.
/// </summary>
public sealed class UiFocusScope : Behaviour
{
    /// <summary>The button focused when the screen comes up; null for the screen's default.</summary>
    public UiButton? FirstFocus { get; set; }

    /// <summary>The button the back action presses; null for the screen's Escape button, if it has one.</summary>
    public UiButton? Back { get; set; }
}
