using System.Numerics;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Playtest;

/// <summary>
/// The playtest's hands on the game's own input path: it stands in for the devices as the input source, passing on
/// what the window's devices report (so its size and focus stay true) and adding the bot's stick, look, key presses
/// and clicks. A press or click goes down for one frame.
/// </summary>
public sealed class BotInput : IInputSource
{
    /// <summary>The window's size a source without a window reports, as the interface is laid out for it.</summary>
    public static readonly Vector2 HeadlessWindowSize = new(1920f, 1080f);

    private KeySet _pressed;
    private bool _click;

    /// <summary>The devices' own source (the window's), or null when running headless.</summary>
    public IInputSource? Devices { get; set; }

    /// <summary>Stick deflection for the coming frames (x right, y forward), length at most 1.</summary>
    public Vector2 Move { get; set; }

    /// <summary>Degrees of turn for the next frame (x right, y up).</summary>
    public Vector2 Look { get; set; }

    /// <summary>How many times the door key was pressed since <see cref="ResetCounts"/>: the report's doors used.</summary>
    public int DoorPresses { get; private set; }

    public void Press(Key key)
    {
        _pressed.Add(key);
        if (key == Key.Q)
        {
            DoorPresses++;
        }
    }

    /// <summary>A click at the middle of the window, where the crosshair sits.</summary>
    public void ClickCrosshair() => _click = true;

    /// <summary>Lets go of everything and starts the counts again, for a new level.</summary>
    public void ResetCounts()
    {
        Move = Vector2.Zero;
        Look = Vector2.Zero;
        DoorPresses = 0;
    }

    void IInputSource.Read(RawInput frame)
    {
        Devices?.Read(frame);
        if (Devices is null)
        {
            frame.WindowSize = HeadlessWindowSize;
        }

        frame.KeysWentDown = KeySet.Union(frame.KeysWentDown, _pressed);
        frame.KeysHeld = KeySet.Union(frame.KeysHeld, _pressed);
        _pressed.Clear();
        frame.Move += Move;
        frame.Look += Look;
        Look = Vector2.Zero;
        if (_click)
        {
            _click = false;
            frame.PointerPosition = frame.WindowSize * 0.5f;
            frame.PointerWentDown = true;
            frame.PointerHeld = true;
        }
    }
}
