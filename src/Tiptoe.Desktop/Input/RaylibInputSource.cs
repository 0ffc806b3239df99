using System.Numerics;
using Raylib_cs;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;
using RlAxis = Raylib_cs.GamepadAxis;

namespace Tiptoe.Desktop.Input;

/// <summary>
/// The window's keyboard, mouse and first gamepad as the engine's input source. The mouse is captured for looking
/// around when <see cref="PointerCapture"/> says so; while captured a click is a press at the crosshair (the input
/// system puts the pointer at the window's centre), while free a press at the cursor.
/// </summary>
internal sealed class RaylibInputSource(Engine engine) : IInputSource
{
    private const int Gamepad = 0;

    private readonly PointerCapture _capture = new();
    private readonly LookTargetWatch _look = new(engine);
    private bool _cursorHidden;
    private bool _firstRead = true;

    public bool IsCaptured => _capture.IsCaptured;

    public void Read(RawInput frame)
    {
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        frame.WindowSize = size;
        ReadKeys(frame);

        var position = Raylib.GetMousePosition();
        bool wentDown = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool clickedWorld = wentDown && UiSystem.Of(engine).HitTest(position) is null;
        bool captured = _capture.Update(_look.LookWanted(), engine.Time.TimeScale <= 0f, frame.KeysWentDown.Contains(Key.Tab), clickedWorld);

        // The first reading jumps from (0, 0) to the pointer, and so does the one after the cursor is locked or freed.
        var delta = Raylib.GetMouseDelta();
        if (_firstRead || captured != _cursorHidden)
        {
            delta = Vector2.Zero;
            _firstRead = false;
        }

        if (captured != _cursorHidden)
        {
            if (captured)
            {
                Raylib.DisableCursor();
            }
            else
            {
                Raylib.EnableCursor();
            }

            _cursorHidden = captured;
        }

        frame.PointerPosition = position;
        frame.PointerDelta = delta;
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.PointerWentDown = wentDown;
        frame.PointerCaptured = captured;
        ReadGamepad(frame);
    }

    private static void ReadKeys(RawInput frame)
    {
        var keys = RaylibKeys.Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            if (Raylib.IsKeyDown(keys[i].Raylib))
            {
                frame.KeysHeld.Add(keys[i].Key);
            }
        }

        // The queue also holds keys that went down and up again within the frame.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            frame.KeysWentDown.Add(RaylibKeys.FromRaylib(code));
        }
    }

    private static void ReadGamepad(RawInput frame)
    {
        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            return;
        }

        // Raylib's stick y grows downwards; the engine's forward is +y.
        frame.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, RlAxis.LeftX), -Raylib.GetGamepadAxisMovement(Gamepad, RlAxis.LeftY));
        frame.RightStick = new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, RlAxis.RightX), -Raylib.GetGamepadAxisMovement(Gamepad, RlAxis.RightY));
        var buttons = RaylibKeys.Buttons;
        for (int i = 0; i < buttons.Length; i++)
        {
            if (Raylib.IsGamepadButtonDown(Gamepad, buttons[i].Raylib))
            {
                frame.ButtonsHeld.Add(buttons[i].Button);
            }

            if (Raylib.IsGamepadButtonPressed(Gamepad, buttons[i].Raylib))
            {
                frame.ButtonsWentDown.Add(buttons[i].Button);
            }
        }
    }
}
