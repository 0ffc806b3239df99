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
/// system puts the pointer at the window's centre), while free a press at the cursor. Sizes and positions are in the
/// pixels drawn (the render size), which in full screen differ from the window size Raylib keeps.
/// </summary>
internal sealed class RaylibInputSource(Engine engine) : IInputSource, IDisposable
{
    private const int Gamepad = 0;

    private readonly PointerCapture _capture = new();
    private readonly LookTargetWatch _look = new(engine);
    private readonly LookSettle _settle = new();
    private readonly ClickLatch _clicks = new();
    private XButtonEvents? _buttonEvents = XButtonEvents.Open();
    private int _pressesWithoutEvents;
    private bool _cursorHidden;
    private bool _focused = true;

    public bool IsCaptured => _capture.IsCaptured;

    public void Read(RawInput frame)
    {
        var size = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        frame.WindowSize = size;
        ReadKeys(frame);

        var position = Raylib.GetMousePosition();
        var (wentDown, held) = ReadButton(position, size);
        bool clickedWorld = wentDown && UiSystem.Of(engine).HitTest(position) is null;
        bool wasCaptured = _capture.IsCaptured;
        bool captured = _capture.Update(_look.LookWanted(), engine.Time.TimeScale <= 0f, frame.KeysWentDown.Contains(Key.Tab), clickedWorld);

        bool focused = Raylib.IsWindowFocused();
        if (captured != _cursorHidden || focused != _focused || Raylib.IsWindowResized())
        {
            _settle.Disturb();
        }

        _focused = focused;
        var delta = _settle.Filter(Raylib.GetMouseDelta());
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
        frame.PointerHeld = held;
        frame.PointerWentDown = wentDown;
        // A click that takes the pointer back is still a click where the cursor is: capture counts from the next frame.
        frame.PointerCaptured = captured && wasCaptured;
        frame.WindowFocused = focused;
        ReadGamepad(frame);
    }

    public void Dispose() => _buttonEvents?.Dispose();

    /// <summary>This frame's press and held state of the left button: from the X server's events when they can be had, else as Raylib sampled it.</summary>
    private (bool WentDown, bool Held) ReadButton(Vector2 position, Vector2 size)
    {
        if (_buttonEvents is null)
        {
            return (Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Left));
        }

        // The events come from every window on the display: a press is ours while the pointer is grabbed, or while
        // it is over this window and the window has the focus.
        bool over = position.X >= 0f && position.Y >= 0f && position.X < size.X && position.Y < size.Y;
        _buttonEvents.Drain(_clicks, _cursorHidden || (over && Raylib.IsWindowFocused()));

        // A server that grants the events but never sends them (some nested X servers) would leave the button dead:
        // after Raylib has seen two presses with none delivered, go back to its sampling.
        if (!_buttonEvents.HasDelivered && Raylib.IsMouseButtonPressed(MouseButton.Left) && ++_pressesWithoutEvents >= 2)
        {
            _buttonEvents.Dispose();
            _buttonEvents = null;
            return (true, Raylib.IsMouseButtonDown(MouseButton.Left));
        }

        return _clicks.TakeFrame();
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
