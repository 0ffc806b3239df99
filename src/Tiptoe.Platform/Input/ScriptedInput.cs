using System.Numerics;

namespace Tiptoe.Platform.Input;

/// <summary>
/// Input written by a test or a script. Held state (keys, gamepad buttons and stick, pointer, move, look) stays until changed; presses queued
/// with the Press methods and <see cref="Click"/> go down at the next frame and up at the frame after.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private KeySet _held;
    private KeySet _pressQueued;
    private KeySet _releaseQueued;
    private bool _pointerHeld;
    private bool _pointerPressQueued;
    private bool _pointerReleaseQueued;
    private Vector2 _pointerPosition;
    private Vector2 _pointerDelta;
    private GamepadButtonSet _buttonsHeld;
    private GamepadButtonSet _buttonPressQueued;
    private GamepadButtonSet _buttonReleaseQueued;

    public Vector2 WindowSize { get; set; } = new(1920f, 1080f);

    public bool PointerCaptured { get; set; }

    /// <summary>Whether the window counts as focused; a test sets it false to take the focus away.</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>Movement reported every frame until changed (x right, y forward).</summary>
    public Vector2 Move { get; set; }

    /// <summary>Degrees of turn reported every frame until changed (x right, y up).</summary>
    public Vector2 Look { get; set; }

    /// <summary>The gamepad's left stick, reported every frame until changed (x right, y up).</summary>
    public Vector2 LeftStick { get; set; }

    public Vector2 PointerPosition
    {
        get => _pointerPosition;
        set
        {
            _pointerDelta += value - _pointerPosition;
            _pointerPosition = value;
        }
    }

    public void Hold(Key key) => _held.Add(key);

    public void Release(Key key) => _held.Remove(key);

    /// <summary>The key goes down at the next frame and up at the one after.</summary>
    public void Press(Key key) => _pressQueued.Add(key);

    public void Hold(GamepadButton button) => _buttonsHeld.Add(button);

    public void Release(GamepadButton button) => _buttonsHeld.Remove(button);

    /// <summary>The gamepad button goes down at the next frame and up at the one after.</summary>
    public void Press(GamepadButton button) => _buttonPressQueued.Add(button);

    /// <summary>Puts the pointer down at <paramref name="position"/> from the next frame until <see cref="ReleasePointer"/>.</summary>
    public void HoldPointer(Vector2 position)
    {
        PointerPosition = position;
        _pointerHeld = true;
    }

    public void ReleasePointer() => _pointerHeld = false;

    /// <summary>A tap at <paramref name="position"/>: the pointer goes down there at the next frame and up at the one after.</summary>
    public void Click(Vector2 position)
    {
        PointerPosition = position;
        _pointerPressQueued = true;
    }

    void IInputSource.Read(RawInput frame)
    {
        _held = KeySet.Except(_held, _releaseQueued);
        _releaseQueued = _pressQueued;
        _held = KeySet.Union(_held, _pressQueued);
        frame.KeysWentDown = _pressQueued;
        _pressQueued.Clear();
        frame.KeysHeld = _held;

        _buttonsHeld = GamepadButtonSet.Except(_buttonsHeld, _buttonReleaseQueued);
        _buttonReleaseQueued = _buttonPressQueued;
        _buttonsHeld = GamepadButtonSet.Union(_buttonsHeld, _buttonPressQueued);
        frame.ButtonsWentDown = _buttonPressQueued;
        _buttonPressQueued.Clear();
        frame.ButtonsHeld = _buttonsHeld;
        frame.LeftStick = LeftStick;

        if (_pointerReleaseQueued)
        {
            _pointerHeld = false;
            _pointerReleaseQueued = false;
        }

        if (_pointerPressQueued)
        {
            _pointerHeld = true;
            _pointerPressQueued = false;
            _pointerReleaseQueued = true;
            frame.PointerWentDown = true;
        }

        frame.PointerHeld = _pointerHeld;
        frame.PointerPosition = _pointerPosition;
        frame.PointerDelta = _pointerDelta;
        _pointerDelta = Vector2.Zero;
        frame.PointerCaptured = PointerCaptured;
        frame.WindowFocused = WindowFocused;
        frame.WindowSize = WindowSize;
        frame.Move = Move;
        frame.Look = Look;
    }
}
