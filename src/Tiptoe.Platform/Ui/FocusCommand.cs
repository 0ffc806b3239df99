namespace Tiptoe.Platform.Ui;

/// <summary>What the player asked of the focus this frame.</summary>
internal enum FocusCommand
{
    None,
    Up,
    Down,
    Left,
    Right,

    /// <summary>The next button in the screen's order (Tab), wrapping round.</summary>
    Next,

    /// <summary>The previous button in the screen's order (Shift+Tab), wrapping round.</summary>
    Previous,
}
