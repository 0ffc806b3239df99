namespace Tiptoe.Platform.Ui;

/// <summary>
/// A focused control that Left and Right change rather than leave, a step down or up (a slider, a choice among a few
/// values), so that a row that sets a value is one stop of the focus walk. It sits on the focused button's or slider's
/// own object.
/// </summary>
public interface IUiFocusStepper
{
    /// <summary>One step up for a positive <paramref name="direction"/>, down for a negative one.</summary>
    void StepBy(int direction);
}
