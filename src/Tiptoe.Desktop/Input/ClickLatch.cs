namespace Tiptoe.Desktop.Input;

/// <summary>
/// Turns the button's down and up events, as the window system delivers them between frames, into each frame's
/// press and held state. The window library samples the button once per poll, so a click that goes down and up again
/// inside one frame leaves no trace in its state; the events do not miss it. Two clicks inside one frame become
/// presses on two frames, since a frame holds one press.
/// </summary>
internal sealed class ClickLatch
{
    /// <summary>Presses are queued at most this many frames ahead; a longer burst is none the player could have meant.</summary>
    public const int MaxQueued = 4;

    private int _queued;
    private bool _down;

    /// <summary>The button went down.</summary>
    public void Down()
    {
        _queued = Math.Min(MaxQueued, _queued + 1);
        _down = true;
    }

    /// <summary>The button came up.</summary>
    public void Up() => _down = false;

    /// <summary>This frame's press (one queued press taken) and whether the button counts as held after it.</summary>
    public (bool WentDown, bool Held) TakeFrame()
    {
        if (_queued == 0)
        {
            return (false, _down);
        }

        _queued--;

        // A press with more queued behind it was released before the next one went down.
        return (true, _queued == 0 && _down);
    }
}
