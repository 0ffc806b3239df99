using System.Numerics;
using Tiptoe.Platform.Input;

namespace Tiptoe.Platform.Ui;

/// <summary>
/// Reads the focus keys of a frame: arrows, Tab and Shift+Tab, the d-pad and the left stick to move; Enter or the
/// gamepad's A to press; Escape or B to go back. A held arrow, d-pad direction or stick moves once, then repeats after
/// a pause (<see cref="FocusRepeat"/>). In live play only the d-pad and A count: the arrows and the stick walk the
/// player and Tab frees the mouse there.
/// </summary>
internal sealed class FocusKeys
{
    /// <summary>Deflection past which the stick points somewhere.</summary>
    public const float StickThreshold = 0.5f;

    /// <summary>Seconds a held direction waits before its first repeat, and between repeats after it.</summary>
    public const float RepeatDelay = 0.45f;
    public const float RepeatInterval = 0.18f;

    private readonly FocusRepeat _buttons = new();
    private readonly FocusRepeat _stick = new();

    public FocusCommand Move { get; private set; }

    public bool Confirm { get; private set; }

    /// <summary>Enter went down while it counts as the focus's press: it then presses no Enter shortcut.</summary>
    public bool ConfirmByEnter { get; private set; }

    public bool Back { get; private set; }

    /// <summary>Escape went down while it counts as the back action: it then presses no other Escape shortcut.</summary>
    public bool BackByEscape { get; private set; }

    public void Read(InputSystem input, bool live, float unscaledDelta)
    {
        var pressed = live ? DPadPressed(input) : KeysPressed(input);
        var held = live ? DPadHeld(input) : ArrowsHeld(input);
        var stick = live ? FocusCommand.None : StickDirection(input.LeftStick);

        // Both keep their count every frame; the keys' move wins a frame where both have one.
        var byButtons = _buttons.Step(held, pressed, unscaledDelta);
        var byStick = _stick.Step(stick, stick != _stick.Held ? stick : FocusCommand.None, unscaledDelta);
        Move = byButtons != FocusCommand.None ? byButtons : byStick;

        ConfirmByEnter = !live && input.WasKeyPressed(Key.Enter);
        Confirm = ConfirmByEnter || input.WasButtonPressed(GamepadButton.South);
        BackByEscape = !live && input.WasKeyPressed(Key.Escape);
        Back = BackByEscape || (!live && input.WasButtonPressed(GamepadButton.East));
    }

    private static FocusCommand KeysPressed(InputSystem input)
    {
        if (input.WasKeyPressed(Key.Tab))
        {
            return input.IsKeyHeld(Key.Shift) ? FocusCommand.Previous : FocusCommand.Next;
        }

        return input.WasKeyPressed(Key.Up) ? FocusCommand.Up
            : input.WasKeyPressed(Key.Down) ? FocusCommand.Down
            : input.WasKeyPressed(Key.Left) ? FocusCommand.Left
            : input.WasKeyPressed(Key.Right) ? FocusCommand.Right
            : DPadPressed(input);
    }

    private static FocusCommand ArrowsHeld(InputSystem input) =>
        input.IsKeyHeld(Key.Up) ? FocusCommand.Up
        : input.IsKeyHeld(Key.Down) ? FocusCommand.Down
        : input.IsKeyHeld(Key.Left) ? FocusCommand.Left
        : input.IsKeyHeld(Key.Right) ? FocusCommand.Right
        : DPadHeld(input);

    private static FocusCommand DPadPressed(InputSystem input) =>
        input.WasButtonPressed(GamepadButton.DPadUp) ? FocusCommand.Up
        : input.WasButtonPressed(GamepadButton.DPadDown) ? FocusCommand.Down
        : input.WasButtonPressed(GamepadButton.DPadLeft) ? FocusCommand.Left
        : input.WasButtonPressed(GamepadButton.DPadRight) ? FocusCommand.Right
        : FocusCommand.None;

    private static FocusCommand DPadHeld(InputSystem input) =>
        input.IsButtonHeld(GamepadButton.DPadUp) ? FocusCommand.Up
        : input.IsButtonHeld(GamepadButton.DPadDown) ? FocusCommand.Down
        : input.IsButtonHeld(GamepadButton.DPadLeft) ? FocusCommand.Left
        : input.IsButtonHeld(GamepadButton.DPadRight) ? FocusCommand.Right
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
}
