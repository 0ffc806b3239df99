namespace Tiptoe.Platform.Input;

/// <summary>
/// Where the input system's device state comes from: the window back end, or <see cref="ScriptedInput"/> in tests
/// and scripted runs. <see cref="Read"/> is called exactly once per frame, before any behaviour runs.
/// </summary>
public interface IInputSource
{
    /// <summary>Writes the devices' state since the previous read into <paramref name="frame"/>, which arrives cleared.</summary>
    void Read(RawInput frame);
}
