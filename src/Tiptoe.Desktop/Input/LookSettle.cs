using System.Numerics;

namespace Tiptoe.Desktop.Input;

/// <summary>
/// Keeps the view still while the window system settles. Right after the pointer is captured or freed, the cursor
/// warped, the window resized or focused, X reports a movement that no hand made: the first reading jumps from
/// (0, 0) to the pointer, and the first after a capture jumps by where the pointer was against the window (a window
/// away from the screen's corner turned the view by its offset). The readings of that frame and the next few are
/// dropped; a real movement loses at most those frames.
/// </summary>
internal sealed class LookSettle
{
    /// <summary>Readings dropped from a disturbance on, its own frame included: the false jump arrives with the next poll.</summary>
    public const int SettleFrames = 3;

    // The first reading of all counts as disturbed.
    private int _framesLeft = SettleFrames;

    /// <summary>Something that moves the cursor behind the player's back happened this frame.</summary>
    public void Disturb() => _framesLeft = SettleFrames;

    /// <summary>The movement to turn the view by for this frame's reading <paramref name="delta"/>.</summary>
    public Vector2 Filter(Vector2 delta)
    {
        if (_framesLeft > 0)
        {
            _framesLeft--;
            return Vector2.Zero;
        }

        return delta;
    }
}
