using System.Numerics;
using Tiptoe.Platform.Input;

namespace Tiptoe.Platform.Ui;

/// <summary>
/// Reads the focus keys of a frame: arrows, Tab and Shift+Tab, the d-pad and the left stick to move; Enter or the
/// gamepad's A to press; Escape or B to go back. A stick held over a direction moves once, then repeats after a pause,
/// in real time so that it works while the game is paused. In live play only the d-pad and A count: the arrows and
/// the stick walk the player and Tab frees the mouse there.
/// </summary>
internal sealed class FocusKeys
{
    /// <summary>Deflection past which the stick points somewhere.</summary>
    public const float StickThreshold = 0.5f;

    /// <summary>Seconds a held stick waits before its first repeat, and between repeats after it.</summary>
    public const float RepeatDelay = 0.45f;
    public const float RepeatInterval = 0.18f;

    private FocusCommand _stickHeld;
    private float _untilRepeat;

    public FocusCommand Move { get; private set; }

    public bool Confirm { get; private set; }

    /// <summary>Enter went down while it counts as the focus's press: it then presses no Enter shortcut.</summary>
    public bool ConfirmByEnter { get; private set; }

    public bool Back { get; private set; }

    /// <summary>Escape went down while it counts as the back action: it then presses no other Escape shortcut.</summary>
    public bool BackByEscape { get; private set; }

    public void Read(InputSystem input, bool live, float unscaledDelta)
    {
        Move = live ? DPad(input) : Keys(input);
        var stick = live ? FocusCommand.None : StickDirection(input.LeftStick);
        if (Move == FocusCommand.None)
        {
            Move = StickRepeat(stick, unscaledDelta);
        }
        else
        {
            _stickHeld = stick;
            _untilRepeat = RepeatDelay;
        }

        ConfirmByEnter = !live && input.WasKeyPressed(Key.Enter);
        Confirm = ConfirmByEnter || input.WasButtonPressed(GamepadButton.South);
        BackByEscape = !live && input.WasKeyPressed(Key.Escape);
        Back = BackByEscape || (!live && input.WasButtonPressed(GamepadButton.East));
    }

    private static FocusCommand Keys(InputSystem input)
    {
        if (input.WasKeyPressed(Key.Tab))
        {
            return input.IsKeyHeld(Key.Shift) ? FocusCommand.Previous : FocusCommand.Next;
        }

        return input.WasKeyPressed(Key.Up) ? FocusCommand.Up
            : input.WasKeyPressed(Key.Down) ? FocusCommand.Down
            : input.WasKeyPressed(Key.Left) ? FocusCommand.Left
            : input.WasKeyPressed(Key.Right) ? FocusCommand.Right
            : DPad(input);
    }

    private static FocusCommand DPad(InputSystem input) =>
        input.WasButtonPressed(GamepadButton.DPadUp) ? FocusCommand.Up
        : input.WasButtonPressed(GamepadButton.DPadDown) ? FocusCommand.Down
        : input.WasButtonPressed(GamepadButton.DPadLeft) ? FocusCommand.Left
        : input.WasButtonPressed(GamepadButton.DPadRight) ? FocusCommand.Right
        : FocusCommand.None;

    /// <summary>The stick's direction by its stronger axis; its y grows upwards.</summary>
    private static FocusCommand StickDirection(Vector2 stick)
    {
        if (stick.LengthSquared() < StickThreshold * StickThreshold)
        {
            return FocusCommand.None;
        }

        return MathF.Abs(stick.X) > MathF.Abs(stick.Y)
            ? (stick.X > 0f ? FocusCommand.Right : FocusCommand.Left)
            : (stick.Y > 0f ? FocusCommand.Up : FocusCommand.Down);
    }

    private FocusCommand StickRepeat(FocusCommand stick, float unscaledDelta)
    {
        if (stick != _stickHeld)
        {
            _stickHeld = stick;
            _untilRepeat = RepeatDelay;
            return stick;
        }

        if (stick == FocusCommand.None)
        {
            return FocusCommand.None;
        }

        _untilRepeat -= unscaledDelta;
        if (_untilRepeat > 0f)
        {
            return FocusCommand.None;
        }

        _untilRepeat += RepeatInterval;
        return stick;
    }
}
