namespace Tiptoe.Platform.Ui;

/// <summary>
/// Marks a screen for keyboard and gamepad focus: the button it starts on and the one its back action presses
/// (Escape, the gamepad's B). A screen without one still gets focus: it then starts on its Enter button (else its
/// first), and backs out through its Escape button. While a scope is shown every focus key works, even if the game
/// runs under it.
/// </summary>
public sealed class UiFocusScope : Behaviour
{
    private UiFocus? _focus;

    /// <summary>The button focused when the screen comes up; null for the screen's default.</summary>
    public UiButton? FirstFocus { get; set; }

    /// <summary>The button the back action presses; null for the screen's Escape button, if it has one.</summary>
    public UiButton? Back { get; set; }

    // Only shown scopes are kept, so a frame with none (live play) looks for none.
    protected override void OnEnabled()
    {
        _focus = UiSystem.Of(Game).Focus;
        _focus.AddScope(this);
    }

    // The object may already have left its engine when it is switched off, so the focus is remembered.
    protected override void OnDisabled() => _focus?.RemoveScope(this);
}
