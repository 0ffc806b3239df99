namespace Tiptoe.Platform.Input;

/// <summary>Takes every frame's device state at the moment the input system has read it, with the frame's time step.</summary>
public interface IInputRecorder
{
    /// <summary>
    /// <paramref name="frame"/> as the source wrote it, and the real time the frame lasts (already limited to
    /// <see cref="GameTime.MaxFrameDelta"/>, so that replaying it steps the clocks the same way).
    /// </summary>
    void Record(RawInput frame, float frameTime);
}
