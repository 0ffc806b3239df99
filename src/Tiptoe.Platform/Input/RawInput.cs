using System.Numerics;

namespace Tiptoe.Platform.Input;

/// <summary>
/// One frame of device state, written by an <see cref="IInputSource"/>. The input system clears it before every
/// read, so a source sets what is true now and leaves the rest. Pixel coordinates have their origin at the window's
/// top-left corner with y pointing down; stick axes are -1..1 with +x right and +y up (forward).
/// </summary>
public sealed class RawInput
{
    /// <summary>The window's drawable size in pixels.</summary>
    public Vector2 WindowSize { get; set; }

    public Vector2 PointerPosition { get; set; }

    /// <summary>How far the pointer moved since the last read, in pixels; it keeps flowing while the pointer is captured.</summary>
    public Vector2 PointerDelta { get; set; }

    /// <summary>The primary pointer button (left mouse button, a finger) is down now.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The primary pointer button went down since the last read, even if it is already up again.</summary>
    public bool PointerWentDown { get; set; }

    /// <summary>The pointer is hidden and locked for mouse look; its position then counts as the window's centre.</summary>
    public bool PointerCaptured { get; set; }

    /// <summary>The window has the keyboard focus; a source that knows no window leaves it true.</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>Keys down now.</summary>
    public KeySet KeysHeld;

    /// <summary>Keys that went down since the last read, even if they are already up again.</summary>
    public KeySet KeysWentDown;

    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }

    public GamepadButtonSet ButtonsHeld;

    public GamepadButtonSet ButtonsWentDown;

    /// <summary>Movement the source maps itself (a script), added to that of keys and sticks; -1..1 per axis.</summary>
    public Vector2 Move { get; set; }

    /// <summary>Turn in degrees for this frame that the source maps itself, added to that of the mouse and stick.</summary>
    public Vector2 Look { get; set; }

    internal void Clear()
    {
        WindowSize = default;
        PointerPosition = default;
        PointerDelta = default;
        PointerHeld = false;
        PointerWentDown = false;
        PointerCaptured = false;
        WindowFocused = true;
        KeysHeld.Clear();
        KeysWentDown.Clear();
        LeftStick = default;
        RightStick = default;
        ButtonsHeld.Clear();
        ButtonsWentDown.Clear();
        Move = default;
        Look = default;
    }
}
