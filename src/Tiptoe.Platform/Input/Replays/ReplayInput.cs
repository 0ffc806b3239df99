namespace Tiptoe.Platform.Input.Replays;

/// <summary>
/// Plays a replay's input back as the engine's input source, one recorded frame per read. The host steps each frame
/// by <see cref="NextFrameTime"/>, the time step that frame was recorded with, so the clocks advance as they did.
/// </summary>
public sealed class ReplayInput(ReplayFile replay) : IInputSource
{
    public ReplayFile Replay { get; } = replay;

    public int FramesPlayed { get; private set; }

    public bool IsFinished => FramesPlayed >= Replay.FrameCount;

    /// <summary>The time step of the frame to be read next (that of the last frame once the replay is over).</summary>
    public float NextFrameTime => ReplayFrameCodec.FrameTimeOf(Replay.Frame(Math.Min(FramesPlayed, Replay.FrameCount - 1)));

    void IInputSource.Read(RawInput frame)
    {
        // Past the end the frame stays as it arrives: no device touched.
        if (!IsFinished)
        {
            ReplayFrameCodec.DecodeFrame(Replay.Frame(FramesPlayed), frame);
            FramesPlayed++;
        }
    }
}
