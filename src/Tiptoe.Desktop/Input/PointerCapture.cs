namespace Tiptoe.Desktop.Input;

/// <summary>
/// Decides whether the mouse is captured for looking around. It is while something in the scene turns the view with
/// the look input and the game runs; a paused game (a panel or menu waiting for the pointer) frees it, and Tab frees
/// it by hand until Tab again, or a click on the world, takes it back.
/// </summary>
internal sealed class PointerCapture
{
    private bool _freedByHand;

    public bool IsCaptured { get; private set; }

    /// <param name="lookWanted">An enabled view turner (the player's camera) is in the scene.</param>
    /// <param name="paused">The game's time stands still.</param>
    /// <param name="tabPressed">Tab went down this frame.</param>
    /// <param name="clickedWorld">The pointer went down this frame on no element of the user interface.</param>
    /// <returns>Whether the pointer is captured from this frame on.</returns>
    public bool Update(bool lookWanted, bool paused, bool tabPressed, bool clickedWorld)
    {
        bool canCapture = lookWanted && !paused;
        if (tabPressed)
        {
            // Tab frees a captured pointer and asks for a free one back.
            _freedByHand = IsCaptured;
        }
        else if (clickedWorld && !IsCaptured)
        {
            _freedByHand = false;
        }

        IsCaptured = canCapture && !_freedByHand;
        return IsCaptured;
    }
}
