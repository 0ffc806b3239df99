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

    private static readonly (Key Key, GamepadButton Button, FocusCommand Move)[] Directions =
    [
        (Key.Up, GamepadButton.DPadUp, FocusCommand.Up),
        (Key.Down, GamepadButton.DPadDown, FocusCommand.Down),
        (Key.Left, GamepadButton.DPadLeft, FocusCommand.Left),
        (Key.Right, GamepadButton.DPadRight, FocusCommand.Right),
    ];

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
        var pressed = live ? Direction(input, arrows: false, held: false) : KeysPressed(input);
        var held = Direction(input, arrows: !live, held: true);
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

        return Direction(input, arrows: true, held: false);
    }

    /// <summary>
    /// The first of up, down, left and right whose arrow (when <paramref name="arrows"/>) or else d-pad direction is
    /// held, or went down this frame.
    /// </summary>
    private static FocusCommand Direction(InputSystem input, bool arrows, bool held)
    {
        if (arrows)
        {
            foreach (var (key, _, move) in Directions)
            {
                if (held ? input.IsKeyHeld(key) : input.WasKeyPressed(key))
                {
                    return move;
                }
            }
        }

        foreach (var (_, button, move) in Directions)
        {
            if (held ? input.IsButtonHeld(button) : input.WasButtonPressed(button))
            {
                return move;
            }
        }

        return FocusCommand.None;
    }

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
