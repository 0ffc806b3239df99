using Tiptoe.Platform.Input;

namespace Tiptoe.Platform.Ui;

/// <summary>
/// Runs its listeners when a pointer press lands on it (or on an element below it in the hierarchy that takes the
/// pointer), when its <see cref="Shortcut"/> key or <see cref="ShortcutAction"/> is pressed while it is shown, or when
/// the keyboard and gamepad focus (<see cref="UiFocus"/>) presses it. Listeners run at the start of the frame, in the order they were added, also while the game is paused.
/// When several shown buttons share a shortcut, only the top-most one runs.
/// </summary>
public sealed class UiButton : Behaviour, IUiPointerHandler
{
    private readonly List<Action> _listeners = [];

    public bool Interactable { get; set; } = true;

    /// <summary>The keyboard and gamepad focus stops on it; false for a button whose job a neighbour does for keys (a slider's step buttons).</summary>
    public bool Focusable { get; set; } = true;

    public Key Shortcut { get; set; }

    /// <summary>A named input action (see <see cref="InputBindings"/>) that also presses the button, or null.</summary>
    public string? ShortcutAction { get; set; }

    public ButtonTints Tints { get; set; } = ButtonTints.Default;

    /// <summary>The pointer is over the button and nothing covers it.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>A press that began on the button is still held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>This object's rectangle, added if missing.</summary>
    public UiRect Rect => UiRect.Of(Object);

    bool IUiPointerHandler.AcceptsPointer => IsActiveAndEnabled && Interactable;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>The colour for the button's image in its current state, given whether its groups allow interaction.</summary>
    internal Color CurrentTint(bool groupsInteractable) =>
        !(Interactable && groupsInteractable) ? Tints.Disabled
        : IsPressed ? Tints.Pressed
        : IsHovered ? Tints.Hovered
        : Tints.Normal;

    internal bool MatchesShortcut(InputSystem input) =>
        (Shortcut != Key.None && input.WasKeyPressed(Shortcut)) || (ShortcutAction is not null && input.WasActionPressed(ShortcutAction));

    /// <summary>Runs every listener; one that throws is logged and the rest still run.</summary>
    internal void Fire()
    {
        for (int i = 0; i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i]();
            }
            catch (Exception ex)
            {
                Engine?.Log.Error($"Button '{Object.Path}' listener threw {ex.GetType().Name}: {ex.Message.ReplaceLineEndings(" ")}");
            }
        }
    }

    void IUiPointerHandler.PointerDown(UiPointerEvent pointer)
    {
        IsPressed = true;
        UiSystem.Of(Game).QueueClick(this);
    }

    void IUiPointerHandler.PointerDrag(UiPointerEvent pointer) { }

    void IUiPointerHandler.PointerUp() => IsPressed = false;

    void IUiPointerHandler.HoverChanged(bool hovered) => IsHovered = hovered;

    protected override void OnDisabled()
    {
        IsPressed = false;
        IsHovered = false;
    }
}
