namespace Tiptoe.Platform.Ui;

/// <summary>
/// Says where Up or Down lead from the button or slider on this object, where the nearest control that way is not what
/// a player expects: a row of tabs leads down to the page shown under it, and the page's top row back up to its own tab
/// rather than to whichever tab is nearest. A link to a control that cannot take the focus now is passed over, and the
/// nearest control that way is taken as usual.
/// </summary>
public sealed class UiFocusLinks : Behaviour
{
    public Behaviour? Up { get; set; }

    public Behaviour? Down { get; set; }

    internal Behaviour? For(FocusCommand direction) => direction switch
    {
        FocusCommand.Up => Up,
        FocusCommand.Down => Down,
        _ => null,
    };
}
