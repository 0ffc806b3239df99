using Tiptoe.Game.Settings;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Ui;

/// <summary>
/// Waits for the key or gamepad button that a binding slot is to take. While it waits, its panel covers the settings
/// screen, whose buttons neither take the pointer nor answer their keys, so that the key pressed binds and presses
/// nothing else. Every key counts but the window's own (Tab, F3, F12), which it refuses with a line saying so; a
/// click, for a gamepad slot Escape and for a key slot the gamepad's B, leave the binding as it was, so that a
/// keyboard or a gamepad alone can always back out. For a key slot Escape does too: it is the key that backs out of
/// every screen, so only an action whose own default is Escape (the pause) takes it from a capture, where a click or B
/// alone keeps the old key. The press that opened it does not count. When it ends the focus goes back to the slot.
/// </summary>
public sealed class BindingCapture : Behaviour
{
    private static readonly Key[] s_keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] s_buttons = Enum.GetValues<GamepadButton>();

    private BindingSlot? _slot;
    private long _startFrame;

    /// <summary>The settings screen's content, made inert while waiting.</summary>
    public CanvasGroup? Content { get; set; }

    /// <summary>The panel shown while waiting (this object's child).</summary>
    public SceneObject? Panel { get; set; }

    public UiText? Prompt { get; set; }

    public bool IsWaiting => _slot is not null;

    public void Begin(BindingSlot slot)
    {
        _slot = slot;
        _startFrame = Game.Time.FrameCount;
        Prompt?.Text = slot.Gamepad
            ? "Press a gamepad button for " + slot.Action!.Caption + ".\nEsc or a click keeps the one it has."
            : TakesEscape(slot)
                ? "Press a key for " + slot.Action!.Caption + " (Esc too).\nB on the gamepad or a click keeps the one it has."
                : "Press a key for " + slot.Action!.Caption + ".\nEsc, B on the gamepad or a click keeps the one it has.";
        Content?.Interactable = false;
        Panel?.SetActive(true);
    }

    public void Cancel() => End();

    protected override void OnFrame()
    {
        if (_slot is null || Game.Time.FrameCount == _startFrame)
        {
            return;
        }

        var input = InputSystem.Of(Game);
        bool keeps = _slot.Gamepad
            ? input.WasKeyPressed(Key.Escape)
            : input.WasButtonPressed(GamepadButton.East) || (!TakesEscape(_slot) && input.WasKeyPressed(Key.Escape));
        if (input.Pointer.IsPressed || keeps)
        {
            End();
            return;
        }

        if (_slot.Gamepad)
        {
            TakeButton(input);
        }
        else
        {
            TakeKey(input);
        }
    }

    protected override void OnDisabled() => End();

    private static bool TakesEscape(BindingSlot slot) => !slot.Gamepad && slot.Action!.KeySetting.Default == (int)Key.Escape;

    private void TakeKey(InputSystem input)
    {
        foreach (var key in s_keys)
        {
            if (key == Key.None || !input.WasKeyPressed(key))
            {
                continue;
            }

            if (!GameAction.IsBindable(key))
            {
                Prompt?.Text = BindingNames.KeyName(key) + " is kept for the window. Press another key for " + _slot!.Action!.Caption + ".";
                return;
            }

            Bind((int)key);
            return;
        }
    }

    private void TakeButton(InputSystem input)
    {
        foreach (var button in s_buttons)
        {
            if (input.WasButtonPressed(button))
            {
                Bind((int)button);
                return;
            }
        }
    }

    private void Bind(int value)
    {
        GameSettings.Of(Game).Set(_slot!.Setting, value);
        End();
    }

    private void End()
    {
        if (_slot?.GetComponent<UiButton>() is { } slot)
        {
            UiSystem.Of(Game).Focus.Request(slot);
        }

        _slot = null;
        Content?.Interactable = true;
        Panel?.SetActive(false);
    }
}
