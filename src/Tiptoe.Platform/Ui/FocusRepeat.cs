namespace Tiptoe.Platform.Ui;

/// <summary>
/// Turns a direction held down into focus moves: one as it goes down, then after <see cref="FocusKeys.RepeatDelay"/>
/// one every <see cref="FocusKeys.RepeatInterval"/>, counted in real time so that it works while the game is paused.
/// </summary>
internal sealed class FocusRepeat
{
    private FocusCommand _held;
    private float _untilRepeat;

    /// <summary>The direction held now.</summary>
    public FocusCommand Held => _held;

    /// <summary>
    /// The move of this frame: <paramref name="pressed"/> when a direction went down (which starts the wait again),
    /// else <paramref name="held"/> when its wait is over. A held direction that changes without a press of its own
    /// (one of two keys let go) only starts the wait.
    /// </summary>
    public FocusCommand Step(FocusCommand held, FocusCommand pressed, float unscaledDelta)
    {
        if (pressed != FocusCommand.None)
        {
            _held = pressed;
            _untilRepeat = FocusKeys.RepeatDelay;
            return pressed;
        }

        if (held != _held || held == FocusCommand.None)
        {
            _held = held;
            _untilRepeat = FocusKeys.RepeatDelay;
            return FocusCommand.None;
        }

        _untilRepeat -= unscaledDelta;
        if (_untilRepeat > 0f)
        {
            return FocusCommand.None;
        }

        _untilRepeat += FocusKeys.RepeatInterval;
        return held;
    }
}
